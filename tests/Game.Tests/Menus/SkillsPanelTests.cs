/*
 * Checks the skills panel inside the inventory: upgrades of active skills, the choice of hero, and
 * the purchase, selection and use of support skills. The tests load the menu, set coins, missions
 * or skill state in the statics DataString and WaveController, and then open the panel so that its
 * rows are built from those values. Taps go through Click, while buttons that are hidden or
 * expected to refuse may be driven by calling the row or panel directly. Later tests follow the
 * selection through a menu reload and into a battle, which uses it up.
 */
using Game.Battle;
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The skills panel: active skills by hero and their upgrade, support skills bought, chosen and taken into battle.</summary>
public class SkillsPanelTests : MenuFixture
{
    /// <summary>
    /// Looked up afresh at each use, so it follows the current menu after a reload instead of
    /// holding on to a panel of the old one.
    /// </summary>
    SpecialAndActiveSkillPanel Panel => Mc.InventoryPanel!.specialAndActiveSkillPanel!.GetComponent<SpecialAndActiveSkillPanel>()!;

    /// <summary>The skills panel from the inventory, with <paramref name="missionsPassed"/> missions passed once the progress is loaded.</summary>
    void OpenSkills(int missionsPassed = 0)
    {
        SeenFirstVisitPages();
        OpenMenu();
        // Set after the menu has loaded, since loading the progress would replace it, and before
        // the panel opens, so that the locks are worked out from it.
        DataString.missionpass = missionsPassed;
        // The panels are switched by hand, which goes round the start button's routine and its
        // delays.
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
        Click("BtnInventory");
        Click("BtnTabSkills");
        Assert.True(Shown(Panel));
    }

    // A player who has seen the first-visit pages, so the inventory opens without its tutorial over it.
    void SeenFirstVisitPages()
    {
        foreach (var flag in new[] { "tut1", "tut2", "tut3", "tut4" }) store.SetInt(flag, 1);
    }

    /// <summary>
    /// Rows are matched by their skill index and found even while inactive. Single throws if an
    /// index is missing or used twice.
    /// </summary>
    SkillSupportBouder SupportRow(int id) =>
        Panel.Object.GetComponentsInChildren<SkillSupportBouder>(includeInactive: true).Single(r => r.index == id);

    /// <summary>
    /// Levels count from 1 and the table from 0: Price(1) is entry 0, the cost of going from level
    /// 1 to 2.
    /// </summary>
    int Price(int level) => WaveController.wc!.priceUpgardeActiveSkill[level - 1];

    [Fact]
    public void An_upgrade_with_exactly_the_price_leaves_no_coins_and_counts_as_coins_spent()
    {
        OpenSkills();
        var skill = WaveController.activeSkills[0];
        Assert.Same(Panel.asbs[0], Panel.asbcurrent);
        Assert.Equal(skill.name, Panel.nameSkillText!.text);
        Assert.Equal(1, skill.level);
        Assert.Equal(Price(1).ToString(), Panel.priceText!.text);
        Assert.True(Shown(Panel.btnUpgrade));
        var spent = new DailyQuest { index = 2, total = 100000 };
        // Leaves one quest in the list, the one that counts coins spent, so its value can come
        // only from the upgrades made here.
        WaveController.dqtemps.Clear();
        WaveController.dqtemps.Add(spent);
        // Exactly the price, to show that equality is enough and the purse ends at 0.
        DataString.coin = Price(1);

        Click("BtnUpgrade");

        Assert.Equal(0, DataString.coin);
        Assert.Equal("0", Mc.coinText!.text);
        Assert.Equal(2, skill.level);
        Assert.Equal("Lv.2", Panel.asbs[0].levelText!.text);
        Assert.Equal(Price(2).ToString(), Panel.priceText.text);
        Assert.Equal(Price(1), spent.current);
        Assert.Equal(DataString.SUCCESS, Mc.warningText!.text);
        Assert.True(Shown(Panel.levelupeffect));

        // No coins left: refused, nothing changes.
        host.StepSeconds(3f);
        Click("BtnUpgrade");
        Assert.Equal(DataString.NOTENOUGH, Mc.warningText.text);
        Assert.Equal(2, skill.level);
        // A refused upgrade must not be booked as spending, so the quest still holds the first
        // price alone.
        Assert.Equal(Price(1), spent.current);

        // The top level: no button, and a tap from code is ignored without a word.
        host.StepSeconds(3f);
        DataString.coin = Price(2);
        Click("BtnUpgrade");
        Assert.Equal(3, skill.level);
        Assert.False(Shown(Panel.btnUpgrade));
        // At level 3 the price text still shows the table's third entry although the button is
        // gone, so the table needs an entry for the top level too.
        Assert.Equal(Price(3).ToString(), Panel.priceText.text);
        // Lets the success message go, so that the last check can tell whether the ignored call
        // raised a message of its own.
        host.StepSeconds(3f);
        DataString.coin = 100000;
        // The button is hidden at the top level, so the method is called directly. Coins are
        // plentiful, which leaves the level as the only thing that can stop it.
        Panel.Upgrade();
        Assert.Equal(3, skill.level);
        Assert.Equal(100000, DataString.coin);
        Assert.False(Shown(Mc.warningCanvas));
    }

