/*
 * Turns the raw text of an option into a typed value, or throws a LaunchException that names the
 * option and what it needs. The conversions share no state and can be called in any order. Numbers
 * are read in the invariant culture, so the decimal point is "." whatever the machine's locale.
 */
using System.Globalization;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Desktop.Arguments;

/// The text given to an option, with conversions that fail with a message naming the option.
public readonly record struct OptionValue(string Option, string Text)
{
    public string NonEmpty(string what)
    {
        // Blank text fails, but spaces around other text are kept in the result.
        if (string.IsNullOrWhiteSpace(Text)) throw new LaunchException($"{Option} needs {what}.");
        return Text;
    }

    public double NonNegativeNumber(string what)
    {
        // "NaN" and "Infinity" parse as doubles, so the finite check has to refuse them; "1.5e2"
        // passes as 150.
        if (!double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < 0)
        {
            throw new LaunchException($"{Option} needs {what} (a number, 0 or more), not \"{Text}\".");
        }
        return value;
    }

    public int Integer(string what)
    {
        // A minus sign is accepted; spaces, separators and values beyond int fail.
        if (!int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new LaunchException($"{Option} needs {what} (a whole number), not \"{Text}\".");
        }
        return value;
    }

    public Uri WebAddress()
    {
        // Absolute addresses include schemes such as file:, hence the scheme check.
        if (!Uri.TryCreate(Text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new LaunchException($"{Option} needs an http or https address, not \"{Text}\".");
        }
        return uri;
    }

    /// "WxH" in pixels, no smaller than the window's own minimum of 320x180 and no side above 8192.
    public (int Width, int Height) Size(string what)
    {
        var x = Text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // "1280x720" splits at index 4; a missing or leading x fails first, and a second x fails
        // the height parse.
        if (x > 0
            && int.TryParse(Text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(Text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 8192 && height is >= 180 and <= 8192)
        {
            return (width, height);
        }
        throw new LaunchException($"{Option} needs {what} (WxH, from 320x180 to 8192x8192 pixels), not \"{Text}\".");
    }
}
