namespace Ovenwright.Desktop.Window;

/// How the window smooths the 3D world's edges.
public enum AntiAliasing
{
    Off,

    /// A smoothing pass over the drawn world: one pass over the screen, cheap enough for software GL.
    Smoothing,

    /// 4x multisampling: the cleanest edges, but software GL pays four times for every pixel.
    Multisample4x,
}
