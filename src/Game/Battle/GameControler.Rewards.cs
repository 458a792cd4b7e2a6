using System.Globalization;
using Game.Data;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Battle;

// The reward panel: the picks, the items and materials made for them, and the in-battle quest.
public sealed partial class GameControler
{
    // Which reward buttons were taken by hand, and whether the confirm has granted; a second press
    // of either never grants again.
    readonly bool[] taken = new bool[3];
    bool giftsGranted, picksOpen;
    // Rewards refused by a full inventory since the panel opened.
    int refusedFull;
    // The material button's picture: its position in the gift kind's picture list.
    int giftPicture;

    /// <summary>Takes reward <paramref name="i"/> (0, 1 items, 2 the material) by hand.</summary>
    public void SelectGift(int i)
    {
        // Picks are open only when the panel asks for them; otherwise the confirm grants everything.
        if (!picksOpen || numbertaken >= numbercantake || giftsGranted) return;
        if (i < 0 || i >= btntakeGifts.Count || i >= taken.Length || taken[i]) return;
        taken[i] = true;
        if (i == 2) CreateMat();
        else CreateItemNormal(i);
        numbertaken++;
        var button = btntakeGifts[i];
        if (button.Object.ChildCount > 0) button.Object.GetChild(0).SetActive(true);
        if (button.GetComponent<Image>() is { } image) image.raycastTarget = false;
        if (numbertaken >= numbercantake && btnOKTakeGift is not null) btnOKTakeGift.interactable = true;
        ShowRefusals();
        // The reward taken is kept at once (a material is kept again once its delivery has ended).
        MenuController.SaveProgress();
    }

    /// <summary>The reward panel's confirm: grants what is due, then closes it; a survival run goes back to the menu.</summary>
    public void BtnGift()
    {
        SoundManager._sound?.PlayButtonClick();
        if (giftsGranted)
        {
            panelGift?.SetActive(false);
            return;
        }
        giftsGranted = true;
        int mode = MenuController.mode;
        if (mode == 1 || mode == 3)
        {
            if (numbercantake >= 3)
            {
                for (int i = 0; i < btntakeGifts.Count - 1; i++)
                    if (btntakeGifts[i].Object.ActiveSelf) CreateItemNormal(i);
                CreateMat();
            }
            if (chkGiftQuest == 1) CreateItemWhenCompleteQuest();
            // The rewards taken are kept at once (the material again once its delivery has ended).
            MenuController.SaveProgress();
            // A reward the inventory could not hold is said on the heading; the next press closes the panel.
            if (ShowRefusals()) return;
        }
        else
        {
            GameTime.Scale = 1f;
            Load(SceneNames.MainMenu);
            MenuController.nextmapforwin = 0;
            MenuController.outfromgameplay = 1;
            CreateMat();
        }
        panelGift?.SetActive(false);
    }

    bool ShowRefusals()
    {
        if (refusedFull == 0) return false;
        if (desTakeGiftText is not null) desTakeGiftText.text = FullInventoryHeading;
        return true;
    }

