using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Smooths the jagged edges of the 3D world after it is drawn: the drawn world is copied through a shader
/// that blends each pixel toward its neighbours where the brightness steps. Software GL pays four times for
/// every pixel with 4x multisampling; this costs one cheap pass over the world's picture.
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

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
    }

    /// False when the driver refused the shader; the world then goes on screen unsmoothed.
    public bool IsValid => _shader.Id != Rlgl.GetShaderIdDefault();

    /// Copies a picture pixel for pixel, smoothed, into the current target (the screen or a texture of the
    /// same size), keeping its rows in the order they are stored.
    public void Copy(Texture2D picture)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTextureRec(picture, new Rectangle(0, 0, picture.Width, -picture.Height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
