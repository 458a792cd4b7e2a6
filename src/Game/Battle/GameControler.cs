/*
 * Runs a battle scene from the hero's creation to the change of scene. OnFirstFrame makes the
 * hero, opens its earned skill buttons, applies the chosen support skills, publishes the
 * controller in _gc, then readies the reward panel and starts the support drops. From then on
 * OnFrame copies the hero's health to the bar, drives the material delivery after a win and tests
 * for a level-up. Pausing rests on two shared values, stateGame and GameTime.Scale, and the state
 * has to be written first because PauseState and BeginState act only when it matches. Leaving the
 * battle goes through Load, which holds the new scene back for a while.
 */
using System.Globalization;
using System.Numerics;
using Game.Data;
using Game.Menus;
using Game.Services;
using Platform;
using Platform.Storage;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The battle scene's controller: the hero, the HUD bars, skill unlocks, support-skill passives,
/// support drops, level-ups, pause and the scene changes. Heroes and enemies read its passives.
/// </summary>
public sealed partial class GameControler : Component
{
    /// <summary>
    /// Assigned in OnFirstFrame only after the hero, the unlocks and the passives are in place, and
    /// cleared by Reset, so code that runs earlier has to allow for null.
    /// </summary>
    public static GameControler? _gc;

    // Process-wide on purpose: a new battle, a revive or a scene load leaves it as the last writer set it.
    public static StateGame stateGame = StateGame.Begin;

    public SceneObject? player;
    public Slider? healthBar;
    public Slider? healthBoss;
    public SceneObject? bloodEf;
    public SceneObject? healthSlider;
    public Text? nameBoss;
    public SceneObject? defeatWin, defeatLose, panelGift;
    public SceneObject? panelPause, loadingPanel;
    public SceneObject? objDamond, raidPoint;
    public SceneLoad? async;
    public SceneObject? atCb, sp1, sp2, sp3;
    public SceneObject? atCb_Char2, sp1_Char2, sp2_Char2, sp3_Char2;
    public SceneObject? atCb_Char3, sp1_Char3, sp2_Char3, sp3_Char3;
    public SceneObject? spShield, spShield_char2, spShield_char3;
    public SceneObject? spDame, spDame_char2, spDame_char3;
    public SceneObject? spDash, spDash_Char2, spDash_Char3;
    public SceneObject? move;
    /// <summary>
    /// The kill count of the whole battle. BookKills books only what exceeds killsBooked, so this
    /// must keep running through a revive and not be set back.
    /// </summary>
    public int currentEnemy;
    public int numberSpecialKill;
    public int numberDash;
    public Text? txtGold, txtDiamond;
    public Text? txtcurrentwaveMode2, txtbestwaveMode2, txtCoinMode2, txtDiamondMode2;
    public Image? imgCoinMode2, imgDiamondMode2;
    public Text? txtExp, txtLevelChar;
    public Image? imgLevelChar;
    public float a, b;
    /// <summary>
    /// CheckGiftStart fills these at the battle's start. numbercantake is the count of free
    /// inventory slots at that moment, and typegift is 7 for bronze, silver or gold, 8 for a
    /// scroll, 9 for a gem.
    /// </summary>
    public int randomgift, numberadd, randommaterial, typegift, numbercantake, numbertaken;
    public Item? itemadd;
    public Image? giftQuest;
    /// <summary>
    /// resurrection counts diamond and video revives together, so both draw on the same limit of
    /// three and a video revive also raises the next diamond price. chkVideo_Reviaval counts the
    /// video ones alone.
    /// </summary>
    public int resurrection, chkVideo_Reviaval;
    public Button? revivalDiamond, revivalVideo;
    public Text? txtRevival;
    /// <summary>The lose panel's own diamonds beside the price, and the line that says when they fall short.</summary>
    public Text? txtHaveDiamond, txtShortDiamond;
    /// <summary>The name of the reward panel's material (bronze, silver, gold, scroll or gem).</summary>
    public Text? nameMatText;
    public SceneObject? char3_Revival;
    public Button? btnOKTakeGift, btnReward, btnPause;
    public List<Button> btntakeGifts = new();
    public Text? desTakeGiftText, numberMatText;
    /// <summary>
    /// These three arrays run in parallel by item button (0 or 1) and are filled for raids. A name
    /// keeps a trailing space so the kind can be appended; an empty name means the button gives
    /// nothing.
    /// </summary>
    public int[] randomrare = new int[2];
    public string[] nameitem = new string[2];
    public string[] typeitem = new string[2];
    public Image? tut4;
    /// <summary>
    /// numberItem and nameItemSp run in parallel: the drops left and the support id at the same
    /// position. Whatever adds to or removes from one must do so to the other.
    /// </summary>
    public List<int> numberItem = new();
    public List<int> nameItemSp = new();
    public SceneObject? ThongBao;
    public int minSkill;
    public int chkUnlockSkill = 1;
    /// <summary>
    /// Experience needed per level, read at level - 1: leaving level 1 takes levels[0]. A level
    /// without an entry here can't be left.
    /// </summary>
    public List<int> levels = new();
    /// <summary>
    /// The passives start at a neutral 1 and PassiveKill overwrites them. addHpPssive and antiDame
    /// also have a flag, which tells whether their support skill was chosen.
    /// </summary>
    public float reductionTimeCd = 1f;
    public float addDamePassive = 1f;
    public float addHpPssive = 1f;
    public float addHpStart = 1f;
    public float antiDame = 1f;
    public float addDameSkillPassive = 1f;
    public bool chkantiDame, chkAddHpPssive;
    /// <summary>
    /// Becomes 1 when the challenge drawn at a win holds; BtnGift then makes the extra quest item.
    /// </summary>
    public int chkGiftQuest;
    public int ran;
    public int rareitemquest, randomrareitem;
    public string typeitemquest = "", nameitemquest = "";
    public int index;
    /// <summary>
    /// Its active state marks a material delivery under way: CreateMat switches it on, OnFrame runs
    /// the delivery while it is on, and AddReward meanwhile reserves a slot if the material needs
    /// one.
    /// </summary>
    public SceneObject? CheckMaterialAndGem;

