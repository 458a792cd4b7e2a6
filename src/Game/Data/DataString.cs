namespace Game.Data;

/// <summary>The player's counters, the store keys and the texts the menus and the battle share.</summary>
public static class DataString
{
    // Counters; they live for the whole process and are saved with the rest of the progress.
    public static int coin;
    public static int diamond;
    public static int raidpoint;
    public static int energy;
    public static int bronze;
    public static int silver;
    public static int gold;
    public static int scroll;
    public static int gem;
    public static int numberslotUnblock;
    /// <summary>The bag's slots: 8 to start with and 100 more, unlocked four at a time.</summary>
    public const int SlotCount = 108;
    public static int missionpass;
    public static int currentChar;
    public static int currentday;
    public static int cantakedailygift;
    public static int bestwave;
    public static int totaldailyquestdone;
    public static int music;
    public static int sound;

    // Store keys.
    public const string USERNAME = "username";
    public const string COIN = "coin";
    public const string RAIDPOINT = "raidpoint";
    public const string DIAMOND = "diamond";
    public const string ENERGY = "energy";
    public const string BRONZE = "bronze";
    public const string SILVER = "silver";
    public const string GOLD = "gold";
    public const string SCROLL = "scroll";
    public const string GEM = "gem";
    public const string NUMBERSLOTUNLOCK = "numberslotunlock";
    public const string KEY_ITEM = "keyitem";
    public const string KEY_ITEMSELECTEDCHAR = "keyitemselectedchar";
    public const string MISSIONPASS = "missionpass";
    public const string DAILYQUEST = "dailyquest";
    public const string TOTALDAILYQUESTDONE = "totaldailyquestdone";
    public const string MISSIONINFO = "missioninfo";
    public const string ARCHIVMENTINFO = "archivmentinfo";
    public const string DAILYGIFTINFO = "dailygiftinfo";
    public const string CURRENTCHAR = "currentchar";
    public const string CHARINFO = "charinfo";
    public const string CURRENTDAY = "currentday";
    public const string TOTALTIMEWHENOUT = "totaltimewhenout";
    public const string TIMEDAILY = "timedaily";
    /// <summary>The gift stamp a new day was last begun under, so pressing start again does not begin it twice.</summary>
    public const string TIMEDAILYBEGUN = "timedailybegun";
    public const string BESTWAVE = "bestwave";
    public const string ITEMSUPPORTSELECTED = "itemsupportselected";
    public const string SKILLSUPPORTLIST = "skillsupportlist";
    public const string SKILLSUPPORTSELECTED = "skillsupportselected";
    public const string ACTIVESKILL = "activeskill";
    public const string SOUND = "sound";
    public const string MUSIC = "music";

    // Messages.
    public const string COMMINGSOON = "Comming Soon";
    public const string SELECTONE = "SELECT ONE";
    public const string SELECTONEVN = "CHỌN MỘT";
    public const string NOTENOUGH = "NOT ENOUGH";
    public const string CONFIRMCHANGEEQUIP = "DO YOU WANT TO CHANGE EQUIPMENT. CURRENT EQUIPMENT WILL BE DESTROY AND REPLACE BY NEW EQUIPMENT?";
    public const string CONFIRMEQUIP = "DO YOU WANT TO EQUIP THIS EQUIPMENT?";
    public const string EQUIPWRONGCHAR = "THE CHARACTER CAN NOT EQUIP THIS EQUIPMENT";
    public const string CANNOTEQUIP = "CAN NOT EQUIP THIS ITEM";
    public const string CANNOTADDEFFECT = "CAN NOT ADD EFFECT THIS ITEM";
    public const string CANNOTUPGRADE = "CAN NOT UPGRADE THIS ITEM";
    public const string SUCCESS = "SUCCESS";
    public const string MAXLEVEL = "MAX";
    public const string UNLOCKWARNING = "YOU MUST PASS MISSION REQUIRE TO UNLOCK";
    public const string WARNINGSLOT = "INVENTORY IS FULL";
    public const string NOGIFT = "DAILY GIFT NOT AVAILABLE";
    public const string WARNINGNOITEM = "DON'T HAVE ITEM";
    public const string CHECKINTERNET = "PLEASE TRY AGAIN LATER, GOOD LUCK!";

    // Set words, matched inside item names, in set order.
    public const string FRONZE = "Fronze";
    public const string FIRE = "Fire";
    public const string FALLEN = "Fallen";
    public const string DARKNESS = "Darkness";
    public const string UNDEAD = "Undead";
    public const string RAGNAROK = "Ragnarok";
    public const string INTERNAL = "Internal";
    public const string CHAOS = "Chaos";

    // Kind words, matched inside item names; the comment is the item type.
    public const string FIST = "Fist";         // 0
    public const string SPEAR = "Spear";       // 1
    public const string SWORD = "Sword";       // 2
    public const string HAMMER = "Hammer";     // 3
    public const string DB = "DB";             // 4
    public const string ARMOR = "Armor";       // 5
    public const string NECKLACE = "Necklace"; // 6

    /// <summary>Title of world-map page 0..7.</summary>
    public static string[] NAMEMAP =
    [
        "Darkess Jungle", "Darkess Jungle", "City Of Death", "City Of Death",
        "Fallen Dungeon", "Fallen Dungeon", "Coming Soon", "Coming Soon",
    ];

    /// <summary>The kinds random reward items are drawn from.</summary>
    public static string[] TYPEITEM = ["Fist", "Spear", "Necklace", "Armor"];

    /// <summary>Full set names in set order.</summary>
    public static string[] NAMEITEM =
    [
        "Fronze", "Fire Dragon's", "Fallen Angel's", "Darkness",
        "Undead's", "Ragnarok", "Internal Flame", "Chaos Earth",
    ];

    /// <summary>The special ability of hero index 0..4.</summary>
    public static string[] SPECIALABI =
    [
        "NONE",
        "DECREASES 15% SPECIAL SKILL\u2019S COOLDOWN TIME.",
        "REVIVES 1 ONE TIME AFTER DIED (WITH 40% OF ALL STATS)",
        "COMING SOON",
        "COMING SOON",
    ];

    /// <summary>The text of weapon effect e (1..6) at position e - 1.</summary>
    public static string[] EFFECTNAME =
    [
        "DECREASES 25% ENEMY\u2019S DEF BY NORMAL ATTACK",
        "STUNS THE ENEMY BY NORMAL ATTACK (45% CHANCE)",
        "DECREASES 15% SKILL\u2019S COOLDOWN TIME",
        "INCREASES 10% DAMAGE BY NORMAL ATTACK",
        "DECREASE 25% ENEMY\u2019S ATTACK SPEED BY NORMAL ATTACK",
        "DECREASE 15% ENEMY\u2019S DAMAGE BY NORMAL ATTACK",
    ];

    /// <summary>Puts every counter back to 0, as at process start (tests that simulate a new process).</summary>
    internal static void ResetCounters()
    {
        coin = diamond = raidpoint = energy = 0;
        bronze = silver = gold = scroll = gem = 0;
        numberslotUnblock = missionpass = currentChar = currentday = 0;
        cantakedailygift = bestwave = totaldailyquestdone = music = sound = 0;
    }
}
