using System.Numerics;
using Ovenwright.Engine.UI;

namespace Ovenwright.Tooling.Scripting;

/// A raw pointer event at a point in 1280x720 screen pixels, y down from the top-left corner.
public sealed record PointerScriptEvent(double T, PointerPhase Phase, Vector2 ScreenPosition) : ScriptEvent(T);
