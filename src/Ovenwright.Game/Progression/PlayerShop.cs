using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Progression;

/// A shop of the player's own that can be played: how the stage panel lists it, and the file it is built from.
public sealed record PlayerShop(CampaignStage Stage, StageText Text);
