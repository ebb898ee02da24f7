using System.Text.Json;

namespace Ovenwright.Game.RemoteSettings;

/// The remote settings: ad and offer intervals, review mode and the debug console. Filled key by key, so
/// a key that is absent, of the wrong type or out of range keeps its default and the others still count.
public sealed class RemoteGameConfig
{
    /// A settings document is a few hundred bytes; anything this long is not one.
    public const int MaxLength = 64 * 1024;

    public bool inAudit = true;
    public int videoShowInterval = 1200000;
    public int showRateTime = 600;
    public int SupporterShowInterval = 120;
    public bool showTest;

    /// The record a document gives, or none when the text is missing, too long, not JSON or not an object.
    public static RemoteGameConfig? FromJson(string? text)
    {
        if (text == null || text.Length > MaxLength) return null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var config = new RemoteGameConfig();
            config.inAudit = Flag(root, nameof(inAudit), config.inAudit);
            config.videoShowInterval = Interval(root, nameof(videoShowInterval), config.videoShowInterval);
            config.showRateTime = Threshold(root, nameof(showRateTime), config.showRateTime);
            config.SupporterShowInterval = Interval(root, nameof(SupporterShowInterval), config.SupporterShowInterval);
            config.showTest = Flag(root, nameof(showTest), config.showTest);
            return config;
        }
    }

    private static bool Flag(JsonElement root, string key, bool fallback) =>
        root.TryGetProperty(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback;

    // An interval of zero or less would fire every frame: it counts as absent.
    private static int Interval(JsonElement root, string key, int fallback) => Seconds(root, key, 1, fallback);

    // A threshold of play time may be 0 (at once); only a negative one is out of range.
    private static int Threshold(JsonElement root, string key, int fallback) => Seconds(root, key, 0, fallback);

    private static int Seconds(JsonElement root, string key, int least, int fallback) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var seconds) && seconds >= least
            ? seconds
            : fallback;
}
