using System.Numerics;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Scripting;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Tests;

public sealed class CliInputFileTests
{
    [Fact]
    public void Every_kind_of_event_is_read()
    {
        const string json = """
            [
              // comments and a trailing comma are allowed in hand-written scripts
              {"t": 0, "stick": [3, 4]},
              {"t": 1.5, "stick": null},
              {"t": 2, "walkTo": [3, -2.5]},
              {"t": 3, "click": "Buy"},
              {"t": 3, "pointer": "down", "at": [100, 20]},
              {"t": 3.5, "pointer": "drag", "at": [1280, 720]},
              {"t": 4, "pointer": "up", "at": [0, 0]},
              {"t": 5, "dump": "mid.json"},
            ]
            """;

        var events = ScriptedInput.Parse(json, "input");

        ScriptEvent[] expected =
        [
            new StickEvent(0, new Vector2(0.6f, 0.8f)),
            new StickEvent(1.5, null),
            new WalkToEvent(2, new Vector2(3, -2.5f)),
            new ClickEvent(3, "Buy"),
            new PointerScriptEvent(3, PointerPhase.Down, new Vector2(100, 20)),
            new PointerScriptEvent(3.5, PointerPhase.Drag, new Vector2(1280, 720)),
            new PointerScriptEvent(4, PointerPhase.Up, Vector2.Zero),
            new DumpEvent(5, "mid.json"),
        ];
        Assert.Equal(expected, events);
    }

    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("{}", "must hold a JSON array of events")]
    [InlineData("[3]", "event 1: must be an object")]
    [InlineData("""[{"stick":[1,0]}]""", "event 1: needs \"t\"")]
    [InlineData("""[{"t":-1,"stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("""[{"t":1}]""", "event 1: needs an action")]
    [InlineData("""[{"t":1,"stick":[1,0],"click":"A"}]""", "give one action per event")]
    [InlineData("""[{"t":1,"jump":true}]""", "unknown key \"jump\"")]
    [InlineData("""[{"t":2,"stick":null},{"t":1,"stick":null}]""", "event 2: \"t\" 1 comes before")]
    [InlineData("""[{"t":1,"stick":[0,0]}]""", "use null to release")]
    [InlineData("""[{"t":1,"walkTo":[1]}]""", "\"walkTo\" needs two numbers")]
    [InlineData("""[{"t":1,"walkTo":"kitchen"}]""", "\"walkTo\" needs two numbers")]
    [InlineData("""[{"t":1,"click":""}]""", "\"click\" needs the name")]
    [InlineData("""[{"t":1,"dump":null}]""", "\"dump\" needs a file name")]
    [InlineData("""[{"t":1,"pointer":"tap","at":[1,1]}]""", "\"down\", \"drag\" or \"up\"")]
    [InlineData("""[{"t":1,"pointer":"down"}]""", "needs \"at\"")]
    [InlineData("""[{"t":1,"pointer":"down","at":[1300,10]}]""", "off the 1280x720 screen")]
    [InlineData("""[{"t":1,"stick":null,"at":[1,1]}]""", "\"at\" belongs to \"pointer\" events")]
    public void A_bad_input_file_stops_the_launch(string json, string message)
    {
        using var run = new CliTestRun();
        run.Write("input.json", json);
        var save = CliSaveWatch.Plant(run.DataDir);

        run.Run("--headless", "--input", "@input.json");

        AssertRefused(run, $"input file {run.PathOf("input.json")}", message);
        save.AssertUntouched();
    }

    [Theory]
    [InlineData("[]", "must look like")]
    [InlineData("""{"keys":[]}""", "must look like")]
    [InlineData("""{"keys":{"money":{"value":1}}}""", "key \"money\": needs {\"type\"")]
    [InlineData("""{"keys":{"money":{"type":"long","value":1}}}""", "unknown type \"long\"")]
    [InlineData("""{"keys":{"money":{"type":"int","value":1.5}}}""", "an int needs a whole number")]
    [InlineData("""{"keys":{"money":{"type":"int","value":3000000000}}}""", "32-bit range")]
    [InlineData("""{"keys":{"speed":{"type":"float","value":"fast"}}}""", "a float needs a number")]
    [InlineData("""{"keys":{"name":{"type":"string","value":3}}}""", "a string needs a JSON string")]
    [InlineData("""{"keys":{"a":{"type":"int","value":1}}""", "is not valid JSON")]
    public void A_bad_store_file_stops_the_launch(string json, string message)
    {
        using var run = new CliTestRun();
        run.Write("import.json", json);
        var save = CliSaveWatch.Plant(run.DataDir);

        run.Run("--headless", "--import-store", "@import.json");

        AssertRefused(run, $"store file {run.PathOf("import.json")}", message);
        save.AssertUntouched();
    }

    private static void AssertRefused(CliTestRun run, string source, string message)
    {
        Assert.Equal(Launcher.ExitBadLaunch, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(source, line);
        Assert.Contains(message, line);
    }
}
