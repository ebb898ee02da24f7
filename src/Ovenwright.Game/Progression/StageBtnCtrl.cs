using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Progression;

/// One stage on the stage panel: its name and picture, the lock and covers, and its price.
public sealed class StageBtnCtrl : Behaviour
{
    public Button? _mybtn;
    public Text? _name;
    public GameObject? _locked;
    public GameObject? _closed;
    public GameObject? _moneyClosed;
    public GameObject? _image;
    public Text? stagePrice;
    public GameObject? guideHand;

    /// The stage of a button that does not follow from its place: a shop of the player's own. 0 for the
    /// campaign's. Kept out of the public state, so a game's dumps read the same with or without such shops.
    internal int stageNumber;

    /// The stage this button stands for.
    internal int Stage => stageNumber > 0 ? stageNumber : ReturnSiblingStage(Transform);

    protected override void Start() =>
        LogicCtrl.inst.MoneySet(stagePrice, GamePlatform.Store.GetInt(PrefKeys.StagePrice(Stage)), false);

    public void ResetMethod() => _mybtn?.RemoveAllListeners();

    public void SetMethod(Action action) => _mybtn?.AddListener(action);

    public void SetName(string name)
    {
        if (_name != null) _name.Value = name;
    }

    public void AllClose()
    {
        _locked?.SetActive(false);
        _closed?.SetActive(false);
        _image?.SetActive(true);
    }

    /// The panel lists each group's heading before its stages, so a button's stage follows from its place:
    /// its index less the headings before it. A place past the campaign reads as the stage after its last.
    public static int ReturnSiblingStage(Transform t)
    {
        var k = t.GetSiblingIndex();
        var headings = 0;
        var place = 0;
        foreach (var group in Campaign.Current.Groups)
        {
            if (place++ == k) return k - headings;
            headings++;
            place += group.Stages.Count;
            if (k < place) return k - headings + 1;
        }
        return k - headings + 1;
    }
}
