namespace Ovenwright.Game.Stats;

/// Samples of income, oldest first, in a fixed number of rows: the newest stay as they were taken and older
/// ones are thinned. Once more than RowsPerLevel rows share a level, the two oldest of them become one of the
/// next level, so each step back in time halves the detail; a table full to its capacity merges its two
/// oldest rows. Nothing is dropped: the rows always sum to everything added.
public sealed class IncomeHistory
{
    public const int RowsPerLevel = 8;

    // One row more than the capacity: the newest sample goes in before the table is thinned.
    private readonly IncomeSample[] _rows;

    public IncomeHistory(int capacity)
    {
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a history needs room for two rows to thin");
        _rows = new IncomeSample[capacity + 1];
    }

    public int Capacity => _rows.Length - 1;

    public int Count { get; private set; }

    public IncomeSample this[int i] => i >= 0 && i < Count ? _rows[i] : throw new ArgumentOutOfRangeException(nameof(i));

    public void Clear() => Count = 0;

    /// Adds the newest sample and thins the table; returns the index of the first row that changed, so a save
    /// writes only the rows from there on.
    public int Add(IncomeSample sample)
    {
        _rows[Count++] = sample;
        var changed = Count - 1;
        for (var level = 0; ; level++)
        {
            var first = FirstOfLevel(level, out var count);
            if (count <= RowsPerLevel) break;
            MergeAt(first);
            changed = Math.Min(changed, first);
        }
        if (Count > Capacity)
        {
            MergeAt(0);
            changed = 0;
        }
        return changed;
    }

    // Levels fall from the oldest row to the newest, so the rows of one level stand together.
    private int FirstOfLevel(int level, out int count)
    {
        var first = -1;
        count = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_rows[i].Level != level) continue;
            if (first < 0) first = i;
            count++;
        }
        return first;
    }

    private void MergeAt(int i)
    {
        _rows[i] = IncomeSample.Merge(_rows[i], _rows[i + 1]);
        Array.Copy(_rows, i + 2, _rows, i + 1, Count - i - 2);
        Count--;
    }
}
