/*
 * Fills one shared briefing panel for four kinds of battle: campaign, raid, survival and dungeon.
 * Each Display method writes the goal, rewards and loadout for its mode and calls Open last;
 * campaign and raid take their mission from the controller's static index, which the map node sets
 * beforehand. The widgets are reused between modes, so a method must also set or hide what another
 * mode may have left behind. When the panel is enabled, OnEnable picks the hero figure. Play, or
 * the answer 0 to the free-slot warning, goes through Launch, which starts the battle scene's load
 * and holds its activation back.
 */
using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// What the chosen battle rewards and what the hero takes into it, for each mode, and the Play that
/// hands the battle over: the choice stays in the menu controller's statics and the battle scene
/// loads, activated 2 s later.
/// </summary>
public class MissionInfoPanel : MenuPanel
{
    /// <summary>
    /// Seconds the loaded scene is held back; a load that takes longer than this activates when it
    /// is ready.
    /// </summary>
    public const float LaunchDelay = 2f;
    public const int BattleSceneIndex = 1;

    /// <summary>Item-name words and the picture folder of each, in the order they are tried.</summary>
    static readonly (string word, string folder)[] rewardFolders =
    [
        ("Necklace", "Item/Necklace/"), ("Fist", "Item/Fist/"), ("Spear", "Item/Spear/"), ("Armor", "Item/Armor/"),
        ("Hammer", "Item/Hammer/"), ("DB", "Item/DB/"), ("Sword", "Item/Sword/"),
    ];

    /// <summary>
    /// The value stored as the dungeon choice for each difficulty button, by button index; its
    /// length also bounds what SelectDifficult accepts.
    /// </summary>
    public int[] listdungeon = new int[3];
    public int totalkill;

    /// <summary>
    /// Reward pictures by slot. Campaign fills the slots before the last from the mission's item
    /// names and then gives slot 2 to materials, so with three images slots 0 and 1 hold items.
    /// </summary>
    public List<Image> rewards = new();
    public Text? rewardCoinText, rewardDiamondText, rewardLuckyBoxText;
    public Sprite? materialandscrollsp, gemsp, item1hidesp, item2hidesp;
    public Text? missioninfoText, mapnameText;
    /// <summary>The goal's heading: what the goal's number counts in this mode.</summary>
    public Text? goalHeadText;

    /// <summary>
    /// Slot 0 is the weapon, 1 the armor and 2 the necklace; lvTextitem runs parallel to it and may
    /// be shorter.
    /// </summary>
    public List<Image> listItemSelectDisplays = new();
    public List<Text> lvTextitem = new();
    public List<Image> listSkillSupportSelectedDisplays = new();
    /// <summary>
    /// Hero figures, indexed by the current hero's number.
    /// </summary>
    public List<SceneObject> charDisplays = new();

    public SceneObject? btnRaid, bouderpassiveskill, bouderselectdifficult, selectdifficultObj;
    public List<SceneObject> difficultObjs = new();

    static MenuController? Mc => MenuController.mc;

    /// <summary>The goal heading of a campaign or raid battle, whose number is the enemies of all its waves.</summary>
    public const string EnemiesHead = "GOAL: ENEMIES TO DEFEAT";

    // ---- opening per mode ----

