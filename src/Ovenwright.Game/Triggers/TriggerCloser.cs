using Ovenwright.Game.Core;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Triggers;

/// Hides an object when the cook walks in; a one-time closer stops once the opener of its key has fired.
public sealed class TriggerCloser : Behaviour
{
    public bool _oneTimeUsed;
    public string _key = "_Arrow_";
    public string compareTagName = Tags.Player;
    public GameObject? closeObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(compareTagName)) return;
        if (_oneTimeUsed && SavedValues.ReadFlag(_key)) return;
        closeObject?.SetActive(false);
    }
}
