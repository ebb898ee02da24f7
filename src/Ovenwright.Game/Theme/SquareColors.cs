using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Theme;

/// The colours of the floor's pay-in squares and of a machine in fever, each an RGB value. The usual set, or
/// one whose colours stay apart for every kind of colour blindness (the Okabe–Ito orange, blue and
/// vermilion beside white), chosen in the options. Either way each square carries its own mark too.
public readonly record struct SquareColors(uint Money, uint Video, uint Upgrade, uint Fever)
{
    public static readonly SquareColors Usual = new(0xFFFFFF, 0xFFD23F, 0x7FD8F0, 0xFF5A1F);

    public static readonly SquareColors ColorBlind = new(0xFFFFFF, 0xE69F00, 0x0072B2, 0xD55E00);

    public static SquareColors For(bool colorBlind) => colorBlind ? ColorBlind : Usual;

    /// Repaints the shared materials, so every square of the shop changes at once.
    public void PaintOnto(StageMaterials m)
    {
        StageMaterials.Paint(m.spot, Money);
        StageMaterials.Paint(m.spotVideo, Video);
        StageMaterials.Paint(m.spotUpgrade, Upgrade);
        StageMaterials.Paint(m.fever, Fever);
    }
}
