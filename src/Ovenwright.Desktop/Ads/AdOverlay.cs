using System.Numerics;
using Ovenwright.Desktop.Logging;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Strings;
using Ovenwright.Game.Ui;

namespace Ovenwright.Desktop.Ads;

/// Builds what the local network shows, as the game's own screen UI above everything else: the
/// full-window card of a video or interstitial, the banner strip, the network's debugger panel and the
/// log console. It lives across scene loads.
public static class AdOverlay
{
    /// <summary>
    /// Nearly opaque, so the game barely shows through around the card's box.
    /// </summary>
    private static readonly Color Backdrop = new(0.06f, 0.05f, 0.08f, 0.97f);
    private static readonly Color CardColor = Color.FromHex(0xF2B233);
    private static readonly Color FloorColor = Color.FromHex(0xE9D8B4);
    private static readonly Color TableColor = Color.FromHex(0x8B5A2B);
    private static readonly Color OvenColor = Color.FromHex(0xC0392B);
    private static readonly Color PizzaColor = Color.FromHex(0xF39C12);
    private static readonly Color CloseColor = Color.FromHex(0xD1495B);
    private static readonly Color PanelColor = new(0.08f, 0.07f, 0.1f, 0.9f);

    /// The banner's size in reference pixels; at the bottom centre it stays clear of the joystick's corner
    /// and of the money label at the top.
    public static readonly Vector2 BannerSize = new(520, 60);

    /// <summary>
    /// Used both to lift the banner off the bottom edge and, twice, in BannerSpan: 60 + 2 * 8 = 76
    /// reference pixels. Changing it here keeps the two in step.
    /// </summary>
    private const float BannerMargin = 8;

    // The card's close button along the top of the screen, and the strip it takes there with a gap below it.
    private const float CloseTop = 18;
    private const float CloseHeight = 64;
    private const float TopStrip = CloseTop + CloseHeight + 8;

    /// How much of the screen's height the banner takes from the bottom edge, its margins included, in
    /// reference pixels.
    public static float BannerSpan => BannerSize.Y + 2 * BannerMargin;

    /// keepsBannerStrip: a game with ads frames the shop above the banner's strip from the first frame on, so
    /// the view does not jump when the banner arrives.
    public static AdOverlayView Build(Runtime runtime, IScreenAdNetwork network, LogConsole console, bool keepsBannerStrip)
    {
        var canvas = runtime.Persistent.Add(UiPrefabs.Canvas("AdOverlay", 500));
        var view = canvas.AddComponent(new AdOverlayView { Network = network, Console = console, KeepsBannerStrip = keepsBannerStrip });
        var texts = GameText.Of(runtime);

        var card = UiPrefabs.Cover(UiPrefabs.Panel(canvas, "AdCard", Vector2.Zero, Canvas.ReferenceSize, Backdrop, sprite: null));
        UiPrefabs.Pin(UiPrefabs.Label(card, "Sponsored", Vector2.Zero, new Vector2(260, 40), 26, texts[TextKeys.AdSponsored], TextAlignment.Left).GameObject,
            Anchors.TopLeft, Anchors.TopLeft, new Vector2(24, -18));
        var box = UiPrefabs.Centre(UiPrefabs.Panel(card, "Box", Vector2.Zero, new Vector2(760, 460), CardColor));
        // A small window or a large text size leaves fewer reference pixels: the card fits them, and, being
        // centred, keeps the height of the strip along the top free above and below it, so its corner never
        // lies under the close button.
        box.GetComponent<UiRect>()!.FitInside(TopStrip);
        view.Title = UiPrefabs.Label(box, "Title", new Vector2(0, 190), new Vector2(720, 56), 40, "");
        Preview(box);
        view.Line = UiPrefabs.Label(box, "Line", new Vector2(0, -150), new Vector2(720, 40), 28, "");
        UiPrefabs.Panel(box, "BarBack", new Vector2(0, -200), new Vector2(660, 18), new Color(0, 0, 0, 0.3f));
        view.Bar = UiPrefabs.Panel(box, "Bar", new Vector2(0, -200), new Vector2(656, 14), Color.White).GetComponent<Image>();
        view.CloseButton = UiPrefabs.Button(card, "Close", Vector2.Zero, new Vector2(150, CloseHeight), CloseColor, texts[TextKeys.AdClose], 26);
        UiPrefabs.Pin(view.CloseButton.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-24, -CloseTop));
        view.CloseCaption = view.CloseButton.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        view.CloseButton.AddListener(network.Close);
        // The back key closes the card as its button does, once the button may.
        UiPrefabs.Walkable(card, () => view.CloseButton.Click(), view.CloseButton);
        view.Card = card;
        card.SetActive(false);

