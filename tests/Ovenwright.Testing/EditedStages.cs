using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// The game's shop layouts with the first "from" in one stage's text replaced, such as a broken shop among
/// good ones.
public sealed class EditedStages(int stage, string from, string to) : IStageContent
{
    public StageText? Read(int s)
    {
        var text = ContentStages.Instance.Read(s);
        return s == stage && text != null ? text with { Text = ReplaceFirst(text.Text, from, to) } : text;
    }

    public StageText? ReadCampaign() => ContentStages.Instance.ReadCampaign();

    /// The text with its first "from" replaced; a text without one is a mistake in the test.
    public static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        if (at < 0) throw new ArgumentException("the text has no " + from, nameof(from));
        return text[..at] + to + text[(at + from.Length)..];
    }
}