    public const int LevelCap = CharInfo.LevelCap;

    /// <summary>Hero templates and first gated skill position by hero index.</summary>
    static readonly (string template, int minSkill)[] Heroes =
    [
        ("Prefab/DragonFist", 2),
        ("Prefab/SilverThunder", 7),
        ("Prefab/LadyOfDeath", 12),
        ("Prefab/SilverThunder", 17),
        ("Prefab/SilverThunder", 23),
    ];

    /// <summary>
    /// Shows the tutorial picture once per key-value store. It is marked as seen when shown, not
    /// when closed, and time stands still until BtnBackTut sets the scale back to 1.
    /// </summary>
    protected override void OnCreate()
    {
        var store = KeyValueStore.Current;
        if (store.GetInt("tut4", 0) != 0) return;
        store.SetInt("tut4", 1);
        tut4?.Object.SetActive(true);
        GameTime.Scale = 0f;
    }

    public void BtnBackTut()
    {
        GameTime.Scale = 1f;
        tut4?.Object.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        SoundManager._sound?.PlayBgMusic1();
        CreateHero();
        if (player is not null)
        {
            var p = player.Transform.Position;
            // Only the depth is forced, to -6; x and y stay as the template placed them.
            player.Transform.Position = new Vector3(p.X, p.Y, -6);
            var ca = BattleHeroControls.current;
            var body = player.GetComponent<Platform.Physics.RigidBody>();
            if (ca is not null && body is not null) ca.rid = body;
        }
        // Has to follow CreateHero, which sets minSkill: at its default of 0 no row in UnlockRow
        // matches and no button would open.
        UnlockSkill();
        PassiveKill();
        var info = HeroInfo;
        if (txtLevelChar is not null && info is not null) txtLevelChar.text = "LV: " + info.level.ToString(CultureInfo.InvariantCulture);
        _gc = this;
        CheckGiftStart();
        CopySupportDrops();
        StartRoutine(ItemSupports());
    }