    public void DisplayCampainMode()
    {
        var missions = WaveController.missions;
        int mi = MenuController.currentMission;
        // An index outside the catalog returns before anything is written, so the panel is not
        // opened.
        if (mi < 0 || mi >= missions.Count) return;
        var m = missions[mi];
        btnRaid?.SetActive(false);
        totalkill = 0;
        for (int k = 0; k < rewards.Count - 1; k++)
        {
            var img = rewards[k];
            if (k < m.nameitem.Count)
            {
                img.Object.SetActive(true);
                var name = m.nameitem[k];
                // The rarity digit ends the path, and MenuSprites colours the tile by it: "Fronze
                // Fist" with rareweapon 1 gives "Item/Fist/Fronze Fist1".
                if (name.Length > 0 && RewardFolder(name) is string folder)
                    img.sprite = MenuSprites.ForPath(folder + name + m.rareweapon.ToString(CultureInfo.InvariantCulture));
            }
            else img.Object.SetActive(false);
        }
        // Has to follow the loop, so that slot 2 ends up with the materials picture whatever the
        // loop did to it.
        if (rewards.Count > 2)
        {
            rewards[2].sprite = materialandscrollsp;
            rewards[2].Object.SetActive(true);
        }
        totalkill = TotalKill(m);
        SetText(missioninfoText, MissionNode.IsBossMission(mi) ? "Kill Boss \n" + N(totalkill) : N(totalkill));
        SetText(goalHeadText, EnemiesHead);
        ShowMoney(m);
        if (Mc is { } mc && mapnameText is not null && mc.currentMap >= 0 && mc.currentMap < DataString.NAMEMAP.Length)
            mapnameText.text = DataString.NAMEMAP[mc.currentMap];
        Loadout(supportSkills: true);
        bouderpassiveskill?.SetActive(true);
        bouderselectdifficult?.SetActive(false);
        Open();
    }

    public void DisplayRaidMode()
    {
        var missions = WaveController.missions;
        // Raids keep an index of their own, so choosing one leaves the campaign's current mission,
        // and its mark on the map, as they were.
        int mi = MenuController.currentMissionRaid;
        if (mi < 0 || mi >= missions.Count) return;
        var m = missions[mi];
        btnRaid?.SetActive(true);
        totalkill = 0;
        // Fixed pictures in slot order: two stand for items and the third for gems, so none of the
        // mission's item names are read here.
        Sprite?[] pictures = [item1hidesp, item2hidesp, gemsp];
        for (int k = 0; k < rewards.Count && k < 3; k++)
        {
            rewards[k].sprite = pictures[k];
            rewards[k].Object.SetActive(true);
        }
        totalkill = TotalKill(m);
        SetText(missioninfoText, N(totalkill) + "\nKill Boss");
        SetText(goalHeadText, EnemiesHead);
        ShowMoney(m);
        Loadout(supportSkills: true);
        bouderpassiveskill?.SetActive(true);
        bouderselectdifficult?.SetActive(false);
        Open();
    }

    public void DisplaySurvivalMode()
    {
        btnRaid?.SetActive(false);
        foreach (var r in rewards) r.Object.SetActive(false);
        SetText(missioninfoText, "Best:" + N(DataString.bestwave));
        SetText(goalHeadText, "GOAL: SURVIVE WAVE AFTER WAVE - YOUR BEST WAVE");
        // An empty text that stays visible still shows its icon child, so survival names coins and
        // diamonds as rewards without giving an amount.
        SetText(rewardCoinText, "");
        SetText(rewardDiamondText, "");
        SetText(rewardLuckyBoxText, "+1");
        Visible(rewardCoinText, true);
        Visible(rewardDiamondText, true);
        Visible(rewardLuckyBoxText, true);
        Loadout(supportSkills: true);
        bouderpassiveskill?.SetActive(true);
        bouderselectdifficult?.SetActive(false);
        Open();
    }

    public void DisplayDungeonChallenger()
    {
        // Every opening starts again at the first difficulty, whatever was chosen before.
        SelectDifficult(0);
        btnRaid?.SetActive(false);
        for (int k = 0; k < rewards.Count - 1; k++) rewards[k].Object.SetActive(false);
        if (rewards.Count > 2)
        {
            rewards[2].sprite = materialandscrollsp;
            rewards[2].Object.SetActive(true);
        }
        Loadout(supportSkills: false);
        bouderpassiveskill?.SetActive(false);
        bouderselectdifficult?.SetActive(true);
        Visible(rewardCoinText, false);
        Visible(rewardLuckyBoxText, false);
        Visible(rewardDiamondText, false);
        SetText(missioninfoText, "Kill All Enemy and take Materials");
        SetText(goalHeadText, "GOAL");
        Open();
    }

