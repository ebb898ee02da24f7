using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

public sealed class UiLayoutTests
{
    private readonly TestWorld _world = new();
    private readonly GameObject _canvas;

    /// <summary>
    /// xUnit calls this before each case, so each one starts with an empty canvas in its own world.
    /// </summary>
    public UiLayoutTests() => _canvas = _world.Add("canvas", new Canvas());

    /// <summary>
    /// A centre lies half the piece's size further in than the inset. At the top right of a 2304 x
    /// 720 screen that is 2304 - 10 - 100 = 2194 and 720 - 10 - 50 = 660. The centre row has no
    /// edge to count from, so its offset is simply added to the middle: 1152 + 10 and 360 + 10.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Pins => new()
    {
        // anchor and pivot, screen width, expected centre: a 200 x 100 piece 10 px in from its corner
        { "top-left", 1280, 720, 110, 660 },
        { "top-left", 2304, 720, 110, 660 },      // a wide window: the corner stays put
        { "top-right", 1280, 720, 1170, 660 },
        { "top-right", 2304, 720, 2194, 660 },    // follows the right edge, not the middle of a 16:9 box
        { "top-right", 960, 720, 850, 660 },
        { "bottom-left", 960, 720, 110, 60 },
        { "centre", 2304, 720, 1162, 370 },
    };

    [Theory]
    [MemberData(nameof(Pins))]
    public void A_pinned_piece_keeps_to_its_corner_at_any_screen_width(string corner, float width, float height, float x, float y)
    {
        // Offsets are added to the anchor point, so pointing inwards means a negative x at the
        // right edge and a negative y at the top.
        var (anchor, inset) = corner switch
        {
            "top-left" => (Anchors.TopLeft, new Vector2(10, -10)),
            "top-right" => (Anchors.TopRight, new Vector2(-10, -10)),
            "bottom-left" => (Anchors.BottomLeft, new Vector2(10, 10)),
            _ => (Anchors.Center, new Vector2(10, 10)),
        };
        var piece = _world.AddChild(_canvas, "piece", new UiRect(new Vector2(200, 100)));
        // The same point serves as anchor on the parent and as pivot on the piece, so the inset is
        // measured from corner to corner.
        piece.GetComponent<UiRect>()!.Anchor(anchor, anchor, inset);

        Lay(width, height);

        Assert.Equal(new Vector2(x, y), Center(piece));
    }

    /// <summary>
    /// The backdrop is built 1280 wide, and stretching must replace that size with the screen's.
    /// The title has no anchors, so its local position counts from the backdrop's middle: (1152,
    /// 360 + 70).
    /// </summary>
    [Fact]
    public void A_stretched_backdrop_covers_the_whole_screen_and_its_children_stay_centred_on_it()
    {
        var backdrop = _world.AddChild(_canvas, "backdrop", new UiRect(new Vector2(1280, 720)));
        backdrop.GetComponent<UiRect>()!.Stretch(Anchors.BottomLeft, Anchors.TopRight);
        var title = _world.AddChild(backdrop, "title", new UiRect(new Vector2(100, 50)));
        title.Transform.LocalPosition = new Vector3(0, 70, 0);

        Lay(2304, 720);

        Assert.Equal(new Vector2(2304, 720), backdrop.GetComponent<UiRect>()!.Size);
        Assert.Equal(new Vector2(1152, 430), Center(title));
    }

    [Fact]
    public void A_piece_pinned_inside_a_scaled_panel_scales_with_the_panel()
    {
        // A close button in the top-right corner of a panel that pops in at half size.
        var panel = _world.AddChild(_canvas, "panel", new UiRect(new Vector2(400, 200)));
        panel.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var close = _world.AddChild(panel, "close", new UiRect(new Vector2(40, 40)));
        close.GetComponent<UiRect>()!.Anchor(Anchors.TopRight, Anchors.TopRight, new Vector2(-10, -10));

        Lay(1280, 720);

        // The inset and the button's half size are in the panel's own units, so the panel's scale
        // applies to them as well: 170 and 70 units from the middle become 85 and 35 pixels.
        Assert.Equal(new Vector2(640 + (200 - 10 - 20) * 0.5f, 360 + (100 - 10 - 20) * 0.5f), Center(close));
    }

