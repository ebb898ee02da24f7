/*
 * Folds the program's arguments into one LaunchOptions record and prints the help from the same
 * table, so the parser and the help can't disagree about which options exist. Parse looks each
 * argument up with Find, settles where its value comes from, and lets the row's function return a
 * changed copy of the options. Only after the last argument does it check options against one
 * another and fill in default folders. Environment variables arrive through a lookup function, so
 * a caller can supply its own. Mistakes found here leave as a LaunchException holding a single
 * line to show.
 */
using System.Text;
using Ovenwright.Game.Scenes;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Desktop.Arguments;

/// Turns the arguments into launch options. Each option is one row of the table below; a new option is
/// one more row (and one more property on LaunchOptions).
public static class CommandLine
{
    /// <summary>
    /// Also the folder name under the data and state directories, so changing it makes the game
    /// look for its default save somewhere else.
    /// </summary>
    public const string ProgramName = "ovenwright";

    /// The widest line of the help, so it reads in a terminal of 100 columns.
    public const int UsageWidth = 100;

    /// <summary>
    /// A row's function gets the options so far and returns a copy with its own property set, so
    /// rows don't depend on the order of the arguments. Rows without a value name ignore their
    /// second parameter. The order here is the order of the help.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--data-dir", "DIR", "where the save lives (default $XDG_DATA_HOME/ovenwright, else ~/.local/share/ovenwright); its log goes beside it",
            (o, v) => o with { DataDir = Path.GetFullPath(v.NonEmpty("a directory")) }),
        new("--scene", "NAME", "the scene to start in (default the game's first scene)",
            (o, v) => o with { Scene = v.NonEmpty("a scene name") }),
        new("--seconds", "S", "run S seconds of game time, then quit cleanly",
            (o, v) => o with { Seconds = v.NonNegativeNumber("a length in seconds") }),
        new("--headless", null, "no window: run the same game on a virtual 60 fps clock, as fast as the CPU allows",
            (o, _) => o with { Headless = true }),
        new("--seed", "N", "seed every random source, so a headless run repeats exactly",
            (o, v) => o with { Seed = v.Integer("a seed") }),
        new("--input", "FILE", "play the scripted input in FILE (a JSON array of timed events, see README)",
            (o, v) => o with { InputFile = v.NonEmpty("a file") }),
        new("--autopilot", null, "let the autopilot play: it walks the cook with the joystick, serves, collects and builds",
            (o, _) => o with { Autopilot = true }),
        new("--timeline", "FILE", "write a CSV row every 10 s of game time to FILE: t,money,spots_built,items_carried,guests_served",
            (o, v) => o with { TimelineFile = v.NonEmpty("a file") }),
        new("--import-store", "FILE", "before the first scene, write every key of FILE (a --dump-store file) into the save",
            (o, v) => o with { ImportStoreFile = v.NonEmpty("a file") }),
        new("--dump-store", "FILE", "at quit, write every key of the save to FILE as JSON",
            (o, v) => o with { DumpStoreFile = v.NonEmpty("a file") }),
        new("--dump-scene", "FILE", "at quit, write every scene object and its components to FILE as JSON",
            (o, v) => o with { DumpSceneFile = v.NonEmpty("a file") }),
        new("--window", "WxH", "open the window at W by H pixels for this launch, not fullscreen (default 1280x720)",
            (o, v) => o with { WindowSize = v.Size("a window size") }),
        new("--fullscreen", null, "open the window fullscreen for this launch (F11 and the options still switch; the saved choice is kept)",
            (o, _) => o with { Fullscreen = true }),
        new("--screenshot", "FILE", "at quit, save the last frame drawn as a PNG (needs the window)",
            (o, v) => o with { ScreenshotFile = v.NonEmpty("a file") }),
        new("--settings-url", "URL", "fetch the game's remote settings from URL",
            (o, v) => o with { SettingsUrl = v.WebAddress() }),
        new("--no-ads", null, "never show ads: every rewarded offer pays at once",
            (o, _) => o with { NoAds = true }),
        new("--ad-config", "FILE", "how the local ad network behaves: a JSON object of fillRate, loadLatency, displayFailureRate, reward (see README)",
            (o, v) => o with { AdConfigFile = v.NonEmpty("a file") }),
        new("--ad-debugger", null, "open the ad network's debugger panel (5 s after it starts) instead of preloading ads",
            (o, _) => o with { AdDebugger = true }),
        new("--autopilot-skips-offers", null, "the autopilot never takes a rewarded offer (staff offer, double income, video spots)",
            (o, _) => o with { AutopilotSkipsOffers = true }),
        new("--log", "FILE", "write the log to FILE instead of ovenwright.log in $XDG_STATE_HOME/ovenwright (else ~/.local/state/ovenwright), or beside a save given with --data-dir (stderr gets it either way)",
            (o, v) => o with { LogFile = Path.GetFullPath(v.NonEmpty("a file")) }),
        new("--verbose", null, "log the engine's diagnostics too",
            (o, _) => o with { Verbose = true }),
        new("--strict", null, "stop at the first error in play (exit code 1) instead of logging it and playing on",
            (o, _) => o with { Strict = true }),
        new("--stats", null, "at quit, print frames, update and draw times and bytes allocated per frame",
            (o, _) => o with { Stats = true }),
        new("--check-shop", "FILE", "check the shop file FILE, print each fault as file: field: problem, and exit (0 sound, 2 not)",
            (o, v) => o with { CheckShopFile = v.NonEmpty("a file") }),
        new("--play-shop", "FILE", "play the shop file FILE on a throwaway save in a temporary folder (see docs/making-shops.md)",
            (o, v) => o with { PlayShopFile = v.NonEmpty("a file") }),
        new("--watch", null, "with --play-shop: build the shop again a moment after its file changes",
            (o, _) => o with { Watch = true }),
        new("--version", null, "print the version and the commit it was built from, and exit",
            (o, _) => o with { Version = true }),
        new("--help", null, "show this help and exit",
            (o, _) => o with { Help = true }) { ShortName = "-h" },
    ];

    /// Parses and checks the arguments; throws LaunchException with the one line to show on any mistake.
    /// Accepts "--name value" and "--name=value".
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // An empty DataDir means that --data-dir was not given: the row stores a full path, which
        // is never empty. The checks at the end rely on this.
        var options = new LaunchOptions { DataDir = "" };
        // Holds long names, so -h followed by --help counts as the same option given twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so --input=a=b.json gives --input and a=b.json. A
            // short option is not split: -h=x stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            // A leading dash is taken for a mistyped option and anything else for a stray word, so
            // each gets its own message.
            var option = Find(arg) ?? throw new LaunchException(arg.StartsWith('-')
                ? $"unknown option {arg} (see --help)."
                : $"unexpected argument \"{arg}\" (options start with --, see --help).");
            // A repeated option is refused rather than letting the last one win.
            if (!seen.Add(option.Name)) throw new LaunchException($"{option.Name} is given twice.");

            string text;
            if (!option.TakesValue)
            {
                // The test is for null, not for empty, so --headless= is refused as well.
                if (inlineValue != null) throw new LaunchException($"{option.Name} takes no value.");
                text = "";
            }
            else if (inlineValue != null)
            {
                // This form takes the text as it stands, even when it is empty or starts with two
                // dashes; judging it is left to the row's own check.
                text = inlineValue;
            }
            else
            {
                // A following argument that starts with two dashes is read as the next option, so
                // --log --verbose reports a missing value instead of logging to a file named
                // --verbose. One dash is let through, so --seed -5 hands -5 to the row. A value
                // that does start with two dashes needs the equals form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new LaunchException($"{option.Name} needs a value: {option.Name} {option.ValueName}.");
                }
                // Moves the index onto the value, so the loop doesn't read it again as an option.
                text = args[++i];
            }
            options = option.Apply(options, new OptionValue(option.Name, text));
        }

        // Conflicts are checked after the loop, so they are found whichever option came first. The
        // first match is the one reported.
        if (options.Headless && options.ScreenshotFile != null)
        {
            throw new LaunchException("--screenshot needs the window; drop --headless or run under xvfb-run.");
        }
        if (options.Headless && options.WindowSize != null)
        {
            throw new LaunchException("--window needs the window; drop --headless or run under xvfb-run.");
        }
        if (options.Headless && options.Fullscreen)
        {
            throw new LaunchException("--fullscreen needs the window; drop --headless or run under xvfb-run.");
        }
        // Reached only without --headless, since the checks above have already refused either
        // option together with it.
        if (options.Fullscreen && options.WindowSize != null)
        {
            throw new LaunchException("--fullscreen and --window both choose how the window opens; give one of them.");
        }
        if (options.Autopilot && options.InputFile != null)
        {
            throw new LaunchException("--autopilot and --input both steer the cook; give one of them.");
        }
        if (options.Watch && options.PlayShopFile == null)
        {
            throw new LaunchException("--watch needs --play-shop FILE: it watches the shop file being played.");
        }
        // The scene is compared by value, so --scene with the first scene's own name passes.
        if (options.PlayShopFile != null && (options.DataDir.Length > 0 || options.Scene != GameScenes.FirstScene))
        {
            throw new LaunchException("--play-shop plays its file on a save of its own; drop --data-dir and --scene.");
        }
        // A save given with --data-dir keeps its log beside it; the player's own save logs where the desktop
        // keeps state.
        // A shop played from its file gets its throwaway save folder from the launcher.
        if (options.DataDir.Length > 0 || options.PlayShopFile != null) return options;
        // The environment is read only on this path, so a launch with --data-dir works with no
        // HOME set. LogDir may still be null here, when XDG_DATA_HOME is usable but neither
        // XDG_STATE_HOME nor HOME is.
        return options with { DataDir = DefaultDataDir(environment), LogDir = DefaultStateDir(environment) };
    }

    /// $XDG_DATA_HOME/ovenwright, else ~/.local/share/ovenwright.
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        // A relative value is passed over as if unset; otherwise the save's place would depend on
        // the folder the game was started from.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ProgramName);
        var home = environment("HOME");
        // A save must have a place, so this throws, while DefaultStateDir returns null in the same
        // case.
        if (string.IsNullOrEmpty(home)) throw new LaunchException("neither XDG_DATA_HOME nor HOME is set; give the save's place with --data-dir DIR.");
        return Path.Combine(home, ".local", "share", ProgramName);
    }

    /// $XDG_STATE_HOME/ovenwright, else ~/.local/state/ovenwright; null with neither (the log then goes beside
    /// the save).
    public static string? DefaultStateDir(Func<string, string?> environment)
    {
        var xdg = environment("XDG_STATE_HOME");
        // Follows the same rule as the data folder: only an absolute path counts, else HOME
        // decides.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ProgramName);
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "state", ProgramName);
    }

    /// The help, every line within UsageWidth columns: a help text too long for its line goes on under itself.
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine($"usage: {ProgramName} [options]");
        text.AppendLine();
        var width = 0;
        // The widest signature must be known before any row is written, as it sets the column
        // where the help texts start. It is now --autopilot-skips-offers with 24 characters; with
        // two spaces on either side the help starts after 28 columns and has 72 left.
        foreach (var option in Options) width = Math.Max(width, Signature(option).Length);
        foreach (var option in Options) AppendWrapped(text, $"  {Signature(option).PadRight(width)}  ", option.Help);
        text.AppendLine();
        text.AppendLine("Without a display, run it under Xvfb (xvfb-run -a ./ovenwright) or with --headless.");
        return text.ToString();
    }

    /// <summary>
    /// Writes one option's row: lead goes on the first line, and later lines are indented by as
    /// many spaces.
    /// </summary>
    private static void AppendWrapped(StringBuilder text, string lead, string help)
    {
        var line = new StringBuilder(lead);
        foreach (var word in help.Split(' '))
        {
            // A line longer than lead already holds a word, and the 1 counts the space before the
            // next. At length 95 a word of 4 still fits, making 100, and one of 5 wraps. A word
            // too long for an empty line is written anyway, because wrapping would not help it.
            if (line.Length > lead.Length && line.Length + 1 + word.Length > UsageWidth)
            {
                text.AppendLine(line.ToString());
                // Brings the line back to exactly the length of lead, which the tests here read as
                // having no word yet, so no space is put before its first word.
                line.Clear().Append(' ', lead.Length);
            }
            else if (line.Length > lead.Length)
            {
                line.Append(' ');
            }
            line.Append(word);
        }
        // The loop writes a line only when the next word overflows it, so the last one is still
        // pending here.
        text.AppendLine(line.ToString());
    }

    /// <summary>
    /// Usage both measures and prints this text, so the columns stay aligned if its form changes.
    /// </summary>
    private static string Signature(CommandLineOption option)
    {
        var name = option.ShortName != null ? $"{option.ShortName}, {option.Name}" : option.Name;
        return option.TakesValue ? $"{name} {option.ValueName}" : name;
    }

    /// <summary>
    /// Matches whole names, case included: --head does not find --headless. Null means no such
    /// option, and Parse turns that into its message.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name || option.ShortName == name) return option;
        }
        return null;
    }
}
