/*
 * Starts from a default AdNetworkConfig and folds the JSON root's properties into it one by one,
 * so a key left out keeps its default. Each value passes through Number or Timing, which return it
 * checked or throw a LaunchException naming the file and the raw text. The one rule that spans two
 * keys is tested after all of them are read. No state is kept between calls.
 */
using System.Text.Json;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Desktop.Ads;

/// Reads the local ad network's behaviour from a JSON object such as
/// {"fillRate": 0.5, "loadLatency": 2, "displayFailureRate": 0.1, "reward": "afterHidden"}.
/// Every key is optional; an unknown key or a value out of its range stops the launch with one line.
public static class AdConfigFile
{
    private const string Kind = "ad configuration";

    public static AdNetworkConfig Read(string path)
    {
        using var document = JsonInputFile.Parse(JsonInputFile.Read(path, Kind), $"the {Kind} {path}");
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new LaunchException($"the {Kind} {path} must be a JSON object, not {Describe(root)}.");
        var config = new AdNetworkConfig();
        // A key given twice is enumerated twice: both values must be valid, and the later one
        // wins. Names match by exact case.
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            config = property.Name switch
            {
                "fillRate" => config with { FillRate = Number(path, property, 0, 1) },
                "displayFailureRate" => config with { DisplayFailureRate = Number(path, property, 0, 1) },
                "loadLatency" => config with { LoadLatency = Number(path, property, 0, 60) },
                "videoSeconds" => config with { VideoSeconds = Number(path, property, 1, 120) },
                "skipSeconds" => config with { SkipSeconds = Number(path, property, 0, 60) },
                "interstitialSeconds" => config with { InterstitialSeconds = Number(path, property, 1, 120) },
                "reward" => config with { RewardTiming = Timing(path, value) },
                _ => throw new LaunchException($"the {Kind} {path} has an unknown key \"{property.Name}\" (known: fillRate, displayFailureRate, loadLatency, videoSeconds, skipSeconds, interstitialSeconds, reward)."),
            };
        }
        // Waits for the loop because keys come in any order and either side may still be its
        // default: skipSeconds 30 with interstitialSeconds 20 is refused, 20 with 20 passes.
        if (config.SkipSeconds > config.InterstitialSeconds)
        {
            throw new LaunchException($"the {Kind} {path} sets skipSeconds above interstitialSeconds: the card would end before it could be skipped.");
        }
        return config;
    }

    private static double Number(string path, JsonProperty property, double min, double max)
    {
        // The kind is tested first because TryGetDouble throws on anything but a JSON number, a
        // quoted "0.5" included. Both bounds are allowed.
        if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetDouble(out var value) || value < min || value > max)
        {
            throw new LaunchException($"the {Kind} {path}: \"{property.Name}\" must be a number from {min} to {max}, not {property.Value.GetRawText()}.");
        }
        return value;
    }

    /// <summary>
    /// GetString would throw on a number or an object, so other kinds go straight to BadTiming.
    /// </summary>
    private static RewardTiming Timing(string path, JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() switch
    {
        "beforeHidden" => RewardTiming.BeforeHidden,
        "afterHidden" => RewardTiming.AfterHidden,
        _ => throw BadTiming(path, value),
    } : throw BadTiming(path, value);

    private static LaunchException BadTiming(string path, JsonElement value) =>
        new($"the {Kind} {path}: \"reward\" must be \"beforeHidden\" or \"afterHidden\", not {value.GetRawText()}.");

    /// <summary>
    /// Called for a root that is no object; the fallback lowercases the kind's name, so a root of
    /// null reads "null".
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };
}
