/*
 * Drives the shop's panels through navigation commands and the back and menu handlers. Open resets
 * the shop to one known panel, Reach searches outwards from where the focus lands, and ButtonsOf
 * reads the expected targets from the scene tree, so the two lists are found independently and
 * compared. Topmost names the panel in front for the tests of closing. Panels are reached through
 * shared singletons as well as the loaded game, and a frame must run after commands or panel
 * changes before the focus is read.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Progression;
using Ovenwright.Game.RateUs;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Stats;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Ui;

/// Every panel of the real stage-1 shop walked with a pad alone: from where the focus lands as the panel
/// comes up, the d-pad's four directions reach every button and slider it shows, A presses each of them, and
/// B closes the panel, all as navigation commands with no pointer at all.
public sealed class PanelFocusWalkTests
{
    /// <summary>
    /// Press is left out so that the search only moves the focus and sets off no button.
    /// </summary>
    private static readonly NavCommand[] Pad = [NavCommand.Up, NavCommand.Down, NavCommand.Left, NavCommand.Right];

    [Theory]
    [InlineData("options")]
    [InlineData("new game")]
    [InlineData("controls")]
    [InlineData("stages")]
    [InlineData("stats")]
    [InlineData("welcome back")]
    [InlineData("cook upgrades")]
    [InlineData("staff upgrades")]
    [InlineData("rate prompt")]
    [InlineData("hud")]
    public void The_d_pad_reaches_every_button_of_the_panel_and_A_presses_each(string panel)
    {
        using var game = Shop();
        // Taken straight after opening, before the search moves anything.
        var shown = ButtonsOf(Open(game, panel));

        var paths = Reach(game, panel);

        // Both sides are in ordinal order, so this fails for a button the pad can't reach and
        // equally for a place the focus reaches that isn't counted as a button.
        Assert.Equal(shown, paths.Keys.Order(StringComparer.Ordinal));
        foreach (var (target, path) in paths)
        {
            // A path holds only from the landing place, so the panel is opened afresh for each
            // target.
            Open(game, panel);
            Send(game, path);
            var focused = Focus(game).Current!;
            Assert.Equal(target, focused.Transform.Path);
            if (focused is Slider slider)
            {
                // The value must drop strictly, so a slider has to start above its minimum for
                // this to pass.
                var before = slider.Value;
                Send(game, [NavCommand.Left]);
                Assert.True(slider.Value < before, $"{target} should move down a step");
                continue;
            }
            var button = (Button)focused;
            var pressed = false;
            // The real actions are taken off so the press only sets the flag and can't change the
            // shop for the next target. They stay off for the rest of this game, so Open must not
            // depend on a button of the panel being walked.
            button.RemoveAllListeners();
            button.AddListener(() => pressed = true);
            Send(game, [NavCommand.Press]);
            // A button that can't be used is still a stop for the focus, but pressing it must do
            // nothing.
            Assert.True(pressed == button.Interactable, $"{target} should {(button.Interactable ? "" : "not ")}be pressed");
        }
    }

    // B is the back key, Start the menu key.
    [Theory]
    [InlineData("B", "options", "")]
    [InlineData("B", "new game", "options")]
    [InlineData("B", "controls", "options")]
    [InlineData("B", "stages", "")]
    [InlineData("B", "stats", "")]
    [InlineData("B", "welcome back", "welcome back")] // it waits for one of its own buttons
    [InlineData("B", "cook upgrades", "")]
    [InlineData("B", "staff upgrades", "")]
    [InlineData("B", "rate prompt", "")]
    [InlineData("B", "", "options")]                 // nothing up: B opens the options, as Esc does
    [InlineData("Start", "", "options")]
    [InlineData("Start", "options", "")]
    [InlineData("Start", "stages", "options")]       // over whatever is up
    [InlineData("Start", "stats", "options")]
    [InlineData("Start", "cook upgrades", "options")]
    [InlineData("Start", "welcome back", "welcome back")]
    public void B_closes_the_topmost_panel_and_Start_opens_the_options_over_it(string key, string panel, string after)
    {
        using var game = Shop();
        // An empty name means that no panel is up when the key comes.
        if (panel != "") Open(game, panel);

        if (key == "B") UIOptionCtrl.inst!.OnBack();
        else UIOptionCtrl.inst!.OnMenu();
        game.RunFrames(1);

        Assert.Equal(after, Topmost(game));
    }

    [Fact]
    public void B_lets_go_of_the_hud_so_the_arrows_walk_the_cook_again()
    {
        using var game = Shop();
        Open(game, "hud");
        // Confirms that the HUD holds the arrows first; otherwise the check after going back would
        // prove nothing.
        Assert.True(Focus(game).TakesDirections);

        UIOptionCtrl.inst!.OnBack();
        game.RunFrames(1);

        Assert.False(Focus(game).TakesDirections);
        Assert.Equal("", Topmost(game));
    }

    private static TestGame Shop()
    {
        var store = TestGame.ReturningPlayerStore();
        // The first oven and two tables, so the shop has an away bonus to offer.
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        return game;
    }

    private static UiFocus Focus(TestGame game) => game.Runtime.Ui.Focus;

    // Every place the focus gets to from where it lands, each with the shortest way there on the d-pad.
    private static SortedDictionary<string, NavCommand[]> Reach(TestGame game, string panel)
    {
        // A breadth-first search: paths leave the queue shortest first, so the first one to reach
        // a place is a shortest one. Each place found costs four openings of the panel, so 5
        // places take 20.
        var paths = new SortedDictionary<string, NavCommand[]>(StringComparer.Ordinal);
        var queue = new Queue<NavCommand[]>();
        Open(game, panel);
        // The landing place needs no steps. The focus must have landed on something by now, or
        // this throws.
        paths[Focus(game).Current!.Transform.Path] = [];
        queue.Enqueue([]);
        while (queue.Count > 0)
        {
            var path = queue.Dequeue();
            foreach (var step in Pad)
            {
                Open(game, panel);
                NavCommand[] next = [.. path, step];
                Send(game, next);
                // A step that stays put or returns to a known place adds nothing, so the queue
                // runs dry once no new place turns up.
                if (paths.TryAdd(Focus(game).Current!.Transform.Path, next)) queue.Enqueue(next);
            }
        }
        return paths;
    }

    private static void Send(TestGame game, NavCommand[] commands)
    {
        // The whole path is posted before a single frame runs, so the focus has to work through
        // several commands in that frame.
        foreach (var command in commands) Focus(game).Post(command);
        game.RunFrames(1);
    }

    // The panel comes up afresh, everything else shut.
    private static GameObject Open(TestGame game, string panel)
    {
        var logic = LogicCtrl.inst;
        var options = UIOptionCtrl.inst!;
        // Everything is shut first because OnBack below is relied on to open the options, which it
        // does only with nothing up.
        options.CloseOption();
        options.newGameConfirm!.SetActive(false);
        Controls(game).box!.SetActive(false);
        options.stagePanel!.SetActive(false);
        game.Runtime.Services.Get<StatsPanelCtrl>()!.Close();
        logic.ui_BonusMoney!.SetActive(false);
        logic.upgradeManager!.Close_PlayerUpgrade();
        logic.upgradeManager.Close_SupportUpgrade();
        foreach (var view in RateViews(game)) view.GameObject.SetActive(false);
        game.RunFrames(1);
        // With the panels shut the HUD may still hold the focus from an earlier walk. Letting go
        // makes the next landing independent of where that walk ended.
        if (Focus(game).TakesDirections) Focus(game).Back();
        game.RunFrames(1);
        GameObject root;
        switch (panel)
        {
            case "options":
                options.OnBack();
                root = options.optionCanvas!;
                break;
            case "new game":
                options.OnBack();
                options.NewGameAsk();
                root = options.newGameConfirm;
                break;
            case "controls":
                options.OnBack();
                Controls(game).Open();
                root = Controls(game).box!;
                break;
            case "stages":
                ScreenPresses.FindActive(game.Scene, "StageButton").GetComponent<Button>()!.Click();
                root = options.stagePanel;
                break;
            case "stats":
                game.Runtime.Services.Get<StatsPanelCtrl>()!.Open();
                root = options.statsPanel!;
                break;
            case "welcome back":
                logic.bonusManager!.SetMoney(600);
                root = logic.ui_BonusMoney;
                break;
            case "cook upgrades":
                logic.upgradeManager.Open_PlayerUpgrade();
                root = logic.upgradeManager.UI_PlayerUpgrade!;
                break;
            case "staff upgrades":
                logic.upgradeManager.Open_SupportUpgrade();
                root = logic.upgradeManager.UI_SupportUpgrade!;
                break;
            case "rate prompt":
                RateUsManager.inst!.ShowRateAppView();
                // The prompt has several possible views, so the one that was just switched on is
                // taken.
                root = RateViews(game).Find(v => v.GameObject.ActiveSelf)!.GameObject;
                break;
            // Stands for "hud", but catches any unknown name too, so a misspelt panel would walk
            // the HUD. The HUD has no panel to open; a direction command brings the focus onto it.
            default:
                Focus(game).Post(NavCommand.Down);
                root = game.Scene.Find("Canvas")!;
                break;
        }
        // The focus lands during this frame, so callers can read it on return.
        game.RunFrames(1);
        return root;
    }

    private static ControlsPanel Controls(TestGame game) => ScreenPresses.All<ControlsPanel>(game.Scene)[0];

    private static List<RateUsView> RateViews(TestGame game) => ScreenPresses.All<RateUsView>(game.Scene);

    // What the test counts as the panel's buttons: every button (but a hidden gesture) and slider that shows
    // in it, leaving out those of a panel inside it.
    private static List<string> ButtonsOf(GameObject root)
    {
        var found = new List<string>();
        Collect(root.Transform, root.Transform, found);
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private static void Collect(Transform t, Transform root, List<string> found)
    {
        // A hidden object ends the descent, so what lies below it is not counted, and ActiveSelf
        // is enough because the parents were checked on the way down. A nested FocusScope ends it
        // too, but the root's own must not.
        if (!t.GameObject.ActiveSelf || (t != root && t.GameObject.GetComponent<FocusScope>() != null)) return;
        // Interactable is not asked, so greyed-out buttons are expected stops as well.
        if (t.GameObject.GetComponent<Button>() is { Focusable: true } || t.GameObject.GetComponent<Slider>() is { }) found.Add(t.Path);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), root, found);
    }

    /// <summary>
    /// The order of the checks decides what counts as in front. The new game question and the
    /// controls come before the options they open from, and the options before the stages, so Start
    /// pressed over the stages gives "options" even if both are showing.
    /// </summary>
    private static string Topmost(TestGame game)
    {
        var logic = LogicCtrl.inst;
        var options = UIOptionCtrl.inst!;
        if (logic.ui_BonusMoney!.ActiveSelf) return "welcome back";
        if (options.newGameConfirm!.ActiveInHierarchy) return "new game";
        if (Controls(game).box!.ActiveInHierarchy) return "controls";
        if (options.optionCanvas!.ActiveSelf) return "options";
        if (options.stagePanel!.ActiveSelf) return "stages";
        if (options.statsPanel!.ActiveSelf) return "stats";
        if (logic.upgradeManager!.UI_PlayerUpgrade!.ActiveSelf) return "cook upgrades";
        if (logic.upgradeManager.UI_SupportUpgrade!.ActiveSelf) return "staff upgrades";
        return RateViews(game).Exists(v => v.GameObject.ActiveSelf) ? "rate prompt" : "";
    }
}
