using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Strings;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Progression;

/// One level button of the upgrade shop: its pips, its price label and the button itself, with the stat's
/// value now and at the next level. While its panel shows, a level the player cannot pay for looks greyed.
public sealed class UpgradeButtonCtrl : Behaviour
{
    private static readonly Color Unaffordable = new(0.42f, 0.42f, 0.45f, 1f);

    public readonly List<GameObject> _onBtns = [];
    public Button? myBtn;
    public Text? pay;
    public double price;

    /// Shows the stat now and at the next level ("6 → 7"), or only now at the top level.
    public Text? stat;

    private Image? _face;
    private Color _ready;
    private bool _buyable;

    protected override void Start()
    {
        _face = myBtn?.GameObject.GetComponent<Image>();
        if (_face != null) _ready = _face.Color;
    }

    // The refresh comes only with upgrades, but money changes all the time: the look follows it each frame.
    protected override void Update()
    {
        if (_face != null) _face.Color = _buyable && LogicCtrl.inst.money >= price ? _ready : Unaffordable;
    }

    public void UpdateButton(int id)
    {
        if (id < 0 || id > 5) return;
        var (level, prices) = StatusUpgradeCtrl.LevelOf(id);
        for (var i = 0; i < _onBtns.Count; i++)
        {
            var pip = _onBtns[i];
            if (pip != null) pip.SetActive(i < level);
        }
        _buyable = level != _onBtns.Count && level < prices.Count;
        ShowStat(id, level);
        if (level == _onBtns.Count)
        {
            if (pay != null) pay.Value = GameText.Get(TextKeys.StationFull);
            return;
        }
        if (level < prices.Count) price = prices[level];
        if (price > 0) LogicCtrl.inst.MoneySet(pay, price, false);
    }

    private void ShowStat(int id, int level)
    {
        if (stat == null) return;
        var now = Format(id, StatusUpgradeCtrl.StatAt(id, level));
        stat.Value = _buyable ? now + Glyphs.StatStep + Format(id, StatusUpgradeCtrl.StatAt(id, level + 1)) : now;
    }

    // The pizza price is money; speeds may have a half step; counts are whole.
    private static string Format(int id, float value) =>
        id == 2 ? LogicCtrl.FormatMoney(value, false) : value.ToString("0.#", CultureInfo.CurrentCulture);
}
