using System.Text.Json;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Engine.SceneLoading;

namespace Ovenwright.Desktop.Tests;

/// Runs the launcher in-process in a temporary folder, with the fixture scenes and no display unless asked.
public sealed class CliTestRun : IDisposable
{
    public CliTestRun()
    {
        Root = Path.Combine(Path.GetTempPath(), "ovenwright-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataDir = Path.Combine(Root, "data");
    }

    public string Root { get; }

    public string DataDir { get; }

    public Dictionary<string, string> Environment { get; } = new() { ["HOME"] = "/nonexistent-home" };

    public int ExitCode { get; private set; }

    public string Stdout { get; private set; } = "";

    public string Stderr { get; private set; } = "";

    public string PathOf(string name) => Path.Combine(Root, name);

    public string Write(string name, string text)
    {
        var path = PathOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    /// The scenes the launcher knows; the fixture scenes unless a test plays the game's own.
    public Action<SceneRegistry>? Scenes { get; init; } = CliFixtureScenes.Register;

    /// Whether an error in play ends the run (--strict), as it should in every test but the one of surviving it.
    public bool Strict { get; init; } = true;

    /// Runs with --data-dir (and, for the fixture scenes, --scene shop; and --strict) added; the arguments may
    /// name files of Root by a leading "@" (@input.json).
    public int Run(params string[] args)
    {
        var full = new List<string>();
        foreach (var arg in args) full.Add(arg.StartsWith('@') ? PathOf(arg[1..]) : arg);
        full.Add("--data-dir");
        full.Add(DataDir);
        if (Strict && !full.Contains("--strict")) full.Add("--strict");
        if (Scenes != null && !full.Contains("--scene")) full.AddRange(["--scene", CliFixtureScenes.Shop]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ExitCode = Launcher.Run(full, stdout, stderr, name => Environment.GetValueOrDefault(name), Scenes);
        Stdout = stdout.ToString();
        Stderr = stderr.ToString();
        return ExitCode;
    }

    public JsonDocument ReadJson(string name) => JsonDocument.Parse(File.ReadAllText(PathOf(name)));

    /// The component of the scene dump's object at that path.
    public static JsonElement Component(JsonElement sceneDump, string path, string type) =>
        Object(sceneDump, path).GetProperty("components").GetProperty(type);

    public static JsonElement Object(JsonElement sceneDump, string path)
    {
        foreach (var o in sceneDump.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("path").GetString() == path) return o;
        }
        throw new Xunit.Sdk.XunitException($"no object {path} in the dump");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
