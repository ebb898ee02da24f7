namespace Ovenwright.Desktop.Rendering;

/// The cuts of the last labels cut short: how much of a run's text fits with an ellipsis in the room left, at
/// its size and weight. A label that stays the same frame after frame finds its cut here instead of measuring
/// its way to it again; one whose text, room, size or weight changed is cut afresh. The oldest cut makes way
/// for a new one.
internal sealed class TextCuts
{
    private const int Capacity = 32;

    private readonly Entry[] _entries = new Entry[Capacity];
    private int _used;
    private int _next;

    /// True with the kept length (-1: not even the ellipsis fits) and its width when that cut is known.
    public bool TryFind(ReadOnlySpan<byte> text, float size, float room, bool bold, out int kept, out float keptWidth)
    {
        for (var i = 0; i < _used; i++)
        {
            ref var entry = ref _entries[i];
            if (entry.Size != size || entry.Room != room || entry.Bold != bold || entry.Length != text.Length) continue;
            if (!text.SequenceEqual(entry.Text.AsSpan(0, entry.Length))) continue;
            (kept, keptWidth) = (entry.Kept, entry.KeptWidth);
            return true;
        }
        (kept, keptWidth) = (-1, 0f);
        return false;
    }

    public void Add(ReadOnlySpan<byte> text, float size, float room, bool bold, int kept, float keptWidth)
    {
        ref var entry = ref _entries[_next];
        // An entry's buffer grows to the longest text it held and stays.
        if (entry.Text == null || entry.Text.Length < text.Length) entry.Text = new byte[Math.Max(64, text.Length)];
        text.CopyTo(entry.Text);
        entry.Length = text.Length;
        (entry.Size, entry.Room, entry.Bold, entry.Kept, entry.KeptWidth) = (size, room, bold, kept, keptWidth);
        _next = (_next + 1) % Capacity;
        _used = Math.Max(_used, _next == 0 ? Capacity : _next);
    }

    private struct Entry
    {
        public byte[] Text;
        public int Length;
        public float Size;
        public float Room;
        public bool Bold;
        public int Kept;
        public float KeptWidth;
    }
}