        var banner = UiPrefabs.Panel(canvas, "Banner", Vector2.Zero, BannerSize, Color.FromHex(0x2D3047));
        UiPrefabs.Pin(banner, Anchors.Bottom, Anchors.Bottom, new Vector2(0, BannerMargin));
        UiPrefabs.Panel(banner, "Tag", new Vector2(-228, 0), new Vector2(44, 26), Color.FromHex(0xF2B233), raycastTarget: false);
        UiPrefabs.Label(banner, "TagText", new Vector2(-228, 0), new Vector2(44, 26), 16, texts[TextKeys.AdBannerTag]);
        UiPrefabs.Panel(banner, "Pizza", new Vector2(-176, 0), new Vector2(40, 40), PizzaColor, "circle", raycastTarget: false);
        UiPrefabs.Label(banner, "Text", new Vector2(40, 0), new Vector2(400, 50), 24, texts[TextKeys.AdBannerText]);
        view.Banner = banner;
        banner.SetActive(false);

        var debugger = UiPrefabs.Panel(canvas, "Debugger", Vector2.Zero, new Vector2(640, 300), PanelColor);
        UiPrefabs.Pin(debugger, Anchors.Right, Anchors.Right, new Vector2(-16, 0));
        UiPrefabs.Label(debugger, "Title", new Vector2(-40, 125), new Vector2(540, 40), 28, texts[TextKeys.AdDebuggerTitle], TextAlignment.Left);
        UiPrefabs.Button(debugger, "Close", new Vector2(270, 125), new Vector2(80, 40), CloseColor, texts[TextKeys.PanelCloseMark], 24).AddListener(() => network.DebuggerOpen = false);
        view.DebuggerLines = Lines(debugger, 8, 135, 30, 20);
        view.Debugger = debugger;
        debugger.SetActive(false);

        var log = UiPrefabs.Panel(canvas, "Console", Vector2.Zero, new Vector2(900, 470), PanelColor, raycastTarget: false);
        UiPrefabs.Pin(log, Anchors.BottomLeft, Anchors.BottomLeft, new Vector2(16, 16));
        view.ConsoleLines = Lines(log, LogConsole.Lines, 240, 25, 18);
        view.ConsolePanel = log;
        log.SetActive(false);

        runtime.KeepAcrossLoads(canvas);
        return view;
    }

    /// <summary>
    /// Makes rows of empty labels from the top down and returns them in that order. The first row's
    /// centre is 40 below the given top, which leaves space for a title.
    /// </summary>
    private static Text[] Lines(GameObject panel, int count, float top, float step, float size)
    {
        var lines = new Text[count];
        // Leaves 12 free at each side, so a panel 640 wide gets rows of 616. The panel must have a
        // UiRect, or this line fails.
        var width = panel.GetComponent<UiRect>()!.Size.X - 24;
        for (var i = 0; i < count; i++)
        {
            lines[i] = UiPrefabs.Label(panel, "Line" + i, new Vector2(0, top - 40 - step * i), new Vector2(width, step), size, "", TextAlignment.Left);
        }
        return lines;
    }

    // A look at a later shop, in the game's own colours: a floor with tables, ovens and pizzas.
    private static void Preview(GameObject box)
    {
        // Everything below is a child of this floor and placed from its centre, so the picture
        // moves as one piece.
        var floor = UiPrefabs.Panel(box, "Preview", new Vector2(0, 20), new Vector2(560, 230), FloorColor);
        for (var i = 0; i < 3; i++) UiPrefabs.Panel(floor, "Oven" + i, new Vector2(230, 70 - 70 * i), new Vector2(60, 50), OvenColor, raycastTarget: false);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns fall at x = -190, -60 and 70, and rows at y = 50 and -50. The last table
                // ends at 70 + 45 = 115, clear of the note, which starts at 125, and of the ovens,
                // which start at 200.
                var centre = new Vector2(-190 + 130 * col, 50 - 100 * row);
                UiPrefabs.Panel(floor, $"Table{row}{col}", centre, new Vector2(90, 60), TableColor, raycastTarget: false);
                UiPrefabs.Panel(floor, $"Pizza{row}{col}", centre, new Vector2(34, 34), PizzaColor, "circle", raycastTarget: false);
            }
        }
        UiPrefabs.Panel(floor, "Note", new Vector2(150, -85), new Vector2(50, 34), Color.FromHex(0x6DBE5C), "note", raycastTarget: false);
    }
}
