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
public sealed class GameControler : Component
{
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
    public int currentEnemy;
    public int numberSpecialKill;
    public int numberDash;
    public Text? txtGold, txtDiamond;
    public Text? txtcurrentwaveMode2, txtbestwaveMode2, txtCoinMode2, txtDiamondMode2;
    public Image? imgCoinMode2, imgDiamondMode2;
    public Text? txtExp, txtLevelChar;
    public Image? imgLevelChar;
    public float a, b;
    public int randomgift, numberadd, randommaterial, typegift, numbercantake, numbertaken;
    public Item? itemadd;
    public Image? giftQuest;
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
    public int[] randomrare = new int[2];
    public string[] nameitem = new string[2];
    public string[] typeitem = new string[2];
    public Image? tut4;
    public List<int> numberItem = new();
    public List<int> nameItemSp = new();
    public SceneObject? ThongBao;
    public int minSkill;
    public int chkUnlockSkill = 1;
    public List<int> levels = new();
    public float reductionTimeCd = 1f;
    public float addDamePassive = 1f;
    public float addHpPssive = 1f;
    public float addHpStart = 1f;
    public float antiDame = 1f;
    public float addDameSkillPassive = 1f;
    public bool chkantiDame, chkAddHpPssive;
    public int chkGiftQuest;
    public int ran;
    public int rareitemquest, randomrareitem;
    public string typeitemquest = "", nameitemquest = "";
    public int index;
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
            player.Transform.Position = new Vector3(p.X, p.Y, -6);
            var ca = BattleHeroControls.current;
            var body = player.GetComponent<Platform.Physics.RigidBody>();
            if (ca is not null && body is not null) ca.rid = body;
        }
        UnlockSkill();
        PassiveKill();
        var info = HeroInfo;
        if (txtLevelChar is not null && info is not null) txtLevelChar.text = "LV: " + info.level.ToString(CultureInfo.InvariantCulture);
        _gc = this;
        CheckGiftStart();
        CopySupportDrops();
        StartRoutine(ItemSupports());
    }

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

    void CopySupportDrops()
    {
        int mi = MenuController.currentMission;
        var missions = WaveController.missions;
        if (mi < 0 || mi >= missions.Count) return;
        var m = missions[mi];
        for (int p = 0; p < m.itemsupport.Count; p++)
        {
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
        for (int i = minSkill; i <= minSkill + 2; i++)
        {
            if (i < 0 || i >= skills.Count) continue;
            if (info.level < skills[i].levelunlock) continue;
            var row = UnlockRow(i);
            if (row is null) continue;
            var (tier, image, button) = row.Value;
            chkUnlockSkill = tier;
            if (image is null || image.fillAmount != 1f || button is null) continue;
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
            var display = ObjectPooler.sharedInstance?.GetPooledObject("SkillSp" + (id + 1), null);
            if (display is null) continue;
            display.Transform.Position = new Vector3(GameRandom.Range(-1, 1), GameRandom.Range(0.6f, 2f), 0);
            display.SetActive(true);
        }
        chosen.Clear();
    }

    /// <summary>Drops one support pickup 10 to 24 s after the last, for the whole battle.</summary>
    public IEnumerator<Wait> ItemSupports()
    {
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
        if (stateGame == StateGame.Win && CheckMaterialAndGem is not null && CheckMaterialAndGem.ActiveInHierarchy)
            MenuController.mc?.CheckMaterialAndGem(CheckMaterialAndGem);
        var hero = BattleHero.current;
        if (hero is not null && !hero.IsDestroyed)
        {
            if (healthBar is not null)
            {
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
        if (imgLevelChar is not null) imgLevelChar.fillAmount = b > 0f ? a / b : 0f;
        if (info.exp < info.totalExp) return;

        Saturating.Add(ref info.level, 1);
        SoundManager._sound?.PlayLevelUp();
        if (info.level % 10 == 0 && info.level <= LevelCap)
        {
            int tier = info.level / 10 - 1;
            var archis = WaveController.archis;
            if (tier < archis.Count && archis[tier].numbercurrent < archis[tier].total && archis[tier].done == 0)
                Saturating.Add(ref archis[tier].numbercurrent, 1);
        }
        var hero = BattleHero.current;
        ShowLevelUpEffect(hero);
        info.damage += info.damage / 100 * 8;
        info.hp += info.hp / 100 * 15;
        var gear = DataString.currentChar >= 0 && DataString.currentChar < WaveController.liecs.Count
            ? WaveController.liecs[DataString.currentChar].itemSelectedChar : null;
        double weapon = gear is { Count: > 0 } ? gear[0].damage : 0;
        double armor = gear is { Count: > 1 } ? gear[1].HP : 0;
        if (hero is not null)
        {
            hero.dameChar = (float)(info.damage + weapon * 80 / 100);
            hero.totalHealth = (float)(info.hp + armor * 50 / 100);
            hero.currentHealth = hero.totalHealth;
        }
        if (txtLevelChar is not null) txtLevelChar.text = "LV: " + info.level.ToString(CultureInfo.InvariantCulture);
        info.exp = 0;
        UnlockSkill();
    }

    static void ShowLevelUpEffect(BattleHero? hero)
    {
        if (hero is null) return;
        var effect = hero.levelUp;
        if (effect is null) return;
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
        stateGame = StateGame.Pause;
        PauseState();
        panelPause?.SetActive(true);
    }

    public void BtnResume()
    {
        SoundManager._sound?.PlayButtonClick();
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
        loadingPanel?.SetActive(true);
        async = SceneLoader.LoadAsync(scene);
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
        MenuController.nextmapforwin = 0;
        MenuController.outfromgameplay = 1;
    }

    public void Next()
    {
        SoundManager._sound?.PlayButtonClick();
        GameTime.Scale = 1f;
        Load(SceneNames.MainMenu);
        if (MenuController.mode == 1 || MenuController.mode == 3) MenuController.nextmapforwin = 1;
        MenuController.outfromgameplay = 1;
        AdmobManager.instance?.ShowInter("nextlevel", null);
    }

    public static void Reset() => _gc = null;

    /// <summary>The hero lives while its HP bar holds more than 0.</summary>
    public bool HeroAlive => healthBar is not null && healthBar.value > 0f;


    // ---------------- battle end: win, lose, revives ----------------

    public const string TakeAllHeading = "YOUR REWARD";
    public const string FullInventoryHeading = "YOUR INVENTORY IS FULL";
    public const string TryLaterNotice = "PLEASE TRY AGAIN LATER, GOOD LUCK!";

    /// <summary>Diamonds for the next revive after <paramref name="used"/> revives; -1 once all three are used.</summary>
    public static int RevivePrice(int used) => used switch { 0 => 3, 1 => 9, 2 => 15, _ => -1 };

    /// <summary>The win screen and its rewards; nothing unless the battle stands at Win.</summary>
    public void WinState()
    {
        if (stateGame != StateGame.Win) return;
        var mc = MenuController.mc;
        BookKills();
        QuestGamePlay();
        AdmobManager.instance?.ShowInter("win", null);
        int mode = MenuController.mode;
        if (mode == 1 || mode == 3)
        {
            if (mc is not null) Saturating.Add(ref mc.winrate, 1);
            defeatWin?.SetActive(true);
            if (numbercantake >= 3) SetHeading(TakeAllHeading, picks: false);
            else if (numbercantake <= 0) SetHeading(FullInventoryHeading, picks: false);
            else SetHeading("SELECT " + numbercantake.ToString(CultureInfo.InvariantCulture) + " ITEM YOU GET", picks: true);
        }
        else if (mode == 2) SetHeading(TakeAllHeading, picks: false);
        // Only a campaign win pays coins that an ad can double.
        if (btnReward is not null)
        {
            btnReward.Object.SetActive(mode == 1);
            btnReward.interactable = mode == 1;
        }
        switch (mode)
        {
            case 1:
            {
                HideSurvivalResults();
                panelGift?.SetActive(true);
                var m = CurrentMission;
                if (m is null) break;
                Saturating.Add(ref DataString.coin, m.coinreward);
                if (txtGold is not null) txtGold.text = "+" + m.coinreward.ToString(CultureInfo.InvariantCulture);
                if (m.first == 0)
                {
                    m.first = 1;
                    Saturating.Add(ref DataString.diamond, m.diamondreward);
                    if (txtDiamond is not null) txtDiamond.text = "+" + m.diamondreward.ToString(CultureInfo.InvariantCulture);
                    Saturating.Add(ref DataString.missionpass, 1);
                }
                else objDamond?.SetActive(false);
                int mi = MenuController.currentMission;
                var missions = WaveController.missions;
                if (mi <= 58 && mi + 1 < missions.Count && missions[mi + 1].unlock == 0) missions[mi + 1].unlock = 1;
                break;
            }
            case 3:
                HideSurvivalResults();
                raidPoint?.SetActive(true);
                Saturating.Add(ref DataString.raidpoint, 1);
                panelGift?.SetActive(true);
                break;
            case 2:
            {
                int w = SpawnEnemyCtrl.sec?.totalwave ?? 0;
                string ws = w.ToString(CultureInfo.InvariantCulture);
                if (txtcurrentwaveMode2 is not null) txtcurrentwaveMode2.text = "Current wave: " + ws;
                if (txtbestwaveMode2 is not null) txtbestwaveMode2.text = "Best wave: " + DataString.bestwave.ToString(CultureInfo.InvariantCulture);
                int pay = (int)Math.Min(100L * w, Saturating.Max);
                Saturating.Add(ref DataString.coin, pay);
                if (txtCoinMode2 is not null) txtCoinMode2.text = pay.ToString(CultureInfo.InvariantCulture);
                if (txtDiamondMode2 is not null) txtDiamondMode2.text = ws;
                if (DataString.bestwave < w)
                {
                    DataString.bestwave = w;
                    Saturating.Add(ref DataString.diamond, w);
                    if (txtbestwaveMode2 is not null) txtbestwaveMode2.text = "Best wave: " + ws;
                    imgDiamondMode2?.Object.SetActive(true);
                }
                txtbestwaveMode2?.Object.SetActive(true);
                txtcurrentwaveMode2?.Object.SetActive(true);
                imgCoinMode2?.Object.SetActive(true);
                panelGift?.SetActive(true);
                break;
            }
        }
        // The win is kept the moment its panel opens: a run that ends on the reward panel keeps it.
        MenuController.SaveProgress();
    }

    /// <summary>The mission chosen on the map, or none when the list does not reach it.</summary>
    static Mission? CurrentMission
    {
        get
        {
            int mi = MenuController.currentMission;
            var missions = WaveController.missions;
            return mi >= 0 && mi < missions.Count ? missions[mi] : null;
        }
    }

    /// <summary>The reward panel's heading; <paramref name="picks"/> lets the reward buttons take touches.</summary>
    void SetHeading(string heading, bool picks)
    {
        if (desTakeGiftText is not null) desTakeGiftText.text = heading;
        picksOpen = picks;
        for (int i = 0; i < btntakeGifts.Count; i++)
        {
            var image = btntakeGifts[i].GetComponent<Image>();
            if (image is not null) image.raycastTarget = picks && !taken[Math.Min(i, taken.Length - 1)];
        }
        if (btnOKTakeGift is not null) btnOKTakeGift.interactable = true;
    }

    void HideSurvivalResults()
    {
        txtbestwaveMode2?.Object.SetActive(false);
        txtcurrentwaveMode2?.Object.SetActive(false);
        imgCoinMode2?.Object.SetActive(false);
        imgDiamondMode2?.Object.SetActive(false);
    }

    /// <summary>The lose screen with its revive offers; nothing unless the battle stands at Lose.</summary>
    public void LoseState()
    {
        if (stateGame != StateGame.Lose) return;
        SoundManager._sound?.PlayEndBgMusic();
        SoundManager._sound?.PlayLoseMusic();
        // Open only while an ad can be shown now: an offer left open from an earlier lose would do nothing.
        var ad = AdmobManager.instance?.reward?.rewardedAd;
        if (revivalVideo is not null) revivalVideo.interactable = resurrection <= 2 && ad is not null && ad.CanShowAd();
        // Offered afresh at every lose: the price of the next revive, open only while the player can pay it.
        int price = RevivePrice(resurrection);
        if (revivalDiamond is not null) revivalDiamond.interactable = price > 0 && DataString.diamond >= price;
        if (txtRevival is not null)
        {
            if (price > 0) txtRevival.text = "-" + price.ToString(CultureInfo.InvariantCulture);
            txtRevival.Object.SetActive(price > 0);
        }
        ShowReviveFunds(price);
        defeatLose?.SetActive(true);
        BookKills();
        // The kills booked and the support skills this battle used up are kept the moment the panel opens.
        MenuController.SaveProgress();
    }

    /// <summary>What the player has against the diamond revive's price, and a plain word when it is not enough.</summary>
    void ShowReviveFunds(int price)
    {
        if (txtHaveDiamond is not null)
        {
            txtHaveDiamond.text = "YOU HAVE " + DataString.diamond.ToString(CultureInfo.InvariantCulture);
            txtHaveDiamond.Object.SetActive(price > 0);
        }
        if (txtShortDiamond is not null)
        {
            int missing = price - DataString.diamond;
            txtShortDiamond.text = price <= 0 ? "NO DIAMOND REVIVES LEFT"
                : missing > 0 ? "NOT ENOUGH DIAMONDS: " + missing.ToString(CultureInfo.InvariantCulture) + " MORE NEEDED" : "";
            txtShortDiamond.Object.SetActive(txtShortDiamond.text.Length > 0);
        }
    }

    // Kills already handed to the quests and achievements at an earlier end of this battle.
    int killsBooked;

    /// <summary>
    /// Hands the kills made since the last end of the battle to the kill quest and achievements: a revived battle
    /// ends again with its kill count still running, and booking the whole count at each end counted the
    /// kills before the revive twice or more.
    /// </summary>
    void BookKills()
    {
        int fresh = currentEnemy - killsBooked;
        if (fresh <= 0) return;
        killsBooked = currentEnemy;
        MenuController.mc?.DoDailyQuest(3, fresh);
        MenuController.mc?.DoArchivment(20, fresh);
    }

    /// <summary>Revives the hero for the diamonds of the next revive, when the offer is open and paid.</summary>
    public void BtnRevival_Diamond()
    {
        int price = RevivePrice(resurrection);
        if (price < 0 || DataString.diamond < price || revivalDiamond is null || !revivalDiamond.interactable) return;
        revivalDiamond.interactable = false;
        txtRevival?.Object.SetActive(false);
        Saturating.Spend(ref DataString.diamond, price);
        resurrection++;
        if (resurrection >= 3 && revivalVideo is not null) revivalVideo.interactable = false;
        ReviveHero(40);
        MenuController.SaveProgress();
    }

    /// <summary>Asks for the rewarded ad "revive"; the hero stands up 0.3 s after it closes.</summary>
    public void BtnRevival_Video()
    {
        var ads = AdmobManager.instance;
        if (ads is null) return;
        ads.ShowReward(ScheduleRevive, null, "revive");
    }

    void ScheduleRevive() => CallLater(nameof(Revive), 0.3f);

    /// <summary>The video revive, run after the ad.</summary>
    public void Revive()
    {
        if (resurrection > 2 || revivalVideo is null || !revivalVideo.interactable) return;
        revivalVideo.interactable = false;
        resurrection++;
        chkVideo_Reviaval++;
        if (resurrection >= 3 && revivalDiamond is not null) revivalDiamond.interactable = false;
        ReviveHero(30);
    }

    /// <summary>Stands the hero up with <paramref name="percent"/> of its health; the battle goes on where it was.</summary>
    void ReviveHero(int percent)
    {
        var hero = BattleHero.current;
        if (hero is not null)
        {
            hero.currentHealth = hero.totalHealth * percent / 100;
            hero.ReviveReset();
            if (healthBar is not null) healthBar.value = hero.currentHealth;
        }
        defeatLose?.SetActive(false);
        if (btnPause is not null) btnPause.interactable = true;
        SoundManager._sound?.PlayBgMusic1();
    }

    /// <summary>Asks for the rewarded ad "reward": the campaign coins once more.</summary>
    public void BtnReward()
    {
        if (btnReward is null || !btnReward.interactable) return;
        var ads = AdmobManager.instance;
        if (ads is null)
        {
            RewardFailed();
            return;
        }
        ads.ShowReward(DoubleCoins, RewardFailed, "reward");
    }

    void DoubleCoins()
    {
        // Paid once, however often the ad reports back.
        if (btnReward is null || !btnReward.interactable) return;
        btnReward.interactable = false;
        var m = CurrentMission;
        if (m is null) return;
        Saturating.Add(ref DataString.coin, m.coinreward);
        if (txtGold is not null) txtGold.text = "+" + m.coinreward.ToString(CultureInfo.InvariantCulture) + "x2";
        MenuController.SaveProgress();
    }

    void RewardFailed()
    {
        if (ThongBao is null) return;
        ThongBao.SetActive(true);
        if (ThongBao.ChildCount > 0 && ThongBao.GetChild(0).GetComponent<Text>() is { } t) t.text = TryLaterNotice;
    }

    // ---------------- the reward panel ----------------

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
