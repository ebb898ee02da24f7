using Ovenwright.Desktop.Logging;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Strings;

namespace Ovenwright.Desktop.Ads;

/// Plays the network's ads on game time and keeps the overlay in step with them: the card with
/// its countdown and close button, the banner, the debugger panel and the console.
public sealed class AdOverlayView : Behaviour
{
    public IScreenAdNetwork Network = null!;
    public LogConsole Console = null!;
    public GameObject? Card;
    public Text? Title;
    public Text? Line;
    public Image? Bar;
    public Button? CloseButton;
    public Text? CloseCaption;
    public GameObject? Banner;

    /// The shop stays framed above the banner's strip whether or not a banner shows: one arriving, going for
    /// a card or failing to load never moves the view or a button under the pointer.
    public bool KeepsBannerStrip;
    public GameObject? Debugger;
    public Text[] DebuggerLines = [];
    public GameObject? ConsolePanel;
    public Text[] ConsoleLines = [];

    // The interstitial's advertised shop price.
    private const double BiggerShopPrice = 21_000;

    // Labels change once a second; these remember what they show.
    private int _shownSeconds = -1;
    private AdShowing? _shownAd;
    private long _consoleVersion = -1;
    private double _debuggerRefresh;

    protected override void Update()
    {
        Network.Tick(Time.DeltaTime);
        ShowCard(Network.Current);
        var banner = Network.BannerVisible && Network.Current == null;
        Banner?.SetActive(banner);
        FrameAboveBanner(KeepsBannerStrip);
        ShowDebugger();
        ShowConsole();
    }

    // The world is framed above the strip and its margin, so the notes and spots by the shop's front wall
    // stay reachable to the eye under the banner, and the panels the player must use are laid out above it.
    private void FrameAboveBanner(bool banner)
    {
        Runtime.Ui.ReservedBottom = banner ? AdOverlay.BannerSpan : 0f;
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var screenHeight = Runtime.Ui.ScreenSize.Y;
        camera.ViewportBottom = banner && screenHeight > 0 ? AdOverlay.BannerSpan / screenHeight : 0f;
    }

    private void ShowCard(AdShowing? ad)
    {
        Card?.SetActive(ad != null);
        if (ad == null)
        {
            _shownAd = null;
            return;
        }
        var config = Network.Config;
        var rewarded = ad.Format == AdFormat.Rewarded;
        var length = rewarded ? config.VideoSeconds : config.InterstitialSeconds;
        if (Bar != null) Bar.FillAmount = (float)Math.Clamp(ad.Elapsed / length, 0, 1);
        var left = (int)Math.Ceiling(Math.Max(0, (rewarded ? config.VideoSeconds : config.SkipSeconds) - ad.Elapsed));
        if (ad == _shownAd && left == _shownSeconds) return;
        _shownAd = ad;
        _shownSeconds = left;
        var texts = GameText.Of(Runtime);
        if (Title != null) Title.Value = texts[rewarded ? TextKeys.AdVideoTitle : TextKeys.AdInterstitialTitle];
        if (Line != null)
        {
            Line.Value = rewarded
                ? ad.Ended ? texts[TextKeys.AdRewardEarned] : string.Format(texts[TextKeys.AdRewardIn], left)
                : string.Format(texts[TextKeys.AdInterstitialLine], LogicCtrl.FormatMoney(BiggerShopPrice, false));
        }
        if (CloseCaption != null)
        {
            CloseCaption.Value = rewarded
                ? texts[ad.Ended ? TextKeys.AdDone : TextKeys.AdClose]
                : left > 0 ? string.Format(texts[TextKeys.AdSkipIn], left) : texts[TextKeys.AdSkip];
        }
        if (CloseButton != null) CloseButton.Interactable = Network.CanClose;
    }

    private void ShowDebugger()
    {
        Debugger?.SetActive(Network.DebuggerOpen);
        if (!Network.DebuggerOpen || Time.Time < _debuggerRefresh) return;
        _debuggerRefresh = Time.Time + 0.5;
        var lines = Network.Describe();
        for (var i = 0; i < DebuggerLines.Length; i++) DebuggerLines[i].Value = i < lines.Count ? lines[i] : "";
    }

    private void ShowConsole()
    {
        ConsolePanel?.SetActive(Console.Visible);
        if (!Console.Visible || Console.Version == _consoleVersion) return;
        _consoleVersion = Console.Version;
        var lines = Console.Snapshot();
        for (var i = 0; i < ConsoleLines.Length; i++) ConsoleLines[i].Value = i < lines.Length ? lines[i] : "";
    }
}
