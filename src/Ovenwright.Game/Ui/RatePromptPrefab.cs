using Ovenwright.Game.RateUs;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The rate prompt and the screen layer it opens on.
public static class RatePromptPrefab
{
    /// The layer over the HUD that the prompt is put under when it opens.
    public static GameObject MainUi(GameObject canvas)
    {
        var layer = SceneKit.Node(RateUsManager.MainUiName, canvas);
        layer.AddComponent(new UiRect(Canvas.ReferenceSize) { RaycastTarget = false });
        return UiPrefabs.Cover(layer);
    }

    public static Template View() => new("RateUsView", () =>
    {
        var root = new GameObject("RateUsView");
        root.AddComponent(new UiRect(Canvas.ReferenceSize) { RaycastTarget = false });
        UiPrefabs.Cover(root);
        // A dim cover takes the presses meant for the shop while the question is asked.
        var cover = UiPrefabs.Cover(UiPrefabs.Panel(root, "Cover", Vector2.Zero, Canvas.ReferenceSize, new Color(0, 0, 0, 0.35f), sprite: null));
        var view = root.AddComponent(new RateUsView());
        var box = UiPrefabs.ModalBox(cover, "Box", new Vector2(560, 320), new Color(0.12f, 0.12f, 0.16f, 1f));
        UiPrefabs.Label(box, "Title", new Vector2(0, 105), new Vector2(520, 56), 38, GameText.Get(TextKeys.RateTitle));
        UiPrefabs.Label(box, "Question", new Vector2(0, 30), new Vector2(520, 80), 26, GameText.Get(TextKeys.RateQuestion));
        UiPrefabs.Button(box, "Rate", new Vector2(-125, -95), new Vector2(210, 64), Color.FromHex(0x2ECC71), GameText.Get(TextKeys.RateYes)).AddListener(view.OnRateBtn);
        UiPrefabs.Button(box, "Later", new Vector2(125, -95), new Vector2(210, 64), Color.FromHex(0x5A5A6E), GameText.Get(TextKeys.RateLater)).AddListener(view.OnCloseBtn);
        UiPrefabs.Walkable(root, view.OnCloseBtn);
        return root;
    });
}
