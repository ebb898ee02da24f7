using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Draws outlined text in one pass from the outline atlas, which holds each letter's cover in red and its
/// ring's in alpha: the letter in the text's colour over the ring in the outline's, as a ring drawn under
/// the text would look, for half the pixels shaded.
internal sealed class OutlinedTextShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 outline;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float letter = texel.r;
            float cover = letter + (1.0 - letter) * texel.a;
            vec3 colour = (letter * fragColor.rgb + (1.0 - letter) * texel.a * outline) / max(cover, 0.0001);
            finalColor = vec4(colour, cover * fragColor.a);
        }
        """;

    public OutlinedTextShader(Color outline)
    {
        Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!IsValid) return;
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "outline"), new Vector3(outline.R, outline.G, outline.B) / 255f, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// False when the driver refused the shader; outlines are then drawn as copies of the text.
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
