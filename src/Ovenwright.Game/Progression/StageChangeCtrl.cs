using System.Globalization;
using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Progression;

/// The stage panel: buys the next stage and travels to any stage already bought.
public sealed class StageChangeCtrl : Behaviour
{
    public GameObject? optionCanvas;
    public GameObject? stageBtns;

    /// The on-screen button that opens the panel; its first child is the hint's red dot.
    public GameObject? openButton;

    /// The travel's loading screen (with its LoadScene) and fade; without them travel loads at once.
    public GameObject? loadingScreen;
    public SceneFadeManager? fade;

    public readonly List<StageBtnCtrl?> btnManagers = [];

    /// The buttons of the player's own shops, each with its stage: bought on its own, in any order. Kept out of
    /// the public state, so a game's dumps read the same with or without such shops.
    internal readonly List<StageBtnCtrl> playerShopBtns = [];

    private const string LogCategory = "stages";

    protected override void Start()
    {
        if (stageBtns == null || stageBtns.Transform.ChildCount == 0) return;
        var parent = stageBtns.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<StageBtnCtrl>() is { } button) btnManagers.Add(button);
        }
        SetBtns();
    }

    public void OpenOption()
    {
        if (openButton != null && openButton.Transform.ChildCount > 0) openButton.Transform.GetChild(0).GameObject.SetActive(false);
        GamePlatform.Store.SetInt(PrefKeys.StageRedPoint, 1);
        SetBtns();
        optionCanvas?.SetActive(true);
    }

    public void CloseOption() => optionCanvas?.SetActive(false);

    public void SetBtns()
    {
        SetCampaignBtns();
        SetPlayerShopBtns();
    }

    private void SetCampaignBtns()
    {
        var store = GamePlatform.Store;
        // Without a tracker every bought stage still counts as open.
        var tracked = StageTimeManager.inst?.stageCnt ?? int.MaxValue;
        var open = Math.Min(store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault), tracked);
        if (open < 0) return;
        var current = LogicCtrl.inst.stage;
        for (var i = 0; i < btnManagers.Count; i++)
        {
            var button = btnManagers[i];
            if (button == null) continue;
            var s = i + 1;
            button.ResetMethod();
            if (s == current)
            {
                SetPressable(button, false);
            }
            else
            {
                button.SetMethod(() => Travel(s));
                SetPressable(button, true);
            }
            var name = StageName(s);
            if (name.Length > 0) button.SetName(name);
            button.AllClose();
            if (s == open + 1)
            {
                ShowPurchase(button, s);
                return;
            }
        }
    }

    // A shop of the player's own travels once it is bought (or costs nothing); until then it is bought.
    private void SetPlayerShopBtns()
    {
        var current = LogicCtrl.inst.stage;
        foreach (var button in playerShopBtns)
        {
            var s = button.stageNumber;
            button.ResetMethod();
            button.AllClose();
            if (!IsPlayerShopOpen(s))
            {
                button._locked?.SetActive(true);
                button.SetMethod(() => BuyPlayerShop(s));
                SetPressable(button, true);
                button._moneyClosed?.SetActive(LogicCtrl.inst.money < GamePlatform.Store.GetInt(PrefKeys.StagePrice(s)));
                continue;
            }
            button._moneyClosed?.SetActive(false);
            if (s == current)
            {
                SetPressable(button, false);
                continue;
            }
            button.SetMethod(() => Travel(s));
            SetPressable(button, true);
        }
    }

    /// A shop of the player's own is open once bought, or from the start when it costs nothing: its price as
    /// its file gives it now, which the save only holds from the last shop's start.
    public static bool IsPlayerShopOpen(int stage)
    {
        var price = PlayerShops.Of(Runtime.Current).Shop(stage)?.Stage.Price ?? GamePlatform.Store.GetInt(PrefKeys.StagePrice(stage));
        return price == 0 || SavedValues.ReadInt(PrefKeys.StageBought(stage), 0, 1) == 1;
    }

    /// Buys a shop of the player's own and travels there: it is marked bought on its own, not counted among
    /// the campaign's.
    public void BuyPlayerShop(int stage) => Buy(stage, () => GamePlatform.Store.SetInt(PrefKeys.StageBought(stage), 1));

    // The next stage to buy: locked, pressable to buy, covered while the money is short.
    private void ShowPurchase(StageBtnCtrl button, int s)
    {
        var store = GamePlatform.Store;
        var price = store.GetInt(PrefKeys.StagePrice(s));
        button.ResetMethod();
        button._locked?.SetActive(true);
        var stage = button.Stage;
        button.SetMethod(() => OpenStage(stage));
        SetPressable(button, true);
        var money = LogicCtrl.inst.money;
        button._moneyClosed?.SetActive(money < price);
        button.guideHand?.SetActive(false);
        if (s == 2 && money > price / 2 && !SavedValues.ReadFlag(PrefKeys.SetStageGuide)) button.guideHand?.SetActive(true);
    }

    public void OpenStage(int stage) => Buy(stage, () =>
    {
        var store = GamePlatform.Store;
        store.SetInt(PrefKeys.StageSize, store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault) + 1);
    });

    // Pays the stage's price, notes it bought and travels there.
    private void Buy(int stage, Action noteBought)
    {
        var price = GamePlatform.Store.GetInt(PrefKeys.StagePrice(stage));
        var logic = LogicCtrl.inst;
        var scene = StageScene(stage);
        // Nothing is spent on a shop that cannot be built.
        if (logic.money < price || !CanLeaveFor(scene)) return;
        logic.SubMoney(price, Spending.Shops);
        // The fanfare plays on through the travel: the mixer keeps it when this stage's players go.
        SoundCtrl.inst?.playAudio(SoundKeys.Stage);
        noteBought();
        // Left for the new shop like any travel, so a trip back pays only for the time really spent away.
        StageTimeManager.inst?.SetTimeOfShopPlayed();
        Leave(scene);
        SetBtns();
    }

    /// Replaces this stage with the named scene: behind the loading screen when there is one, else after
    /// the current frame. A second travel while one is loading is ignored, and so is a scene that cannot
    /// be built: the player stays where he is.
    public void NextScene(string _nextScene)
    {
        if (CanLeaveFor(_nextScene)) Leave(_nextScene);
    }

    // A bought stage's button: travel there, and the arrival counts as that stage's opening.
    private void Travel(int s)
    {
        var scene = StageScene(s);
        if (!CanLeaveFor(scene)) return;
        StageTimeManager.inst?.SetTimeOfShopPlayed();
        Leave(scene);
        StageTimeManager.inst?.SetTime(s);
    }

    private bool CanLeaveFor(string scene)
    {
        if (loadingScreen != null && loadingScreen.ActiveSelf) return false;
        try
        {
            // Built once aside first, so a broken shop is found while this one is still here to stay in.
            Runtime.RehearseScene(scene);
            return true;
        }
        catch (StageLayoutException e)
        {
            Runtime.Faults.Error(LogCategory, $"{e.Message}; that shop cannot be built, so the travel is called off (nothing was spent)");
            return false;
        }
    }

    private void Leave(string scene)
    {
        if (loadingScreen == null)
        {
            Runtime.LoadScene(scene);
            return;
        }
        if (loadingScreen.GetComponent<LoadScene>() is { } loader) loader.loadScene = scene;
        fade?.Changer(true);
        loadingScreen.SetActive(true);
    }

    public static int ReturnSiblingStage(Transform t) => StageBtnCtrl.ReturnSiblingStage(t);

    /// A campaign stage's name is its group's and its place there; a stage beyond the campaign takes the
    /// stored text, which nothing in the game writes.
    public static string StageName(int s) => Campaign.Current.Stage(s)?.Name ?? GamePlatform.Store.GetString(PrefKeys.StageName(s));

    /// Stage n is played in the scene "onPlay_" + n.
    public static string StageScene(int s) => "onPlay_" + Number(s);

    private static void SetPressable(StageBtnCtrl button, bool pressable)
    {
        if (button._mybtn != null) button._mybtn.Interactable = pressable;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
