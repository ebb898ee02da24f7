using System.Numerics;
using Raylib_cs;
using EngineColor = Ovenwright.Engine.Rendering.Color;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;

namespace Ovenwright.Desktop.Rendering;

/// The toon look: every surface takes one of three colour bands (shadow, base, highlight) by how squarely
/// it faces the light. raylib lights nothing itself, and its batched shapes ignore custom shaders, so all
/// meshes go through instanced draws with this shader.
internal sealed class CelShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            // Models are scaled and rotated, never sheared: dividing by the squared axis lengths gives the
            // inverse-transpose without inverting a matrix per vertex.
            mat3 m = mat3(instanceTransform);
            vec3 axes = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(axes, vec3(1e-8)));
            fragTint = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform vec4 colBase;
        uniform vec4 colHigh;
        uniform vec4 colShadow;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            float facing = dot(normalize(fragNormal), lightDir);
            float lit = smoothstep(0.02, 0.08, facing);
            float high = smoothstep(0.74, 0.78, facing);
            vec3 band = mix(mix(colShadow.rgb, colBase.rgb, lit), colHigh.rgb, high);
            vec3 own = fragTint.rgb * mix(mix(0.72, 1.0, lit), 1.1, high);
            finalColor = vec4(mix(own, band * fragTint.rgb, fragTint.a), colBase.a);
        }
        """;

    /// Toward the light, in game coordinates: from above, a little left and in front of the camera, so tops
    /// take the highlight, faces toward the camera the base colour and faces to the right the shadow.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));

    private readonly int _baseLoc;
    private readonly int _highLoc;
    private readonly int _shadowLoc;

    public unsafe CelShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _baseLoc = Raylib.GetShaderLocation(Shader, "colBase");
        _highLoc = Raylib.GetShaderLocation(Shader, "colHigh");
        _shadowLoc = Raylib.GetShaderLocation(Shader, "colShadow");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDir"), LightDirection, ShaderUniformDataType.Vec3);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// A raylib material that carries the shader; colours are set per draw.
    public Raylib_cs.Material Material;

    /// False when the driver refused the shader (raylib falls back to its default one).
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// Sets the three bands from a material; missing highlight and shadow come from its base colour.
    public void Use(EngineMaterial material)
    {
        var color = material.Color;
        var high = material.HasProperty(EngineMaterial.HighlightProperty) ? material.GetColor(EngineMaterial.HighlightProperty) : Highlight(color);
        var shadow = material.HasProperty(EngineMaterial.ShadowProperty) ? material.GetColor(EngineMaterial.ShadowProperty) : Shade(color);
        Raylib.SetShaderValue(Shader, _baseLoc, ToVector(color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _highLoc, ToVector(high), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shadowLoc, ToVector(shadow), ShaderUniformDataType.Vec4);
    }

    public static EngineColor Highlight(EngineColor c) => EngineColor.Lerp(c, EngineColor.White, 0.15f).WithAlpha(c.A);

    // Shadows lean slightly cool so they read as shade rather than dirt.
    public static EngineColor Shade(EngineColor c) => new(c.R * 0.68f, c.G * 0.7f, c.B * 0.8f, c.A);

    public void Dispose() => Raylib.UnloadMaterial(Material);

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
