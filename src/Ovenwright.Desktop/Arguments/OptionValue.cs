using System.Globalization;

namespace Ovenwright.Desktop.Arguments;

/// The text given to an option, with conversions that fail with a message naming the option.
public readonly record struct OptionValue(string Option, string Text)
{
    public string NonEmpty(string what)
    {
        if (string.IsNullOrWhiteSpace(Text)) throw new LaunchException($"{Option} needs {what}.");
        return Text;
    }

    public double NonNegativeNumber(string what)
    {
        if (!double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < 0)
        {
            throw new LaunchException($"{Option} needs {what} (a number, 0 or more), not \"{Text}\".");
        }
        return value;
    }

    public int Integer(string what)
    {
        if (!int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new LaunchException($"{Option} needs {what} (a whole number), not \"{Text}\".");
        }
        return value;
    }

    public Uri WebAddress()
    {
        if (!Uri.TryCreate(Text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new LaunchException($"{Option} needs an http or https address, not \"{Text}\".");
        }
        return uri;
    }
}
