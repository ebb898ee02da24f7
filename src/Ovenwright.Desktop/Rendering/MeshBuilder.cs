using System.Numerics;
using Ovenwright.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ovenwright.Desktop.Rendering;

/// Collects triangles for one mesh and uploads them. Each vertex carries a tint: material parts multiply the
/// material's colour bands by it, parts of their own colour (a window, a pepperoni slice) keep it; the
/// colour's alpha tells the two apart.
internal sealed class MeshBuilder
{
    private const int Segments = 24;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    /// The smallest box holding every vertex.
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in _positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }

    /// The vertex colour of a tint: alpha 1 multiplies the material's bands, alpha 0 is a colour of its own.
    public static Color ColorOf(Tint tint)
    {
        var c = tint.Color;
        return new Color((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), tint.IsOwn ? (byte)0 : (byte)255);
    }

    /// A primitive filling the unit cube around the origin; detail is the segment count round a curve (0: default).
    public MeshBuilder Primitive(Primitive primitive, Color color, int detail) => primitive switch
    {
        Engine.Rendering.Primitive.Box => Box(Vector3.Zero, Vector3.One, color),
        Engine.Rendering.Primitive.Cylinder => Cylinder(Vector3.Zero, 0.5f, 1f, color, detail > 0 ? detail : Segments),
        Engine.Rendering.Primitive.Cone => Cone(Vector3.Zero, 0.5f, 1f, color, detail > 0 ? detail : Segments),
        Engine.Rendering.Primitive.Sphere => detail > 0 ? Sphere(Vector3.Zero, Vector3.One, color, Math.Max(3, detail / 2), detail) : Sphere(Vector3.Zero, Vector3.One, color),
        Engine.Rendering.Primitive.Capsule => Capsule(Vector3.Zero, 0.5f, 1f, color, detail > 0 ? detail : Segments).Scaled(new Vector3(2, 1, 2)),
        Engine.Rendering.Primitive.Plane => Plane(Vector3.Zero, 1, 1, color),
        _ => throw new ArgumentOutOfRangeException(nameof(primitive)),
    };

    /// Adds another builder's triangles, carried by a scale-rotate-translate matrix (normals follow).
    public MeshBuilder Append(MeshBuilder other, in Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _positions.Count;
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(other._normals[i], normalMatrix)));
            _colors.Add(other._colors[i]);
        }
        // A mirroring matrix turns every triangle inside out; Triangle rewinds them against their normals.
        for (var i = 0; i < other._indices.Count; i += 3)
        {
            Triangle(start + other._indices[i], start + other._indices[i + 1], start + other._indices[i + 2]);
        }
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Face(center, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), color);
        Face(center, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), color);
        Face(center, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Face(center, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Face(center, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Face(center, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        return this;
    }

    /// An upright cylinder with caps; bottom at center.Y - height / 2. Neighbouring faces share their
    /// vertices (the side is shaded round), since software GL shades every vertex it is given.
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, int segments = Segments)
    {
        var half = height * 0.5f;
        var top = center + new Vector3(0, half, 0);
        var bottom = center - new Vector3(0, half, 0);
        var side = _positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Add(bottom + d * radius, d, color);
            Add(top + d * radius, d, color);
        }
        for (var i = 0; i < segments; i++)
        {
            var b = side + i * 2;
            Quad(b, b + 2, b + 3, b + 1);
        }
        Cap(top, radius, Vector3.UnitY, color, segments);
        Cap(bottom, radius, -Vector3.UnitY, color, segments);
        return this;
    }

    /// An upright cone with a base cap; base at center.Y - height / 2, point at the top.
    public MeshBuilder Cone(Vector3 center, float radius, float height, Color color, int segments = Segments)
    {
        var half = height * 0.5f;
        var top = center + new Vector3(0, half, 0);
        var bottom = center - new Vector3(0, half, 0);
        // The side's normals lean up by the slope, so the cel bands follow the cone rather than a cylinder.
        var slope = radius / height;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var mid = new Vector3(MathF.Cos((a0 + a1) * 0.5f), 0, MathF.Sin((a0 + a1) * 0.5f));
            var b = _positions.Count;
            Add(bottom + d0 * radius, Vector3.Normalize(d0 + new Vector3(0, slope, 0)), color);
            Add(bottom + d1 * radius, Vector3.Normalize(d1 + new Vector3(0, slope, 0)), color);
            Add(top, Vector3.Normalize(mid + new Vector3(0, slope, 0)), color);
            Triangle(b, b + 1, b + 2);
        }
        Cap(bottom, radius, -Vector3.UnitY, color, segments);
        return this;
    }

    /// An ellipsoid inside the box of the given size.
    public MeshBuilder Sphere(Vector3 center, Vector3 size, Color color, int rings = 12, int slices = Segments)
    {
        var r = size * 0.5f;
        var start = _positions.Count;
        for (var ring = 0; ring <= rings; ring++)
        {
            var phi = MathF.PI * ring / rings;
            for (var s = 0; s <= slices; s++)
            {
                var theta = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = center + n * r;
                Add(p, Vector3.Normalize(new Vector3(n.X / Math.Max(r.X, 1e-4f), n.Y / Math.Max(r.Y, 1e-4f), n.Z / Math.Max(r.Z, 1e-4f))), color);
            }
        }
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = start + ring * (slices + 1) + s;
                var b = a + slices + 1;
                Triangle(a, b, a + 1);
                Triangle(a + 1, b, b + 1);
            }
        }
        return this;
    }

    /// A capsule of the given width and height (round ends of half the width).
    public MeshBuilder Capsule(Vector3 center, float width, float height, Color color, int segments = Segments)
    {
        var radius = width * 0.5f;
        var body = Math.Max(0f, height - width);
        var rings = Math.Max(4, segments / 3);
        if (body > 0) Cylinder(center, radius, body, color, segments);
        Sphere(center + new Vector3(0, body * 0.5f, 0), new Vector3(width), color, rings, segments);
        Sphere(center - new Vector3(0, body * 0.5f, 0), new Vector3(width), color, rings, segments);
        return this;
    }

    /// A flat square facing up.
    public MeshBuilder Plane(Vector3 center, float width, float depth, Color color)
    {
        Face(center, Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, depth * 0.5f), color, Vector3.UnitY);
        return this;
    }

    /// Stretches everything built so far (normals follow the stretch).
    public MeshBuilder Scaled(Vector3 scale)
    {
        for (var i = 0; i < _positions.Count; i++)
        {
            _positions[i] *= scale;
            _normals[i] = Vector3.Normalize(_normals[i] / scale);
        }
        return this;
    }

    public Mesh Upload()
    {
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException("A built mesh has more vertices than 16-bit indices reach.");
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _positions.Count; i++)
        {
            vertices[i] = _positions[i];
            normals[i] = _normals[i];
            colors[i] = _colors[i];
        }
        for (var i = 0; i < _indices.Count; i++) indices[i] = _indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Face(Vector3 center, Vector3 normalOffset, Vector3 u, Vector3 v, Color color, Vector3? normal = null)
    {
        var n = normal ?? Vector3.Normalize(normalOffset);
        var c = center + normalOffset;
        var b = _positions.Count;
        Add(c - u - v, n, color);
        Add(c + u - v, n, color);
        Add(c + u + v, n, color);
        Add(c - u + v, n, color);
        Quad(b, b + 1, b + 2, b + 3);
    }

    // A flat round cap: one centre vertex and a ring.
    private void Cap(Vector3 center, float radius, Vector3 normal, Color color, int segments)
    {
        var c = _positions.Count;
        Add(center, normal, color);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            Add(center + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius, normal, color);
        }
        for (var i = 0; i < segments; i++) Triangle(c, c + 1 + i, c + 1 + (i + 1) % segments);
    }

    private void Add(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    // Winds every triangle counter-clockwise around its outward normal, so culling treats all shapes alike.
    private void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, n) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }
}
