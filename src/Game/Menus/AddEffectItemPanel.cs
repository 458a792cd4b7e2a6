using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// Gives the picked weapon a random effect (1..6; the old one may come again) for 500 coins and two
/// scrolls below level 8, one from level 8. The scrolls come from the first scroll stack that holds
/// any; the payment and the new effect are saved together.
/// </summary>
public class AddEffectItemPanel : MenuPanel
{
    public const int CoinPrice = 500;

    public List<Text> detailTexts = new();
    public Text? nameitemText, levelitemText;
    public Image? displayitemImg;
    public Text? scrollText;
    public Text? currenteffectinfoText;
    public Text? coinText;
    public Item? scroll;
    public SceneObject? addeffect;
    public int tempscroll;

    /// <summary>Where the messages show: the panel's box.</summary>
    public Widget? messageAt;

    static MenuController? Mc => MenuController.mc;

    static Item? Piece => Mc?.InventoryPanel?.itemselectforChange;

    static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Scrolls an effect costs on a weapon of <paramref name="level"/>.</summary>
    public static int ScrollCost(int level) => level < 8 ? 2 : 1;

    public void Display()
    {
        var it = Piece;
        if (it is null) return;
        if (displayitemImg is not null) displayitemImg.sprite = InventoryController.PictureOf(it);
        CheckScrollItem();
        DisplayCurrentEffectInfo();
        SetText(levelitemText, "Lv." + N(it.level));
        SetText(nameitemText, it.name ?? "");
        bool weapon = it.type is >= 0 and <= 4, armor = it.type == 5;
        Detail(0, weapon, N(InventoryController.Whole(it.damage)));
        Detail(1, armor, N(InventoryController.Whole(it.HP)));
        Detail(2, true, N(InventoryController.Whole(it.crithit)) + "%");
        Detail(3, true, N(InventoryController.Whole(it.critrate)) + "%");
        if (SceneObject.Exists(addeffect)) addeffect!.SetActive(false);
        Open();
    }

    void Detail(int k, bool shown, string text)
    {
        if (k >= detailTexts.Count) return;
        detailTexts[k].Object.SetActive(shown);
        if (shown) detailTexts[k].text = text;
    }

    /// <summary>Counts the scrolls and finds the first stack holding any.</summary>
    public void CheckScrollItem()
    {
        scroll = null;
        DataString.scroll = 0;
        foreach (var it in WaveController.items)
        {
            if (it.type != 8) continue;
            Saturating.Add(ref DataString.scroll, it.number);
            if (scroll is null && it.number > 0) scroll = it;
        }
    }

    public void DisplayCurrentEffectInfo()
    {
        var it = Piece;
        if (it is null) return;
        SetText(currenteffectinfoText, it.effect < 1 || it.effect > DataString.EFFECTNAME.Length ? "NONE" : DataString.EFFECTNAME[it.effect - 1]);
        tempscroll = ScrollCost(it.level);
        SetText(scrollText, N(tempscroll) + "/" + N(DataString.scroll));
        SetText(coinText, N(CoinPrice) + "/" + N(DataString.coin));
    }

    public void BtnAddEffect()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var it = Piece;
        if (it is null) return;
        if (scroll is null || scroll.number < tempscroll || DataString.coin < CoinPrice || !WaveController.items.Contains(scroll))
        {
            Mc?.DisplayWarningText(messageAt, DataString.NOTENOUGH);
            return;
        }
        if ((Mc?.WarningShowing ?? false) || (SceneObject.Exists(addeffect) && addeffect!.ActiveInHierarchy)) return;
        Saturating.Spend(ref DataString.coin, CoinPrice);
        Mc?.DoDailyQuest(2, CoinPrice);
        Mc?.DisplayResources();
        it.effect = GameRandom.Range(1, DataString.EFFECTNAME.Length + 1);
        Saturating.Spend(ref DataString.scroll, tempscroll);
        Saturating.Spend(ref scroll.number, tempscroll);
        if (scroll.number <= 0)
        {
            WaveController.items.Remove(scroll);
            CheckScrollItem();
        }
        var inv = Mc?.InventoryPanel;
        inv?.FollowSelection();
        inv?.DisplayAllItem();
        DisplayCurrentEffectInfo();
        if (SceneObject.Exists(addeffect)) addeffect!.SetActive(true);
        MenuController.SaveProgress();
    }

    // However the panel closes (its button, the back key), the inventory's actions come back.
    protected override void OnDisable() => Mc?.InventoryPanel?.ShowActions();

    static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }
}