    // A 1120 x 560 panel that fits across its screen with 20 px to spare, and a button 10 px in from its top-right
    // corner: the screen's width, the panel's width and the button's centre.
    [Theory]
    [InlineData(1280f, 1120f, 1180f, 620f)]         // room to spare: as built
    [InlineData(2304f, 1120f, 1692f, 620f)]         // never scaled up
    [InlineData(1160f, 1120f, 1120f, 620f)]         // just room enough
    [InlineData(960f, 920f, 923.571f, 573.571f)]    // scaled by 920 / 1120, the button with it
    [InlineData(640f, 600f, 609.286f, 499.286f)]
    public void A_panel_that_fits_the_width_is_scaled_down_on_a_narrow_screen_and_stays_as_built_on_a_wide_one(float screen, float width, float closeX, float closeY)
    {
        var panel = _world.AddChild(_canvas, "panel", new UiRect(new Vector2(1120, 560)));
        panel.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero).FitInside(20);
        var close = Pinned(panel);
        close.GetComponent<UiRect>()!.Anchor(Anchors.TopRight, Anchors.TopRight, new Vector2(-10, -10));
        var scale = width / 1120;

        Lay(screen, 720);

        Assert.Equal(new Vector2(width, 560 * scale), panel.GetComponent<UiRect>()!.WorldSize);
        Assert.Equal(new Vector2(screen / 2, 360), Center(panel));
        Assert.Equal(closeX, Center(close).X, 0.01f);
        Assert.Equal(closeY, Center(close).Y, 0.01f);
        Lay(1280, 720);
        Assert.Equal(new Vector2(1120, 560), panel.GetComponent<UiRect>()!.WorldSize);
    }

    // The same panel on a screen of fewer reference pixels, as a larger UI size gives: the tighter side rules;
    // a side margin (a column of buttons along the edges, or less room than the top needs) sets the room across only.
    [Theory]
    [InlineData(1280f, 600f, 0f, 1f)]                   // 560 + 2 x 20 high: just room enough
    [InlineData(1280f, 480f, 0f, 440f / 560f)]          // 150 % of a 1280 x 720 window: scaled by its height
    [InlineData(853f, 480f, 0f, 813f / 1120f)]          // ... and of a 16:9 one, narrower still: by its width
    [InlineData(1280f, 600f, 80f, 1f)]                  // 1120 + 2 x 80 across: just room enough
    [InlineData(960f, 720f, 80f, 800f / 1120f)]         // a 4:3 window: the columns take their share
    [InlineData(1280f, 480f, 80f, 440f / 560f)]         // height still rules where it is tighter
    [InlineData(1150f, 720f, 10f, 1f)]                  // a narrower side margin: only top and bottom keep 20
    public void A_panel_that_fits_is_scaled_down_by_the_tighter_side_of_a_low_screen(float width, float height, float sideMargin, float scale)
    {
        var panel = _world.AddChild(_canvas, "panel", new UiRect(new Vector2(1120, 560)));
        panel.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero).FitInside(20, sideMargin);

        Lay(width, height);

        Assert.Equal(1120 * scale, panel.GetComponent<UiRect>()!.WorldSize.X, 0.01f);
        Assert.Equal(560 * scale, panel.GetComponent<UiRect>()!.WorldSize.Y, 0.01f);
        Assert.Equal(new Vector2(width / 2, height / 2), Center(panel));
    }

    [Fact]
    public void An_inactive_panel_is_laid_out_too_so_it_opens_in_place()
    {
        var panel = _world.AddChild(_canvas, "panel", new UiRect(new Vector2(400, 200)));
        panel.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        panel.SetActive(false);

        Lay(2304, 720);
        // No frame runs between this and the check, so the position can only come from the layout
        // done while the panel was inactive.
        panel.SetActive(true);

        Assert.Equal(new Vector2(1152, 360), Center(panel));
    }

    /// <summary>
    /// The position must survive a layout at another width: without anchors the rect keeps the
    /// local position given here, counted from the bottom left of the canvas.
    /// </summary>
    [Fact]
    public void A_piece_without_anchors_stays_where_its_transform_puts_it()
    {
        var piece = _world.AddChild(_canvas, "piece", new UiRect(new Vector2(50, 50)));
        piece.Transform.LocalPosition = new Vector3(170, 150, 0);

        Lay(2304, 720);

        Assert.Equal(new Vector2(170, 150), Center(piece));
    }

    // The layout keeps its list of anchored pieces between frames; each change here must reach the next one.
    [Theory]
    [InlineData("added under the canvas")]
    [InlineData("moved under a pinned panel")]
    [InlineData("anchored after the first layout")]
    [InlineData("given its rect after the first layout")]
    [InlineData("given a rect anchored before it was attached")]
    [InlineData("on a canvas that comes on")]
    [InlineData("moved by other code")]
    [InlineData("its panel stretched after the first layout")]
    [InlineData("taken out of the canvas")]
    [InlineData("its panel resized")]
    [InlineData("given another offset")]
    [InlineData("on a screen that was wider")]
    public void A_piece_changed_after_a_layout_is_in_place_at_the_next(string change)
    {
        // These objects exist before the first layout so that the layout has seen them in their
        // unchanged state. A case then alters one of them, or adds a piece of its own.
        var panel = _world.AddChild(_canvas, "panel", new UiRect(new Vector2(400, 200)));
        panel.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        var loose = _world.AddChild(_canvas, "loose", new UiRect(new Vector2(20, 20)));
        var bare = _world.AddChild(_canvas, "bare");
        var hidden = _world.Add("hidden canvas", new Canvas());
        hidden.SetActive(false);
        Lay(1280, 720);
        // The usual result: a 20 x 20 piece in the screen's top-right corner has its centre 10 px
        // in from both edges. Cases that end somewhere else set their own value.
        var expected = new Vector2(1270, 710);

        GameObject piece;
        switch (change)
        {
            case "added under the canvas":
                piece = Pinned(_canvas);
                break;
            case "moved under a pinned panel":
                piece = Pinned(_canvas);
                Lay(1280, 720);
                piece.Transform.SetParent(panel.Transform, worldPositionStays: false);
                // The centred 400 x 200 panel has its top-right corner at (840, 460), and the
                // piece's centre is 10 px in from there.
                expected = new Vector2(830, 450);
                break;
            case "anchored after the first layout":
                piece = loose;
                Pin(piece.GetComponent<UiRect>()!);
                break;
            case "given its rect after the first layout":
                piece = bare;
                Pin(piece.AddComponent(new UiRect(new Vector2(20, 20))));
                break;
            case "given a rect anchored before it was attached":
                piece = bare;
                // The rect is anchored while it belongs to no object, so attaching it has to be
                // enough for the layout to find it.
                var rect = new UiRect(new Vector2(20, 20));
                Pin(rect);
                piece.AddComponent(rect);
                break;
            case "on a canvas that comes on":
                piece = Pinned(hidden);
                // The piece goes through a layout while its canvas is still off, and the canvas
                // comes on only afterwards.
                Lay(1280, 720);
                hidden.SetActive(true);
                break;
            case "moved by other code":
                piece = Pinned(_canvas);
                Lay(1280, 720);
                // The anchors own the position of an anchored piece, so the next layout must put
                // it back in the corner although no anchor setting has changed.
                piece.Transform.LocalPosition = new Vector3(5, 5, 0);
                break;
            case "its panel resized":
                piece = Pinned(panel);
                Lay(1280, 720);
                panel.GetComponent<UiRect>()!.Size = new Vector2(600, 300);
                // The panel grows around its centre, so its corner moves to (940, 510) and the
                // piece must follow although its own rect is untouched.
                expected = new Vector2(930, 500);
                break;
            case "given another offset":
                piece = Pinned(_canvas);
                Lay(1280, 720);
                piece.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-100, -50);
                // The offset counts from the corner to the pivot: 1280 - 100 - 10 and 720 - 50 -
                // 10.
                expected = new Vector2(1170, 660);
                break;
            case "on a screen that was wider":
                piece = Pinned(_canvas);
                Lay(2304, 720);
                break;
            case "taken out of the canvas":
                piece = Pinned(_canvas);
                Lay(1280, 720);
                // Outside the canvas the anchors no longer apply, so the position set next must
                // survive the layout. A piece left in the layout's list would be pulled away from
                // (5, 5).
                piece.Transform.SetParent(null);
                piece.Transform.LocalPosition = new Vector3(5, 5, 0);
                expected = new Vector2(5, 5);
                break;
            // The remaining case is the stretched panel. It comes to cover the whole screen, so
            // its corner and the screen's are the same point.
            default:
                piece = Pinned(panel);
                Lay(1280, 720);
                panel.GetComponent<UiRect>()!.Stretch(Anchors.BottomLeft, Anchors.TopRight);
                expected = new Vector2(1270, 710);
                break;
        }
        Lay(1280, 720);

        Assert.Equal(expected, Center(piece));
    }

    /// <summary>
    /// Notches posted before the same frame add up, 1 + 0.5 = 1.5, and the sum is back at 0 a frame
    /// later when nothing new was posted.
    /// </summary>
    [Fact]
    public void Wheel_notches_last_one_frame()
    {
        _world.Runtime.Ui.PostScroll(1);
        _world.Runtime.Ui.PostScroll(0.5f);
        _world.Frames(1);
        var first = _world.Runtime.Ui.ScrollDelta;
        _world.Frames(1);

        Assert.Equal((1.5f, 0f), (first, _world.Runtime.Ui.ScrollDelta));
    }

    // A 400 x 200 box that keeps clear of the host's strip, in a parent over part of a 1280 x 720 screen.
    [Theory]
    [InlineData("screen", 0f, 360f)]
    [InlineData("screen", 76f, 398f)]
    [InlineData("cover", 76f, 398f)]        // a dim cover stretched over the whole screen
    [InlineData("top half", 76f, 540f)]     // already clear of the strip: stays in the middle of its parent
    [InlineData("bottom half", 76f, 218f)]  // only the part of the parent above the strip counts
    public void A_box_that_keeps_clear_is_centred_above_the_reserved_strip(string parent, float strip, float y)
    {
        // The box is centred in the part of its parent above the strip. On the full screen that is
        // (76 + 720) / 2 = 398, and in the bottom half (76 + 360) / 2 = 218. The top half starts
        // at 360, above the strip, so its middle stays at 540.
        var holder = _canvas;
        if (parent != "screen")
        {
            var (min, max) = parent switch
            {
                "top half" => (new Vector2(0, 0.5f), Anchors.TopRight),
                "bottom half" => (Anchors.BottomLeft, new Vector2(1, 0.5f)),
                _ => (Anchors.BottomLeft, Anchors.TopRight),
            };
            holder = _world.AddChild(_canvas, parent, new UiRect(new Vector2(1280, 720)));
            holder.GetComponent<UiRect>()!.Stretch(min, max);
        }
        var box = _world.AddChild(holder, "box", new UiRect(new Vector2(400, 200)) { KeepsClearOfReservedBottom = true });
        box.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        _world.Runtime.Ui.ReservedBottom = strip;

        Lay(1280, 720);

        Assert.Equal(new Vector2(640, y), Center(box));
    }

    /// <summary>
    /// The screen size stays the same throughout, so the change of the reserved strip must itself
    /// cause a new layout, both when it appears and when it goes. The second box lacks the flag and
    /// must not move.
    /// </summary>
    [Fact]
    public void Boxes_that_keep_clear_follow_the_strip_as_it_comes_and_goes_and_others_stay()
    {
        var box = _world.AddChild(_canvas, "box", new UiRect(new Vector2(400, 200)) { KeepsClearOfReservedBottom = true });
        box.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        var other = _world.AddChild(_canvas, "other", new UiRect(new Vector2(400, 200)));
        other.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        Lay(1280, 720);

        _world.Runtime.Ui.ReservedBottom = 76;
        Lay(1280, 720);
        Assert.Equal(new Vector2(640, 398), Center(box));
        Assert.Equal(new Vector2(640, 360), Center(other));

        _world.Runtime.Ui.ReservedBottom = 0;
        Lay(1280, 720);
        Assert.Equal(new Vector2(640, 360), Center(box));
    }

    /// <summary>
    /// Layout happens as part of a frame, so the new screen size shows in the rects only after the
    /// step.
    /// </summary>
    private void Lay(float width, float height)
    {
        _world.Runtime.Ui.ScreenSize = new Vector2(width, height);
        _world.Frames(1);
    }

    // A 20 x 20 piece in its parent's top-right corner.
    private GameObject Pinned(GameObject parent)
    {
        var piece = _world.AddChild(parent, "piece", new UiRect(new Vector2(20, 20)));
        Pin(piece.GetComponent<UiRect>()!);
        return piece;
    }

    /// <summary>
    /// Anchor and pivot are both the top-right corner with no offset, so the piece touches its
    /// parent's right and top edges from the inside.
    /// </summary>
    private static void Pin(UiRect rect) => rect.Anchor(Anchors.TopRight, Anchors.TopRight, Vector2.Zero);

    private static Vector2 Center(GameObject go) => go.GetComponent<UiRect>()!.Center;
}
