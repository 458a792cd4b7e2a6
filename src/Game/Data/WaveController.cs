using Platform;
using Platform.Storage;

namespace Game.Data;

/// <summary>
/// The game-data holder of the menu scene. Its statics hold every catalog and the player's progress
/// for the whole process; the object itself carries the pictures and price lists set on the scene,
/// which the battle keeps reading after the menu scene is gone.
/// </summary>
[FirstFrameOrder(FirstFrameOrders.DataHolder)]
public class WaveController : Component
{
    public static List<CharInfo> charinfos = new();
    public static List<EnemyInfo> enemys = new();
    public static List<Mission> missions = new();
    public static List<Archivment> archis = new();
    public static List<DailyGift> dailygifts = new();
    public static List<SkillSupport> skillsupports = new();
    public static List<ActiveSKill> activeSkills = new();
    public static List<DailyQuest> dqtemps = new();
    public static List<Item> items = new();
    public static List<ListItemEachChar> liecs = new();
    public static List<AllItemInShop> allitemInShop = new();
    public static List<AllItemInShop> allitemInShopRaid = new();
    public static List<int> itemsupportselected = new();
    public static List<int> skillsupportselected = new();

    /// <summary>The holder created last.</summary>
    public static WaveController? wc;

    /// <summary>1 once the first holder of the process has loaded the saved progress and the shop tables.</summary>
    public static int begin;

    // The daily-quest catalog is read once per process, like every other catalog, so the holders made
    // after a battle share it: without it a new day after a battle would have nothing to draw from.
    static readonly List<DailyQuest> dailyQuestCatalog = new();

    /// <summary>The whole daily-quest catalog.</summary>
    public List<DailyQuest> dailyquests = dailyQuestCatalog;

    /// <summary>Scratch list of the quests a draw may pick.</summary>
    public List<DailyQuest> dqbegintemps = new();

    /// <summary>The last index drawn.</summary>
    public int randq;

    // Set on the menu scene (see Game.Scenes.WaveControllerSetup).
    public List<ItemSprite> itemSprites = new();
    public List<ItemSprite> activeSkillSps = new();
    public List<string> specialSps = new();
    public List<string> skillSps = new();
    public List<int> priceUpgradeWeaponArmor = new();
    public List<int> priceUpgradeNecklace = new();
    public List<int> priceUpgardeActiveSkill = new();
    public string? selectedSp;
    public string? selectSp;

    protected override void OnCreate()
    {
        wc = this;
        NewPlayerDefaults.Write(KeyValueStore.Current);
        if (begin != 0) return;
        for (int h = 0; h < 5; h++)
        {
            var equipment = new ListItemEachChar();
            for (int slot = 0; slot < 3; slot++) equipment.itemSelectedChar.Add(new Item());
            liecs.Add(equipment);
        }
        for (int k = 0; k < 3; k++)
        {
            allitemInShop.Add(new AllItemInShop());
            allitemInShopRaid.Add(new AllItemInShop());
        }
        CatalogLoader.LoadCatalogs(this);
    }

    protected override void OnFirstFrame()
    {
        if (begin == 0)
        {
            LoadData();
            CatalogLoader.LoadShopTables();
            begin = 1;
        }
        refreshMenu?.Invoke();
        if (DataString.currentday == 0)
        {
            DataString.currentday = 1;
            DataString.numberslotUnblock = 8;
        }
    }

    /// <summary>Writes the whole progress to the store; does nothing until this run has loaded it.</summary>
    public void SaveData() => SavedProgress.Save(this);

    /// <summary>Restores the whole progress from the store; the chosen hero is one the player owns.</summary>
    public void LoadData()
    {
        SavedProgress.Load(this);
        if (SavedProgress.Loaded) SavedProgress.KeepChosenHeroOwned();
    }

    /// <summary>The record lists of the save, then a flush of the store.</summary>
    public void SaveJson() => SavedProgress.SaveJson();

    /// <summary>Draws the day's five daily quests, without repetition, among those open at the missions passed.</summary>
    public void RandomDailyQuest()
    {
        dqbegintemps.Clear();
        dqtemps.Clear();
        foreach (var q in dailyquests)
            if (q.levelunlock <= DataString.missionpass) dqbegintemps.Add(q);
        if (dqbegintemps.Count < 5)
            Log.Warning($"daily quests: only {dqbegintemps.Count} quest(s) open at {DataString.missionpass} mission(s) passed; today has that many");
        for (int n = 0; n < 5 && dqbegintemps.Count > 0; n++)
        {
            var i = GameRandom.Range(0, dqbegintemps.Count);
            randq = i;
            dqtemps.Add(dqbegintemps[i]);
            dqbegintemps.RemoveAt(i);
        }
    }

    /// <summary>
    /// What the data holder asks of the menu, which stands above the data and sets both when it is made:
    /// show the resources and red dots once everything is read, and forget the menu's controller in a new process.
    /// </summary>
    public static Action? refreshMenu, forgetMenu;

    /// <summary>Forgets every catalog and all progress, as a new process would start (tests).</summary>
    internal static void ResetForNewProcess()
    {
        charinfos.Clear();
        enemys.Clear();
        missions.Clear();
        archis.Clear();
        dailygifts.Clear();
        skillsupports.Clear();
        activeSkills.Clear();
        dqtemps.Clear();
        items.Clear();
        liecs.Clear();
        allitemInShop.Clear();
        allitemInShopRaid.Clear();
        itemsupportselected.Clear();
        skillsupportselected.Clear();
        dailyQuestCatalog.Clear();
        wc = null;
        begin = 0;
        // A new process has no menu controller yet, so no win count to take over either.
        forgetMenu?.Invoke();
        SavedProgress.Reset();
        DataString.ResetCounters();
    }
}
