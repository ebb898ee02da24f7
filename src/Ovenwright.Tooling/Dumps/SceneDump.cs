/*
 * Serialises the running scene to JSON by reflection. Write hands WriteTo to DumpFile; WriteTo
 * gathers the objects and calls WriteObject for each, which asks MembersOf for a component's
 * members and passes their values to WriteValue. IsDumped selects members by declared type, while
 * WriteValue picks the JSON form by the value's runtime type, so the two must change together: a
 * type known only to IsDumped comes out as null, one known only to WriteValue is left out. The
 * member cache is the only state kept between calls.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ovenwright.Tooling.Files;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Dumps;

/// Every scene object (the active scene's, then those kept across loads) with its components' public
/// fields and properties of simple types: numbers, bools, strings, enums (by name) and vectors as values,
/// collections as their count, scene objects and components as the object's path.
public static class SceneDump
{
    /// <summary>
    /// Filled when a component type is first met and kept from then on. Dictionary is not made for
    /// concurrent writes, so it is touched only under a lock on itself.
    /// </summary>
    private static readonly Dictionary<Type, DumpedMember[]> MembersByType = [];

    public static void Write(Runtime runtime, string path) => DumpFile.Write(path, writer => WriteTo(writer, runtime));

    public static void WriteTo(Utf8JsonWriter writer, Runtime runtime)
    {
        // Collected in full before anything is written, so a getter that adds or removes scene
        // objects does not disturb the loop below. With no active scene the list holds just the
        // persistent objects and "scene" is written as null.
        var objects = new List<GameObject>();
        runtime.ActiveScene?.CollectObjects(objects);
        runtime.Persistent.CollectObjects(objects);

        writer.WriteStartObject();
        writer.WriteString("scene", runtime.ActiveScene?.Name);
        writer.WriteNumber("time", runtime.Time.Time);
        writer.WriteNumber("frame", runtime.Time.FrameCount);
        writer.WriteStartArray("objects");
        foreach (var go in objects) WriteObject(writer, go);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter writer, GameObject go)
    {
        writer.WriteStartObject();
        writer.WriteString("path", go.Transform.Path);
        writer.WriteString("name", go.Name);
        writer.WriteBoolean("active", go.ActiveSelf);
        writer.WriteBoolean("activeInHierarchy", go.ActiveInHierarchy);
        writer.WriteString("tag", go.Tag);
        writer.WriteNumber("layer", go.Layer);
        writer.WritePropertyName("position");
        WriteValue(writer, go.Transform.Position);
        writer.WritePropertyName("localScale");
        WriteValue(writer, go.Transform.LocalScale);
        writer.WriteStartObject("components");
        // Counted by short type name, so two classes of one name from different namespaces are
        // numbered as well and no component's property name repeats within the object. For a third
        // Light the stored 2 becomes 3 and the name is Light#3.
        var written = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var component in go.Components)
        {
            var type = component.GetType();
            // Two components of one type on an object are told apart as Type, Type#2, …
            var count = written.GetValueOrDefault(type.Name) + 1;
            written[type.Name] = count;
            writer.WriteStartObject(count == 1 ? type.Name : $"{type.Name}#{count}");
            foreach (var member in MembersOf(type))
            {
                writer.WritePropertyName(member.Name);
                WriteValue(writer, member.Read(component));
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes exactly one JSON value in every branch, null if nothing fits: the caller has already
    /// written the property name, and a name without a value would break the document.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            // ToString gives a flags combination as "A, B" and a value with no named member as its
            // digits, still in a string.
            case Enum e:
                writer.WriteStringValue(e.ToString());
                break;
            // Utf8JsonWriter's own number methods throw on NaN and the infinities, so floats and
            // doubles go through JsonValues.
            case float f:
                JsonValues.WriteNumber(writer, f);
                break;
            case double d:
                JsonValues.WriteNumber(writer, d);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            // Kept ahead of the general integer case, where a value above long.MaxValue would
            // overflow in Convert.ToInt64.
            case ulong u:
                writer.WriteNumberValue(u);
                break;
            // Takes the remaining integer types, and char as its code ('A' gives 65). Bool, float
            // and double must be matched earlier, or true would become 1 and 2.5 would be rounded
            // to 2. A native-size integer is primitive but not IConvertible, so it falls through
            // to null.
            case IConvertible when value.GetType().IsPrimitive:
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Vector2 v:
                WriteNumbers(writer, v.X, v.Y);
                break;
            case Vector3 v:
                WriteNumbers(writer, v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                WriteNumbers(writer, v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                WriteNumbers(writer, q.X, q.Y, q.Z, q.W);
                break;
            case Engine.Rendering.Color c:
                WriteNumbers(writer, c.R, c.G, c.B, c.A);
                break;
            case Engine.Rendering.Model model:
                writer.WriteStringValue(model.Name);
                break;
            case GameObject go:
                writer.WriteStringValue(go.Transform.Path);
                break;
            case Transform t:
                writer.WriteStringValue(t.Path);
                break;
            case Component component:
                WriteComponentPath(writer, component);
                break;
            default:
                WriteCount(writer, value);
                break;
        }
    }

    private static void WriteComponentPath(Utf8JsonWriter writer, Component component)
    {
        try
        {
            // The path is worked out before the writer is called, so when it throws nothing has
            // been written yet and the null below is still the only value.
            writer.WriteStringValue(component.Transform.Path);
        }
        catch (InvalidOperationException)
        {
            // A component built but never attached to an object has no path.
            writer.WriteNullValue();
        }
    }

    /// <summary>
    /// A List or an array gives its Count directly. A HashSet has only the generic collection
    /// interface, so it is walked to its end, and a lazy sequence does its work here.
    /// </summary>
    private static void WriteCount(Utf8JsonWriter writer, object value)
    {
        if (value is ICollection collection)
        {
            writer.WriteNumberValue(collection.Count);
            return;
        }
        if (value is IEnumerable items)
        {
            // A read-only list's count, taken without reflection over its interfaces (a native build has no
            // metadata for them).
            var count = 0;
            foreach (var _ in items) count++;
            writer.WriteNumberValue(count);
        }
        else
        {
            writer.WriteNullValue();
        }
    }

    /// <summary>
    /// The numbers stand in argument order without names, so a Vector4, a Quaternion and a Color
    /// all look alike: an array of four.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values) JsonValues.WriteNumber(writer, v);
        writer.WriteEndArray();
    }

    private static DumpedMember[] MembersOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)] Type type)
    {
        // Held through the whole build, so two threads asking for one type do not both reflect
        // over it. The array returned is the cached one, shared by later callers, and must not be
        // changed.
        lock (MembersByType)
        {
            if (MembersByType.TryGetValue(type, out var cached)) return cached;
            var members = new List<DumpedMember>();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (IsDumped(field.FieldType, field.DeclaringType)) members.Add(new DumpedMember(field.Name, field.GetValue));
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // A property can count as public through its setter alone, and an indexer cannot
                // be read without arguments; both are passed over.
                if (property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && IsDumped(property.PropertyType, property.DeclaringType))
                {
                    // PropertyInfo.GetValue wraps whatever the getter throws in a
                    // TargetInvocationException, which is the one DumpedMember.Read turns into
                    // null.
                    members.Add(new DumpedMember(property.Name, property.GetValue));
                }
            }
            var result = members.ToArray();
            MembersByType[type] = result;
            return result;
        }
    }

    // What every component has (its object, transform, name, tag) is written once per object, not per component.
    // Any sequence but a string (a list, a read-only list, a set) is a collection, written as its count.
    private static bool IsDumped(Type type, Type? declaringType)
    {
        // An inherited member keeps Component as its declaring type; one that a subclass overrides
        // names the subclass and is judged by its type like the rest.
        if (declaringType == typeof(Component)) return false;
        // A boxed int? is either null or a plain int, so WriteValue never sees the wrapper and the
        // underlying type decides.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The declared type is tested, not the value: a member declared as object is left out even
        // when it holds an int.
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion)
            || type == typeof(Engine.Rendering.Color) || type == typeof(Engine.Rendering.Model)
            || typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || type == typeof(Transform)
            || typeof(IEnumerable).IsAssignableFrom(type);
    }
}
