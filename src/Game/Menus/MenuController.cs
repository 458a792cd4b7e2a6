using System.Globalization;
using System.Numerics;
using Game.Data;
using Platform;
using Platform.Audio;
using Platform.Storage;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// The hub of the menu scene: the hand-over statics between the menus and the battle, the panels and
/// how they open and close, the resource counters, the floating message, the settings, the hero card,
/// the start screen and its routine, the tutorial pages, the back key, the red dots and the developer
/// wave editor. The progress hooks and the stack delivery are also called by the battle after the
/// menu scene is gone, so they touch only statics and what is passed in. Each widget is skipped while
/// it is not there.
/// </summary>
public class MenuController : Component
{
    public const int StackSize = 50;

    /// <summary>Seconds from the start button to the map, and from the map to the loading cover lifting.</summary>
    public const float StartMapDelay = 0.5f, StartLoadingDelay = 1.5f;

    /// <summary>The controller of the menu scene loaded last; its hooks stay callable during a battle.</summary>
    public static MenuController? mc;

    /// <summary>1 campaign, 2 survival, 3 raid, 4 dungeon challenger.</summary>
    public static int mode;
    public static int currentMission;
    public static int currentMissionRaid;
    public static int currentDungeonChallenger;
    public static int outfromgameplay;
    public static int nextmapforwin;

    // The pending shop purchase.
    public static int buybycoinordiamond;
    public static int shop;

    // What the stack delivery is handing over.
    public static Item? itemtempcalculate;
    public static int typetemp;
    public static int numberaddtemp;
    public static int indexspritetemp;

    /// <summary>Whether the developer wave editor can be opened (the desktop's development flag).</summary>
    public static bool developerTools;

    // ---- state ----
    public int currentMap;
    public int currentTut;
    /// <summary>Campaign and raid wins since the rate panel was last shown; a new controller takes it over.</summary>
    public int winrate;
    public int minindex;
    public SceneLoad? async;

    // ---- panels ----
    public SceneObject? startPanel, worldMapPanel, selectMapPanel, settingPanel, loadingPanel, dailyquestPanel, skillinfoPanel,
        ratePanel, CheckMaterialAndGemPanel, warningNumberSlotInventory, TableTestE;
    public ShopPanel? ShopPanel;
    public ShopRaidPanel? ShopRaidPanel;
    public DailyGiftPanel? dailyGiftPanel;
    public InventoryController? InventoryPanel;
    public MissionInfoPanel? missioninfoPanel;
    public ArchivmentPanel? archivmentPanel;
    public IAPPanel? iapPanel;
    public ScrollView? srdailyquest;
    /// <summary>The day's bonus of the daily quests, usable after five claims.</summary>
    public Button? btnget2Diamond;

    // ---- shop purchase: the confirmation dialog and the new-item popup ----
    public SceneObject? confirmbuyNewitem, InfoNewitem;
    public Image? itemnewImg;
    public Text? nameitemnewText, damagenewItemText, hpnewItemText, crithitnewItemText, critratenewItemText;

    /// <summary>
    /// The back key of the outward services' windows (more games, the gift), which lie above every panel:
    /// true when one was open and took it. The services set it when the menu scene is built.
    /// </summary>
    public Func<bool>? serviceWindowsBackKey;

    /// <summary>Forgets the mode, missions and delivery chosen (a new process).</summary>
    public static void ResetChoices()
    {
        mc = null;
        mode = currentMission = currentMissionRaid = outfromgameplay = nextmapforwin = 0;
        itemtempcalculate = null;
        typetemp = numberaddtemp = indexspritetemp = 0;
        buybycoinordiamond = shop = 0;
        developerTools = false;
    }

    /// <summary>
    /// Saves the whole progress now: the one way the menus and the battle save. Every claim and purchase
    /// calls it once it has moved the money and handed the goods over, so both reach the store together,
    /// in one save, and a run that ends at any moment after it comes back with it.
    /// </summary>
    public static void SaveProgress() => SaveAllData.SaveNow();

    // ---- floating message, red dots, counters ----
    public SceneObject? warningCanvas;
    public Text? warningText;
    public SceneObject? warningArchivment, warningDailygift, warningdailyquest;
    public Text? coinText, diamondText;
    public List<Sprite> resourcessp = new();

    // ---- settings ----
    public Image? btnsound, btnmusic;
    public Sprite? onsp, offsp;
    public AudioSource? bgmusic;

    // ---- start screen ----
    public Image? btnStart, btnQuit, btnrate, btnshare;
    public SceneObject? effectbtn;
    public List<Sprite> highlightbtns = new(), disablebtns = new();

    // ---- tutorial pages and world map ----
    public List<SceneObject> tutImgs = new();
    public List<SceneObject> maps = new();
    public List<Sprite> bgSprite = new();
    public Image? bg;
    public Text? mapnameText;
    public SceneObject? effectroadworldmap;
    public SceneObject? selectmissionEffect;
    public Sprite? bossSp, misionminibosspassSp, missionminibossunlockSp, missionpassSp, missionunlockSp;

