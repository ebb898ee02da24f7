using System.Globalization;
using Ovenwright.Tooling.Autopilot;
using Ovenwright.Desktop.Hosting;

namespace Ovenwright.Desktop.Tests;

/// The timeline of a short autopilot run of the real game, written by the command line.
public sealed class AutopilotTimelineTests
{
    [Fact]
    public void A_row_every_ten_game_seconds_follows_the_run()
    {
        using var run = new CliTestRun { Scenes = null };

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seed", "1", "--autopilot", "--seconds", "120", "--timeline", "@out/run.csv"));

        var lines = File.ReadAllLines(run.PathOf("out/run.csv"));
        Assert.Equal(TimelineRecorder.Header, lines[0]);
        var rows = new List<int[]>();
        foreach (var line in lines[1..]) rows.Add(Array.ConvertAll(line.Split(','), v => int.Parse(v, CultureInfo.InvariantCulture)));
        Assert.Equal([0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120], rows.ConvertAll(r => r[0]));
        Assert.Equal(new int[12], rows[0][..12]);
        // The last column is the stage played.
        Assert.All(rows, r => Assert.Equal(1, r[12]));
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.InRange(rows[i][3], 0, 10);
            Assert.True(rows[i][2] >= rows[i - 1][2], $"spots built went down at {rows[i][0]} s");
            Assert.True(rows[i][4] >= rows[i - 1][4], $"guests served went down at {rows[i][0]} s");
            // Workers and levels only ever go up.
            for (var c = 5; c < 12; c++) Assert.True(rows[i][c] >= rows[i - 1][c], $"column {c} went down at {rows[i][0]} s");
        }
        // Two minutes are enough for the tutorial's oven and table, the first earnings and the first party.
        var last = rows[^1];
        Assert.True(last[2] >= 2, $"{last[2]} spots built");
        Assert.True(last[4] >= 1, $"{last[4]} guests served");
    }
}
