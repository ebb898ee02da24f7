using Ovenwright.Game.Core;

namespace Ovenwright.Game.Monetisation;

/// The timed offer button: up for 15 s with a gauge of the time left draining, then gone until its offer
/// comes again.
public sealed class RewardVideoBtnManager : Behaviour
{
    /// How long an offer stays up.
    public const float OfferSeconds = 15;

    public Button? button;
    public Image? btnImg;
    public Text? btnText;
    public Image? btnGauge;
    public bool btnOnChecker;
    public float gaugeCnt;

    private Action? _offer;
    private readonly Action _pressed;

    public RewardVideoBtnManager() => _pressed = OnPressed;

    public void SetButton(Action Func, string? img, string btnName)
    {
        _offer = Func;
        if (button != null)
        {
            button.RemoveAllListeners();
            button.AddListener(_pressed);
            button.GameObject.SetActive(true);
        }
        if (btnImg != null) btnImg.Sprite = img;
        if (btnText != null) btnText.Value = btnName;
        OnRVMissionBtn();
    }

    public void OnRVMissionBtn()
    {
        gaugeCnt = 0;
        if (btnGauge != null)
        {
            btnGauge.FillAmount = 1;
            btnGauge.GameObject.SetActive(true);
        }
        btnOnChecker = true;
    }

    public void ResetButton()
    {
        btnOnChecker = false;
        button?.GameObject.SetActive(false);
    }

    // The gauge runs on while the video plays; the reward itself hides the button.
    protected override void FixedUpdate()
    {
        if (!btnOnChecker) return;
        if (gaugeCnt < OfferSeconds)
        {
            gaugeCnt += Time.DeltaTime;
            // The gauge shows the time left, so it empties as the offer runs out.
            if (btnGauge != null) btnGauge.FillAmount = 1 - Math.Min(1, gaugeCnt / OfferSeconds);
            return;
        }
        ResetButton();
        LogicCtrl.inst.RV_Hidden_Support();
    }

    private void OnPressed()
    {
        if (_offer is { } offer) LogicCtrl.inst.AD_UseVideoBtn(offer);
    }
}
