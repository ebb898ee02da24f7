using Ovenwright.Game.Platform;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Core;

public sealed partial class LogicCtrl
{
    // Without the remote settings the staff offer comes after this long.
    private static readonly WaitForSeconds StaffOfferWait = new(120);

    public void AddMoney(double cnt) => Credit(cnt, reward: false);

    /// Never doubled, and no lower bound: every spot and shop only takes money the player has.
    public void SubMoney(double cnt)
    {
        money -= cnt;
        ledger.payments += cnt;
        StoreMoney();
    }

    public void OffFirstGuide()
    {
        if (GamePlatform.Store.GetInt(PrefKeys.StartTypeCheck) <= 1) return;
        body_StartGuardRail?.SetActive(false);
        guestStation?.GameObject.SetActive(true);
    }

    /// Hires from the pool until the stage has as many workers as were bought and granted.
    public void InitSupporters()
    {
        if (body_Supporter == null || point_SupporterCreatePoint == null) return;
        var random = GamePlatform.Random;
        var parent = body_Supporter.Transform;
        while (parent.ChildCount < supportCount + supportCountAD)
        {
            var worker = PoolManager.GetPoolItem(PoolKeys.Supporter);
            if (worker == null) return;
            var spot = point_SupporterCreatePoint.Transform.Position;
            var x = random.Range(-3f, 3f);
            var z = random.Range(-3f, 3f);
            worker.Transform.Position = new Vector3(spot.X + x, spot.Y, spot.Z + z);
            worker.Transform.SetParent(parent);
            worker.SetActive(true);
        }
    }

    /// A new staff speed reaches every worker at once, also those already on their way.
    public void ApplyStaffSpeed()
    {
        if (body_Supporter == null) return;
        var staff = body_Supporter.Transform;
        for (var i = 0; i < staff.ChildCount; i++) staff.GetChild(i).GameObject.GetComponent<SupportController>()?.ApplyWalkingSpeed();
    }

    /// Restoring is silent: a full save opens hundreds of floor pieces, and one bake after them gives the same area.
    public void OnBakeMesh()
    {
        if (!_restoring) myNav?.BuildNavMesh();
    }

    public void AD_USEVideo(Action action) => NoVideoService();

    public void AD_UseVideoBtn(Action action) => NoVideoService();

    public void RV_AddSupporter()
    {
        supportCountAD += 1;
        GamePlatform.Store.SetInt(PrefKeys.SupportCountRV, supportCountAD);
        InitSupporters();
    }

    public void RV_AddMoney() => Credit(5000, reward: true);

    private void Credit(double cnt, bool reward)
    {
        var amount = cnt * (DoubleMoney ? 2 : 1);
        money += amount;
        if (reward) ledger.rewards += amount;
        else ledger.notesCollected += amount;
        StoreMoney();
        MoneyPopup.inst?.Show(amount);
    }

    public void RV_Hidden_Support() => StartRoutine(nameof(RV_Hidden_Supporter), RV_Hidden_Supporter());

    private IEnumerator<Wait> RV_Hidden_Supporter()
    {
        yield return StaffOfferWait;
        var granted = GamePlatform.Store.GetInt(PrefKeys.SupportCountRV);
        Log.Info(LogCategory, "support_Count_RV" + granted);
    }

    // The guard comes before the label, so the corner never shows an amount the player no longer has.
    private void StoreMoney()
    {
        if (double.IsPositiveInfinity(money)) money = 0;
        MoneySet(text_Money, money, false);
        MoneyStore.Save(money);
    }

    // No ad service runs in this build, so a video-paid reward simply waits.
    private static void NoVideoService() => Log.Debug(LogCategory, "no rewarded video service; the reward waits");
}
