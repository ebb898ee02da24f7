using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Monetisation;

/// The double-income button: a video buys 180 s in which every amount added to the wallet counts twice.
public sealed class IncomeRVBtn : Behaviour
{
    /// Length of double income.
    public const float DoubleSeconds = 180;

    public Button? VideoBtn;
    public GameObject? MaskImage;
    public Text? timeLabel;
    public bool isCountDown;
    public float CountDownTimer = DoubleSeconds;

    private readonly Action _reward;

    // The label changes once a second; formatting it every frame would make garbage for nothing.
    private int _shownSeconds = -1;

    // Rewards run at the start of a frame, after that frame's time has passed: the countdown starts with the next.
    private long _startFrame = -1;

    // The whole seconds left as last stored; the store hears of the countdown once a second, not every frame.
    private int _storedSeconds;

    public IncomeRVBtn() => _reward = OnReward;

    protected override void OnEnable() => MaskImage?.SetActive(false);

    // The player watched a video for the whole 180 s: what was left at a quit, a kill or a trip to another
    // shop runs on here.
    protected override void Start()
    {
        var left = SavedValues.ReadInt(PrefKeys.DoubleIncomeSecondsLeft, 0, (int)DoubleSeconds);
        if (left > 0) Begin(left);
    }

    public void OnVideoBtn()
    {
        // Already doubling: the button is covered, and a press that still gets through asks for nothing.
        if (isCountDown) return;
        LogicCtrl.inst.AD_USEVideo(_reward);
    }

    protected override void Update()
    {
        if (!isCountDown || Time.FrameCount == _startFrame) return;
        CountDownTimer -= Time.DeltaTime;
        if (CountDownTimer > 0)
        {
            UpdateText();
            StoreSecondsLeft();
            return;
        }
        GamePlatform.Store.DeleteKey(PrefKeys.DoubleIncomeSecondsLeft);
        _storedSeconds = 0;
        isCountDown = false;
        LogicCtrl.inst.DoubleMoney = false;
        if (VideoBtn != null) VideoBtn.Interactable = true;
        MaskImage?.SetActive(false);
    }

    public void UpdateText()
    {
        if (timeLabel == null) return;
        if (CountDownTimer <= 0)
        {
            _shownSeconds = -1;
            timeLabel.Value = "00:00";
            return;
        }
        var whole = (int)CountDownTimer;
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        var minutes = (int)(CountDownTimer / 60);
        var seconds = (int)(CountDownTimer % 60);
        timeLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", minutes, seconds);
    }

    // Rounded up: a kill between two writes gives back part of a second rather than taking one.
    private void StoreSecondsLeft()
    {
        var seconds = (int)MathF.Ceiling(CountDownTimer);
        if (seconds == _storedSeconds) return;
        _storedSeconds = seconds;
        GamePlatform.Store.SetInt(PrefKeys.DoubleIncomeSecondsLeft, seconds);
    }

    // A reward that comes while doubling already runs starts the 180 s again; it never stacks.
    private void OnReward() => Begin(DoubleSeconds);

    private void Begin(float seconds)
    {
        if (VideoBtn != null) VideoBtn.Interactable = false;
        isCountDown = true;
        CountDownTimer = seconds;
        StoreSecondsLeft();
        _startFrame = Time.FrameCount;
        MaskImage?.SetActive(true);
        UpdateText();
        LogicCtrl.inst.DoubleMoney = true;
    }
}
