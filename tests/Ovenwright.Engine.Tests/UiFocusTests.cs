/*
 * Drives the UI focus with navigation commands and checks where it lands, what gets clicked and
 * which panel answers Back. The constructor builds the whole screen and runs one frame; a test
 * then switches objects on or off and calls Send, which posts its commands and runs a frame.
 * Results are read from Focus and from the world's log, where each button writes its name when
 * clicked. xUnit builds a new instance for each test case, so a panel closed in one test is open
 * again in the next.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

/// The keyboard's and the pad's focus on a small panel: a grid of buttons a b / c d with a volume slider
/// under them and a hidden button, a confirmation box inside it, and a HUD on a lower canvas whose buttons
/// the focus steps into only when asked.
public sealed class UiFocusTests
{
    private readonly TestWorld _world = new();
    private readonly GameObject _panel;
    private readonly GameObject _confirm;
    private readonly Slider _slider;
    private readonly FocusScope _hud;

    public UiFocusTests()
    {
        var hudCanvas = _world.Add("hud", new Canvas());
        _hud = hudCanvas.AddComponent(new FocusScope { StepIn = true });
        Element(hudCanvas, "shops", 1100, 680);
        Element(hudCanvas, "options", 1200, 680);

        // The higher sort order puts this canvas above the HUD, so while the panel is active it
        // has the focus and the HUD does not.
        var top = _world.Add("top", new Canvas { SortOrder = 10 });
        _panel = _world.AddChild(top, "panel", new UiRect(new Vector2(800, 600)));
        _panel.Transform.Position = new Vector3(640, 360, 0);
        _panel.AddComponent(new FocusScope { Back = () => _panel.SetActive(false) });
        // Built a d c b, then the slider and a hidden button; on the screen a is top left, b top right (a little
        // lower), c and d under them.
        Element(_panel, "a", 500, 500);
        Element(_panel, "d", 780, 400);
        Element(_panel, "c", 500, 400);
        Element(_panel, "b", 780, 480);
        var volume = Element(_panel, "volume", 600, 300, button: false);
        _slider = volume.AddComponent(new Slider());
        Element(_panel, "hidden", 640, 200).SetActive(false);
        _confirm = _world.AddChild(_panel, "confirm", new UiRect(new Vector2(300, 200)));
        _confirm.Transform.Position = new Vector3(640, 360, 0);
        // Has no Back action of its own, unlike the panel around it; the Back test depends on that
        // difference.
        _confirm.AddComponent(new FocusScope());
        Element(_confirm, "yes", 560, 340);
        Element(_confirm, "no", 720, 340);
        _confirm.SetActive(false);
        _world.Frames(1);
    }

    private UiFocus Focus => _world.Runtime.Ui.Focus;

    /// <summary>
    /// Each row starts with the focus on a. "Right Down Down" goes from a to b (780, 480), d (780,
    /// 400) and volume (600, 300). Next reads a, b, c, d, volume and then wraps to a, and Previous
    /// from a wraps the other way to volume.
    /// </summary>
    [Theory]
    [InlineData("", "a")]
    [InlineData("Right", "b")]
    [InlineData("Down", "c")]
    [InlineData("Right Down", "d")]
    [InlineData("Down Down", "volume")]          // the slider lies nearer straight down from c than d does
    [InlineData("Right Down Down", "volume")]
    [InlineData("Down Down Up", "c")]
    [InlineData("Up", "a")]                       // nothing above: the focus stays
    [InlineData("Left Left", "a")]
    [InlineData("Next", "b")]                     // as the panel reads, not as it was built
    [InlineData("Next Next Next Next", "volume")] // the hidden button left out
    [InlineData("Next Next Next Next Next", "a")]
    [InlineData("Previous", "volume")]
    public void Commands_move_the_focus_by_place_or_as_the_panel_reads(string commands, string expected)
    {
        Send(commands);

        Assert.Equal(expected, Focus.Current?.Name);
        // Landing on a by itself does not show the focus; it takes a command, even one like "Up"
        // from a that moves nothing.
        Assert.Equal(commands != "", Focus.Visible);
        Assert.True(Focus.TakesDirections);
    }

    [Fact]
    public void Press_clicks_the_focused_button_and_the_arrows_move_a_focused_slider()
    {
        Send("Right Press");
        Assert.Equal(["b.Click"], _world.Log);

        // Down twice goes from b over d to the slider. There the sideways commands change the
        // value and leave the focus alone: two right and one left make one net step, 0.1.
        Send("Down Down Right Right Left");
        Assert.Equal(0.1f, _slider.Value, 4);
        Assert.Equal("volume", Focus.Current?.Name);
    }

    [Fact]
    public void A_panel_inside_takes_the_focus_and_gives_it_back_where_it_was()
    {
        Send("Right Down");
        _confirm.SetActive(true);
        Send("");
        Assert.Equal("yes", Focus.Current?.Name);

        // Down finds nothing, although the slider at (600, 300) lies below "yes" at (560, 340):
        // only the box's own elements count while it is open. So Next goes to "no", which gets the
        // press.
        Send("Down Next Press");
        Assert.Equal(["no.Click"], _world.Log);

        _confirm.SetActive(false);
        Send("");
        Assert.Equal("d", Focus.Current?.Name);
    }

    [Fact]
    public void A_focused_button_that_goes_lands_the_focus_on_the_panels_first()
    {
        Send("Right");
        // The focus then goes to a, the panel's first element, though d is nearer to where b was.
        Button("b").GameObject.SetActive(false);
        Send("");

        Assert.Equal("a", Focus.Current?.Name);
    }

    [Fact]
    public void A_panel_that_comes_up_with_nothing_to_press_lands_the_focus_once_a_button_shows()
    {
        var yes = _confirm.Transform.Find("yes")!.GameObject;
        var no = _confirm.Transform.Find("no")!.GameObject;
        yes.SetActive(false);
        no.SetActive(false);
        _confirm.SetActive(true);
        Send("");
        // The open box holds the focus even when empty, so it does not fall back to the panel
        // behind.
        Assert.Null(Focus.Current);

        no.SetActive(true);
        Send("");

        Assert.Equal("no", Focus.Current?.Name);
    }

    [Fact]
    public void Back_is_answered_by_the_topmost_panel_even_one_that_does_nothing()
    {
        _confirm.SetActive(true);
        Send("");

        // Back returns true because the box takes the key, though nothing closes. No frame runs
        // before the second call below, so Back itself has to see that the box has gone.
        Assert.True(Focus.Back());
        Assert.True(_confirm.ActiveSelf);

        _confirm.SetActive(false);
        Assert.True(Focus.Back());
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void The_hud_is_walked_only_once_stepped_into_and_lets_go_on_back_or_a_pointer()
    {
        _panel.SetActive(false);
        Send("Press");
        Assert.False(Focus.TakesDirections);
        Assert.Null(Focus.Current);
        Assert.Empty(_world.Log);
        Assert.False(Focus.Back(), "the game's own back key should answer while the HUD is not stepped into");

        // The first Next only steps in and lands on the first button; it does not go on to
        // "options".
        Send("Next");
        Assert.True(Focus.TakesDirections);
        Assert.Equal("shops", Focus.Current?.Name);
        Send("Right Press");
        Assert.Equal(["options.Click"], _world.Log);

        Assert.True(Focus.Back());
        Assert.False(Focus.TakesDirections);

        Send("Next");
        // (10, 10) is far from both HUD buttons, so a press anywhere is enough to let go.
        _world.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, new Vector2(10, 10)));
        _world.Frames(1);
        Assert.False(Focus.TakesDirections);
        Assert.False(Focus.Visible);
    }

    [Fact]
    public void Coming_back_to_the_hud_from_a_panel_it_opened_finds_the_focus_where_it_was()
    {
        _panel.SetActive(false);
        Send("Next Right");
        _panel.SetActive(true);
        Send("");
        Assert.Equal("a", Focus.Current?.Name);

        // Closes the panel through its Back action. The HUD was never left by a Back or a pointer,
        // so on the next frame it is still stepped into, at "options".
        Assert.True(Focus.Back());
        Send("");

        Assert.Same(_hud, _hud.GameObject.GetComponent<FocusScope>());
        Assert.True(Focus.TakesDirections);
        Assert.Equal("options", Focus.Current?.Name);
    }

    /// <summary>
    /// Takes NavCommand names parted by spaces, spelt exactly, as Enum.Parse throws on others. All
    /// are posted before the one frame runs. An empty string posts nothing and only gives the focus
    /// a frame to follow changes in the scene.
    /// </summary>
    private void Send(string commands)
    {
        foreach (var word in commands.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Focus.Post(Enum.Parse<NavCommand>(word));
        _world.Frames(1);
    }

    private Button Button(string name) => _panel.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The place is in screen coordinates whatever the parent, because Position is set and not
    /// LocalPosition.
    /// </summary>
    private GameObject Element(GameObject parent, string name, float x, float y, bool button = true)
    {
        var go = _world.AddChild(parent, name, new UiRect(new Vector2(120, 60)));
        go.Transform.Position = new Vector3(x, y, 0);
        if (button) go.AddComponent(new Button()).AddListener(() => _world.Log.Add(name + ".Click"));
        return go;
    }
}
