using Ovenwright.Desktop.Hosting;
using Ovenwright.Game.Save;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests.Hosting;

public sealed class WindowAttentionTests
{
    // Events: "-f" focus lost, "+f" regained, "-m" minimised, "+m" restored. Calls: "P"/"p" pause on/off,
    // "M"/"m" mute on/off, in the order the host receives them.
    [Theory]
    // The defaults: out of focus the shop goes silent and keeps running.
    [InlineData(null, null, "-f +f", "M m")]
    [InlineData(0, 1, "-f +f", "M m")]
    [InlineData(1, 0, "-f +f", "P p")]
    [InlineData(1, 1, "-f +f", "P M p m")]
    [InlineData(0, 0, "-f +f", "")]
    // Minimised always pauses, and a window restored but not yet focused stays paused when the option says so.
    [InlineData(0, 0, "-m +m", "P p")]
    [InlineData(1, 0, "-f -m +m +f", "P p")]
    [InlineData(0, 1, "-f -m +m +f", "M P p m")]
    public void Out_of_focus_the_game_pauses_and_mutes_as_the_options_say(int? pause, int? mute, string events, string calls)
    {
        var store = new MemoryKeyValueStore();
        if (pause is { } p) store.SetInt(PrefKeys.PauseUnfocused, p);
        if (mute is { } m) store.SetInt(PrefKeys.MuteUnfocused, m);
        var heard = new List<string>();
        var attention = new WindowAttention(store, on => heard.Add(on ? "P" : "p"), on => heard.Add(on ? "M" : "m"));

        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (e[1] == 'f') attention.FocusChanged(e[0] == '+');
            else attention.MinimizedChanged(e[0] == '-');
        }

        Assert.Equal(calls, string.Join(' ', heard));
    }
}