    [Fact]
    public void The_second_heros_panel_shows_skills_5_to_9_with_row_0_chosen_at_every_opening()
    {
        SeenFirstVisitPages();
        OpenMenu();
        // The hero is changed after loading and before the panel opens, because the rows are
        // filled for the current hero on opening.
        DataString.currentChar = 1;
        WaveController.charinfos[1].level = 4;
        // Skill 7 is row 2 of the second hero: 5 x 1 + 2. Its unlock level of 5 is one above the
        // hero's level of 4, so the row is locked by the smallest margin.
        var gated = WaveController.activeSkills[7];
        (gated.level, gated.levelunlock) = (2, 5);
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
        Click("BtnInventory");
        Click("BtnTabSkills");
        Assert.Equal([5, 6, 7, 8, 9], Panel.asbs.Select(r => r.index));
        // The picture table is indexed by hero first and by row second, unlike the skill list,
        // which runs through both heroes in one sequence.
        Assert.Same(MenuSprites.ForPath(WaveController.wc!.activeSkillSps[1].itemSprite[2]), Panel.asbs[2].displayImg!.sprite);
        Assert.Same(MenuSprites.ForPath(WaveController.wc.specialSps[1]), Panel.specialabiDisplay!.sprite);

        Click("Skill2");
        Assert.Same(Panel.asbs[2], Panel.asbcurrent);
        Assert.Equal(gated.name, Panel.nameSkillText!.text);
        Assert.Equal("Lv.2", Panel.asbs[2].levelText!.text);
        Assert.True(Shown(Panel.asbs[2].lockObj));
        // A locked skill can be chosen and read but not upgraded, even though it is already at
        // level 2.
        Assert.False(Shown(Panel.btnUpgrade));
        Assert.False(Shown(Panel.asbs[0].lockObj));

        // The special ability: its text, no upgrade, the last skill's name kept.
        Click("Skill1");
        Click("Special");
        Assert.Equal(DataString.SPECIALABI[1], Panel.infoText!.text);
        Assert.False(Shown(Panel.btnUpgrade));
        // Skill 6 is row 1, the last row tapped before the special ability.
        Assert.Equal(WaveController.activeSkills[6].name, Panel.nameSkillText.text);

        // Row 1 was the last one chosen, so reopening on row 0 shows that the choice is reset and
        // not remembered.
        Click("SkillsPanel/Box/BtnClose");
        Click("BtnTabSkills");
        Assert.Same(Panel.asbs[0], Panel.asbcurrent);
        Assert.Equal(WaveController.activeSkills[5].name, Panel.nameSkillText.text);

        // The back key closes the skills first, then the inventory under them.
        Back();
        Assert.False(Shown(Panel));
        Assert.True(Shown(Mc.InventoryPanel));
        Back();
        Assert.False(Shown(Mc.InventoryPanel));
    }

    [Fact]
    public void Support_skills_are_locked_then_bought_for_coins_which_no_quest_counts()
    {
        OpenSkills(missionsPassed: 0);
        var fury = WaveController.skillsupports[1];
        var quick = WaveController.skillsupports[0];
        var locked = SupportRow(1);
        Assert.Equal("PASS MISSION " + fury.levelunlock, locked.unlockText!.text);
        Assert.Equal(fury.name, locked.nameText!.text);
        Assert.True(Shown(locked.lockImg));
        Assert.True(Shown(locked.btnBuy));
        Assert.False(Shown(locked.btnSelect));
        // Far more than any price needed here, so the missing mission is what causes the refusal.
        int coins = DataString.coin = 100000;
        locked.Buy();
        Assert.Equal(DataString.UNLOCKWARNING, Mc.warningText!.text);
        Assert.Equal(coins, DataString.coin);

        host.StepSeconds(3f);
        var open = SupportRow(0);
        Assert.False(Shown(open.lockImg));
        // One coin short, to test the limit from below; the exact price follows further down.
        DataString.coin = quick.price - 1;
        open.Buy();
        Assert.Equal(DataString.NOTENOUGH, Mc.warningText.text);
        Assert.Equal(0, quick.buy);

        host.StepSeconds(3f);
        var spent = new DailyQuest { index = 2, total = 100000 };
        WaveController.dqtemps.Clear();
        WaveController.dqtemps.Add(spent);
        DataString.coin = quick.price;
        Click("Support0/BtnBuy");
        Assert.Equal(DataString.SUCCESS, Mc.warningText.text);
        Assert.Equal(0, DataString.coin);
        Assert.Equal("0", Mc.coinText!.text);
        Assert.Equal(1, quick.buy);
        Assert.False(Shown(open.btnBuy));
        // Once the skill is bought, the buy button gives way to the select button, which starts in
        // its unselected picture.
        Assert.Same(MenuSprites.ForPath(WaveController.wc!.selectSp!), open.btnSelect!.sprite);
        // Buying a support skill takes coins but does not add to the coins-spent quest, unlike
        // upgrading an active skill.
        Assert.Equal(0, spent.current);
    }

