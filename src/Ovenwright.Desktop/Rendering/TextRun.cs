using Ovenwright.Engine.Rendering;

namespace Ovenwright.Desktop.Rendering;

/// A stretch of a label drawn in one style. Color and Size are null where the label's own apply;
/// LineStart marks the first run of every line.
public readonly record struct TextRun(string Text, Color? Color, bool Bold, float? Size, bool LineStart);