    /// <summary>Prepares the reward panel at the battle's start: the choices, their pictures and the free slots.</summary>
    public void CheckGiftStart()
    {
        numberadd = GameRandom.Range(2, 5);
        numbertaken = 0;
        numbercantake = DataString.numberslotUnblock - WaveController.items.Count;
        if (numberMatText is not null) numberMatText.text = "+" + numberadd.ToString(CultureInfo.InvariantCulture);
        Array.Clear(taken);
        giftsGranted = picksOpen = false;
        refusedFull = 0;
        giftPicture = 0;
        int itemButtons = Math.Max(btntakeGifts.Count - 1, 0);
        switch (MenuController.mode)
        {
            case 1:
            {
                var m = CurrentMission;
                for (int i = 0; i < itemButtons; i++)
                {
                    var button = btntakeGifts[i];
                    bool has = m is not null && i < m.nameitem.Count;
                    button.Object.SetActive(has);
                    if (!has) continue;
                    var n = m!.nameitem[i] ?? "";
                    var folder = n.Length > 0 ? RewardItems.PictureFolder(n) : null;
                    if (folder is null) continue;
                    int rare = folder == "Necklace" ? m.rarejewelry : folder == "Armor" ? m.rarearmor : m.rareweapon;
                    ShowItemPicture(button, "Item/" + folder + "/" + n + rare.ToString(CultureInfo.InvariantCulture), n);
                }
                DrawMaterial();
                break;
            }
            case 3:
            {
                int pair = MenuController.currentMissionRaid switch { 9 => 0, 29 => 1, 49 => 2, 69 => 3, _ => -1 };
                if (pair < 0)
                    Log.Warning($"raid mission {MenuController.currentMissionRaid} has no reward sets; it gives no reward items");
                for (int i = 0; i < itemButtons && i < randomrare.Length; i++)
                {
                    var button = btntakeGifts[i];
                    randomrare[i] = GameRandom.Range(0, 100) > 80 ? 3 : 2;
                    typeitem[i] = DataString.TYPEITEM[GameRandom.Range(0, DataString.TYPEITEM.Length)];
                    if (pair < 0)
                    {
                        nameitem[i] = "";
                        button.Object.SetActive(false);
                        continue;
                    }
                    nameitem[i] = DataString.NAMEITEM[2 * pair + GameRandom.Range(0, 2)] + " ";
                    string rare = randomrare[i].ToString(CultureInfo.InvariantCulture);
                    ShowItemPicture(button, "Item/" + typeitem[i] + "/" + nameitem[i] + typeitem[i] + rare, nameitem[i] + typeitem[i]);
                    button.Object.SetActive(true);
                }
                typegift = 9;
                giftPicture = 0;
                break;
            }
            case 2:
                for (int i = 0; i < itemButtons; i++) btntakeGifts[i].Object.SetActive(false);
                DrawMaterialOnly();
                break;
            default:
                return;
        }
        if (btntakeGifts.Count > 2 && btntakeGifts[2].GetComponent<Image>() is { } matImage)
        {
            var sprites = WaveController.wc?.itemSprites;
            if (sprites is not null && typegift < sprites.Count && giftPicture < sprites[typegift].itemSprite.Count)
                matImage.sprite = RewardItems.GiftPicture(sprites[typegift].itemSprite[giftPicture]);
        }
        if (nameMatText is not null) nameMatText.text = MaterialName(typegift, giftPicture);
    }

    /// <summary>What the reward panel's material gift is, by its kind and picture.</summary>
    public static string MaterialName(int type, int picture) => type switch
    {
        7 => picture switch { 1 => "SILVER", 2 => "GOLD", _ => "BRONZE" },
        8 => "SCROLL",
        9 => "GEM",
        _ => "",
    };

    void ShowItemPicture(Button button, string path, string caption)
    {
        if (button.GetComponent<Image>() is { } image) image.sprite = RewardItems.Picture(path);
        if (button.Object.ChildCount > 1 && button.Object.GetChild(1).GetComponent<Text>() is { } text) text.text = caption.Trim();
    }

    /// <summary>A scroll or a material, half and half.</summary>
    void DrawMaterial()
    {
        randomgift = GameRandom.Range(0, 2);
        if (randomgift == 1)
        {
            typegift = 8;
            giftPicture = 0;
            return;
        }
        DrawMaterialOnly();
    }

    /// <summary>Bronze, silver or gold, 60 / 30 / 10 in a hundred.</summary>
    void DrawMaterialOnly()
    {
        typegift = 7;
        randommaterial = GameRandom.Range(0, 100);
        giftPicture = randommaterial < 60 ? 0 : randommaterial < 90 ? 1 : 2;
    }

    /// <summary>Makes reward item <paramref name="index"/> (button 0 or 1) and adds it to the inventory; false when none was added.</summary>
    public bool CreateItemNormal(int index)
    {
        // The button stays in the parameter; the shop position goes to the field of the same name.
        switch (MenuController.mode)
        {
            case 1: return CreateCampaignItem(index);
            case 3: return CreateRaidItem(index);
            default: return false;
        }
    }

    bool CreateCampaignItem(int button)
    {
        var m = CurrentMission;
        if (m is null || button < 0 || button >= m.nameitem.Count) return false;
        var n = m.nameitem[button] ?? "";
        int type = n.Length > 0 ? RewardItems.TypeInName(n) : -1;
        if (type < 0)
        {
            Log.Warning($"reward item \"{n}\" of mission {MenuController.currentMission} names no kind; nothing is made");
            return false;
        }
        int rare = type == 6 ? m.rarejewelry : type == 5 ? m.rarearmor : m.rareweapon;
        int set = RewardItems.SetOf(n);
        if (set >= 0) this.index = RewardItems.ShopPosition(type, set, RewardItems.CampaignStep(rare));
        var item = RewardItems.Make(type, rare, n, this.index, sellFrom: 50, sellTo: 100, upper: false);
        if (!AddReward(item)) return false;
        RewardItems.BookTaken(rare);
        return true;
    }