    /// <summary>Chooses dungeon difficulty <paramref name="i"/> and moves the marker onto its button.</summary>
    public void SelectDifficult(int i)
    {
        if (i < 0 || i >= listdungeon.Length) return;
        // Stored before the marker is looked at, so the choice counts even when there is no marker
        // or no button object to move it to.
        MenuController.currentDungeonChallenger = listdungeon[i];
        if (selectdifficultObj is null || i >= difficultObjs.Count) return;
        selectdifficultObj.Transform.SetParent(difficultObjs[i].Transform);
    }

    /// <summary>
    /// The first word found in the name wins, and the match is case-sensitive: "Fronze Fist" gives
    /// "Item/Fist/". Returns null when no word matches, and the caller then leaves the slot's
    /// picture alone.
    /// </summary>
    static string? RewardFolder(string name)
    {
        foreach (var (word, folder) in rewardFolders)
            if (name.Contains(word, StringComparison.Ordinal)) return folder;
        return null;
    }

    /// <summary>
    /// Adds up the kill counts of the waves: waves of 5, 7 and 8 give 20, and a mission without
    /// waves gives 0.
    /// </summary>
    static int TotalKill(Mission m)
    {
        int sum = 0;
        foreach (var w in m.waves) sum += w.totalkill;
        return sum;
    }

    void ShowMoney(Mission m)
    {
        SetText(rewardCoinText, N(m.coinreward));
        SetText(rewardDiamondText, N(m.diamondreward));
        SetText(rewardLuckyBoxText, "+1");
        Visible(rewardCoinText, true);
        Visible(rewardLuckyBoxText, true);
        // Diamonds come with the first clear only.
        Visible(rewardDiamondText, m.first == 0);
    }

    // ---- what the hero takes ----

    void Loadout(bool supportSkills)
    {
        DisplayItemSelected();
        if (supportSkills) DisplaySkillSupportSelected();
        else foreach (var d in listSkillSupportSelectedDisplays) d.Object.SetActive(false);
    }

    /// <summary>The hero's equipped weapon, armor and necklace with their levels.</summary>
    public void DisplayItemSelected()
    {
        // Everything is hidden first, so a slot with no equipped item stays hidden, as does the
        // whole row when the hero index is out of range.
        foreach (var d in listItemSelectDisplays) d.Object.SetActive(false);
        int h = DataString.currentChar;
        var liecs = WaveController.liecs;
        if (h < 0 || h >= liecs.Count) return;
        var wc = WaveController.wc;
        foreach (var item in liecs[h].itemSelectedChar)
        {
            // The five weapon types 0 to 4 share display 0, armor (5) takes 1 and necklace (6)
            // takes 2. Other types give -1 and are skipped, which is also why the picture lookup
            // below needs no check for a negative type.
            int display = item.type switch { >= 0 and <= 4 => 0, 5 => 1, 6 => 2, _ => -1 };
            if (display < 0 || display >= listItemSelectDisplays.Count) continue;
            var img = listItemSelectDisplays[display];
            if (wc is not null && item.type < wc.itemSprites.Count && item.indexSprite >= 0 && item.indexSprite < wc.itemSprites[item.type].itemSprite.Count)
                img.sprite = MenuSprites.ForPath(wc.itemSprites[item.type].itemSprite[item.indexSprite]);
            if (display < lvTextitem.Count) lvTextitem[display].text = "Lv." + N(item.level);
            img.Object.SetActive(true);
        }
    }

