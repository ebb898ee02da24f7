namespace Ovenwright.Game.Layout;

/// What a box covers of the floor, seen from above: x and z from Min to Max. Boxes in a shop turn only by
/// quarter turns about the vertical, so this is exact for them.
internal readonly record struct FloorRect(Vector2 Min, Vector2 Max)
{
    public static FloorRect Of(BoxCollider box)
    {
        var half = box.WorldHalfSize;
        var m = Matrix4x4.CreateFromQuaternion(box.Transform.Rotation);
        var extent = new Vector2(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var c = box.WorldCenter;
        var centre = new Vector2(c.X, c.Z);
        return new FloorRect(centre - extent, centre + extent);
    }

    public Vector2 Centre => (Min + Max) / 2;

    public FloorRect Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public bool Overlaps(FloorRect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// How far the point lies from the nearest point of the rect; 0 inside it.
    public float DistanceTo(Vector2 p)
    {
        var dx = MathF.Max(0, MathF.Max(Min.X - p.X, p.X - Max.X));
        var dz = MathF.Max(0, MathF.Max(Min.Y - p.Y, p.Y - Max.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
