namespace Ovenwright.Game.Audio;

/// One row of the sound table: a key and the clip it plays.
public sealed class AudioItem
{
    public string key;
    public string? item;

    public AudioItem(string key, string? item)
    {
        this.key = key;
        this.item = item;
    }
}