    /// <summary>The chosen support skills.</summary>
    public void DisplaySkillSupportSelected()
    {
        var chosen = WaveController.skillsupportselected;
        var wc = WaveController.wc;
        for (int k = 0; k < listSkillSupportSelectedDisplays.Count; k++)
        {
            var d = listSkillSupportSelectedDisplays[k];
            // Each chosen entry is an index into skillSps; a negative or too large one hides its
            // display, like a slot past the end of the list.
            if (k < chosen.Count && wc is not null && chosen[k] >= 0 && chosen[k] < wc.skillSps.Count)
            {
                d.sprite = MenuSprites.ForPath(wc.skillSps[chosen[k]]);
                d.Object.SetActive(true);
            }
            else d.Object.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        int h = DataString.currentChar;
        // The other figures go off before the hero's own goes on, so a change of hero since the
        // last opening leaves one figure showing.
        for (int k = 0; k < charDisplays.Count; k++) if (k != h) charDisplays[k].SetActive(false);
        if (h >= 0 && h < charDisplays.Count)
        {
            var figure = charDisplays[h];
            var liecs = WaveController.liecs;
            var weapon = h < liecs.Count && liecs[h].itemSelectedChar.Count > 0 ? liecs[h].itemSelectedChar[0] : null;
            // The figure's second child shows only while the first equipped item has a rarity
            // above 1; the count check covers figures without that child.
            if (figure.ChildCount > 1) figure.GetChild(1).SetActive(weapon is not null && weapon.rare > 1);
            figure.SetActive(true);
        }
        Mc?.FirstVisitTut(1, "tut2");
    }

    // ---- launch ----

    public void BtnPlay()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var mc = Mc;
        // At least 3 free slots are needed to play without the warning: 20 unlocked slots with 18
        // items leave 2 and raise it, while 17 items leave 3 and launch.
        if (DataString.numberslotUnblock - WaveController.items.Count < 3)
        {
            mc?.warningNumberSlotInventory?.SetActive(true);
            return;
        }
        // A refused launch stops here, so a second tap during loading does not count towards the
        // daily quest again. Mode 1 is the campaign, as set by the map node.
        if (!Launch()) return;
        if (MenuController.mode == 1) mc?.DoDailyQuest(0, 1);
    }

    /// <summary>The free-slot warning: anything but 0 goes to the inventory, 0 plays anyway (no daily quest).</summary>
    public void BtnWarningSlotInventory(int i)
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var mc = Mc;
        if (i != 0)
        {
            Close();
            mc?.InventoryPanel?.Open();
        }
        else Launch();
        mc?.warningNumberSlotInventory?.SetActive(false);
    }

    // The cover goes up and the battle scene loads behind it, activated once the wait is over.
    bool Launch()
    {
        var mc = Mc;
        if (mc?.loadingPanel is { } loading)
        {
            // An active cover means a launch is already under way, so no second load of the battle
            // scene is started.
            if (loading.ActiveInHierarchy) return false;
            loading.SetActive(true);
        }
        var load = SceneLoader.LoadAsync(BattleSceneIndex);
        // Set right after the load begins, before the wait, so the scene cannot take over until
        // DelayActivate allows it.
        load.AllowActivation = false;
        if (mc is not null) mc.async = load;
        StartRoutine(DelayActivate(load));
        return true;
    }

    /// <summary>
    /// Runs as a routine: it yields the wait once, and when resumed lets the scene activate.
    /// </summary>
    IEnumerator<Wait> DelayActivate(SceneLoad load)
    {
        yield return Wait.Seconds(LaunchDelay);
        load.AllowActivation = true;
    }

    public void BtnClosePanel()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Close();
    }

    public void BtnShowInventory()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Mc?.InventoryPanel?.Open();
        Close();
    }

    public void BtnShowShop(int i)
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Mc?.ShopPanel?.Display(i);
        Close();
    }

    public void BtnShowShopRaid()
    {
        Mc?.ShopRaidPanel?.Display(0);
        Close();
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text fields are optional; one that is not assigned is passed over.
    /// </summary>
    static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }

    // A reward text carries its icon as a child, which shows and hides with it.
    static void Visible(Text? t, bool on) => t?.Object.SetActive(on);
}
