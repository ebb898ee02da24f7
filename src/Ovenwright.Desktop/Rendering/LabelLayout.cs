using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Places a frame's world tags so none covers another or a blocked area (the cook): each tag, in turn, goes
/// where it asks if that is clear, else to the nearest clear place around it, trying short moves before long
/// ones and up before down. A tag with no clear place near it is left out of the frame rather than drawn
/// over another; the ones placed before it never move, so a crowd grows without shuffling what is shown.
internal sealed class LabelLayout
{
    // Moves are tried up to this many steps each way; a step is half the tag's smaller side.
    private const int Reach = 8;

    private static readonly Vector2[] Moves = BuildMoves();

    private readonly List<Rectangle> _taken = [];

    public void Clear() => _taken.Clear();

    /// Keeps every tag placed after this off the area.
    public void Block(Rectangle area) => _taken.Add(area);

    /// Moves box to the nearest place gap pixels clear of everything taken and takes it. A box is first pulled
    /// wholly onto the screen and then stays on it, so the window's edge never cuts a price in two. False when
    /// no such place lies within reach, and for a box whose centre (its station) is off the screen or that
    /// is larger than the screen.
    public bool TryPlace(ref Rectangle box, float gap, Vector2 screen)
    {
        if (!PullInside(ref box, screen)) return false;
        var step = MathF.Max(4f, MathF.Min(box.Width, box.Height) * 0.5f);
        for (var i = 0; i < Moves.Length; i++)
        {
            var candidate = new Rectangle(box.X + Moves[i].X * step, box.Y + Moves[i].Y * step, box.Width, box.Height);
            if (!Inside(candidate, screen)) continue;
            if (Clear(candidate, gap))
            {
                box = candidate;
                _taken.Add(box);
                return true;
            }
        }
        return false;
    }

    private bool Clear(in Rectangle box, float gap)
    {
        for (var j = 0; j < _taken.Count; j++)
        {
            if (Overlap(box, _taken[j], gap)) return false;
        }
        return true;
    }

    private static bool PullInside(ref Rectangle box, Vector2 screen)
    {
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var onScreen = centre.X >= 0 && centre.Y >= 0 && centre.X <= screen.X && centre.Y <= screen.Y;
        if (!onScreen || box.Width > screen.X || box.Height > screen.Y) return false;
        box.X = Math.Clamp(box.X, 0f, screen.X - box.Width);
        box.Y = Math.Clamp(box.Y, 0f, screen.Y - box.Height);
        return true;
    }

    private static bool Inside(in Rectangle box, Vector2 screen) =>
        box.X >= 0 && box.Y >= 0 && box.X + box.Width <= screen.X && box.Y + box.Height <= screen.Y;

    private static bool Overlap(in Rectangle a, in Rectangle b, float gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    // Every move on the grid, nearest first; among equally near ones a vertical move before a sideways one,
    // and up (screen y down) before down, since a tag over its station reads best.
    private static Vector2[] BuildMoves()
    {
        var moves = new List<Vector2>();
        for (var x = -Reach; x <= Reach; x++)
        {
            for (var y = -Reach; y <= Reach; y++) moves.Add(new Vector2(x, y));
        }
        moves.Sort(static (a, b) =>
        {
            var byLength = a.LengthSquared().CompareTo(b.LengthSquared());
            if (byLength != 0) return byLength;
            var bySide = MathF.Abs(a.X).CompareTo(MathF.Abs(b.X));
            return bySide != 0 ? bySide : a.Y.CompareTo(b.Y);
        });
        return moves.ToArray();
    }
}
