namespace Ovenwright.Game.RateUs;

/// The rate prompt: rate opens the store page; either button hides the prompt and removes it a second later.
public sealed class RateUsView : Behaviour
{
    public void OnRateBtn()
    {
        RateUsManager.inst?.rateApp();
        Dismiss();
    }

    public void OnCloseBtn() => Dismiss();

    // The controller runs the removal, as this object is hidden and its own routines stop with it.
    private void Dismiss()
    {
        GameObject.SetActive(false);
        var view = GameObject;
        Core.LogicCtrl.inst?.Invoke(nameof(Dismiss), () => Runtime.Destroy(view), 1);
    }
}
