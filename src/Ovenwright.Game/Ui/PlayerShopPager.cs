namespace Ovenwright.Game.Ui;

/// Shows the cards of the player's shops four at a time, in the row's four places.
public sealed class PlayerShopPager : Behaviour
{
    public const int PerPage = 4;

    public readonly List<GameObject> cards = [];

    /// The height of the row in its panel.
    public float y;

    public int page;

    private int Pages => Math.Max(1, (cards.Count + PerPage - 1) / PerPage);

    public void Next() => ShowPage((page + 1) % Pages);

    public void Previous() => ShowPage((page + Pages - 1) % Pages);

    public void ShowPage(int shown)
    {
        page = shown;
        for (var i = 0; i < cards.Count; i++)
        {
            var onPage = i / PerPage == page;
            cards[i].SetActive(onPage);
            if (onPage) cards[i].Transform.LocalPosition = new Vector3(-260 + i % PerPage * 215, y, 0);
        }
    }
}
