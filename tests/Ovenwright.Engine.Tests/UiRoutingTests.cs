/*
 * Checks which UI element a pointer reaches, given overlapping elements, several canvases, two
 * pointers and changes between presses. The constructor lays out one canvas that most tests share;
 * Press posts pointer events to the runtime's UI, and probes and the button write what they
 * receive to the world's log. Other tests ask HitTest directly. The two tests of changes after a
 * press first make a hit test, so that the UI has listed its elements or canvases, then change the
 * tree and make the same hit test again.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

public sealed class UiRoutingTests
{
    private readonly TestWorld _world = new();
    private readonly GameObject _canvas;
    private readonly Button _button;

    // Later siblings draw on top. "back" spans 0..400; "front" 200..300 on top of it, with a see-through
    // "ghost" over it; "under" at 600 is covered by a "panel" without a handler; "button" at 900 has a label.
    public UiRoutingTests()
    {
        _canvas = _world.Add("canvas", new Canvas());
        Element("back", 200, 200, 400, 400, handler: true);
        Element("front", 250, 250, 100, 100, handler: true);
        // It has a handler and lies on top, so only the switched-off RaycastTarget lets a press at
        // (250, 250) through to "front".
        Element("ghost", 250, 250, 100, 100, handler: true).GetComponent<UiRect>()!.RaycastTarget = false;
        Element("under", 600, 200, 100, 100, handler: true);
        // Larger than "under" and drawn over it. Having no handler, it takes the press without
        // passing it on, so a press at (600, 200) logs nothing.
        Element("panel", 600, 200, 120, 120, handler: false);
        // No probe here, so the log shows only the click and not the Down and Up behind it.
        var button = Element("button", 900, 200, 200, 100, handler: false);
        _button = button.AddComponent(new Button());
        _button.AddListener(() => _world.Log.Add("button.Click"));
        // Covers 820..980 by 170..230 on top of the button and has no handler, so a press at (900,
        // 200) has to find its way from the label to the Button on its parent.
        var label = _world.AddChild(button, "label", new UiRect(new Vector2(160, 60)));
        label.Transform.LocalPosition = Vector3.Zero;
        _world.Frames(1);
    }

    /// <summary>
    /// The Down alone picks the element. In the second row the pointer moves from "back" onto
    /// "front" and "back" still gets the rest; in the third the Up comes over empty space and goes
    /// to "front". In the last row the Down hits nothing, so the later events over "front" go
    /// nowhere.
    /// </summary>
    [Theory]
    [InlineData(250, 250, 260, 260, 270, 270, "front.Down front.Drag front.Up")]
    [InlineData(100, 100, 250, 250, 250, 250, "back.Down back.Drag back.Up")]
    [InlineData(250, 250, 50, 50, 1200, 700, "front.Down front.Drag front.Up")]
    [InlineData(600, 200, 600, 200, 600, 200, "")]
    [InlineData(1200, 700, 250, 250, 250, 250, "")]
    public void Down_goes_to_the_topmost_element_under_the_pointer_and_drag_and_up_follow_it(
        float downX, float downY, float dragX, float dragY, float upX, float upY, string expected)
    {
        Press(0, PointerPhase.Down, downX, downY);
        Press(0, PointerPhase.Drag, dragX, dragY);
        Press(0, PointerPhase.Up, upX, upY);

        Assert.Equal(Lines(expected), _world.LogOf(1));
    }

    [Fact]
    public void A_higher_canvas_takes_the_pointer_first()
    {
        var overlay = _world.Add("overlay", new Canvas { SortOrder = 1 });
        // Covers 75..125 both ways, over a part of "back" that would otherwise get this press.
        var cover = _world.AddChild(overlay, "cover", new UiRect(new Vector2(50)), new PointerProbe(_world.Log));
        cover.Transform.Position = new Vector3(100, 100, 0);

        Press(0, PointerPhase.Down, 100, 100);

        Assert.Equal(["cover.Down"], _world.LogOf(1));
        Assert.Same(cover.GetComponent<PointerProbe>(), _world.Runtime.Ui.HitTest(new Vector2(100, 100)));
    }

    /// <summary>
    /// (980, 240) is on the button, which covers 800..1000 by 150..250, but below its label, so a
    /// release need not be on the same child as the press. (1200, 700) is off the button and gives
    /// no click.
    /// </summary>
    [Theory]
    [InlineData(true, 900, 200, "", "button.Click")]
    [InlineData(true, 980, 240, "", "button.Click")]
    [InlineData(false, 900, 200, "", "")]
    [InlineData(true, 1200, 700, "", "")]
    [InlineData(true, 900, 200, "locked while held", "")]
    [InlineData(true, 900, 200, "hidden while held", "")]
    public void A_button_clicks_when_pressed_and_released_on_it_while_pressable(bool interactable, float upX, float upY, string meanwhile, string expected)
    {
        _button.Interactable = interactable;

        Press(0, PointerPhase.Down, 900, 200);
        // The button is held for a whole frame before it is locked or hidden, so the change comes
        // in the middle of a press and not before it.
        _world.Frames(1);
        if (meanwhile == "locked while held") _button.Interactable = false;
        if (meanwhile == "hidden while held") _button.GameObject.SetActive(false);
        Press(0, PointerPhase.Up, upX, upY);

        Assert.Equal(Lines(expected), _world.LogOf(1));
    }

    // A press looks through each canvas's elements as listed at an earlier press until the tree changes; each
    // change here must reach the next press at the front element's place.
    [Theory]
    [InlineData("an element added on top", "top")]
    [InlineData("an element switched on on top", "top")]
    [InlineData("an element on top given its rect", "top")]
    [InlineData("the front element switched off", "back")]
    [InlineData("the front element moved to the back", "back")]
    [InlineData("the front element taken out of the canvas", "back")]
    [InlineData("the panel of an element on top switched off", "front")]
    [InlineData("an element added after a closed panel", "top")]
    public void An_element_changed_after_a_press_is_found_as_it_is_at_the_next(string change, string expected)
    {
        GameObject? top = null;
        // The two rows that switch on or complete an existing element need it in the tree before
        // the first hit test, so it is made here and not in the switch below.
        if (change == "an element switched on on top")
        {
            top = Element("top", 250, 250, 50, 50, handler: true);
            top.SetActive(false);
        }
        if (change == "an element on top given its rect")
        {
            // Made without Element, which would give it a rect. With only a probe it has no area
            // to hit until the rect is added.
            top = _world.AddChild(_canvas, "top", new PointerProbe(_world.Log));
            top.Transform.Position = new Vector3(250, 250, 0);
        }
        // Only a parent for the element in it, with no rect of its own. It is closed in all rows
        // but the one that closes it later, so it must hide what it holds from the hit test.
        var panel = _world.AddChild(_canvas, "panel");
        var inPanel = _world.AddChild(panel, "in panel", new UiRect(new Vector2(50)), new PointerProbe(_world.Log));
        inPanel.Transform.Position = new Vector3(250, 250, 0);
        if (change != "the panel of an element on top switched off") panel.SetActive(false);
        // This hit test makes the UI list the elements before the change, and also gives the
        // element to change. In the row with the open panel it finds "in panel" and not "front",
        // but that row works on the panel instead.
        var front = _world.Runtime.Ui.HitTest(new Vector2(250, 250))!.GameObject;

        switch (change)
        {
            case "an element added on top":
                Element("top", 250, 250, 50, 50, handler: true);
                break;
            case "an element switched on on top":
                top!.SetActive(true);
                break;
            case "an element on top given its rect":
                top!.AddComponent(new UiRect(new Vector2(50)));
                break;
            case "the front element switched off":
                front.SetActive(false);
                break;
            case "the front element moved to the back":
                // As first sibling it is drawn under "back", which spans 0..400 and so covers the
                // same point.
                front.Transform.SetAsFirstSibling();
                break;
            case "the front element taken out of the canvas":
                // Without a parent it is no longer under a canvas, so it can't be hit although its
                // place is the same.
                front.Transform.SetParent(null);
                break;
            case "the panel of an element on top switched off":
                panel.SetActive(false);
                break;
            case "an element added after a closed panel":
                Element("top", 250, 250, 50, 50, handler: true);
                break;
        }

        // The name is null when nothing is hit, so a miss fails as a plain mismatch and not with
        // an exception.
        Assert.Equal(expected, _world.Runtime.Ui.HitTest(new Vector2(250, 250))?.Name);
    }

    // The UI keeps its list of canvases between frames; each change here must reach the next press.
    [Theory]
    [InlineData("added as a root", "cover")]
    [InlineData("switched on", "cover")]
    [InlineData("given its canvas late", "cover")]
    [InlineData("made a root", "cover")]
    [InlineData("switched off", "back")]
    [InlineData("moved under another object", "back")]
    [InlineData("destroyed", "back")]
    [InlineData("moved before the other canvas", "back")]
    public void A_canvas_changed_after_a_press_is_found_as_it_is_at_the_next(string change, string expected)
    {
        // Built outside the scene, so each row can choose what is in place before the first hit
        // test: the canvas, the parent, the active state or being in the scene at all.
        var overlay = new GameObject("overlay");
        var cover = _world.AddChild(overlay, "cover", new UiRect(new Vector2(50)), new PointerProbe(_world.Log));
        cover.Transform.Position = new Vector3(100, 100, 0);
        var holder = _world.Add("holder");
        if (change == "switched on") overlay.SetActive(false);
        // "holder" is in the scene already and brings the overlay in as its child, which is why
        // this row is left out of Scene.Add below.
        if (change == "made a root") overlay.Transform.SetParent(holder.Transform);
        if (change != "given its canvas late") overlay.AddComponent(new Canvas());
        if (change is not ("added as a root" or "made a root")) _world.Scene.Add(overlay);
        // The result is not needed; the call makes the UI list its canvases, so that the change
        // below meets a list already made.
        _world.Runtime.Ui.HitTest(new Vector2(100, 100));

        switch (change)
        {
            case "added as a root":
                _world.Scene.Add(overlay);
                break;
            case "switched on":
                overlay.SetActive(true);
                break;
            case "given its canvas late":
                overlay.AddComponent(new Canvas());
                break;
            case "made a root":
                overlay.Transform.SetParent(null);
                break;
            case "switched off":
                overlay.SetActive(false);
                break;
            case "moved under another object":
                // "holder" has no canvas. A canvas counts only while it is a root, so the cover
                // can't be hit from here.
                overlay.Transform.SetParent(holder.Transform);
                break;
            case "destroyed":
                _world.Runtime.Destroy(overlay);
                _world.Frames(1);
                break;
            case "moved before the other canvas":
                // Both canvases have the same sort order, so the order of the roots decides. Once
                // the overlay comes first, the other canvas is on top and "back" gets the point.
                overlay.Transform.SetAsFirstSibling();
                break;
        }

        Assert.Equal(expected, _world.Runtime.Ui.HitTest(new Vector2(100, 100))?.Name);
    }

    /// <summary>
    /// Pointer 1 goes down on "back" while pointer 0 holds "front". With multi-touch each pointer
    /// keeps its own element; without it the second pointer's events are dropped, and the first
    /// still gets its Up.
    /// </summary>
    [Theory]
    [InlineData(true, "front.Down back.Down back.Drag back.Up front.Up")]
    [InlineData(false, "front.Down front.Up")]
    public void With_multi_touch_off_a_second_pointer_is_ignored(bool multiTouch, string expected)
    {
        _world.Runtime.Settings.MultiTouchEnabled = multiTouch;

        Press(0, PointerPhase.Down, 250, 250);
        Press(1, PointerPhase.Down, 50, 50);
        Press(1, PointerPhase.Drag, 60, 60);
        Press(1, PointerPhase.Up, 60, 60);
        Press(0, PointerPhase.Up, 250, 250);

        Assert.Equal(Lines(expected), _world.LogOf(1));
    }

    /// <summary>
    /// A wall-to-wall element counts only if it takes raycasts. "dim" spans the screen without a
    /// handler, so it blocks the floor and the answer is null, while the see-through cover is
    /// passed over. The constructor's elements lie between the two canvases and are too small to
    /// matter.
    /// </summary>
    [Theory]
    // Words name what is added on the reference screen: a floor on a canvas below, a cover on one above.
    [InlineData("", null)]
    [InlineData("floor", "floor")]
    [InlineData("short-floor", null)]
    [InlineData("floor see-through-cover", "floor")]
    [InlineData("floor cover", "cover")]
    [InlineData("floor dim", null)]
    public void The_whole_screen_goes_to_the_topmost_element_spanning_it_whatever_smaller_ones_lie_over_it(string added, string? expected)
    {
        var below = _world.Add("below", new Canvas { SortOrder = -1 });
        var above = _world.Add("above", new Canvas { SortOrder = 1 });
        foreach (var word in added.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The last arm serves both "cover" and "see-through-cover"; they differ only in
            // RaycastTarget, set below.
            var (canvas, name, width, handler) = word switch
            {
                "floor" => (below, "floor", 1280f, true),
                // Ten pixels short of the right edge.
                "short-floor" => (below, "floor", 1260f, true),
                "dim" => (above, "dim", 1280f, false),
                _ => (above, "cover", 1280f, true),
            };
            var element = handler
                ? _world.AddChild(canvas, name, new UiRect(new Vector2(width, 720)), new PointerProbe(_world.Log))
                : _world.AddChild(canvas, name, new UiRect(new Vector2(width, 720)));
            // Half the width as the centre puts the left edge at 0, so a width of 1280 covers
            // 0..1280 and one of 1260 covers 0..1260, leaving the right edge bare.
            element.Transform.Position = new Vector3(width / 2, 360, 0);
            element.GetComponent<UiRect>()!.RaycastTarget = word != "see-through-cover";
        }

        Assert.Equal(expected, _world.Runtime.Ui.HitTestWholeScreen()?.Name);
    }

    /// <summary>
    /// Adds an element to the shared canvas, on top of those already there, with its centre at x,
    /// y. With a handler it gets a probe that logs; without one it has only its rect and can block
    /// but not answer.
    /// </summary>
    private GameObject Element(string name, float x, float y, float width, float height, bool handler)
    {
        var go = handler
            ? _world.AddChild(_canvas, name, new UiRect(new Vector2(width, height)), new PointerProbe(_world.Log))
            : _world.AddChild(_canvas, name, new UiRect(new Vector2(width, height)));
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>
    /// Only posts the event and runs no frame, so several calls in a row fall within the same
    /// frame.
    /// </summary>
    private void Press(int pointer, PointerPhase phase, float x, float y) =>
        _world.Runtime.Ui.Post(new PointerEvent(phase, pointer, new Vector2(x, y)));

    /// <summary>
    /// An empty string must give an empty array; Split alone would return one empty entry and never
    /// match an empty log.
    /// </summary>
    private static string[] Lines(string expected) => expected.Length == 0 ? [] : expected.Split(' ');
}