    /// <summary>
    /// An index outside the table leaves player null and minSkill at 0. A template that fails to
    /// load also leaves player null, but minSkill is already set by then.
    /// </summary>
    void CreateHero()
    {
        int index = DataString.currentChar;
        if (index < 0 || index >= Heroes.Length) return;
        var (path, min) = Heroes[index];
        minSkill = min;
        var template = Resources.LoadTemplate(path);
        if (template is null) return;
        player = SceneObject.Instantiate(template);
        player.SetActive(true);
    }

    /// <summary>The catalog record of the hero in play, or none.</summary>
    public static CharInfo? HeroInfo
    {
        get
        {
            int i = DataString.currentChar;
            var list = WaveController.charinfos;
            return i >= 0 && i < list.Count ? list[i] : null;
        }
    }

    /// <summary>
    /// Copies the mission's drops into this battle's own lists, so DropSupport can count them down
    /// without changing the mission. A missing mission leaves the lists empty and nothing drops.
    /// </summary>
    void CopySupportDrops()
    {
        int mi = MenuController.currentMission;
        var missions = WaveController.missions;
        if (mi < 0 || mi >= missions.Count) return;
        var m = missions[mi];
        for (int p = 0; p < m.itemsupport.Count; p++)
        {
            // Skipping a pickup without a count keeps the two lists equally long.
            if (p >= m.numbereachitem.Count)
            {
                Log.Warning($"mission {mi} has no count for its support pickup {m.itemsupport[p]}; it is not dropped");
                continue;
            }
            numberItem.Add(m.numbereachitem[p]);
            nameItemSp.Add(m.itemsupport[p]);
        }
    }

    /// <summary>Gated skill rows: first skill position, position, tier, cooldown image, button.</summary>
    (int tier, Image? image, SceneObject? button)? UnlockRow(int position)
    {
        var ca = BattleHeroControls.current;
        // Matching on the pair keeps one hero from opening another's buttons: minSkill 7 with
        // position 8 gives tier 6 and sp3_Char2, while 2 with 8 gives null. Without controls the
        // image is null, which UnlockSkill takes as not ready.
        return (minSkill, position) switch
        {
            (2, 2) => (2, ca?.buffDame, spDame),
            (2, 3) => (3, ca?.buffShield, spShield),
            (2, 4) => (4, ca?.isSkill1, sp1),
            (7, 7) => (5, ca?.buffDame_Char2, spDame_char2),
            (7, 8) => (6, ca?.isSkill3_Char2, sp3_Char2),
            (7, 9) => (7, ca?.buffShield_Char2, spShield_char2),
            (12, 12) => (8, ca?.buffDame_Char3, spDame_char3),
            (12, 13) => (9, ca?.buffShield_Char3, spShield_char3),
            (12, 14) => (10, ca?.isSkill3_Char3, sp3_Char3),
            _ => null,
        };
    }

    /// <summary>Sets the highest unlocked tier and releases the gated buttons whose cooldown is full.</summary>
    public void UnlockSkill()
    {
        var info = HeroInfo;
        if (info is null) return;
        var skills = WaveController.activeSkills;
        // Each hero has three gated positions, and the last one that passes sets the tier: with
        // minSkill 2 and a level that reaches positions 2 and 3 but not 4, chkUnlockSkill ends at
        // 3.
        for (int i = minSkill; i <= minSkill + 2; i++)
        {
            if (i < 0 || i >= skills.Count) continue;
            if (info.level < skills[i].levelunlock) continue;
            var row = UnlockRow(i);
            if (row is null) continue;
            var (tier, image, button) = row.Value;
            chkUnlockSkill = tier;
            // The tier above counts even while the skill cools down; only the button's release
            // waits for a full image.
            if (image is null || image.fillAmount != 1f || button is null) continue;
            // The order of the children matters: child 0 takes the touches, child 1 is hidden on
            // release.
            if (button.ChildCount > 0)
            {
                var face = button.GetChild(0).GetComponent<Image>();
                if (face is not null) face.raycastTarget = true;
            }
            if (button.ChildCount > 1) button.GetChild(1).SetActive(false);
        }
    }

