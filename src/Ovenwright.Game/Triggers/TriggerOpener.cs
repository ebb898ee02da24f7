using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Triggers;

/// Shows an object when the cook (or whatever tag it listens for) walks in; a one-time opener remembers it
/// fired under its key and never fires again.
public sealed class TriggerOpener : Behaviour
{
    public bool _oneTimeUsed;
    public string _key = "_Arrow_";
    public string compareTagName = Tags.Player;
    public GameObject? openObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(compareTagName)) return;
        var store = GamePlatform.Store;
        if (_oneTimeUsed && SavedValues.ReadFlag(_key)) return;
        store.SetInt(_key, 1);
        openObject?.SetActive(true);
    }
}
