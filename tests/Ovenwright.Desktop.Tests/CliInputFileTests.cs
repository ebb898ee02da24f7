/*
 * Checks how the launcher treats the files its options name: a well-formed script becomes typed
 * events, and a malformed, oversized or non-regular file ends the launch with the bad-launch exit
 * code and one line on stderr. The first test calls the parser directly; the others run the
 * launcher through CliTestRun, which turns a leading @ into a path under its temporary folder.
 * Where the save matters, CliSaveWatch.Plant must come before the run and AssertUntouched after
 * it, because the watch compares the folder with what it held when planted. AssertRefused holds
 * the check the refusals share.
 */
using System.Numerics;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Tooling.Files;
using Ovenwright.Tooling.Scripting;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Tests;

public sealed class CliInputFileTests
{
    [Fact]
    public void Every_kind_of_event_is_read()
    {
        // Two events share t = 3 and must stay in file order, since only a time that goes
        // backwards is refused. The corner points [1280, 720] and [0, 0] count as on the screen,
        // so the bounds are inclusive.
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

        // The stick is stored as a direction of length 1: [3, 4] has length 5 and becomes (0.6,
        // 0.8). The walkTo point and the pointer positions keep their numbers as written.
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

    // the option, the kind of file it names, the file, what the one line says is wrong with it
    [Theory]
    [InlineData("--input", "input file", "not json", "is not valid JSON")]
    [InlineData("--input", "input file", "{}", "must hold a JSON array of events")]
    [InlineData("--input", "input file", "[3]", "event 1: must be an object")]
    [InlineData("--input", "input file", """[{"stick":[1,0]}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":-1,"stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":1}]""", "event 1: needs an action")]
    [InlineData("--input", "input file", """[{"t":1,"stick":[1,0],"click":"A"}]""", "give one action per event")]
    [InlineData("--input", "input file", """[{"t":1,"jump":true}]""", "unknown key \"jump\"")]
    [InlineData("--input", "input file", """[{"t":2,"stick":null},{"t":1,"stick":null}]""", "event 2: \"t\" 1 comes before")]
    [InlineData("--input", "input file", """[{"t":1,"stick":[0,0]}]""", "use null to release")]
    [InlineData("--input", "input file", """[{"t":1,"walkTo":[1]}]""", "\"walkTo\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"walkTo":"kitchen"}]""", "\"walkTo\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"click":""}]""", "\"click\" needs the name")]
    [InlineData("--input", "input file", """[{"t":1,"dump":null}]""", "\"dump\" needs a file name")]
    [InlineData("--input", "input file", """[{"t":1,"pointer":"tap","at":[1,1]}]""", "\"down\", \"drag\" or \"up\"")]
    [InlineData("--input", "input file", """[{"t":1,"pointer":"down"}]""", "needs \"at\"")]
    [InlineData("--input", "input file", """[{"t":1,"pointer":"down","at":[1300,10]}]""", "off the 1280x720 screen")]
    [InlineData("--input", "input file", """[{"t":1,"stick":null,"at":[1,1]}]""", "\"at\" belongs to \"pointer\" events")]
    [InlineData("--input", "input file", """[{"t":"NaN","stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":"1","stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":null,"stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":true,"stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":[1],"stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":1e999,"stick":null}]""", "event 1: needs \"t\"")]
    [InlineData("--input", "input file", """[{"t":1,"stick":["NaN",0]}]""", "\"stick\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"stick":[1,null]}]""", "\"stick\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"stick":[1e39,0]}]""", "\"stick\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"walkTo":["Infinity",0]}]""", "\"walkTo\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"walkTo":[[1],{}]}]""", "\"walkTo\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"pointer":"down","at":["NaN",1]}]""", "\"at\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"pointer":"up","at":[1,false]}]""", "\"at\" needs two numbers")]
    [InlineData("--input", "input file", """[{"t":1,"click":"\ud800"}]""", "event 1: holds text that is not valid Unicode")]
    [InlineData("--input", "input file", """[{"t":1,"\udc00":1}]""", "event 1: holds text that is not valid Unicode")]
    [InlineData("--import-store", "store file", "[]", "must look like")]
    [InlineData("--import-store", "store file", """{"keys":[]}""", "must look like")]
    [InlineData("--import-store", "store file", """{"keys":{"money":{"value":1}}}""", "key \"money\": needs {\"type\"")]
    [InlineData("--import-store", "store file", """{"keys":{"money":{"type":"long","value":1}}}""", "unknown type \"long\"")]
    [InlineData("--import-store", "store file", """{"keys":{"money":{"type":"int","value":1.5}}}""", "an int needs a whole number")]
    [InlineData("--import-store", "store file", """{"keys":{"money":{"type":"int","value":3000000000}}}""", "32-bit range")]
    [InlineData("--import-store", "store file", """{"keys":{"speed":{"type":"float","value":"fast"}}}""", "a float needs a number")]
    [InlineData("--import-store", "store file", """{"keys":{"name":{"type":"string","value":3}}}""", "a string needs a JSON string")]
    [InlineData("--import-store", "store file", """{"keys":{"a":{"type":"int","value":1}}""", "is not valid JSON")]
    public void A_bad_input_or_store_file_stops_the_launch(string option, string kind, string json, string message)
    {
        // The numeric cases sit just past what each type can hold. 1e999 overflows a double, 1e39
        // fits a double but not a float (about 3.4e38 at most), and 3000000000 is above the int
        // maximum of 2147483647. The quoted "NaN", "Infinity" and "1" are strings, which must not
        // be converted to numbers.
        using var run = new CliTestRun();
        run.Write("file.json", json);
        // Planting creates the data folder with a file in it before the launch, so a refusal that
        // came after the save was opened or imported would show up as a changed or added file.
        var save = CliSaveWatch.Plant(run.DataDir);

        run.Run("--headless", option, "@file.json");

        AssertRefused(run, $"{kind} {run.PathOf("file.json")}", message);
        save.AssertUntouched();
    }

    [Theory]
    [InlineData("--input", "input file")]
    [InlineData("--import-store", "store file")]
    public void A_file_that_is_no_regular_file_is_refused_without_reading_it(string option, string kind)
    {
        using var run = new CliTestRun();
        var fifo = run.PathOf("fifo");
        // Opening a named pipe waits for a writer, so a test that hangs here shows the check is gone.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        // The two devices never reach an end of file, so a reader that went by content would not
        // finish. Each entry pairs by index with the wording in kinds, and the order of both
        // arrays must stay in step.
        string[] files = ["/dev/zero", "/dev/urandom", fifo, run.Root];
        string[] kinds = ["a character device", "a character device", "a named pipe", "a folder"];
        var save = CliSaveWatch.Plant(run.DataDir);

        // One run object serves all four launches: each Run replaces ExitCode and Stderr, so the
        // check sees the latest launch alone. The single save watch then covers the four together.
        for (var i = 0; i < files.Length; i++)
        {
            run.Run("--headless", option, files[i]);

            AssertRefused(run, $"the {kind} {files[i]} is {kinds[i]}", "not a regular file");
        }
        save.AssertUntouched();
    }

    // A dump is written aside and renamed over its target, which would leave a plain file where the pipe (or,
    // run as root, /dev/null) was; the timeline opens its file at launch and would wait for a reader.
    [Theory]
    [InlineData("--dump-store", "store dump")]
    [InlineData("--dump-scene", "scene dump")]
    [InlineData("--timeline", "timeline file")]
    [InlineData("--input", "dump")]
    public void An_output_file_that_is_no_regular_file_is_refused_and_left_as_it_is(string option, string kind)
    {
        using var run = new CliTestRun();
        var fifo = run.PathOf("fifo");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        // For --input the pipe is not the script itself but the target of a dump event inside it;
        // the other options name the pipe directly. The dump is due at t = 1 of a 2 second run,
        // yet the expected result is a refused launch, so the targets in a script must be checked
        // before play begins.
        var value = option == "--input" ? run.Write("script.json", $"[{{\"t\": 1, \"dump\": \"{fifo}\"}}]") : fifo;
        var save = CliSaveWatch.Plant(run.DataDir);

        run.Run("--headless", "--seconds", "2", option, value);

        AssertRefused(run, $"the {kind} {fifo} is a named pipe", "not a regular file");
        // The path must still be a pipe after the run, which proves that no finished output was
        // renamed over it.
        Assert.Equal("a named pipe", RegularFile.WhatElse(fifo));
        save.AssertUntouched();
    }

    [Fact]
    public void A_file_above_the_size_cap_is_refused()
    {
        using var run = new CliTestRun();
        var path = run.PathOf("big.json");
        // SetLength gives the file its size without the test writing any content. One byte past
        // the cap is the smallest length that must be refused, and as the content is no JSON, the
        // expected message also shows that the size is tested before parsing.
        using (var file = File.Create(path)) file.SetLength(JsonInputFile.MaxBytes + 1);

        run.Run("--headless", "--input", path);

        AssertRefused(run, $"the input file {path}", "is larger than 16 MB");
    }

    [Fact]
    public void A_long_key_is_quoted_by_a_short_prefix()
    {
        using var run = new CliTestRun();
        // Ten million ASCII letters take about 10 MB, which stays under the 16 MB cap, so the file
        // is read and fails on its unknown type with the key in the message.
        var key = new string('k', 10_000_000);
        run.Write("import.json", "{\"keys\":{\"" + key + "\":{\"type\":\"long\",\"value\":1}}}");

        run.Run("--headless", "--import-store", "@import.json");

        // The quoted key is its first Quote.MaxShown characters, an ellipsis and the full length,
        // so the reader can still tell how long it was.
        AssertRefused(run, $"key \"{key[..Quote.MaxShown]}…\" (10000000 characters)", "unknown type");
        // The limit covers the whole of stderr, so the long key cannot slip out in some other part
        // of the message either.
        Assert.InRange(run.Stderr.Length, 1, 500);
    }

    // Decoded leniently, both would reach the save as U+FFFD: a key or text other than the file's.
    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 }, "is not UTF-8 text")]
    [InlineData(new byte[] { 0xFF }, "is not UTF-8 text")]
    [InlineData(new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'8', (byte)'0', (byte)'0' }, "not valid Unicode")]
    public void A_key_that_is_not_valid_text_is_refused(byte[] inKey, string message)
    {
        using var run = new CliTestRun();
        var bytes = new List<byte>("{\"keys\":{\"a"u8.ToArray());
        bytes.AddRange(inKey);
        bytes.AddRange("\":{\"type\":\"int\",\"value\":1}}}"u8.ToArray());
        var path = run.PathOf("import.json");
        File.WriteAllBytes(path, [.. bytes]);
        var save = CliSaveWatch.Plant(run.DataDir);

        run.Run("--headless", "--import-store", path);

        AssertRefused(run, path, message);
        save.AssertUntouched();
    }

    /// <summary>
    /// Passes only if the exit code is the bad-launch one and stderr holds exactly one non-empty
    /// line with both the source and the message in it. A stack trace or a second complaint
    /// therefore fails the test even when the right words are there.
    /// </summary>
    private static void AssertRefused(CliTestRun run, string source, string message)
    {
        Assert.Equal(Launcher.ExitBadLaunch, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(source, line);
        Assert.Contains(message, line);
    }
}