    // ---- hero card and skill info ----
    public Text? levelText, levelcharText, damageCharText, hpCharText, crithitCharText, critrateCharText, infoCharText, nameCharText, nameCharTopText;
    public Image? specialCharImg, filllevel;
    public List<SceneObject> chars = new(), charAvatars = new();
    public List<Image> skillCharImgs = new();
    public Text? nameskillInInfoPanelSkill, skillInfoText, levelunlockInInfoPanelSkill;
    public Image? avatarSkill;
    public SceneObject? unlockbouderInInfoPanelSkill;

    // ---- developer wave editor ----
    public List<InputField> nameeIF = new(), numbereIF = new(), HPIF = new(), DamageIF = new(), LevelIF = new();

    protected override void OnCreate()
    {
        // The battle counts its wins on the controller of the menu it came from, which is gone by now.
        if (mc is not null && mc != this) winrate = mc.winrate;
        mc = this;
        WaveController.refreshMenu ??= RefreshAfterLoad;
        WaveController.forgetMenu ??= static () => mc = null;
    }

    // The hooks skip whatever widget is missing, so the controller of an earlier menu scene will do.
    static void RefreshAfterLoad()
    {
        if (mc is not { } menu) return;
        menu.DisplayResources();
        menu.CheckWarningArchivment();
        menu.CheckWarningDailyQuest();
    }

    /// <summary>The scene start: a return from battle opens the map, then every panel is initialised.</summary>
    protected override void OnFirstFrame()
    {
        if (outfromgameplay == 1)
        {
            if (nextmapforwin == 1)
            {
                if (mode == 3)
                {
                    // The raids the map's buttons open (9, 29, 49, 69) return to their boss's page as well.
                    switch (currentMissionRaid)
                    {
                        case 19 or 9: currentMap = 1; break;
                        case 39 or 29: currentMap = 3; break;
                        case 59 or 49: currentMap = 5; break;
                        case 79 or 69: currentMap = 7; break;
                    }
                }
                else if (mode == 1)
                {
                    var missions = WaveController.missions;
                    // After the last mission there is no next one: the map stays on the last.
                    if (currentMission + 1 < missions.Count) currentMission++;
                    else Log.Info($"mission {currentMission} was the last; the map stays on it");
                    if (PageOf(currentMission) is int page) currentMap = page;
                    if (currentMission >= 0 && currentMission < missions.Count && missions[currentMission].unlock == 1)
                        missioninfoPanel?.DisplayCampainMode();
                }
                DisplayMap();
                nextmapforwin = 0;
                Show(startPanel, false);
                Show(selectMapPanel, true);
                Show(worldMapPanel, true);
            }
            else
            {
                Show(startPanel, false);
                Show(worldMapPanel, true);
                Show(selectMapPanel, false);
            }
            if (winrate > 2)
            {
                winrate = 0;
                Show(ratePanel, true);
            }
        }
        DataString.cantakedailygift = 0;
        ShopPanel?.InitAll();
        ShopRaidPanel?.InitAll();
        archivmentPanel?.InitArchivment();
        dailyGiftPanel?.InitDailyGift();
        DisplaySetting();
        DisplayInfoChar();
    }

    /// <summary>The map page of a mission, or null when the map has no such page.</summary>
    public int? PageOf(int mission)
    {
        if (mission < 0) return null;
        int page = mission / 10;
        return page < Math.Max(maps.Count, 1) ? page : null;
    }

    protected override void OnFrame()
    {
        if (Active(selectMapPanel) && SceneObject.Exists(effectroadworldmap)
            && effectroadworldmap!.GetComponent<RoadSparkle>() is { IsAlive: false } road)
            road.Play();
        if (SceneObject.Exists(CheckMaterialAndGemPanel) && CheckMaterialAndGemPanel!.ActiveInHierarchy)
            CheckMaterialAndGem(CheckMaterialAndGemPanel);
        if (Platform.Input.Input.BackPressed) BackKey();
    }

    /// <summary>
    /// The back key: nothing while loading; otherwise the top panel open over the map closes; with
    /// none open the map goes back to the start screen, and on the start screen the quit dialog opens.
    /// </summary>
    public void BackKey()
    {
        if (Active(loadingPanel)) return;
        // The service windows lie above every menu panel.
        if (serviceWindowsBackKey?.Invoke() == true) return;
        var quit = DialogTHoatGame.instance;
        if (Component.Exists(quit) && quit!.IsOpen)
        {
            quit.Close();
            return;
        }
        var top = TopClosable();
        if (top is not null)
        {
            SoundController.PlaySound(SoundController.soundGame.buttonclick);
            top.SetActive(false);
            return;
        }
        if (!AnyShellPanelOpen())
        {
            Show(startPanel, true);
            Show(worldMapPanel, false);
        }
        else if (Active(startPanel) && Component.Exists(quit)) quit!.Open();
    }

