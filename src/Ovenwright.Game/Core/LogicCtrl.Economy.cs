using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Core;

public sealed partial class LogicCtrl
{
    // How far across and along from the staff point a worker may come in, and how often a place is drawn
    // before he comes in on the point itself.
    private const float StaffSpread = 3f;
    private const int StaffSpotTries = 16;

    public void AddMoney(double cnt) => Credit(cnt, reward: false);

    /// Never doubled, and no lower bound: every spot and shop only takes money the player has. The ledger keeps
    /// what it paid for, for the stats.
    public void SubMoney(double cnt, Spending spentOn)
    {
        money -= cnt;
        ledger.Pay(cnt, spentOn);
        StoreMoney();
    }

    public void OffFirstGuide()
    {
        TutorialOver = GamePlatform.Store.GetInt(PrefKeys.StartTypeCheck) > 1;
        if (!TutorialOver) return;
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
            worker.Transform.Position = StaffSpotNear(point_SupporterCreatePoint.Transform.Position, random);
            worker.Transform.SetParent(parent);
            worker.SetActive(true);
        }
    }

    // A worker comes in a few steps from the staff point, on the shop's walkable floor: the point may stand
    // near a wall, and a worker put down past it stands outside for good.
    private Vector3 StaffSpotNear(Vector3 point, IRandom random)
    {
        var grid = Runtime.Navigation.Grid;
        for (var i = 0; i < StaffSpotTries; i++)
        {
            var x = random.Range(-StaffSpread, StaffSpread);
            var z = random.Range(-StaffSpread, StaffSpread);
            var spot = new Vector3(point.X + x, point.Y, point.Z + z);
            if (grid == null || grid.IsWalkable(spot)) return spot;
        }
        return point;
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

    public void AD_USEVideo(Action action) => ShowVideo(action);

    public void AD_UseVideoBtn(Action action) => ShowVideo(action);

    public void RV_AddSupporter()
    {
        rewardEvent?.ResetButton();
        supportCountAD += 1;
        GamePlatform.Store.SetInt(PrefKeys.SupportCountRV, supportCountAD);
        InitSupporters();
    }

    public void RV_AddMoney()
    {
        rewardEvent?.ResetButton();
        Credit(5000, reward: true);
    }

    private void Credit(double cnt, bool reward)
    {
        var amount = cnt * (DoubleMoney ? 2 : 1);
        money += amount;
        if (reward) ledger.rewards += amount;
        else ledger.notesCollected += amount;
        StoreMoney();
        MoneyPopup.inst?.Show(amount);
    }

    public void RV_Hidden_Support() => StartRoutine(nameof(RV_Hidden_Supporter), _staffOffers.Take().Begin());

    // Started again after every offer in play, so its steps are a pooled body and its lines are made once.
    private sealed class RV_Hidden_Supporter(LogicCtrl logic) : RoutineBody
    {
        private static readonly string[] GrantedLines = ["support_Count_RV0", "support_Count_RV1", "support_Count_RV2"];

        private readonly VariableWait _interval = new();
        private bool _waited;

        public RV_Hidden_Supporter Begin()
        {
            _waited = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return Yield(_interval.For(ADManager.inst != null ? ADManager.inst.SupporterShowInterval : ADManager.DefaultSupporterShowInterval));
            }
            var granted = GamePlatform.Store.GetInt(PrefKeys.SupportCountRV);
            Log.Info(LogCategory, (uint)granted < GrantedLines.Length ? GrantedLines[granted] : "support_Count_RV" + granted);
            if (granted == 1) logic.rewardEvent?.SetButton(logic._offerReward, logic.RV_AddSupporter_Img, GameText.Get(TextKeys.OfferNewStaff));
            return false;
        }
    }

    // The offer's video may pay after the worker came another way: only the second worker is ever offered.
    private void OfferReward()
    {
        if (GamePlatform.Store.GetInt(PrefKeys.SupportCountRV) == 1) RV_AddSupporter();
    }

    // The guard comes before the label, so the corner never shows an amount the player no longer has.
    private void StoreMoney()
    {
        if (double.IsPositiveInfinity(money)) money = 0;
        MoneySet(text_Money, money, false);
        MoneyStore.Save(money);
    }

    private static void ShowVideo(Action action)
    {
        if (ADManager.inst != null) ADManager.inst.ShowVideo(action);
        else Log.Debug(LogCategory, "no ad service in this scene; the reward waits");
    }
}