    [Fact]
    public void A_fourth_choice_is_refused_and_a_choice_can_always_be_taken_back()
    {
        OpenSkills(missionsPassed: 20);
        WaveController.skillsupports.ForEach(s => s.buy = 1);
        // Ownership was set behind the rows' backs, so they are refreshed before being used.
        foreach (var id in new[] { 0, 1, 2, 3 }) SupportRow(id).Display();
        var wc = WaveController.wc!;
        foreach (var id in new[] { 0, 2, 3 }) SupportRow(id).Select();
        // Choices are kept in the order they were made, and three is the limit.
        Assert.Equal([0, 2, 3], WaveController.skillsupportselected);
        Assert.Same(MenuSprites.ForPath(wc.selectedSp!), SupportRow(2).btnSelect!.sprite);

        SupportRow(1).Select();
        Assert.Equal("YOU ONLY CAN SELECT 3 SKILL", Mc.warningText!.text);
        Assert.Equal([0, 2, 3], WaveController.skillsupportselected);
        Assert.Same(MenuSprites.ForPath(wc.selectSp!), SupportRow(1).btnSelect!.sprite);

        // While that message shows, a choice is still taken back.
        Assert.True(Mc.WarningShowing);
        SupportRow(2).Select();
        Assert.Equal([0, 3], WaveController.skillsupportselected);
        Assert.Same(MenuSprites.ForPath(wc.selectSp!), SupportRow(2).btnSelect!.sprite);
        // Taking back skill 2 freed a place. The new choice goes to the end of the list and not
        // into the gap, which gives 0, 3, 1.
        SupportRow(1).Select();
        Assert.Equal([0, 3, 1], WaveController.skillsupportselected);
    }

    [Fact]
    public void A_bought_skill_shows_select_and_a_chosen_one_selected_after_the_menu_reloads()
    {
        SeenFirstVisitPages();
        OpenMenu();
        DataString.missionpass = 20;
        // Sets up three cases side by side: row 4 is bought only, row 5 is bought and chosen, and
        // row 3 is neither. All this is done before the reload, so the rows must be rebuilt from
        // the kept state.
        WaveController.skillsupports[4].buy = 1;
        WaveController.skillsupports[5].buy = 1;
        WaveController.skillsupportselected.Add(5);
        ReturnFromBattle(nextmapforwin: 0);
        Click("BtnInventory");
        Click("BtnTabSkills");
        var wc = WaveController.wc!;
        Assert.True(Shown(SupportRow(4).btnSelect));
        Assert.False(Shown(SupportRow(4).btnBuy));
        Assert.Same(MenuSprites.ForPath(wc.selectSp!), SupportRow(4).btnSelect!.sprite);
        Assert.Same(MenuSprites.ForPath(wc.selectedSp!), SupportRow(5).btnSelect!.sprite);
        Assert.True(Shown(SupportRow(3).btnBuy));
    }

    [Fact]
    public void The_chosen_support_skills_are_the_next_battles_passives_and_are_used_up()
    {
        store.SetInt("tut4", 1);
        OpenSkills(missionsPassed: 20);
        DataString.coin = 100000;
        var list = Panel.Object.GetComponentsInChildren<Platform.UI.ScrollView>().Single();
        foreach (var id in new[] { 1, 2, 4 })
        {
            // Hides the message of the previous purchase at once, because it would block the next
            // one.
            Mc.warningCanvas!.SetActive(false);
            // Scrolls the row into view so that it can be tapped. The position is the row's share
            // of the way to row 5: 0.2 for row 1 and 0.8 for row 4.
            list.normalizedPosition = id / 5f;
            Click($"Support{id}/BtnBuy");
            Click($"Support{id}/BtnSelect");
        }
        Assert.Equal([1, 2, 4], WaveController.skillsupportselected);

        MenuController.mode = 1;
        // The battle reads the selection while it starts, so a frame is run before its values are
        // checked.
        host.LoadScene(GameScenes.GamePlay);
        host.Step();

        var gc = GameControler._gc!;
        Assert.Equal(1.22f, gc.addDamePassive);
        Assert.True(gc.chkAddHpPssive);
        Assert.Equal(0.1f, gc.addHpPssive);
        Assert.True(gc.chkantiDame);
        Assert.Equal(0.25f, gc.antiDame);
        Assert.Equal(1f, gc.addDameSkillPassive);
        // Starting the battle clears both the selection and the ownership, so a used skill has to
        // be bought again.
        Assert.Empty(WaveController.skillsupportselected);
        Assert.All(new[] { 1, 2, 4 }, id => Assert.Equal(0, WaveController.skillsupports[id].buy));
    }
}