    bool CreateRaidItem(int button)
    {
        if (button < 0 || button >= nameitem.Length || string.IsNullOrEmpty(nameitem[button])) return false;
        int type = RewardItems.TypeOfKind(typeitem[button]);
        int set = RewardItems.SetOf(nameitem[button]);
        if (type < 0 || set < 0) return false;
        int rare = randomrare[button];
        this.index = RewardItems.ShopPosition(type, set, RewardItems.RaidStep(rare));
        var item = RewardItems.Make(type, rare, nameitem[button] + typeitem[button], this.index, sellFrom: 100, sellTo: 500, upper: true);
        if (!AddReward(item)) return false;
        RewardItems.BookTaken(rare);
        return true;
    }

    /// <summary>Adds a reward item unless the inventory is full; a refusal is remembered for the heading.</summary>
    bool AddReward(Item item)
    {
        // A material gift still on its way keeps the slot it will need.
        bool materialPending = materialNeedsSlot && CheckMaterialAndGem is not null && CheckMaterialAndGem.ActiveSelf;
        if (WaveController.items.Count + (materialPending ? 1 : 0) >= DataString.numberslotUnblock)
        {
            refusedFull++;
            Log.Warning($"inventory full: reward \"{item.name}\" is not added");
            return false;
        }
        itemadd = item;
        WaveController.items.Add(item);
        return true;
    }

    /// <summary>Hands the material gift to the menus' delivery, run by the per-frame step.</summary>
    public void CreateMat()
    {
        MenuController.itemtempcalculate = null;
        MenuController.typetemp = typegift;
        MenuController.numberaddtemp = numberadd;
        MenuController.indexspritetemp = typegift == 7 ? giftPicture : 0;
        materialNeedsSlot = !HasStackRoom(typegift, MenuController.indexspritetemp);
        CheckMaterialAndGem?.SetActive(true);
    }

    bool materialNeedsSlot;

    /// <summary>Whether a stack of that kind and picture can still take units.</summary>
    static bool HasStackRoom(int type, int picture)
    {
        var items = WaveController.items;
        for (int k = 0; k < items.Count; k++)
            if (items[k].type == type && items[k].indexSprite == picture && items[k].number < MenuController.StackSize) return true;
        return false;
    }

    /// <summary>The challenge reward: a random item of the missions' set pair; false when none was added.</summary>
    public bool CreateItemWhenCompleteQuest()
    {
        randomrareitem = GameRandom.Range(0, 100);
        typeitemquest = DataString.TYPEITEM[GameRandom.Range(0, DataString.TYPEITEM.Length)];
        int mi = MenuController.currentMission;
        int pair = mi < 20 ? 0 : mi < 40 ? 1 : mi < 60 ? 2 : 3;
        nameitemquest = DataString.NAMEITEM[2 * pair + GameRandom.Range(0, 2)] + " ";
        rareitemquest = randomrareitem <= 80 ? 1 : 2;
        var rare = rareitemquest.ToString(CultureInfo.InvariantCulture);
        if (giftQuest is not null)
        {
            giftQuest.Object.SetActive(true);
            giftQuest.sprite = RewardItems.Picture("Item/" + typeitemquest + "/" + nameitemquest + typeitemquest + rare);
        }
        int type = RewardItems.TypeOfKind(typeitemquest);
        int set = RewardItems.SetOf(nameitemquest);
        this.index = RewardItems.ShopPosition(type, set, RewardItems.CampaignStep(rareitemquest));
        var item = RewardItems.Make(type, rareitemquest, nameitemquest + typeitemquest, this.index, sellFrom: 50, sellTo: 100, upper: true);
        if (!AddReward(item)) return false;
        RewardItems.BookTaken(rareitemquest);
        return true;
    }

    /// <summary>The in-battle challenge, tested once per win: one of nine drawn, its reward earned when it holds.</summary>
    public void QuestGamePlay()
    {
        int c = GameRandom.Range(0, 9);
        if (ChallengeMet(c)) chkGiftQuest = 1;
    }

    /// <summary>Whether challenge <paramref name="c"/> holds now.</summary>
    public bool ChallengeMet(int c)
    {
        int specials = numberSpecialKill, dashes = numberDash;
        int combo = MutilKill._mtk?.numEn ?? 0;
        bool healthy = healthBar is not null && healthBar.value >= healthBar.maxValue / 100f * 80f;
        return c switch
        {
            0 => specials >= 5 && dashes >= 5,
            1 => specials >= 5 && healthy,
            2 => specials == 0 && dashes >= 5,
            3 => specials == 0 && healthy,
            4 => dashes >= 5 && healthy,
            5 => combo == 200 && specials >= 5,
            6 => combo == 300 && specials == 0,
            7 => combo == 400 && dashes >= 5,
            8 => combo == 500 && healthy,
            _ => false,
        };
    }
}
