/*
 * Turns the text of a script into typed events, in file order. Load gets the text through
 * JsonInputFile, and Parse sends each array element through ParseEvent, which picks the one action
 * and has a helper check its value. A bad value throws LaunchException at once, so a caller gets
 * the whole list or nothing. ScriptPlayer looks only at the next event in line and so depends on
 * the time order enforced here.
 */
using System.Numerics;
using System.Text.Json;
using Ovenwright.Tooling.Files;
using Ovenwright.Engine.UI;

namespace Ovenwright.Tooling.Scripting;

/// Reads a scripted input file: a JSON array of events ordered by "t", each with exactly one action
/// ("stick", "walkTo", "click", "pointer" with "at", or "dump").
public static class ScriptedInput
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Each name but "pointer" needs its own arm in ParseEvent's switch; one added only here would
    /// be read as a pointer event.
    /// </summary>
    private static readonly string[] Actions = ["stick", "walkTo", "click", "pointer", "dump"];

    public static IReadOnlyList<ScriptEvent> Load(string path) =>
        Parse(JsonInputFile.Read(path, "input file"), $"input file {path}");

    /// Parses the file's text; every problem is reported with the file's name and the event's number.
    public static IReadOnlyList<ScriptEvent> Parse(string json, string source)
    {
        // The document can be disposed on return because the events hold their own strings and
        // numbers, no JsonElement.
        using var document = JsonInputFile.Parse(json, source, Lenient);
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new LaunchException($"{source} must hold a JSON array of events.");
        var events = new List<ScriptEvent>();
        var number = 0;
        var last = 0.0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            number++;
            var where = $"{source}, event {number}";
            ScriptEvent parsed;
            try
            {
                parsed = ParseEvent(element, where);
            }
            catch (InvalidOperationException)
            {
                // Reading a name or string with a lone surrogate escape throws
                // InvalidOperationException. The helpers test a value's kind before reading it, so
                // a wrong kind gets its own message and does not end up here.
                throw new LaunchException($"{where}: {JsonInputFile.NotUnicode}");
            }
            // Equal times are allowed and keep their file order: 1, 1, 2 passes, while 1, 2, 1.5
            // stops at event 3.
            if (parsed.T < last) throw new LaunchException($"{where}: \"t\" {parsed.T} comes before the previous event's {last}; keep the events in time order.");
            last = parsed.T;
            events.Add(parsed);
        }
        return events;
    }

    private static ScriptEvent ParseEvent(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LaunchException($"{where}: must be an object like {{\"t\":1.0,\"stick\":[1,0]}}.");
        if (!e.TryGetProperty("t", out var tElement) || !TryNumber(tElement, out var t) || t < 0)
        {
            throw new LaunchException($"{where}: needs \"t\", the game seconds since the start (0 or more).");
        }

        string? action = null;
        foreach (var property in e.EnumerateObject())
        {
            // "at" is judged after the loop, since it may stand before "pointer" in the object and
            // the action is not known yet.
            if (property.Name is "t" or "at") continue;
            if (Array.IndexOf(Actions, property.Name) < 0) throw new LaunchException($"{where}: unknown key {Quote.Short(property.Name)} (expected one of t, {string.Join(", ", Actions)}, at).");
            // A repeated action is caught here too: two "click" keys in one event are refused.
            if (action != null) throw new LaunchException($"{where}: has both \"{action}\" and \"{property.Name}\"; give one action per event.");
            action = property.Name;
        }
        if (action == null) throw new LaunchException($"{where}: needs an action: one of {string.Join(", ", Actions)}.");
        if (action != "pointer" && e.TryGetProperty("at", out _)) throw new LaunchException($"{where}: \"at\" belongs to \"pointer\" events only.");

        var value = e.GetProperty(action);
        // Null is a value only for "stick", where it means release; the other actions refuse it.
        return action switch
        {
            "stick" => new StickEvent(t, value.ValueKind == JsonValueKind.Null ? null : Direction(Pair(value, where, "stick"), where)),
            "walkTo" => new WalkToEvent(t, Pair(value, where, "walkTo")),
            "click" => new ClickEvent(t, Text(value, where, "click", "the name of a button's object")),
            "dump" => new DumpEvent(t, Text(value, where, "dump", "a file name")),
            _ => Pointer(e, t, value, where),
        };
    }

    private static PointerScriptEvent Pointer(JsonElement e, double t, JsonElement phase, string where)
    {
        var kind = phase.ValueKind == JsonValueKind.String ? phase.GetString() : null;
        var pointerPhase = kind switch
        {
            "down" => PointerPhase.Down,
            "drag" => PointerPhase.Drag,
            "up" => PointerPhase.Up,
            _ => throw new LaunchException($"{where}: \"pointer\" must be \"down\", \"drag\" or \"up\"."),
        };
        if (!e.TryGetProperty("at", out var at)) throw new LaunchException($"{where}: a pointer event needs \"at\": [x, y] in screen pixels.");
        var point = Pair(at, where, "at");
        // The edges count as on screen, so x may equal the reference width and y the reference
        // height.
        if (point.X < 0 || point.X > Canvas.ReferenceWidth || point.Y < 0 || point.Y > Canvas.ReferenceHeight)
        {
            throw new LaunchException($"{where}: \"at\" [{point.X}, {point.Y}] is off the {Canvas.ReferenceWidth}x{Canvas.ReferenceHeight} screen.");
        }
        return new PointerScriptEvent(t, pointerPhase, point);
    }

    private static Vector2 Pair(JsonElement value, string where, string key)
    {
        // The range is tested before the cast, as 1e39 is a finite double but would become an
        // infinite float.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && TryNumber(value[0], out var x) && TryNumber(value[1], out var y) && Math.Abs(x) <= float.MaxValue && Math.Abs(y) <= float.MaxValue)
        {
            return new Vector2((float)x, (float)y);
        }
        throw new LaunchException($"{where}: \"{key}\" needs two numbers, like [1.5, -2].");
    }

    // A JSON string, bool or null where a number belongs is refused like a number out of range.
    private static bool TryNumber(JsonElement value, out double number)
    {
        number = 0;
        // The finite test matters because a literal such as 1e999 can parse as infinity.
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out number) && double.IsFinite(number);
    }

    private static Vector2 Direction(Vector2 v, string where)
    {
        // The limit is on the squared length, so anything shorter than 0.0001 is refused before
        // Normalize would divide by almost nothing. Only the direction survives: [3, 4] becomes
        // [0.6, 0.8], and [0.5, 0] holds the same as [1, 0].
        if (v.LengthSquared() < 1e-8f) throw new LaunchException($"{where}: \"stick\" [0, 0] has no direction; use null to release the stick.");
        return Vector2.Normalize(v);
    }

    private static string Text(JsonElement value, string where, string key, string what)
    {
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text) return text;
        throw new LaunchException($"{where}: \"{key}\" needs {what}.");
    }
}
