/*
 * Builds the statistics panel hidden and hands its changing parts to a StatsPanelCtrl, whose Open,
 * Close and Export the buttons call. Build creates that controller before the contents, because
 * Chart returns its line and labels into the controller's fields, while Figures and Spending
 * append to its lists. Those lists are matched by position, so the order of creation is part of
 * the contract. The value labels start empty; nothing here computes a figure.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Stats;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The STATS panel with the HUD button that opens it, and the recorder that feeds its numbers.
public static class StatsPanelPrefab
{
    private static readonly Color ChartBack = new(0.06f, 0.06f, 0.09f, 1f);
    private static readonly Color Muted = new(0.75f, 0.75f, 0.8f, 1f);
    /// <summary>
    /// This colour and the next tie the table to the bars: the column headings wear them too, so
    /// they serve as the key to the spending bars.
    /// </summary>
    private static readonly Color Here = Color.FromHex(0xF29E4C);
    private static readonly Color All = Color.FromHex(0x4CA3F2);
    /// <summary>
    /// A name's index is also the index of its bars and values in the controller's lists, so
    /// reordering the names alone would set them beside other figures.
    /// </summary>
    private static readonly string[] SpendingNames = [TextKeys.StatsSpentSquares, TextKeys.StatsSpentLevels, TextKeys.StatsSpentStaff, TextKeys.StatsSpentShops];

    /// <summary>
    /// Both charts use this size. Build sets them 180 apart, and each reaches 150 below its
    /// caption's centre, so a height raised by 17 would bring the first field to the second
    /// caption.
    /// </summary>
    private static readonly Vector2 ChartSize = new(460, 130);
    private const float RowHeight = 28;

    public static StatsPanelCtrl Build(Scene scene, GameObject canvas, ShopItem item)
    {
        // The recorder has an object of its own in the scene, so hiding the panel does not
        // deactivate it.
        scene.Add(new GameObject("StatsRecorder")).AddComponent(new StatsRecorder());
        var screens = scene.Add(UiPrefabs.Canvas("StatsCanvas", 50));
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(screens, "StatsPanel", Vector2.Zero, Canvas.ReferenceSize, UiPrefabs.PanelDim, sprite: null));
        // The controller sits on the canvas rather than on the cover, so its object stays active
        // while the panel is hidden. The sold word is chosen once, here; an item other than
        // Chicken or Pie gets the pizzas' word.
        var ctrl = screens.AddComponent(new StatsPanelCtrl { panel = cover, itemWord = GameText.Get(SoldWord(item)) });
        var box = UiPrefabs.ModalBox(cover, "Box", new Vector2(1000, 480), UiPrefabs.PanelBox);
        UiPrefabs.Label(box, "Title", new Vector2(-420, 205), new Vector2(140, 40), 32, GameText.Get(TextKeys.StatsTitle));
        var close = UiPrefabs.Button(box, "Close", Vector2.Zero, new Vector2(56, 56), Color.FromHex(0xD1495B), GameText.Get(TextKeys.PanelCloseMark), 30);
        UiPrefabs.Pin(close.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-14, -14));
        close.AddListener(ctrl.Close);

        ctrl.sessionLine = Chart(box, "Session", 170, GameText.Get(TextKeys.StatsSessionChart), out ctrl.sessionTop, out ctrl.sessionSpan);
        ctrl.historyLine = Chart(box, "History", -10, GameText.Get(TextKeys.StatsHistoryChart), out ctrl.historyTop, out ctrl.historySpan);
        Figures(box, ctrl);
        Spending(box, ctrl);

        var export = UiPrefabs.Button(box, "Export", new Vector2(395, -205), new Vector2(170, 50), Color.FromHex(0x2ECC71), GameText.Get(TextKeys.StatsExport), 24);
        export.AddListener(ctrl.Export);
        // Spans -480 to 300, from the charts' left edge to 10 short of the export button, which
        // starts at 310.
        ctrl.exportNote = UiPrefabs.Label(box, "ExportNote", new Vector2(-90, -205), new Vector2(780, 40), 16, "", TextAlignment.Left);
        ctrl.exportNote.Color = Muted;
        UiPrefabs.Walkable(cover, ctrl.Close);
        cover.SetActive(false);
        // The options controller must already be on the HUD canvas when Build runs; without one
        // the panel is still built, but no options controller learns of it.
        if (canvas.GetComponent<UIOptionCtrl>() is { } options) options.statsPanel = cover;

        var open = UiPrefabs.Button(canvas, "StatsButton", Vector2.Zero, new Vector2(120, 70), HudPrefab.HudBacking, GameText.Get(TextKeys.StatsButton), 24);
        // The stage button is pinned at margin + 86 with the same width of 120, so 130 more leaves
        // a gap of 10 between them. Move the two together.
        UiPrefabs.Pin(open.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-HudPrefab.HudMargin - 86 - 130, -HudPrefab.HudMargin));
        open.AddListener(ctrl.Open);
        return ctrl;
    }

    // A caption over a dark field with the line, the chart's top and the time it spans in its upper corners.
    private static Polyline Chart(GameObject box, string name, float top, string caption, out Text? topLabel, out Text? spanLabel)
    {
        var x = -250f;
        UiPrefabs.Label(box, name + "Caption", new Vector2(x, top), new Vector2(ChartSize.X, 26), 19, caption, TextAlignment.Left);
        // With top 170 the centre is 170 - 20 - 65 = 85, so the field runs from 150 down to 20.
        var centre = new Vector2(x, top - 20 - ChartSize.Y / 2);
        UiPrefabs.Panel(box, name + "Chart", centre, ChartSize, ChartBack, raycastTarget: false);
        // The labels take the chart's top strip; the line's zero sits on a baseline near its bottom.
        var plot = new Vector2(ChartSize.X - 24, ChartSize.Y - 38);
        // Lowering the plot by 9 splits the 38 spare units into 28 above and 10 below. For the
        // first chart the plot runs from 122 to 30, and its labels, centred at 137, end at 127,
        // clear of the line.
        var plotCentre = centre - new Vector2(0, 9);
        UiPrefabs.Panel(box, name + "Baseline", plotCentre - new Vector2(0, plot.Y / 2), new Vector2(plot.X, 2), Muted.WithAlpha(0.35f), sprite: null, raycastTarget: false);
        var lineObject = SceneKit.Node(name + "Line", box, new Vector3(plotCentre, 0));
        lineObject.AddComponent(new UiRect(plot) { RaycastTarget = false });
        var line = lineObject.AddComponent(new Polyline(PlayerStats.HistoryRows) { Color = UiPrefabs.Gold, Thickness = 3 });
        var labels = centre.Y + ChartSize.Y / 2 - 13;
        // Side by side across the strip, so that each keeps to its own part of it however long its words.
        topLabel = UiPrefabs.Label(box, name + "Top", new Vector2(x - ChartSize.X / 2 + 90, labels), new Vector2(160, 20), 15, "", TextAlignment.Left);
        topLabel.Color = Muted;
        spanLabel = UiPrefabs.Label(box, name + "Span", new Vector2(x + ChartSize.X / 2 - 150, labels), new Vector2(280, 20), 15, "", TextAlignment.Right);
        spanLabel.Color = Muted;
        return line;
    }

    // The table: a row label, this shop's value, all shops' value. Its headings share the close button's
    // height, so the columns stand left of it.
    private static void Figures(GameObject box, StatsPanelCtrl ctrl)
    {
        // Column centres: cells 130 wide meet at 305, and the row labels end at 175, where the
        // first column starts.
        const float y0 = 170, here = 240, all = 370;
        Heading(box, "HeadHere", new Vector2(here, y0), GameText.Get(TextKeys.StatsThisShop), Here);
        Heading(box, "HeadAll", new Vector2(all, y0), GameText.Get(TextKeys.StatsAllShops), All);
        for (var r = 0; r < StatsPanelCtrl.Rows.Length; r++)
        {
            // The extra 2 keeps the first row, 126 to 154, below the headings, which end at 156.
            var y = y0 - RowHeight * (r + 1) - 2;
            UiPrefabs.Label(box, "Row" + r, new Vector2(97.5f, y), new Vector2(155, RowHeight), 19, GameText.Get(StatsPanelCtrl.Rows[r]), TextAlignment.Left).Color = Muted;
            ctrl.thisShop.Add(UiPrefabs.Label(box, "Here" + r, new Vector2(here, y), new Vector2(130, RowHeight), 19, ""));
            ctrl.allShops.Add(UiPrefabs.Label(box, "All" + r, new Vector2(all, y), new Vector2(130, RowHeight), 19, ""));
        }
    }

    // Two bars a kind of spending, this shop's over all shops', on one scale.
    private static void Spending(GameObject box, StatsPanelCtrl ctrl)
    {
        UiPrefabs.Label(box, "SpentCaption", new Vector2(130, -5), new Vector2(220, 26), 19, GameText.Get(TextKeys.StatsSpentOn), TextAlignment.Left);
        for (var k = 0; k < SpendingNames.Length; k++)
        {
            // Each kind takes 36 units; its bars sit 7 either side of y and are 12 high, which
            // leaves 2 between them.
            var y = -38 - k * 36f;
            UiPrefabs.Label(box, "Spent" + k, new Vector2(70, y), new Vector2(100, 36), 18, GameText.Get(SpendingNames[k]), TextAlignment.Left).Color = Muted;
            ctrl.spentHere.Add(BarImage(box, "SpentHere" + k, new Vector2(235, y + 7), Here));
            ctrl.spentAll.Add(BarImage(box, "SpentAll" + k, new Vector2(235, y - 7), All));
            ctrl.spentHereText.Add(UiPrefabs.Label(box, "SpentHereValue" + k, new Vector2(410, y + 7), new Vector2(140, 16), 15, ""));
            ctrl.spentAllText.Add(UiPrefabs.Label(box, "SpentAllValue" + k, new Vector2(410, y - 7), new Vector2(140, 16), 15, ""));
        }
    }

    private static Image BarImage(GameObject box, string name, Vector2 centre, Color color)
    {
        // The back comes first so the coloured bar is drawn over it. Both have the same rectangle,
        // and only the coloured image is returned, so the back keeps showing the full length.
        UiPrefabs.Panel(box, name + "Back", centre, new Vector2(200, 12), ChartBack, sprite: null, raycastTarget: false);
        return UiPrefabs.Panel(box, name, centre, new Vector2(200, 12), color, sprite: null, raycastTarget: false).GetComponent<Image>()!;
    }

    // The shop's item in the sold row; the item's own name is the shop files' word for it, not the player's.
    private static string SoldWord(ShopItem item) =>
        item == ShopItem.Chicken ? TextKeys.StatsChickens : item == ShopItem.Pie ? TextKeys.StatsPies : TextKeys.StatsPizzas;

    /// <summary>
    /// The width of 120, under the column's 130, ends the right-hand heading at 430, short of the
    /// close button's corner.
    /// </summary>
    private static void Heading(GameObject box, string name, Vector2 at, string text, Color color) =>
        UiPrefabs.Label(box, name, at, new Vector2(120, 28), 18, text).Color = color;
}
