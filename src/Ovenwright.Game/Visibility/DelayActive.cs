using Ovenwright.Game.Core;
using Ovenwright.Game.RemoteSettings;

namespace Ovenwright.Game.Visibility;

/// An object that shows up only a moment after it is switched on, once settings have arrived outside review;
/// while the build is under review, or before any settings arrive, it shows as the scene has it.
public sealed class DelayActive : Behaviour
{
    public float _delayTime = 2;
    public bool checkDelay = true;
    public bool checkInAudit = true;

    protected override void OnEnable()
    {
        if (checkDelay && RemoteSettingsView.Of(Runtime).SettingsOutsideReview) BeginDelay();
    }

    protected override void Update()
    {
        if (checkInAudit && checkDelay && RemoteSettingsView.Of(Runtime).SettingsOutsideReview) BeginDelay();
    }

    private void BeginDelay()
    {
        checkInAudit = false;
        // The controller runs it, so it keeps going while this object is hidden.
        LogicCtrl.inst?.StartRoutine(DelayShow(_delayTime));
    }

    // Showing the object again does not restart the delay: checkDelay is still false at that moment.
    private IEnumerator<Wait> DelayShow(float time)
    {
        checkDelay = false;
        GameObject.SetActive(false);
        yield return new WaitForSeconds(time);
        GameObject.SetActive(true);
        checkDelay = true;
        yield return Wait.NextFrame;
    }
}