    /// <summary>Applies the support skills chosen for this battle and uses them up.</summary>
    public void PassiveKill()
    {
        // Values are assigned, not multiplied, so an id chosen twice has the same effect as once.
        // The selection is emptied at the end, so a later call applies nothing.
        var chosen = WaveController.skillsupportselected;
        var skills = WaveController.skillsupports;
        for (int k = 0; k < chosen.Count; k++)
        {
            int id = chosen[k];
            if (id < 0 || id > 5 || id >= skills.Count)
            {
                Log.Warning($"unknown support skill {id} in the battle's selection; skipped");
                continue;
            }
            skills[id].buy = 0;
            switch (id)
            {
                case 0: reductionTimeCd = 0.9f; break;
                case 1: addDamePassive = 1.22f; break;
                case 2: chkAddHpPssive = true; addHpPssive = 0.1f; break;
                case 3: addHpStart = 1.03f; break;
                case 4: chkantiDame = true; antiDame = 0.25f; break;
                case 5: addDameSkillPassive = 1.2f; break;
            }
            // Pool tags count from 1, so id 0 shows "SkillSp1". The passive is already set here;
            // without a pooled object only the display is missing.
            var display = ObjectPooler.sharedInstance?.GetPooledObject("SkillSp" + (id + 1), null);
            if (display is null) continue;
            // The whole-number Range leaves out its upper bound, so x is -1 or 0, while y is a
            // fraction.
            display.Transform.Position = new Vector3(GameRandom.Range(-1, 1), GameRandom.Range(0.6f, 2f), 0);
            display.SetActive(true);
        }
        chosen.Clear();
    }

