using System.Numerics;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// What a card of the shop and a card of the raid shop share: the stat lines, the picture, the name,
/// the place of its entry in the table, the item it made last, and the contents shown only while the
/// card is on screen. Both shops copy their cards from a template through <see cref="Copies"/>.
/// </summary>
public abstract class OfferCard : Component
{
    public Text? damageText, hpText, crithitText, critrateText;
    public SceneObject? Table;
    public Image? displayImg;
    public int index;
    public int indexlist;
    public Text? infoText, nameText;
    public Item? item;
    public string? crithittemp, critratetemp;

    Widget? seenFace;

    protected override void OnFrame() => ShopItems.ShowTableWhileSeen(ref seenFace, Object, Table);

    /// <summary>
    /// One card copied from <paramref name="template"/> for each entry of category <paramref name="category"/>
    /// of <paramref name="table"/>, named prefix + category + "_" + entry, under the grid of its kind:
    /// weapons by the first kind word of the name, then armor, then jewelry, counted from
    /// <paramref name="firstGrid"/>. A weapon whose name holds no kind word stays beside the template.
    /// Returns the card built last, or none when none was built.
    /// </summary>
    public static T? Copies<T>(T? template, List<AllItemInShop> table, int category, string prefix, List<UiRect> grids, int firstGrid, SceneObject panel)
        where T : OfferCard
    {
        if (template is null || category >= table.Count) return null;
        T? last = null;
        var entries = table[category].alliteminShops;
        for (int k = 0; k < entries.Count; k++)
        {
            var e = entries[k];
            int g = category switch
            {
                ShopItems.Weapons => ShopItems.WeaponKindOf(e.name),
                ShopItems.Armors => 5,
                _ => 6,
            };
            if (g >= 0) g += firstGrid;
            var grid = g >= 0 && g < grids.Count ? grids[g] : null;
            var copy = SceneObject.Instantiate(template.Object, grid is not null ? grid.Object.Transform : (template.Object.Parent ?? panel).Transform);
            copy.Name = $"{prefix}{category}_{k}";
            var card = copy.GetComponent<T>()!;
            last = card;
            card.index = k;
            card.indexlist = category;
            if (card.nameText is not null) card.nameText.text = e.name ?? "";
            copy.Transform.LocalScale = new Vector3(1, 1, 0);
            copy.SetActive(!ShopItems.HiddenOffer(e.name, category));
        }
        return last;
    }
}
