using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Where the 3D world is drawn and how it reaches the window. A world drawn at the window's size without
/// smoothing goes straight to the screen. Otherwise it is drawn into a texture of the world's size; the
/// smoothing pass runs on that picture at that size, and a picture smaller than the window is scaled up, so
/// both the world and its smoothing cost the same at any window size: a picture of exactly half the window's
/// width and height by doubling its pixels, any other with bilinear filtering.
internal sealed class WorldTarget : IDisposable
{
    private readonly EdgeSmoothing? _smoothing;
    private RenderTexture2D _world;
    private RenderTexture2D _smoothed;
    private int _windowWidth;
    private int _windowHeight;
    private bool _inTexture;

    public WorldTarget(EdgeSmoothing? smoothing) => _smoothing = smoothing;

    /// The size the world is drawn at this frame.
    public (int Width, int Height) Size { get; private set; }

    private bool Scaled => Size.Width != _windowWidth || Size.Height != _windowHeight;

    /// Starts drawing the world at the given size for a window of the given size.
    public void Begin(int windowWidth, int windowHeight, int width, int height)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        Size = (width, height);
        _inTexture = Scaled || _smoothing != null;
        if (!_inTexture) return;
        Fit(ref _world, width, height);
        if (Scaled && _smoothing != null) Fit(ref _smoothed, width, height);
        Raylib.BeginTextureMode(_world);
    }

    /// Puts the drawn world on screen; what is drawn after it (labels, the HUD) lies on top at the window's
    /// own resolution.
    public void End()
    {
        if (!_inTexture) return;
        Raylib.EndTextureMode();
        _inTexture = false;
        // The picture is opaque: copied without blending, software GL does not read what lies beneath.
        Rlgl.DisableColorBlend();
        if (!Scaled) _smoothing!.Copy(_world.Texture);
        else
        {
            var picture = _world;
            if (_smoothing != null)
            {
                Raylib.BeginTextureMode(_smoothed);
                _smoothing.Copy(_world.Texture);
                Raylib.EndTextureMode();
                picture = _smoothed;
            }
            if (PixelDoubling.Fits(Size.Width, Size.Height, _windowWidth, _windowHeight)) PixelDoubling.Draw(picture, _windowWidth, _windowHeight);
            // Render textures are stored bottom-up.
            else Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, Size.Width, -Size.Height), new Rectangle(0, 0, _windowWidth, _windowHeight), Vector2.Zero, 0f, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_world.Id != 0) Raylib.UnloadRenderTexture(_world);
        if (_smoothed.Id != 0) Raylib.UnloadRenderTexture(_smoothed);
    }

    // Made again only when the size changes; bilinear filtering is what scales the picture up.
    private static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }
}
