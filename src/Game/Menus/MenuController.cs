using System.Globalization;
using System.Numerics;
using Game.Data;
using Platform;
using Platform.Audio;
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
public partial class MenuController : Component
{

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
    /// <summary>Campaign and raid wins since the rate panel was last shown; a new controller takes it over.</summary>
    public int winrate;
    public int minindex;
    public SceneLoad? async;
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
    public List<SceneObject> maps = new();
    public List<Sprite> bgSprite = new();
    public Image? bg;
    public Text? mapnameText;
    public SceneObject? effectroadworldmap;
    public SceneObject? selectmissionEffect;
    public Sprite? bossSp, misionminibosspassSp, missionminibossunlockSp, missionpassSp, missionunlockSp;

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
}
