/*
 * Checks the JSON dumps of the key-value store and of the scene. The store dump is written to
 * memory through Dump and parsed back; the scene dump comes from a one-second headless run of the
 * fixture shop, whose objects and components are then looked up by path. The expected paths,
 * counts and members mirror what CliFixtureScenes and CliFixtureCook set up, so a change there has
 * to be carried over here.
 */
using System.Text;
using System.Text.Json;
using Ovenwright.Tooling.Dumps;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests;

public sealed class CliDumpTests
{
    [Fact]
    public void Store_dump_reads_back_every_key_as_it_was()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("money", 200);
        store.SetInt("lowest", int.MinValue);
        store.SetFloat("speed", 0.1f);
        // JSON has no number for NaN or infinity, so these keys come back only if the dump writes
        // them in some other form.
        store.SetFloat("broken", float.NaN);
        store.SetFloat("far", float.NegativeInfinity);
        store.SetString("LaskOpenStageTime_1", "2025-01-01 \"noon\" ☕");
        store.SetString("empty", "");

        var json = Dump(writer => StoreDump.WriteTo(writer, store));

        Assert.Equal(store.Snapshot(), StoreDump.Parse(json, "dump"));
        // The round trip would pass with any layout that writer and parser agree on, so this part
        // pins the form other readers see: a type name beside the value.
        using var document = JsonDocument.Parse(json);
        var money = document.RootElement.GetProperty("keys").GetProperty("money");
        Assert.Equal("int", money.GetProperty("type").GetString());
        Assert.Equal(200, money.GetProperty("value").GetInt32());
    }

    [Fact]
    public void Scene_dump_has_every_object_and_the_simple_members_of_its_components()
    {
        using var run = new CliTestRun();
        run.Write("input.json", """[{"t":0,"stick":[1,0]}]""");

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1", "--input", "@input.json", "--dump-scene", "@scene.json"));

        var scene = run.ReadJson("scene.json").RootElement;
        Assert.Equal(CliFixtureScenes.Shop, scene.GetProperty("scene").GetString());
        // One second at 60 frames a second. The time is compared to six decimals because sixty
        // added steps need not come to exactly 1.
        Assert.Equal(60, scene.GetProperty("frame").GetInt32());
        Assert.Equal(1.0, scene.GetProperty("time").GetDouble(), 6);
        var paths = new List<string>();
        foreach (var o in scene.GetProperty("objects").EnumerateArray()) paths.Add(o.GetProperty("path").GetString()!);
        // The active scene depth first, then what is kept across loads: the ad overlay every session has, and the radio.
        Assert.Contains("AdOverlay", paths);
        // Drops the overlay and its children by prefix, so the rest can be compared as an exact
        // list, order included.
        paths.RemoveAll(p => p.StartsWith("AdOverlay", StringComparison.Ordinal));
        Assert.Equal(["Floor", "Canvas", "Canvas/Joystick", "Canvas/Buy", "Canvas/Hidden", "Canvas/Pause", "Cook", "Radio"], paths);

        var hidden = CliTestRun.Object(scene, "Canvas/Hidden");
        Assert.False(hidden.GetProperty("active").GetBoolean());
        Assert.False(hidden.GetProperty("activeInHierarchy").GetBoolean());
        var cookObject = CliTestRun.Object(scene, "Cook");
        Assert.Equal("Player", cookObject.GetProperty("tag").GetString());
        Assert.Equal(3, cookObject.GetProperty("localScale").GetArrayLength());

        var cook = CliTestRun.Component(scene, "Cook", nameof(CliFixtureCook));
        Assert.Equal("Canvas/Joystick", cook.GetProperty("joystick").GetString());
        // Collections are written as their count, a read-only list and a set included.
        Assert.Equal(1, cook.GetProperty("rolls").GetInt32());
        Assert.Equal(1, cook.GetProperty("RollsSoFar").GetInt32());
        Assert.Equal(2, cook.GetProperty("tagsSeen").GetInt32());
        // An empty reference is written as null, while the delegate field and GameObject below are
        // left out altogether.
        Assert.Equal(JsonValueKind.Null, cook.GetProperty("missing").ValueKind);
        Assert.True(cook.GetProperty("Enabled").GetBoolean());
        Assert.False(cook.TryGetProperty("notDumped", out _));
        Assert.False(cook.TryGetProperty("GameObject", out _));

        var renderer = CliTestRun.Component(scene, "Floor", "MeshRenderer");
        Assert.Equal("Box", renderer.GetProperty("Model").GetString());
        Assert.Equal(20f, renderer.GetProperty("Size")[0].GetSingle());
        // JSON names within an object should be unique, so the second component of one type gets
        // "#2" after its name. The order follows the order in which they were added.
        var radio = CliTestRun.Object(scene, "Radio").GetProperty("components");
        Assert.Equal("Sphere", radio.GetProperty("MeshRenderer").GetProperty("Model").GetString());
        Assert.Equal("Box", radio.GetProperty("MeshRenderer#2").GetProperty("Model").GetString());
    }

    private static string Dump(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        // The writer buffers, and disposing it flushes the rest into the stream. It must therefore
        // close before ToArray, or the text could be cut short.
        using (var writer = new Utf8JsonWriter(stream)) write(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