    // Above each other in this order, the top first.
    SceneObject? TopClosable()
    {
        if (Active(InfoNewitem)) return InfoNewitem;
        if (Active(confirmbuyNewitem)) return confirmbuyNewitem;
        if (Active(warningNumberSlotInventory)) return warningNumberSlotInventory;
        for (int i = tutImgs.Count - 1; i >= 0; i--)
            if (Active(tutImgs[i])) return tutImgs[i];
        if (Active(TableTestE)) return TableTestE;
        if (Active(ratePanel)) return ratePanel;
        if (Active(skillinfoPanel)) return skillinfoPanel;
        if (Active(settingPanel)) return settingPanel;
        if (Active(iapPanel)) return iapPanel!.Object;
        if (Active(ShopRaidPanel)) return ShopRaidPanel!.Object;
        if (Active(ShopPanel)) return ShopPanel!.Object;
        if (Active(InventoryPanel?.specialAndActiveSkillPanel)) return InventoryPanel!.specialAndActiveSkillPanel;
        if (Active(InventoryPanel)) return InventoryPanel!.TopOpenPart() ?? InventoryPanel.Object;
        if (Active(archivmentPanel)) return archivmentPanel!.Object;
        if (Active(dailyquestPanel)) return dailyquestPanel;
        if (Active(dailyGiftPanel)) return dailyGiftPanel!.Object;
        if (Active(missioninfoPanel)) return missioninfoPanel!.Object;
        if (Active(selectMapPanel)) return selectMapPanel;
        return null;
    }

    bool AnyShellPanelOpen() =>
        Active(startPanel) || Active(settingPanel) || Active(missioninfoPanel) || Active(InventoryPanel) || Active(dailyGiftPanel)
        || Active(archivmentPanel) || Active(iapPanel) || Active(selectMapPanel) || Active(ShopPanel) || Active(dailyquestPanel)
        || Active(loadingPanel) || Active(skillinfoPanel);

