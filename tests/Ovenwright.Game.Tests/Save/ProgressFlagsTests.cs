using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Save;

/// The flags that gate progress, damaged one at a time in a save of eight shops: the save is never reset, no
/// shop is lost or given away, the start area stays open, and each repair is logged once with the original
/// kept aside.
public sealed class ProgressFlagsTests
{
    private const int Wealth = 9_300_000;

    // An eight-shop save: every shop opened with a spot built, sixteen start objects counted.
    private static MemoryKeyValueStore EightShops()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StartTypeCheck, 16);
        store.SetInt(PrefKeys.StageSize, 8);
        store.SetInt(PrefKeys.Money, Wealth);
        for (var shop = 1; shop <= 8; shop++)
        {
            store.SetInt(PrefKeys.FirstStage(shop), 1);
            store.SetInt(PrefKeys.Unlock(0, shop), 1);
        }
        return store;
    }

    public enum Damage { Missing, Text, Float, Int }

    public static TheoryData<string, Damage, double, int, bool> Cases => new()
    {
        // key, how it is damaged, the value, what it reads as, whether an original is set aside
        { PrefKeys.StartTypeCheck, Damage.Missing, 0, 2, false },  // NULL: the store's loader already set it aside
        { PrefKeys.StartTypeCheck, Damage.Text, 2, 2, true },
        { PrefKeys.StartTypeCheck, Damage.Float, 2, 2, true },
        { PrefKeys.StartTypeCheck, Damage.Int, 1, 2, true },
        { PrefKeys.StartTypeCheck, Damage.Int, 0, 2, true },
        { PrefKeys.StartTypeCheck, Damage.Int, -1, 2, true },
        { PrefKeys.StartTypeCheck, Damage.Int, int.MaxValue, 24, true },  // one more start object would overflow
        { PrefKeys.StageSize, Damage.Missing, 0, 8, false },
        { PrefKeys.StageSize, Damage.Float, 8.5, 8, true },
        { PrefKeys.StageSize, Damage.Text, 8, 8, true },
        { PrefKeys.StageSize, Damage.Int, 1, 8, true },             // would sell shop 2 again
        { PrefKeys.StageSize, Damage.Int, 3, 8, true },
        { PrefKeys.StageSize, Damage.Int, 0, 8, true },             // broke the SHOPS panel
        { PrefKeys.StageSize, Damage.Int, -1, 8, true },
        { PrefKeys.StageSize, Damage.Int, 13, 8, true },            // opened every shop unpaid
        { PrefKeys.StageSize, Damage.Int, int.MaxValue, 8, true },
        { PrefKeys.PlayerTypeCheck, Damage.Text, 2, 2, true },     // would fence the start area again
        { PrefKeys.PlayerTypeCheck, Damage.Float, 2, 2, true },
        { PrefKeys.PlayerTypeCheck, Damage.Int, 3, 2, true },
        { PrefKeys.PlayerTypeCheck, Damage.Int, -1, 2, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_flag_reads_as_what_the_rest_of_the_save_supports_and_is_repaired_once(
        string key, Damage damage, double value, int read, bool setAside)
    {
        var store = EightShops();
        Plant(store, key, damage, value);
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 3), store: store);
        game.Start();

        Assert.Equal(Wealth, LogicCtrl.inst.money);
        Assert.True(LogicCtrl.inst.TutorialOver);
        Assert.Equal(read, store.GetInt(key));
        if (key != PrefKeys.StartTypeCheck) Assert.Equal(16, store.GetInt(PrefKeys.StartTypeCheck));
        Assert.False(LogicCtrl.inst.body_StartGuardRail!.ActiveSelf);
        Assert.Equal(8, store.GetInt(PrefKeys.StageSize));
        for (var shop = 1; shop <= 8; shop++) Assert.Equal(1, store.GetInt(PrefKeys.Unlock(0, shop)));
        Assert.Equal(setAside ? [key] : [], store.SetAsideValues.Select(v => v.Value.Key).ToArray());
        Assert.Single(game.Logs.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));

        game.Reload();
        game.Start();
        Assert.Single(game.Logs.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    // Each shop of the player's own that was opened has start objects of its own: two of them raise the top
    // from the campaign's 24 to 28.
    [Theory]
    [InlineData(28, 28, false)]
    [InlineData(29, 28, true)]
    public void The_start_objects_of_the_players_own_shops_count_toward_the_top(int count, int read, bool logged)
    {
        var store = EightShops();
        store.SetInt(PrefKeys.StartTypeCheck, count);
        store.SetInt(PrefKeys.FirstStage(14), 1);
        store.SetInt(PrefKeys.FirstStage(30), 1);
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 3), store: store);
        game.Start();

        Assert.Equal(read, store.GetInt(PrefKeys.StartTypeCheck));
        Assert.Equal(logged, game.Logs.Lines.Any(l => l.Contains($"\"{PrefKeys.StartTypeCheck}\"", StringComparison.Ordinal)));
        Assert.Equal(8, store.GetInt(PrefKeys.StageSize));
    }

    // Without progress past the tutorial there is nothing to keep: the tutorial starts over as it always has,
    // with what it clears kept aside by the store.
    [Theory]
    [InlineData(Damage.Missing, 0)]
    [InlineData(Damage.Int, 1)]
    [InlineData(Damage.Text, 2)]
    public void A_save_without_progress_still_starts_the_tutorial_over(Damage damage, double value)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Money, 300);
        store.SetInt(PrefKeys.FirstStage(1), 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1);
        store.SetInt(PrefKeys.Sound, 0);
        Plant(store, PrefKeys.StartTypeCheck, damage, value);

        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        Assert.False(store.HasKey(PrefKeys.Unlock(0, 1)));
        Assert.Equal(0, store.GetInt(PrefKeys.Money));
        Assert.Equal((true, 0), (store.HasKey(PrefKeys.Sound), store.GetInt(PrefKeys.Sound)));
        Assert.False(LogicCtrl.inst.TutorialOver);
    }

    private static void Plant(MemoryKeyValueStore store, string key, Damage damage, double value)
    {
        switch (damage)
        {
            case Damage.Missing:
                store.DeleteKey(key);
                break;
            case Damage.Text:
                store.SetString(key, ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Damage.Float:
                store.SetFloat(key, (float)value);
                break;
            default:
                store.SetInt(key, (int)value);
                break;
        }
    }
}
