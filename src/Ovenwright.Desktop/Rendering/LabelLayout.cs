using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Places a frame's world labels so no two overlap: each label, in turn, moves up above any label already
/// placed that it would cover. The first placed keeps its spot, so a label never jumps while the ones before
/// it stay put.
internal sealed class LabelLayout
{
    // A label still blocked after moving past this many others is left where it got to.
    private const int MaxMoves = 12;

    private readonly List<Rectangle> _placed = [];

    public void Clear() => _placed.Clear();

    /// Where the box goes: as asked, or moved up until gap pixels clear of every box placed before.
    public Rectangle Place(Rectangle box, float gap)
    {
        for (var move = 0; move < MaxMoves; move++)
        {
            var blocker = -1;
            for (var j = 0; j < _placed.Count; j++)
            {
                if (Overlap(box, _placed[j], gap)) blocker = j;
            }
            if (blocker < 0) break;
            box.Y = _placed[blocker].Y - box.Height - gap;
        }
        _placed.Add(box);
        return box;
    }

    private static bool Overlap(in Rectangle a, in Rectangle b, float gap) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;
}
