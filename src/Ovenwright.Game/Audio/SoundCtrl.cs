using Ovenwright.Game.Core;

namespace Ovenwright.Game.Audio;

/// Plays short effects by key through a small ring of players, so effects can overlap; the oldest
/// player is cut off when the ring comes round.
public sealed class SoundCtrl : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static SoundCtrl? inst => Runtime.Current.Services.Get<SoundCtrl>();

    public readonly List<AudioItem> audios = [];
    public Template? bodyObject;
    public int cnt;
    public readonly Queue<AudioSource> sfxObjects = new();

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void Start()
    {
        if (bodyObject == null) return;
        for (var i = 0; i < cnt; i++)
        {
            var copy = bodyObject.Instantiate();
            copy.Transform.Position = Vector3.Zero;
            copy.Transform.Rotation = Quaternion.Identity;
            copy.Transform.SetParent(Transform);
            var player = copy.GetComponent<AudioSource>();
            if (player != null) sfxObjects.Enqueue(player);
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    public void playAudio(string key)
    {
        if (!LogicCtrl.GetSounds() || sfxObjects.Count == 0) return;
        var player = sfxObjects.Dequeue();
        var clip = GetSound(key);
        player.Clip = clip;
        // Giving a player a new clip ends what it was playing, even when there is nothing new to play.
        if (clip != null) player.Play();
        else player.Stop();
        sfxObjects.Enqueue(player);
    }

    public string? GetSound(string key)
    {
        for (var i = 0; i < audios.Count; i++)
        {
            if (audios[i].key == key) return audios[i].item;
        }
        return null;
    }
}
