using Ovenwright.Game.Progression;
using Ovenwright.Game.Strings;

namespace Ovenwright.Desktop.Hosting;

/// The game's campaign and table of strings as the launch read and checked them, before the save was opened;
/// the session hands them to its runtime, so neither file is read again.
public sealed record GameContent(Campaign Campaign, GameText Strings);
