namespace Ovenwright.Engine.SceneGraph;

/// <summary>What the component lookups need to know of a type, worked out once per type.</summary>
internal static class TypeFacts<T>
{
    /// <summary>
    /// For a sealed type (an object is a T exactly when its type is T), the id components carry as TypeId;
    /// 0 for a type others derive from.
    /// </summary>
    public static readonly nint SealedTypeId = typeof(T).IsSealed ? typeof(T).TypeHandle.Value : 0;
}
