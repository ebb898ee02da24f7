using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Stats;

namespace Ovenwright.Game.Save;

/// The player's own numbers as the save keeps them: a row of text a shop ("Stats_Shop_" + stage: earned,
/// guests, items, seconds played, then the money spent on squares, levels, staff and shops) and the rows of
/// the income history ("Stats_Income_" + row: end and span in seconds played, level, earned, guests, items),
/// numbers in invariant decimal to a thousandth. A row that does not read as that (the wrong count of numbers,
/// one negative or not finite) is set aside and reads as zeros, or as no row.
public static class StatsStore
{
    private const int ShopFields = 4 + 4;
    private const int IncomeFields = 6;
    private const int MaxLevel = 62;
    private const string NumberFormat = "0.###";

    // Room for a row of every figure a save reaches in play.
    private const int RowLength = 256;

    // The keys of the rows written in play, made once: the campaign's shops and the history's rows.
    private const int KeptShopKeys = 64;
    private static readonly string[] ShopKeys = Keys(KeptShopKeys, PrefKeys.StatsShop);
    private static readonly string[] IncomeKeys = Keys(PlayerStats.HistoryRows + 1, PrefKeys.StatsIncome);

    /// Reads the numbers of shops 1 to stageCount and the income history into the stats, in place of what
    /// they held, and marks the save as holding them.
    public static void Load(PlayerStats stats, int stageCount)
    {
        var store = GamePlatform.Store;
        stats.Reset();
        var figures = new ShopFigures();
        for (var stage = 1; stage <= stageCount; stage++)
        {
            if (ReadShop(store, stage, figures)) stats.Restore(stage, figures);
        }
        var rows = SavedValues.ReadInt(PrefKeys.StatsIncomeRows, 0, PlayerStats.HistoryRows);
        for (var i = 0; i < rows; i++)
        {
            if (ReadIncome(store, i, out var sample)) stats.History.Add(sample);
        }
        // Rows set aside leave the history shorter: it is written again without gaps.
        SaveHistory(stats.History, 0);
        stats.Loaded = true;
    }

    /// True while the save holds the numbers the stats were read from; false once it was cleared since.
    public static bool Holds() => GamePlatform.Store.HasKey(PrefKeys.StatsIncomeRows);

    public static void SaveShop(int stage, ShopFigures f) =>
        SetRow(GamePlatform.Store, ShopKey(stage), f.earned, f.guestsServed, f.itemsSold, f.secondsPlayed,
            f.Spent(Spending.Squares), f.Spent(Spending.Levels), f.Spent(Spending.Staff), f.Spent(Spending.Shops));

    /// Writes the history's rows from the one given on, and their count.
    public static void SaveHistory(IncomeHistory history, int from)
    {
        var store = GamePlatform.Store;
        var stored = store.GetInt(PrefKeys.StatsIncomeRows);
        for (var i = Math.Max(from, 0); i < history.Count; i++)
        {
            var s = history[i];
            SetRow(store, IncomeKey(i), s.EndSeconds, s.SpanSeconds, s.Level, s.Earned, s.Guests, s.Items);
        }
        // Rows thinned away go, so the save holds exactly the history's rows.
        for (var i = history.Count; i < stored; i++) store.DeleteKey(IncomeKey(i));
        store.SetInt(PrefKeys.StatsIncomeRows, history.Count);
    }

    private static bool ReadShop(IKeyValueStore store, int stage, ShopFigures into)
    {
        into.Clear();
        var key = PrefKeys.StatsShop(stage);
        if (!Fields(store, key, ShopFields, out var n)) return false;
        into.earned = n[0];
        into.guestsServed = (long)n[1];
        into.itemsSold = (long)n[2];
        into.secondsPlayed = n[3];
        for (var k = 0; k < ShopFigures.SpendingKinds; k++) into.spent[k] = n[4 + k];
        return true;
    }

    private static bool ReadIncome(IKeyValueStore store, int row, out IncomeSample sample)
    {
        sample = default;
        var key = PrefKeys.StatsIncome(row);
        if (!Fields(store, key, IncomeFields, out var n)) return false;
        if (n[1] <= 0 || n[2] > MaxLevel)
        {
            SavedValues.SetAside(store, key, "a span of no time or a level beyond " + MaxLevel, "the row is left out");
            return false;
        }
        sample = new IncomeSample(n[0], n[1], (int)n[2], n[3], (long)n[4], (long)n[5]);
        return true;
    }

    // The row's numbers, each finite and 0 or more; a row that is missing says nothing, a damaged one is set aside.
    private static bool Fields(IKeyValueStore store, string key, int count, out double[] numbers)
    {
        numbers = [];
        if (!store.TryGet(key, out var held)) return false;
        var fault = held.Type != StoreValueType.String ? SavedValues.Describe(held) + ", not a row of numbers" : null;
        if (fault == null)
        {
            var parts = (held.StringValue ?? "").Split(',');
            numbers = new double[parts.Length];
            if (parts.Length != count) fault = $"{parts.Length} numbers where {count} belong";
            for (var i = 0; fault == null && i < parts.Length; i++)
            {
                if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !double.IsFinite(numbers[i]) || numbers[i] < 0)
                    fault = $"\"{parts[i]}\" is not a number of 0 or more";
            }
        }
        if (fault == null) return true;
        SavedValues.SetAside(store, key, fault, "it counts as nothing");
        return false;
    }

    // The shop's row is written every ten seconds and the history's rows from the first one a sample changed:
    // the row is put together in a buffer and the store copies its characters, so writing it makes no string.
    private static void SetRow(IKeyValueStore store, string key, params ReadOnlySpan<double> numbers)
    {
        Span<char> buffer = stackalloc char[RowLength];
        if (TryWrite(numbers, buffer, out var length)) store.SetString(key, buffer[..length]);
        else store.SetString(key, Join(numbers));
    }

    private static bool TryWrite(ReadOnlySpan<double> numbers, Span<char> into, out int length)
    {
        length = 0;
        for (var i = 0; i < numbers.Length; i++)
        {
            if (i > 0)
            {
                if (length == into.Length) return false;
                into[length++] = ',';
            }
            if (!numbers[i].TryFormat(into[length..], out var written, NumberFormat, CultureInfo.InvariantCulture)) return false;
            length += written;
        }
        return true;
    }

    // Rows of numbers too long for the buffer (amounts beyond any play) are joined on the heap.
    private static string Join(ReadOnlySpan<double> numbers)
    {
        var parts = new string[numbers.Length];
        for (var i = 0; i < numbers.Length; i++) parts[i] = numbers[i].ToString(NumberFormat, CultureInfo.InvariantCulture);
        return string.Join(',', parts);
    }

    private static string ShopKey(int stage) => (uint)stage < ShopKeys.Length ? ShopKeys[stage] : PrefKeys.StatsShop(stage);

    private static string IncomeKey(int row) => (uint)row < IncomeKeys.Length ? IncomeKeys[row] : PrefKeys.StatsIncome(row);

    private static string[] Keys(int count, Func<int, string> make)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++) keys[i] = make(i);
        return keys;
    }
}
