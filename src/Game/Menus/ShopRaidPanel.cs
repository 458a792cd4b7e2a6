using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// The raid shop: the Rare and Legendary entries of the shop tables for raid points, tab 0 the
/// weapons in five sub-tabs by kind, tabs 1 and 2 armor and jewelry.
/// </summary>
public class ShopRaidPanel : MenuPanel
{
    public List<Image> TabWeapon = new();
    public List<Sprite> weaponhighlightBtn = new(), weaponnormalBtn = new();
    public List<Sprite> highlightBtn = new(), normalBtn = new();
    public List<SceneObject> TabShop = new();
    public List<ScrollView> srs = new();
    public ItemBouderInRaidShop? ibis;
    public Text? raidpointText;
    public ItemBouderInRaidShop? _ibis;
    public List<UiRect> GridShopRaid = new();
    public int currenttabweapon;

    /// <summary>The tab buttons, highlighted for the tab shown.</summary>
    public List<Image> btnTab = new();

    /// <summary>Builds every raid card; run at every menu start.</summary>
    public void InitAll()
    {
        InitJewelryRaid();
        InitArmorRaid();
        InitWeaponRaid();
    }

    public void InitWeaponRaid() => Build(ShopItems.Weapons);

    public void InitArmorRaid() => Build(ShopItems.Armors);

    public void InitJewelryRaid() => Build(ShopItems.Jewelry);

    void Build(int category) =>
        _ibis = OfferCard.Copies(ibis, WaveController.allitemInShopRaid, category, "RaidCard", GridShopRaid, 0, Object) ?? _ibis;

    /// <summary>Opens the raid shop on tab <paramref name="i"/>: 0 weapons, 1 armor, 2 jewelry.</summary>
    public void Display(int i)
    {
        Click();
        for (int k = 0; k < TabShop.Count; k++)
        {
            Show(TabShop[k], k == i);
            if (k < btnTab.Count) SetSprite(btnTab[k], k == i ? highlightBtn : normalBtn, k);
        }
        Open();
        ToStart(i);
        if (i == 0)
        {
            currenttabweapon = 0;
            ChangeTabWeapon(0);
        }
        else
        {
            ToStart(5);
            ToStart(6);
        }
        if (raidpointText is not null) raidpointText.text = DataString.raidpoint.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Weapon sub-tab <paramref name="i"/> 0..4 (Fist, Spear, Sword, Hammer, DB).</summary>
    public void ChangeTabWeapon(int i)
    {
        Click();
        currenttabweapon = i;
        for (int k = 0; k < 5; k++)
        {
            bool on = k == i;
            if (k < srs.Count) Show(srs[k].Object, on);
            if (k < TabWeapon.Count) SetSprite(TabWeapon[k], on ? weaponhighlightBtn : weaponnormalBtn, k);
        }
        ToStart(i);
    }

    static void SetSprite(Image img, List<Sprite> sprites, int k)
    {
        if (k >= 0 && k < sprites.Count) img.sprite = sprites[k];
    }

    void ToStart(int view)
    {
        if (view >= 0 && view < srs.Count) srs[view].normalizedPosition = 0f;
    }
}
