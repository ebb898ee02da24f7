using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Visibility;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Ui;

/// The two rewarded offers on the right edge, under the options button: the timed "New Staff!" offer
/// and the double-income button.
public static class OfferPrefab
{
    private static readonly Vector2 Size = new(220, 84);

    /// How far in from each side edge the offers reach: a panel that must not cover them keeps this clear.
    public static float ColumnWidth => Size.X + HudPrefab.HudMargin + 8f;
    private static readonly Color OfferColor = Color.FromHex(0x2D9CDB);
    private static readonly Color IncomeColor = Color.FromHex(0x27AE60);
    private static readonly Color VideoColor = Color.FromHex(0xE74C3C);

    // A caption beside the video picture, in a box from the picture to the button's edge: a long one is drawn
    // smaller inside it rather than over the picture and past the button.
    private static readonly Vector2 CaptionSize = new(148, 56);

    public static void Build(GameObject canvas, LogicCtrl controller)
    {
        var margin = HudPrefab.HudMargin;

        var offerHolder = UiPrefabs.Holder(canvas, "StaffOffer");
        var offer = offerHolder.AddComponent(new RewardVideoBtnManager());
        var button = UiPrefabs.Button(offerHolder, "OfferButton", Vector2.Zero, Size, OfferColor, "", 26);
        UiPrefabs.Pin(button.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-margin, -margin - 86));
        offer.button = button;
        offer.btnImg = UiPrefabs.Panel(button.GameObject, "Picture", new Vector2(-78, 6), new Vector2(48, 48), VideoColor, "icon_video", raycastTarget: false).GetComponent<Image>();
        offer.btnText = BesideThePicture(button, 6);
        UiPrefabs.Panel(button.GameObject, "GaugeBack", new Vector2(0, -30), new Vector2(196, 12), new Color(0, 0, 0, 0.35f), raycastTarget: false);
        offer.btnGauge = UiPrefabs.Panel(button.GameObject, "Gauge", new Vector2(0, -30), new Vector2(196, 12), Color.White, raycastTarget: false).GetComponent<Image>();
        button.GameObject.SetActive(false);
        controller.rewardEvent = offer;
        controller.RV_AddSupporter_Img = "icon_video";

        // Nothing to double before the shop earns.
        var incomeHolder = UiPrefabs.Holder(canvas, "DoubleIncome");
        var income = UiPrefabs.Button(incomeHolder, "IncomeButton", Vector2.Zero, Size, IncomeColor, "", 26);
        UiPrefabs.Pin(income.GameObject, Anchors.TopRight, Anchors.TopRight, new Vector2(-margin, -margin - 180));
        UiPrefabs.Panel(income.GameObject, "Picture", new Vector2(-78, 0), new Vector2(48, 48), VideoColor, "icon_video", raycastTarget: false);
        BesideThePicture(income, 0).Value = GameText.Get(TextKeys.OfferDoubleIncome);
        var mask = UiPrefabs.Panel(income.GameObject, "Mask", Vector2.Zero, Size, new Color(0.1f, 0.1f, 0.12f, 1f), raycastTarget: false);
        UiPrefabs.Label(mask, "Caption", new Vector2(0, 18), new Vector2(200, 30), 22, GameText.Get(TextKeys.OfferDoubleIncome));
        var time = UiPrefabs.Label(mask, "Time", new Vector2(0, -14), new Vector2(200, 40), 34, "03:00");
        mask.SetActive(false);
        incomeHolder.AddComponent(new AfterTutorial { target = income.GameObject });
        var doubler = income.GameObject.AddComponent(new IncomeRVBtn { VideoBtn = income, MaskImage = mask, timeLabel = time });
        income.AddListener(doubler.OnVideoBtn);
    }

    private static Text BesideThePicture(Button button, float y)
    {
        var caption = button.GameObject.Transform.GetChild(0).GameObject;
        caption.Transform.LocalPosition = new Vector3(24, y, 0);
        caption.GetComponent<UiRect>()!.Size = CaptionSize;
        return caption.GetComponent<Text>()!;
    }
}