    /// <summary>Drops one support pickup 10 to 24 s after the last, for the whole battle.</summary>
    public IEnumerator<Wait> ItemSupports()
    {
        // The wait comes first, so nothing drops in the first 10 s. The loop goes on once the
        // supplies are used up, and DropSupport then returns at once.
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(10, 25));
            DropSupport();
        }
    }

    // The pickup tags by support, so a drop builds no text.
    static readonly string[] ItemSpTags = ["ItemSp1", "ItemSp2", "ItemSp3", "ItemSp4", "ItemSp5", "ItemSp6"];

    void DropSupport()
    {
        if (nameItemSp.Count == 0) return;
        // Each remaining entry is equally likely, however many drops it has left.
        int p = GameRandom.Range(0, nameItemSp.Count);
        ran = p;
        int id = nameItemSp[p];
        if (id >= 0 && id <= 5)
        {
            var item = ObjectPooler.sharedInstance?.GetPooledObject(ItemSpTags[id], null);
            if (item is not null)
            {
                item.Transform.Position = new Vector3(GameRandom.Range(-10, 10), 2, 0);
                item.SetActive(true);
            }
        }
        // A drop is used up even when the id is out of range or the pool gives nothing. With
        // counts 2 and 1, drawing position 1 leaves 0 and removes that entry from both lists;
        // drawing position 0 leaves 1 and 1.
        int left = p < numberItem.Count ? numberItem[p] - 1 : 0;
        if (p < numberItem.Count) numberItem[p] = left;
        if (left <= 0)
        {
            nameItemSp.RemoveAt(p);
            if (p < numberItem.Count) numberItem.RemoveAt(p);
        }
    }

    protected override void OnFrame()
    {
        // The delivery works in steps, so it is called again each frame for as long as the object
        // stays active.
        if (stateGame == StateGame.Win && CheckMaterialAndGem is not null && CheckMaterialAndGem.ActiveInHierarchy)
            MenuController.mc?.CheckMaterialAndGem(CheckMaterialAndGem);
        var hero = BattleHero.current;
        if (hero is not null && !hero.IsDestroyed)
        {
            if (healthBar is not null)
            {
                // The maximum is refreshed too because a level-up raises totalHealth. HeroAlive
                // reads this bar and not the hero, so a change in health reaches it only through
                // this step or ReviveHero.
                healthBar.maxValue = hero.totalHealth;
                healthBar.value = hero.currentHealth;
            }
            OnBtn();
        }
        UpLevel();
    }

    /// <summary>Shows the control buttons of the hero in play.</summary>
    public void OnBtn()
    {
        var hero = BattleHero.current;
        if (hero is null) return;
        switch (hero.typeChar)
        {
            case 1: ShowRow(atCb, sp1, sp2, sp3, spDash, spShield, spDame); break;
            case 2: ShowRow(atCb_Char2, sp1_Char2, sp2_Char2, sp3_Char2, spDash_Char2, spShield_char2, spDame_char2); break;
            case 3: ShowRow(atCb_Char3, sp1_Char3, sp2_Char3, sp3_Char3, spDash_Char3, spShield_char3, spDame_char3); break;
        }
    }

    void ShowRow(SceneObject? attack, SceneObject? s1, SceneObject? s2, SceneObject? s3, SceneObject? dash, SceneObject? shield, SceneObject? dame)
    {
        // The attack button stands for the whole row. Once it is active the per-frame call ends
        // here, so another button hidden later stays hidden.
        if (attack is null || attack.ActiveSelf) return;
        attack.SetActive(true);
        s1?.SetActive(true);
        s2?.SetActive(true);
        s3?.SetActive(true);
        dash?.SetActive(true);
        shield?.SetActive(true);
        dame?.SetActive(true);
        move?.SetActive(true);
    }

    /// <summary>
    /// NaN differs from every number, so the first call always writes the text; after that it is
    /// built only when a figure changes.
    /// </summary>
    double shownExp = double.NaN, shownTotal = double.NaN;

    /// <summary>The experience display, and a level-up when the experience covers the need.</summary>
    public void UpLevel()
    {
        var info = HeroInfo;
        if (info is null || info.level >= LevelCap) return;
        int need = info.level - 1;
        if (need < 0 || need >= levels.Count) return;
        info.totalExp = levels[need];
        a = (float)info.exp;
        b = (float)info.totalExp;
        if (txtExp is not null && (info.exp != shownExp || info.totalExp != shownTotal))
        {
            shownExp = info.exp;
            shownTotal = info.totalExp;
            txtExp.text = info.exp.ToString(CultureInfo.InvariantCulture) + "/" + info.totalExp.ToString(CultureInfo.InvariantCulture);
        }
        // A need of 0 would divide by zero, so the bar shows empty instead.
        if (imgLevelChar is not null) imgLevelChar.fillAmount = b > 0f ? a / b : 0f;
        // One call gives at most one level and the experience then restarts at 0, so a surplus is
        // not carried over: 130 against a need of 100 gives one level and leaves 0.
        if (info.exp < info.totalExp) return;

        Saturating.Add(ref info.level, 1);
        SoundManager._sound?.PlayLevelUp();
        if (info.level % 10 == 0 && info.level <= LevelCap)
        {
            // Every tenth level advances one achievement: level 10 gives entry 0, level 20 entry
            // 1. Entries already done or at their total stay as they are.
            int tier = info.level / 10 - 1;
            var archis = WaveController.archis;
            if (tier < archis.Count && archis[tier].numbercurrent < archis[tier].total && archis[tier].done == 0)
                Saturating.Add(ref archis[tier].numbercurrent, 1);
        }
        var hero = BattleHero.current;
        ShowLevelUpEffect(hero);
        // Growth compounds on the hero's catalog record, without gear: damage 100 becomes 108 and
        // health 200 becomes 230.
        info.damage += info.damage / 100 * 8;
        info.hp += info.hp / 100 * 15;
        var gear = DataString.currentChar >= 0 && DataString.currentChar < WaveController.liecs.Count
            ? WaveController.liecs[DataString.currentChar].itemSelectedChar : null;
        // Slot 0 holds the weapon and slot 1 the armor; an empty slot list counts as 0.
        double weapon = gear is { Count: > 0 } ? gear[0].damage : 0;
        double armor = gear is { Count: > 1 } ? gear[1].HP : 0;
        // The living hero gets the record plus 80% of the weapon's damage and 50% of the armor's
        // HP: 108 with a weapon of 50 makes 148. Its health is also filled up.
        if (hero is not null)
        {
            hero.dameChar = (float)(info.damage + weapon * 80 / 100);
            hero.totalHealth = (float)(info.hp + armor * 50 / 100);
            hero.currentHealth = hero.totalHealth;
        }
        if (txtLevelChar is not null) txtLevelChar.text = "LV: " + info.level.ToString(CultureInfo.InvariantCulture);
        info.exp = 0;
        // The new level may have reached another skill's unlock level.
        UnlockSkill();
    }

    static void ShowLevelUpEffect(BattleHero? hero)
    {
        if (hero is null) return;
        var effect = hero.levelUp;
        if (effect is null) return;
        // Only this kind has its effect moved, to x -1.7 when chkFace is set and -0.2 otherwise;
        // the others show it where it already is.
        if (hero.typeChar == 2)
        {
            bool left = BattleHeroControls.current?.chkFace ?? false;
            effect.Transform.LocalPosition = new Vector3(left ? -1.7f : -0.2f, hero.Transform.Position.Y - 1f, 0);
        }
        effect.SetActive(true);
    }

    public void BtnPause()
    {
        SoundManager._sound?.PlayButtonClick();
        // Set before PauseState, which does nothing in any other state.
        stateGame = StateGame.Pause;
        PauseState();
        panelPause?.SetActive(true);
    }

    public void BtnResume()
    {
        SoundManager._sound?.PlayButtonClick();
        // The battle returns to Begin whatever state it was paused from, and BeginState needs that
        // value to restart time.
        stateGame = StateGame.Begin;
        BeginState();
        panelPause?.SetActive(false);
    }

    public static void PauseState()
    {
        if (stateGame == StateGame.Pause) GameTime.Scale = 0f;
    }

    public static void BeginState()
    {
        if (stateGame == StateGame.Begin) GameTime.Scale = 1f;
    }

    /// <summary>Shows the loading cover and loads <paramref name="scene"/>, activating it 3 s later.</summary>
    public void Load(string scene)
    {
        // Leaves GameTime.Scale as it is, so callers coming from a pause set it to 1 first.
        loadingPanel?.SetActive(true);
        async = SceneLoader.LoadAsync(scene);
        // Keeps the loaded scene from taking over until DelayLoadScene allows it, so the cover
        // stays up for the full wait.
        async.AllowActivation = false;
        StartRoutine(DelayLoadScene());
    }

    public IEnumerator<Wait> DelayLoadScene()
    {
        yield return Wait.Seconds(3f);
        if (async is not null) async.AllowActivation = true;
    }

    public void BtnRestart()
    {
        SoundManager._sound?.PlayButtonClick();
        GameTime.Scale = 1f;
        Load(SceneNames.GamePlay);
    }

    public void BtnHome()
    {
        SoundManager._sound?.PlayButtonClick();
        GameTime.Scale = 1f;
        Load(SceneNames.MainMenu);
        // Setting these after Load is early enough, as the menu scene can't activate before the
        // delay ends.
        MenuController.nextmapforwin = 0;
        MenuController.outfromgameplay = 1;
    }

    public void Next()
    {
        SoundManager._sound?.PlayButtonClick();
        GameTime.Scale = 1f;
        Load(SceneNames.MainMenu);
        // Only a campaign or raid battle raises this flag; after survival it keeps its earlier
        // value.
        if (MenuController.mode == 1 || MenuController.mode == 3) MenuController.nextmapforwin = 1;
        MenuController.outfromgameplay = 1;
        AdmobManager.instance?.ShowInter("nextlevel", null);
    }

    /// <summary>
    /// Drops the static reference only; stateGame keeps its value.
    /// </summary>
    public static void Reset() => _gc = null;

    /// <summary>The hero lives while its HP bar holds more than 0.</summary>
    public bool HeroAlive => healthBar is not null && healthBar.value > 0f;
}
