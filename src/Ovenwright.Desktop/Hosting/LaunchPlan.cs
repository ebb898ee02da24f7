using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Arguments;
using Ovenwright.Tooling.Scripting;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Hosting;

/// A launch that passed every check: the options, the scripted input, the keys to import and the ad
/// network's behaviour, all read before anything on disk is touched.
public sealed record LaunchPlan(LaunchOptions Options, IReadOnlyList<ScriptEvent> Script, IReadOnlyList<StoredValue> Import, AdNetworkConfig? AdConfig = null);
