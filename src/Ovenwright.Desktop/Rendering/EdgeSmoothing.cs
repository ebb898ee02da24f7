using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Smooths the jagged edges of the 3D world after it is drawn: the world goes into a texture the size of
/// the window, which is then put on screen through a shader that blends each pixel toward its neighbours
/// where the brightness steps. Software GL pays four times for every pixel with 4x multisampling; this
/// costs one cheap pass over the screen.
internal sealed class EdgeSmoothing : IDisposable
{
    // Five unfiltered reads a pixel: where the brightness steps across the pixel's neighbours, the pixel is
    // blended toward them in proportion to the step, which softens the stairs of an edge; flat areas, most
    // of the screen, keep their pixel.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const vec3 Luma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 c = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetch(texture0, p + ivec2(0, 1), 0).rgb;
            vec3 s = texelFetch(texture0, p - ivec2(0, 1), 0).rgb;
            vec3 e = texelFetch(texture0, p + ivec2(1, 0), 0).rgb;
            vec3 w = texelFetch(texture0, p - ivec2(1, 0), 0).rgb;
            float lc = dot(c, Luma);
            float ln = dot(n, Luma);
            float ls = dot(s, Luma);
            float le = dot(e, Luma);
            float lw = dot(w, Luma);
            float range = max(lc, max(max(ln, ls), max(le, lw))) - min(lc, min(min(ln, ls), min(le, lw)));
            float k = clamp(range * 1.5 - 0.05, 0.0, 0.5);
            finalColor = vec4(mix(c, (n + s + e + w) * 0.25, k), 1.0);
        }
        """;

    private readonly Shader _shader;
    private RenderTexture2D _target;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
    }

    /// False when the driver refused the shader; the world is then drawn straight to the screen.
    public bool IsValid => _shader.Id != Rlgl.GetShaderIdDefault();

    /// Starts drawing the world into the window-sized texture (made again when the window's size changes).
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// Puts the smoothed world on screen; what is drawn after it (labels, the HUD) lies on top, unsmoothed.
    public void End()
    {
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom-up.
        var size = new System.Numerics.Vector2(_target.Texture.Width, _target.Texture.Height);
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, size.X, -size.Y), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
