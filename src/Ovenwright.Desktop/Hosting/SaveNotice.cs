using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Strings;
using Ovenwright.Game.Ui;

namespace Ovenwright.Desktop.Hosting;

/// A strip at the top of the screen that tells the player, for a few seconds, that progress cannot be saved
/// right now, and again once it can. It is built the first time there is something to say, so a game whose
/// save never fails carries none of it.
public sealed class SaveNotice : Behaviour
{
    public const double ShownSeconds = 6;

    /// A disk at the edge of full takes some frames' writes and refuses others; the save counts as working
    /// again, and the player hears so, once it has worked this long without a refusal.
    public const double SteadySeconds = 5;

    private static readonly Color StripColor = new(0.1f, 0.08f, 0.12f, 0.9f);

    public GameObject? Strip;
    public Text? Label;
    private double _hideAt;
    private bool _toldCannotSave;
    private double? _savingSince;

    public static SaveNotice Build(Runtime runtime)
    {
        // Above the game's screens, below the ad overlay that covers everything while a video plays.
        var canvas = runtime.Persistent.Add(UiPrefabs.Canvas("SaveNotice", 400));
        var notice = canvas.AddComponent(new SaveNotice());
        // Below the money and goal panels and the buttons along the top, clear of all of them.
        var strip = UiPrefabs.Panel(canvas, "Strip", Vector2.Zero, new Vector2(760, 56), StripColor, raycastTarget: false);
        UiPrefabs.Pin(strip, Anchors.Top, Anchors.Top, new Vector2(0, -140));
        strip.GetComponent<UiRect>()!.FitInside(20);
        notice.Label = UiPrefabs.Label(strip, "Text", Vector2.Zero, new Vector2(740, 50), 20, "");
        notice.Strip = strip;
        strip.SetActive(false);
        runtime.KeepAcrossLoads(canvas);
        return notice;
    }

    public bool Showing => Strip?.ActiveSelf == true;

    public void Show(string text)
    {
        if (Label != null) Label.Value = text;
        Strip?.SetActive(true);
        _hideAt = Time.Time + ShownSeconds;
    }

    /// The save stopped being written (false) or was written again (true).
    public void SavingChanged(bool saving)
    {
        if (saving)
        {
            _savingSince = Time.Time;
            return;
        }
        _savingSince = null;
        if (_toldCannotSave) return;
        _toldCannotSave = true;
        Show(GameText.Of(Runtime)[TextKeys.SaveCannotSave]);
    }

    protected override void Update()
    {
        if (_toldCannotSave && _savingSince is { } since && Time.Time - since >= SteadySeconds)
        {
            _toldCannotSave = false;
            _savingSince = null;
            Show(GameText.Of(Runtime)[TextKeys.SaveSavingAgain]);
        }
        if (Showing && Time.Time >= _hideAt) Strip!.SetActive(false);
    }
}