    static bool Active(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy;

    static bool Active(Component? c) => Component.Exists(c) && c!.Object.ActiveInHierarchy;

    // ---- counters and message ----

    /// <summary>Writes the coin, diamond and raid-point counters into the menu's texts.</summary>
    public void DisplayResources()
    {
        if (coinText is not null) coinText.text = DataString.coin.ToString(CultureInfo.InvariantCulture);
        if (diamondText is not null) diamondText.text = DataString.diamond.ToString(CultureInfo.InvariantCulture);
        if (ShopRaidPanel?.raidpointText is { } raid) raid.text = DataString.raidpoint.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the floating message is showing; what grants or spends ignores taps meanwhile.</summary>
    public bool WarningShowing => Active(warningCanvas);

    /// <summary>
    /// The floating message <paramref name="content"/> at <paramref name="pos"/> (virtual pixels), kept
    /// whole on the screen. It hides itself after a short time.
    /// </summary>
    public void DisplayWarningText(Vector3 pos, string content)
    {
        if (!SceneObject.Exists(warningCanvas)) return;
        if (warningText is not null) warningText.text = content;
        var rect = warningCanvas!.GetComponent<UiRect>();
        var half = rect is null ? Vector2.Zero : rect.size / 2f;
        var at = new Vector2(Math.Clamp(pos.X, half.X, Canvas.VirtualWidth - half.X), Math.Clamp(pos.Y, half.Y, Canvas.VirtualHeight - half.Y));
        var floating = warningCanvas.GetComponent<FloatingText>();
        if (floating is not null) floating.Show(content, at);
        else
        {
            if (rect is not null) rect.position = at;
            warningCanvas.SetActive(true);
        }
    }

    /// <summary>The message at the middle of a widget (the tapped control or its panel).</summary>
    public void DisplayWarningText(Widget? at, string content)
    {
        var p = at is not null && at.OnScreen ? Controls.CentreOf(at) : new Vector2(Canvas.VirtualWidth / 2f, Canvas.VirtualHeight / 2f);
        DisplayWarningText(new Vector3(p, 0), content);
    }

    /// <summary>The middle of the screen, where the controller's own messages show.</summary>
    public static Vector3 ScreenMiddle => new(Canvas.VirtualWidth / 2f, Canvas.VirtualHeight / 2f, 0);

    // ---- settings ----

    /// <summary>Shows the sound and music switches and mutes what is switched off (1 is off).</summary>
    public void DisplaySetting()
    {
        bool soundOff = DataString.sound == 1, musicOff = DataString.music == 1;
        if (btnsound is not null) btnsound.sprite = soundOff ? offsp : onsp;
        if (Component.Exists(SoundController.instance) && SoundController.instance!.au is { } au) au.mute = soundOff;
        if (btnmusic is not null) btnmusic.sprite = musicOff ? offsp : onsp;
        if (bgmusic is not null) bgmusic.mute = musicOff;
    }

    public void BtnSetting(int i)
    {
        Click();
        Show(settingPanel, i == 0);
    }

    /// <summary>0 flips the sound, anything else the music.</summary>
    public void BtnSound(int i)
    {
        Click();
        if (i == 0) DataString.sound = DataString.sound == 0 ? 1 : 0;
        else DataString.music = DataString.music == 0 ? 1 : 0;
        DisplaySetting();
    }

    // ---- start screen ----

    public void BtnStart()
    {
        Click();
        Show(effectbtn, false);
        Show(startPanel, false);
        Show(loadingPanel, true);
        StartRoutine(DelayStart());
    }

    /// <summary>The map behind the loading cover, the cover lifting, then the new-day test.</summary>
    public IEnumerator<Wait> DelayStart()
    {
        yield return Wait.Seconds(StartMapDelay);
        DisplayMap();
        Show(worldMapPanel, true);
        DisplayInfoChar();
        yield return Wait.Seconds(StartLoadingDelay);
        Show(loadingPanel, false);
        if (DateTimeUtils.GetInstance().GetDurationMinute(DataString.TIMEDAILY) <= 0)
        {
            DataString.cantakedailygift = 1;
            if (BeginDay())
            {
                ResetDailyGift();
                ResetDailyQuest();
                SaveProgress();
            }
            Show(warningDailygift, true);
            dailyGiftPanel?.Open();
        }
    }

    /// <summary>
    /// Whether this press begins a new day. Only a gift claim moves the stamp on, so until today's gift is
    /// claimed every press finds the day changed: the day begins at the first of them, and the others leave
    /// today's quests, their progress and their claims as they are (redrawing them lost the progress and let
    /// the same day's quests and bonus be claimed over and over). The mark is saved with the new quests.
    /// </summary>
    static bool BeginDay()
    {
        var store = KeyValueStore.Current;
        var mark = "begun:" + store.GetString(DataString.TIMEDAILY);
        if (store.GetString(DataString.TIMEDAILYBEGUN) == mark) return false;
        store.SetString(DataString.TIMEDAILYBEGUN, mark);
        return true;
    }

    /// <summary>A new day for the gift calendar: once every day of it was claimed it starts again at day 1.</summary>
    public void ResetDailyGift()
    {
        var gifts = WaveController.dailygifts;
        // Past the last day, however far (a save from a longer calendar too), the month starts over.
        if (DataString.currentday <= gifts.Count) return;
        foreach (var g in gifts) g.done = 0;
        DataString.currentday = 1;
    }

    /// <summary>A new day's five quests, each unclaimed and without progress, and no claims counted yet.</summary>
    public void ResetDailyQuest()
    {
        DataString.totaldailyquestdone = 0;
        var wc = WaveController.wc;
        if (wc is null) return;
        wc.RandomDailyQuest();
        foreach (var q in WaveController.dqtemps)
        {
            q.current = 0;
            q.done = 0;
        }
    }

    /// <summary>The start-screen highlight: 0, 2, 3 and 4 light the start, quit, rate and share buttons.</summary>
    public void EffectBtn(int i)
    {
        Image?[] buttons = [btnStart, null, btnQuit, btnrate, btnshare];
        if (i is 0 or 2 or 3 or 4)
        {
            if (buttons[i] is { } target && effectbtn is not null)
            {
                var marker = effectbtn.GetComponent<UiRect>();
                var at = target.Rect;
                if (marker is not null && at is not null)
                {
                    marker.anchorMin = at.anchorMin;
                    marker.anchorMax = at.anchorMax;
                    marker.pivot = at.pivot;
                    marker.position = at.position;
                    marker.size = at.size + new Vector2(24, 18);
                }
            }
        }
        if (i is >= 0 and <= 4)
            for (int k = 0; k < buttons.Length; k++)
            {
                var b = buttons[k];
                if (b is null) continue;
                var list = k == i ? highlightbtns : disablebtns;
                if (k < list.Count) b.sprite = list[k];
            }
        Show(effectbtn, true);
    }

    public void ExitRate() => Show(ratePanel, false);

    public void Quit()
    {
        Click();
        DialogTHoatGame.instance?.Open();
    }

    // ---- world map ----

    /// <summary>Shows map page <see cref="currentMap"/>: its background, its nodes and its title.</summary>
    public void DisplayMap()
    {
        if (currentMap < 0 || currentMap >= Math.Max(maps.Count, DataString.NAMEMAP.Length)) currentMap = 0;
        if (bg is not null && currentMap < bgSprite.Count) bg.sprite = bgSprite[currentMap];
        for (int i = 0; i < maps.Count; i++) maps[i].SetActive(i == currentMap);
        if (mapnameText is not null && currentMap < DataString.NAMEMAP.Length) mapnameText.text = DataString.NAMEMAP[currentMap];
    }

    /// <summary>1 closes the map pages; anything else opens them on the page of the current mission.</summary>
    public void BtnShowSelectMap(int i)
    {
        Click();
        if (i == 1)
        {
            Show(selectMapPanel, false);
            return;
        }
        if (PageOf(currentMission) is int page) currentMap = page;
        DisplayMap();
        Show(selectMapPanel, true);
    }

    /// <summary>0 the next page, anything else the previous, round the ends.</summary>
    public void BtnChangeMap(int i)
    {
        Click();
        int pages = Math.Max(maps.Count, 1);
        currentMap = i == 0 ? (currentMap + 1) % pages : (currentMap - 1 + pages) % pages;
        DisplayMap();
    }

    public void BtnSurvivalMode()
    {
        Click();
        missioninfoPanel?.DisplaySurvivalMode();
        mode = 2;
    }

    /// <summary>The dungeon challenger of the current page pair, when its gate mission is open.</summary>
    public void BtnDungeonChallenger()
    {
        mode = 4;
        var panel = missioninfoPanel;
        if (panel is null) return;
        int pair = Math.Clamp(currentMap / 2, 0, 3);
        int gate = pair * 20;
        for (int k = 0; k < 3; k++) panel.listdungeon[k] = gate + 5 * (k + 1);
        if (pair > 0)
        {
            var missions = WaveController.missions;
            int unlock = gate < missions.Count ? missions[gate].unlock : 0;
            if (unlock == 0)
            {
                DisplayWarningText(ScreenMiddle, "Locked");
                return;
            }
            if (unlock == -1)
            {
                DisplayWarningText(ScreenMiddle, DataString.COMMINGSOON);
                return;
            }
            if (unlock != 1) return;
        }
        currentDungeonChallenger = panel.listdungeon[0];
        panel.DisplayDungeonChallenger();
    }

    // ---- other panels' doors ----

    public void BtnShowShop()
    {
        Show(selectMapPanel, false);
        missioninfoPanel?.Close();
        ShopPanel?.Display(0);
    }

    public void BtnShowInventory()
    {
        Click();
        Show(selectMapPanel, false);
        missioninfoPanel?.Close();
        InventoryPanel?.Open();
    }

    public void BtnExitShop()
    {
        Click();
        ShopPanel?.Close();
        ShopRaidPanel?.Close();
    }

    // ---- shop purchase ----

    /// <summary>The dialog that asks whether to buy the card just tapped.</summary>
    public void OpenConfirmBuy() => Show(confirmbuyNewitem, true);

    /// <summary>Buys the pending card of the shop or the raid shop; the dialog closes whatever the outcome.</summary>
    public void BtnBuyNewItem()
    {
        Click();
        if (shop == 1) ShopRaidPanel?.ibis?.BuyItem();
        else if (shop == 0) ShopPanel?.ibis?.BuyItem(buybycoinordiamond);
        Show(confirmbuyNewitem, false);
    }

    public void CloseConfirm()
    {
        Click();
        Show(confirmbuyNewitem, false);
    }

    /// <summary>The popup of a bought item: only the lines its kind has are shown.</summary>
    public void ShowNewItemLines(int type)
    {
        ShopItems.Line(damagenewItemText, type is >= 0 and < 5);
        ShopItems.Line(hpnewItemText, type == 5);
        ShopItems.Line(crithitnewItemText, type is >= 0 and <= 6);
        ShopItems.Line(critratenewItemText, type is >= 0 and <= 6);
    }

    public void DisplayInfoNewItem(string _name, string _damage, string _hp, string _crithit, string _critrate, Sprite? _sprite)
    {
        if (nameitemnewText is not null) nameitemnewText.text = _name;
        if (damagenewItemText is not null) damagenewItemText.text = _damage;
        if (hpnewItemText is not null) hpnewItemText.text = _hp;
        if (crithitnewItemText is not null) crithitnewItemText.text = _crithit;
        if (critratenewItemText is not null) critratenewItemText.text = _critrate;
        if (itemnewImg is not null) itemnewImg.sprite = _sprite;
        Show(InfoNewitem, true);
    }

    public void BtnOknewItem()
    {
        Click();
        Show(InfoNewitem, false);
    }

    public void BtnExitInventory()
    {
        Click();
        InventoryPanel?.Close();
    }

    public void BtnOpenIAP(int i)
    {
        Click();
        iapPanel?.Display(i);
    }

    public void BtnDailyGift(int i)
    {
        Click();
        if (i == 0) dailyGiftPanel?.Open();
        else dailyGiftPanel?.Close();
    }

    public void BtnArchivment(int i)
    {
        Click();
        if (i != 0)
        {
            archivmentPanel?.Close();
            return;
        }
        archivmentPanel?.Open();
        archivmentPanel?.ScrollToTop();
    }

    /// <summary>0 opens the daily quests at the top, with the bonus usable after five claims; anything else closes them.</summary>
    public void BtnDailyQuest(int i)
    {
        Click();
        if (i != 0)
        {
            Show(dailyquestPanel, false);
            return;
        }
        if (btnget2Diamond is not null)
        {
            int n = DataString.totaldailyquestdone;
            if (n is >= -1 and <= 4) btnget2Diamond.interactable = false;
            else if (n > 4) btnget2Diamond.interactable = true;
        }
        if (srdailyquest is not null) srdailyquest.normalizedPosition = 0f;
        Show(dailyquestPanel, true);
    }

    /// <summary>The day's bonus: 2 diamonds, once, after five quests were claimed.</summary>
    public void BtnGet2Diamond()
    {
        Click();
        if (DataString.totaldailyquestdone <= 4) return;
        DataString.totaldailyquestdone = -1;
        Saturating.Add(ref DataString.diamond, 2);
        if (btnget2Diamond is not null) btnget2Diamond.interactable = false;
        DisplayResources();
        SaveProgress();
    }

    // ---- hero card ----

    /// <summary>The hero card of the selected hero: level, stats, figure, special ability and skills.</summary>
    public void DisplayInfoChar()
    {
        int h = DataString.currentChar;
        var infos = WaveController.charinfos;
        if (h < 0 || h >= infos.Count) return;
        var c = infos[h];
        var level = "Lv." + c.level.ToString(CultureInfo.InvariantCulture);
        if (levelText is not null) levelText.text = level;
        if (levelcharText is not null) levelcharText.text = level;
        if (damageCharText is not null) damageCharText.text = Whole(c.damage);
        if (hpCharText is not null) hpCharText.text = Whole(c.hp);
        if (crithitCharText is not null) crithitCharText.text = Whole(c.crithit) + "%";
        if (critrateCharText is not null) critrateCharText.text = Whole(c.critrate) + "%";
        if (infoCharText is not null) infoCharText.text = c.des ?? "";
        if (nameCharText is not null) nameCharText.text = c.name ?? "";
        if (nameCharTopText is not null) nameCharTopText.text = c.name ?? "";
        var wc = WaveController.wc;
        if (specialCharImg is not null && wc is not null && h < wc.specialSps.Count) specialCharImg.sprite = MenuSprites.ForPath(wc.specialSps[h]);
        if (filllevel is not null) filllevel.fillAmount = c.totalExp > 0 ? (float)c.exp / (float)c.totalExp : 0f;
        for (int k = 0; k < chars.Count; k++) if (k != h) chars[k].SetActive(false);
        for (int k = 0; k < charAvatars.Count; k++) if (k != h) charAvatars[k].SetActive(false);
        CheckEffectItem();
        if (h < chars.Count) chars[h].SetActive(true);
        if (h < charAvatars.Count) charAvatars[h].SetActive(true);
        minindex = h * 5;
        if (wc is not null && h < wc.activeSkillSps.Count)
        {
            var icons = wc.activeSkillSps[h].itemSprite;
            for (int k = 0; k < skillCharImgs.Count && k < icons.Count; k++) skillCharImgs[k].sprite = MenuSprites.ForPath(icons[k]);
        }
    }

    static string Whole(double v) => ((long)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>The weapon aura of the hero figure, shown while the hero's weapon is better than normal.</summary>
    public void CheckEffectItem()
    {
        int h = DataString.currentChar;
        if (h < 0 || h >= chars.Count || chars[h].ChildCount == 0) return;
        var liecs = WaveController.liecs;
        var weapon = h < liecs.Count && liecs[h].itemSelectedChar.Count > 0 ? liecs[h].itemSelectedChar[0] : null;
        chars[h].GetChild(0).SetActive(weapon is not null && weapon.rare > 1);
    }

    /// <summary>The info of active skill <paramref name="i"/> of the hero on the card.</summary>
    public void ClickSkill(int i)
    {
        Click();
        var skills = WaveController.activeSkills;
        int at = i + minindex;
        if (at < 0 || at >= skills.Count) return;
        var s = skills[at];
        if (nameskillInInfoPanelSkill is not null) nameskillInInfoPanelSkill.text = s.name ?? "";
        if (avatarSkill is not null && i >= 0 && i < skillCharImgs.Count) avatarSkill.sprite = skillCharImgs[i].sprite;
        if (skillInfoText is not null) skillInfoText.text = s.des ?? "";
        var infos = WaveController.charinfos;
        int h = DataString.currentChar;
        int heroLevel = h >= 0 && h < infos.Count ? infos[h].level : 0;
        bool locked = heroLevel < s.levelunlock;
        if (locked && levelunlockInInfoPanelSkill is not null)
            levelunlockInInfoPanelSkill.text = "Level unlock:" + s.levelunlock.ToString(CultureInfo.InvariantCulture);
        Show(unlockbouderInInfoPanelSkill, locked);
        Show(skillinfoPanel, true);
    }

    public void ClickSpecial()
    {
        Click();
        int h = DataString.currentChar;
        if (nameskillInInfoPanelSkill is not null) nameskillInInfoPanelSkill.text = "Speacial Ability";
        if (avatarSkill is not null && specialCharImg is not null) avatarSkill.sprite = specialCharImg.sprite;
        if (skillInfoText is not null && h >= 0 && h < DataString.SPECIALABI.Length) skillInfoText.text = DataString.SPECIALABI[h];
        Show(unlockbouderInInfoPanelSkill, false);
        Show(skillinfoPanel, true);
    }

    public void BtnCloseSkillInfo()
    {
        Click();
        Show(skillinfoPanel, false);
    }

    // ---- tutorial pages ----

    public void ShowTut()
    {
        currentTut = 0;
        ShowCurrentTut();
    }

    public void NextTut()
    {
        currentTut = tutImgs.Count == 0 ? 0 : (currentTut + 1) % tutImgs.Count;
        ShowCurrentTut();
    }

    void ShowCurrentTut()
    {
        for (int i = 0; i < tutImgs.Count; i++)
        {
            bool on = i == currentTut;
            tutImgs[i].SetActive(on);
            if (on && tutImgs[i].ChildCount > 1) tutImgs[i].GetChild(1).SetActive(true);
        }
    }

    /// <summary>A first visit: page <paramref name="page"/> once, without its browsing controls, remembered under <paramref name="flag"/>.</summary>
    public void FirstVisitTut(int page, string flag)
    {
        var store = KeyValueStore.Current;
        if (store.GetInt(flag) != 0 || page < 0 || page >= tutImgs.Count) return;
        var p = tutImgs[page];
        p.SetActive(true);
        if (p.ChildCount > 1) p.GetChild(1).SetActive(false);
        store.SetInt(flag, 1);
    }

    // ---- red dots ----

    /// <summary>Shows the achievement red dot at the first tier that can be claimed.</summary>
    public void CheckWarningArchivment()
    {
        if (!SceneObject.Exists(warningArchivment)) return;
        warningArchivment!.SetActive(false);
        foreach (var a in WaveController.archis)
            if (a.numbercurrent >= a.total && a.done == 0)
            {
                warningArchivment.SetActive(true);
                return;
            }
    }

    /// <summary>Shows the daily-quest red dot at the first of today's quests that can be claimed.</summary>
    public void CheckWarningDailyQuest()
    {
        if (!SceneObject.Exists(warningdailyquest)) return;
        warningdailyquest!.SetActive(false);
        foreach (var q in WaveController.dqtemps)
            if (q.current >= q.total && q.done == 0)
            {
                warningdailyquest.SetActive(true);
                return;
            }
    }

    // ---- developer wave editor ----

    public void BtnTestShowTestE(int i)
    {
        Click();
        if (i == 0 && !developerTools)
        {
            Log.Warning("the wave editor needs the development flag");
            return;
        }
        Show(TableTestE, i == 0);
    }

    /// <summary>Gives mission 0 six new empty waves.</summary>
    public void ClearAll()
    {
        Click();
        if (!developerTools || WaveController.missions.Count == 0) return;
        var waves = WaveController.missions[0].waves;
        waves.Clear();
        for (int w = 0; w < 6; w++) waves.Add(new Wave());
    }

    /// <summary>
    /// Writes the typed waves into mission 0: per wave, enemy kinds and counts separated by "@".
    /// Every number is checked before anything is written, so a typing slip changes nothing.
    /// </summary>
    public void SaveMission()
    {
        if (!developerTools) return;
        var missions = WaveController.missions;
        if (missions.Count == 0)
        {
            DisplayWarningText(ScreenMiddle, "No mission to edit");
            return;
        }
        var waves = missions[0].waves;
        if (waves.Count > 0 && waves[0].nameUnit.Count > 0)
        {
            DisplayWarningText(ScreenMiddle, "Clear di da~");
            return;
        }
        int rows = Math.Min(nameeIF.Count, numbereIF.Count);
        var parsed = new List<(List<int> names, List<int> numbers)>();
        for (int w = 0; w < rows; w++)
        {
            var names = nameeIF[w].text.Split('@');
            var numbers = numbereIF[w].text.Split('@');
            var (n, c) = (new List<int>(), new List<int>());
            for (int j = 0; j < numbers.Length; j++)
            {
                if (numbers[j].Length == 0) continue;
                if (!WholeNumber(numbers[j], out var count) || count < 0)
                {
                    Refuse($"wave {w + 1}: '{numbers[j]}' is not a count");
                    return;
                }
                if (j >= names.Length || !WholeNumber(names[j], out var kind) || kind < 0)
                {
                    Refuse($"wave {w + 1}: '{(j < names.Length ? names[j] : "")}' is not an enemy kind");
                    return;
                }
                c.Add(count);
                n.Add(kind);
            }
            parsed.Add((n, c));
        }
        while (waves.Count < parsed.Count) waves.Add(new Wave());
        for (int w = 0; w < parsed.Count; w++)
        {
            waves[w].nameUnit.AddRange(parsed[w].names);
            waves[w].numberUnit.AddRange(parsed[w].numbers);
        }
        DisplayWarningText(ScreenMiddle, "Success");
        Log.Info($"wave editor: mission 0 now has {waves.Count} waves");
    }

    /// <summary>Overwrites the HP, damage and level of each enemy kind whose field holds a number.</summary>
    public void SaveE()
    {
        if (!developerTools) return;
        var enemys = WaveController.enemys;
        var changes = new List<(EnemyInfo e, int field, int value)>();
        for (int k = 0; k < enemys.Count; k++)
        {
            var fields = new[] { HPIF, DamageIF, LevelIF };
            for (int f = 0; f < 3; f++)
            {
                if (k >= fields[f].Count || fields[f][k].text.Length == 0) continue;
                var text = fields[f][k].text;
                if (!WholeNumber(text, out var v))
                {
                    Refuse($"enemy {k + 1}: '{text}' is not a number");
                    return;
                }
                changes.Add((enemys[k], f, v));
            }
        }
        foreach (var (e, f, v) in changes)
        {
            if (f == 0) e.HP = v;
            else if (f == 1) e.damage = v;
            else e.level = v;
        }
        Log.Info($"wave editor: {changes.Count} enemy value(s) changed");
        DisplayWarningText(ScreenMiddle, "Success");
    }

    static bool WholeNumber(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    void Refuse(string why)
    {
        Log.Warning("wave editor: " + why + "; nothing was changed");
        DisplayWarningText(ScreenMiddle, "BAD NUMBER: " + why);
    }

    /// <summary>Adds <paramref name="temp"/> to today's unfinished quests of kind <paramref name="i"/>.</summary>
    public void DoDailyQuest(int i, int temp)
    {
        var quests = WaveController.dqtemps;
        for (int q = 0; q < quests.Count; q++)
        {
            var d = quests[q];
            if (d is null || d.index != i || d.current >= d.total) continue;
            Saturating.Add(ref d.current, temp);
            if (d.current >= d.total) ShowDot(warningdailyquest);
        }
    }

    /// <summary>Adds <paramref name="temp"/> to the unfinished tiers of the group starting at tier <paramref name="i"/>.</summary>
    public void DoArchivment(int i, int temp)
    {
        var tiers = WaveController.archis;
        for (int t = Math.Max(i, 0); t < i + 5 && t < tiers.Count; t++)
        {
            var a = tiers[t];
            if (a is null || a.numbercurrent >= a.total) continue;
            Saturating.Add(ref a.numbercurrent, temp);
            if (a.numbercurrent >= a.total) ShowDot(warningArchivment);
        }
    }

    static void ShowDot(SceneObject? dot)
    {
        if (SceneObject.Exists(dot)) dot!.SetActive(true);
    }

    /// <summary>
    /// One step of handing <see cref="numberaddtemp"/> units of the kind <see cref="typetemp"/> into
    /// inventory stacks of at most 50; hides <paramref name="panel"/> when nothing is left.
    /// </summary>
    public void CheckMaterialAndGem(SceneObject? panel)
    {
        var items = WaveController.items;
        if (numberaddtemp <= 0)
        {
            // Nothing (left) to hand over: no empty stack, and the delivery must not wait for ever.
            numberaddtemp = 0;
            itemtempcalculate = null;
            End(panel);
            return;
        }
        if (items.Count == 0)
        {
            var first = NewStack(numberaddtemp);
            items.Add(first);
            AddToCounter(numberaddtemp);
            numberaddtemp = 0;
            End(panel);
            return;
        }
        var s = itemtempcalculate;
        if (s is not null)
        {
            if (numberaddtemp <= StackSize - s.number)
            {
                Saturating.Add(ref s.number, numberaddtemp);
                AddToCounter(numberaddtemp);
                numberaddtemp = 0;
                itemtempcalculate = null;
                End(panel);
                return;
            }
            AddToCounter(StackSize - s.number);
            numberaddtemp -= StackSize - s.number;
            s.number = StackSize;
            itemtempcalculate = null;
            return;
        }
        for (int k = 0; k < items.Count; k++)
        {
            var it = items[k];
            if (it.type == typetemp && it.indexSprite == indexspritetemp && it.number < StackSize)
            {
                itemtempcalculate = it;
                return;
            }
        }
        if (items.Count < DataString.numberslotUnblock)
        {
            items.Add(NewStack(numberaddtemp));
            AddToCounter(numberaddtemp);
            numberaddtemp = 0;
            End(panel);
            return;
        }
        // No free slot: the rest cannot be stored, and counting it would make the counters lie.
        Log.Warning($"inventory full: {numberaddtemp} units of kind {typetemp} could not be delivered");
        numberaddtemp = 0;
        End(panel);
    }

    void End(SceneObject? panel)
    {
        if (Platform.SceneLoader.ActiveName == SceneNames.MainMenu) DeliveryEndedInMenu();
        // What was delivered is kept at once, in the menu (an exchange with its price) and in the battle (a reward).
        SaveProgress();
        if (SceneObject.Exists(panel)) panel!.SetActive(false);
    }

    /// <summary>The menu's own end of a delivery: the exchange's price taken once, the message, the counters.</summary>
    void DeliveryEndedInMenu()
    {
        iapPanel?.DeliveryEnded();
        DisplayWarningText(ScreenMiddle, DataString.SUCCESS);
        DisplayResources();
    }

    static Item NewStack(int units) => NewStack(typetemp, indexspritetemp, units);

    /// <summary>A new inventory stack of <paramref name="units"/> units of a stackable kind, with its selling price.</summary>
    public static Item NewStack(int type, int indexSprite, int units)
    {
        var it = new Item { type = type, number = units, indexSprite = indexSprite };
        it.pricesell = (type, indexSprite) switch
        {
            (7, 0) => 10,
            (7, 1) => 15,
            (7, 2) => 20,
            (8, _) => 15,
            (9, _) => 20,
            _ => it.pricesell,
        };
        return it;
    }

    static void AddToCounter(int units) => AddToCounter(typetemp, indexspritetemp, units);

    /// <summary>Raises the counter of a stackable kind by units that went into its stacks.</summary>
    public static void AddToCounter(int type, int indexSprite, int units) => CountStack(type, indexSprite, units, gain: true);

    /// <summary>Lowers the counter of a stackable kind by units that left its stacks (a sale).</summary>
    public static void TakeFromCounter(int type, int indexSprite, int units) => CountStack(type, indexSprite, units, gain: false);

    static void CountStack(int type, int indexSprite, int units, bool gain)
    {
        switch (type)
        {
            case 7 when indexSprite == 0: Count(ref DataString.bronze, units, gain); break;
            case 7 when indexSprite == 1: Count(ref DataString.silver, units, gain); break;
            case 7 when indexSprite == 2: Count(ref DataString.gold, units, gain); break;
            case 8: Count(ref DataString.scroll, units, gain); break;
            case 9: Count(ref DataString.gem, units, gain); break;
        }
    }

    static void Count(ref int counter, int units, bool gain)
    {
        if (gain) Saturating.Add(ref counter, units);
        else Saturating.Spend(ref counter, units);
    }
}
