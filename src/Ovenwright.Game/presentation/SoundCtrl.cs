namespace Ovenwright.Game.Presentation;

// SKELETON: the game-core engineer implements this.
public sealed class SoundCtrl : Behaviour
{
    public static SoundCtrl? inst;

    public void playAudio(string key) => throw new NotImplementedException();
}
