using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Monetisation;

/// The away bonus: money for the time the player spent away from this stage, taken once, plainly or
/// three times over after a rewarded video.
public sealed class BonusMoneyController : Behaviour
{
    /// Rate on a return within the same run of the app.
    public const double ReturnRate = 0.21;

    /// Rate on the first opening of a stage after the app starts.
    public const double FirstOpenRate = 0.051;

    public const double VideoMultiplier = 3;

    /// Less than a dollar would show as "$0": such a bonus is not offered.
    public const double SmallestOffer = 1;

    /// A stage left and opened again within this many seconds (or its first opening ever, whose time was
    /// just written) earned nothing worth a panel.
    public const double ShortestAway = 30;

    public Text? moneyText;
    public double money;

    // Set once the bonus is paid, so a late video reward or a second press pays nothing more.
    private bool _paid;

    // Whether the amount shown is doubled by double income.
    private bool _shownDoubled;

    public void SetMoney(double _sec) => Offer(_sec, ReturnRate);

    // Double income doubles what TAKE pays, and may start or run out while the panel waits: the amount shown
    // follows it.
    protected override void Update()
    {
        if (LogicCtrl.inst.DoubleMoney != _shownDoubled) ShowAmount();
    }

    public void SetMoney_FirstTime(double _sec) => Offer(_sec, FirstOpenRate);

    /// Take the bonus as it is.
    public void GetMoney() => Pay(1);

    /// Take three times the bonus after a rewarded video; a video closed early pays nothing and leaves the
    /// panel up.
    public void GetRVMoney()
    {
        if (_paid) return;
        LogicCtrl.inst.AD_UseVideoBtn(() => Pay(VideoMultiplier));
    }

    private void Offer(double seconds, double rate)
    {
        var logic = LogicCtrl.inst;
        var earned = seconds < ShortestAway ? 0 : seconds * rate * logic.playerPPrice * 0.5 * logic.GetOnTableCount();
        // Whole dollars, as the panel shows them: the save keeps the wallet in whole dollars, so cents paid here
        // would read as one dollar more than the next launch gives back.
        money = Math.Round(earned, MidpointRounding.AwayFromZero);
        _paid = false;
        ShowAmount();
        logic.ui_BonusMoney?.SetActive(money >= SmallestOffer);
    }

    private void ShowAmount()
    {
        var logic = LogicCtrl.inst;
        _shownDoubled = logic.DoubleMoney;
        logic.MoneySet(moneyText, _shownDoubled ? money * 2 : money, false);
    }

    private void Pay(double multiplier)
    {
        if (_paid || !(money >= SmallestOffer)) return;
        _paid = true;
        var logic = LogicCtrl.inst;
        logic.AddMoney(money * multiplier);
        StageTimeManager.inst?.SetTime(logic.stage);
        logic.ui_BonusMoney?.SetActive(false);
    }
}
