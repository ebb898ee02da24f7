using System.Numerics;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;

namespace Ovenwright.Desktop.Rendering;

/// What stands between the camera and the figures in one frame. Whatever crosses a line from the camera to
/// the cook (a wall he walks behind, a counter, a tall stack) is drawn see-through, so nothing hides him; a
/// figure (a worker, or the cook) whose lines something solid still crosses is drawn once more over
/// everything as a silhouette, so the player sees where it is. Boxes are the meshes' own, carried into the
/// world: one crossing test per mesh a frame, no physics.
internal sealed class SightLines
{
    // The lines run to these heights above a figure's feet: ankles, chest and head.
    private static readonly float[] Heights = [0.2f, 0.9f, 1.7f];

    // A mesh lower than this is floor, a pile or a square: it hides no one.
    private const float FloorHeight = 0.3f;

    // What lets a figure be seen through whatever hides it.
    private const float FadeAlpha = 0.3f;

    private readonly Vector3[] _cookPoints = new Vector3[3];
    private readonly List<Box> _blockers = [];
    private readonly List<Vector3> _figures = [];
    private readonly List<FigurePart> _parts = [];
    private readonly Dictionary<EngineMaterial, EngineMaterial> _faded = [];
    private Vector3 _eye;
    private bool _hasCook;

    /// The frame starts: the camera's eye and the cook's feet, when there is a cook.
    public void Begin(Vector3 eye, Vector3? cook)
    {
        _eye = eye;
        _hasCook = cook != null;
        if (cook is { } feet)
        {
            for (var i = 0; i < Heights.Length; i++) _cookPoints[i] = feet + new Vector3(0, Heights[i], 0);
        }
        _blockers.Clear();
        _figures.Clear();
        _parts.Clear();
    }

    /// A figure standing at feet; its parts follow with AddFigurePart.
    public int AddFigure(Vector3 feet)
    {
        _figures.Add(feet);
        return _figures.Count - 1;
    }

    public void AddFigurePart(int figure, ModelMesh mesh, in Matrix4x4 world) => _parts.Add(new FigurePart(figure, mesh, world));

    /// The material to draw a mesh at world with: a see-through one of its colours when it stands between
    /// the camera and the cook, else its own, in which case a mesh tall enough may hide a figure.
    public EngineMaterial Look(ModelMesh mesh, EngineMaterial material, in Matrix4x4 world)
    {
        var box = Box.Of(mesh, world);
        if (box.Max.Y < FloorHeight) return material;
        if (_hasCook && Crosses(box, _cookPoints)) return Faded(material);
        _blockers.Add(box);
        return material;
    }

    /// Adds the silhouette of every figure that something solid hides (its chest and head both out of
    /// sight) to batches, in the silhouette's material.
    public void AddSilhouettes(InstanceBatches batches, EngineMaterial silhouette)
    {
        for (var f = 0; f < _figures.Count; f++)
        {
            if (!IsHidden(f)) continue;
            for (var p = 0; p < _parts.Count; p++)
            {
                if (_parts[p].Figure == f) batches.Add(_parts[p].Mesh, silhouette, _parts[p].World);
            }
        }
    }

    /// Whether something drawn solid hides the figure's chest and head from the camera.
    public bool IsHidden(int figure)
    {
        Span<Vector3> points = stackalloc Vector3[2];
        points[0] = _figures[figure] + new Vector3(0, Heights[1], 0);
        points[1] = _figures[figure] + new Vector3(0, Heights[2], 0);
        return Hidden(points);
    }

    private bool Crosses(in Box box, ReadOnlySpan<Vector3> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (box.Crosses(_eye, points[i])) return true;
        }
        return false;
    }

    // Every line is crossed by one blocker or another.
    private bool Hidden(ReadOnlySpan<Vector3> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var crossed = false;
            for (var b = 0; b < _blockers.Count && !crossed; b++) crossed = _blockers[b].Crosses(_eye, points[i]);
            if (!crossed) return false;
        }
        return true;
    }

    // One see-through copy per material, its colours taken afresh each time, so a theme that repaints the
    // shop repaints what is faded too.
    private EngineMaterial Faded(EngineMaterial material)
    {
        if (!_faded.TryGetValue(material, out var faded))
        {
            faded = new EngineMaterial(material.Name + " (see-through)", material.Color);
            _faded.Add(material, faded);
        }
        faded.SetColor(EngineMaterial.ColorProperty, material.Color.WithAlpha(material.Color.A * FadeAlpha));
        faded.SetColor(EngineMaterial.HighlightProperty, CelShader.Highlight(material.Color).WithAlpha(material.Color.A * FadeAlpha));
        faded.SetColor(EngineMaterial.ShadowProperty, CelShader.Shade(material.Color).WithAlpha(material.Color.A * FadeAlpha));
        return faded;
    }

    private readonly record struct FigurePart(int Figure, ModelMesh Mesh, Matrix4x4 World);

    /// A mesh's box in the world, axis-aligned around its turned corners.
    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public static Box Of(ModelMesh mesh, in Matrix4x4 world)
        {
            var center = Vector3.Transform((mesh.Min + mesh.Max) * 0.5f, world);
            var half = (mesh.Max - mesh.Min) * 0.5f;
            var extent = new Vector3(
                MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
                MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
                MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
            return new Box(center - extent, center + extent);
        }

        /// Whether the segment from a to b passes through the box (slab by slab).
        public bool Crosses(Vector3 a, Vector3 b)
        {
            var d = b - a;
            var enter = 0f;
            var leave = 1f;
            return Slab(a.X, d.X, Min.X, Max.X, ref enter, ref leave)
                && Slab(a.Y, d.Y, Min.Y, Max.Y, ref enter, ref leave)
                && Slab(a.Z, d.Z, Min.Z, Max.Z, ref enter, ref leave);
        }

        private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
        {
            if (MathF.Abs(delta) < 1e-8f) return start >= min && start <= max;
            var t0 = (min - start) / delta;
            var t1 = (max - start) / delta;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            return enter <= leave;
        }
    }
}
