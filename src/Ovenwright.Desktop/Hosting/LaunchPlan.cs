using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Arguments;
using Ovenwright.Tooling.Scripting;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Hosting;

/// A launch that passed every check: the options, the scripted input, the keys to import, the ad network's
/// behaviour and the game's content (none when other scenes were given), all read before anything on disk is
/// touched.
public sealed record LaunchPlan(LaunchOptions Options, IReadOnlyList<ScriptEvent> Script, IReadOnlyList<StoredValue> Import,
    AdNetworkConfig? AdConfig = null, GameContent? Content = null);
