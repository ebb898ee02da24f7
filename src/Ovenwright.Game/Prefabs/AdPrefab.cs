using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Prefabs;

/// The ad facade of a stage, set up as this build and launch ask.
public static class AdPrefab
{
    public const string SdkKey = "ovenwright-local";
    public const string VideoUnit = "ovenwright-rewarded";
    public const string BannerUnit = "ovenwright-banner";
    public const string InterstitialUnit = "ovenwright-interstitial";

    /// Added before the controller, so the facade has started when the controller starts.
    public static ADManager Build(Scene scene)
    {
        var options = GamePlatform.AdOptions;
        var go = scene.Add(new GameObject("ADManager"));
        return go.AddComponent(new ADManager
        {
            HasNoAd = options.HasNoAd,
            ShowDebugTool = options.ShowDebugTool,
            DebugOutput = options.DebugOutput,
            configUrl = options.ConfigUrl,
            SDKKey = SdkKey,
            VideoADUnit = VideoUnit,
            BannerADUnit = BannerUnit,
            InterstitialADUnit = InterstitialUnit,
        });
    }
}
