using Ovenwright.Game.Core;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Presentation;

/// Keeps a pile low enough to stay in the room as it grows: past maxHeight the pile's place is squashed
/// upright, so thirty boxes read as a pile of flat boxes a little over the walls rather than a tower reaching
/// out of the shop, and a count label, when the pile has one, says how many it holds. Drawn shape only: the
/// pile's count and order are its holder's, and items still fly in and lean as the holder moves them.
public sealed class PileFit : Behaviour
{
    /// How far each item raises the pile, and the most it may rise, both in the place's own units.
    public float itemStep = 0.2f;
    public float maxHeight = 1.2f;

    /// Shows the count while the pile is squashed; optional.
    public Text? countLabel;

    // The place's own squash (a table's pile is drawn low from the start), taken at first sight.
    private float _baseHeightScale = float.NaN;
    private int _counted = -1;
    private CountWording? _wording;

    protected override void LateUpdate()
    {
        var scale = Transform.LocalScale;
        if (float.IsNaN(_baseHeightScale)) _baseHeightScale = scale.Y;
        var count = Transform.ChildCount;
        var height = count * itemStep;
        var squashed = height > maxHeight;
        var y = squashed ? _baseHeightScale * maxHeight / height : _baseHeightScale;
        if (scale.Y != y) Transform.LocalScale = scale with { Y = y };
        ShowCount(squashed ? count : 0);
    }

    private void ShowCount(int count)
    {
        if (countLabel == null || count == _counted) return;
        _counted = count;
        countLabel.GameObject.SetActive(count > 0);
        if (count > 0) (_wording ??= new CountWording(GameText.Of(Runtime)[TextKeys.PileCount])).Show(countLabel, count);
    }
}
