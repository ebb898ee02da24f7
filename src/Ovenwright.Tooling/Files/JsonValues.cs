/*
 * Writes doubles and floats as JSON and reads floats back, spelling the non-finite values the same
 * way in both directions, so a changed spelling must change on both sides.
 */
using System.Text.Json;

namespace Ovenwright.Tooling.Files;

/// Numbers in dumps: JSON has no NaN or infinity, so those travel as strings.
public static class JsonValues
{
    public static void WriteNumber(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    public static void WriteNumber(Utf8JsonWriter writer, float value)
    {
        // Goes through the writer's float overload to keep the short digits: 0.1f is written as
        // 0.1, where widening it first would give 0.10000000149011612.
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else WriteNumber(writer, (double)value);
    }

    public static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // Checked while still a double, because casting 1e39 to float would give infinity;
            // infinity is accepted only as its string.
            if (!value.TryGetDouble(out var d) || Math.Abs(d) > float.MaxValue) return false;
            result = (float)d;
            return true;
        }
        if (value.ValueKind != JsonValueKind.String) return false;
        switch (value.GetString())
        {
            case "NaN":
                result = float.NaN;
                return true;
            case "Infinity":
                result = float.PositiveInfinity;
                return true;
            case "-Infinity":
                result = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }
}
