/*
 * Opens the inventory, map, mission info and shop by pressing buttons as a player would, then
 * checks captions, colours and which icons are left showing. The inventory tests work through Inv
 * and the others through Mc. Small helpers find the labels, icons and button faces by child name,
 * so a renamed child in a scene breaks the tests here. State that is written straight into a
 * static is read back only after a host step, since that step is what carries it to the screen.
 */
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform.UI;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>What the menu panels say beside their numbers, and how their controls look when they can do nothing.</summary>
public class PanelLabelTests : InventoryFixture
{
    SelectionActionsLook Look => Inv.BouderBtn!.GetComponent<SelectionActionsLook>()!;

    /// <summary>
    /// A button name that doesn't exist ends in a null reference here, not in a colour mismatch.
    /// </summary>
    Image Face(string button) => Inv.BouderBtn!.FindChild(button)!.GetComponent<Image>()!;

    [Fact]
    public void The_inventorys_item_actions_look_disabled_while_nothing_is_selected_and_still_say_why_when_pressed()
    {
        OpenInventory();
        host.Step();
        Assert.Null(Inv.itemselectforChange);
        Assert.False(Look.Lit);
        foreach (var b in new[] { "BtnItemInfo", "BtnEquip", "BtnSell", "BtnUpgrade", "BtnAddEffect" })
            Assert.Equal(SelectionActionsLook.Off, Face(b).color);
        Assert.Equal(UiKit.Red, Face("BtnToShop").color);     // the shop door always works

        // The press goes through although the button has the Off colour: the look is a matter of
        // colour, and the button stays live so that it can explain itself.
        Click("BtnItemInfo");
        Assert.Equal(DataString.SELECTONE, Message);
    }

    [Fact]
    public void The_inventorys_item_actions_light_up_once_an_item_is_selected()
    {
        // No item is clicked in this test, so the selection checked below comes from opening an
        // inventory that holds something.
        OpenInventory(Piece(0), Bronze(4));
        host.Step();
        Assert.NotNull(Inv.itemselectforChange);
        Assert.True(Look.Lit);
        Assert.Equal(UiKit.Green, Face("BtnEquip").color);
        Assert.Equal(UiKit.Brown, Face("BtnSell").color);
    }

    [Fact]
    public void The_skills_tab_keeps_the_inventorys_tabs_in_reach()
    {
        OpenInventory();
        Click("BtnTabSkills");
        Assert.True(Shown(Inv.specialAndActiveSkillPanel));
        Click("BtnTabInventory");                           // fails when the skills panel hides the tabs
        Assert.False(Shown(Inv.specialAndActiveSkillPanel));
        Assert.True(Shown(Inv.inventoryPanel));
        Click("BtnTabSkills");
        Assert.True(Shown(Inv.specialAndActiveSkillPanel));
    }

    /// <summary>
    /// The icon and the caption are children of the amount's own object, so they can be hidden
    /// while the text component stays.
    /// </summary>
    static Image IconOf(Text amount) => amount.Object.FindChild("Icon")!.GetComponent<Image>()!;

    static Text CaptionOf(Text amount) => amount.Object.FindChild("Caption")!.GetComponent<Text>()!;

    [Fact]
    public void Survival_hides_the_coin_and_diamond_icons_and_the_empty_reward_boxes_it_has_no_amount_for()
    {
        OpenMenuSeen();
        StartToMap();
        Click("BtnSurvival");
        host.Step();
        var info = Mc.missioninfoPanel!;
        // An empty amount is the case under test: coins and diamonds have none here, while the
        // lucky box keeps its icon and caption.
        Assert.Equal("", info.rewardCoinText!.text);
        Assert.False(IconOf(info.rewardCoinText).IsActiveAndEnabled);
        Assert.False(CaptionOf(info.rewardCoinText).IsActiveAndEnabled);
        Assert.False(IconOf(info.rewardDiamondText!).IsActiveAndEnabled);
        Assert.True(IconOf(info.rewardLuckyBoxText!).IsActiveAndEnabled);
        Assert.Equal("LUCKY BOX", CaptionOf(info.rewardLuckyBoxText!).text);
        // No reward pictures: no frame of one is left standing either.
        foreach (var r in info.rewards) Assert.False(r.Object.ActiveInHierarchy);
        Assert.Equal("Best:0", info.missioninfoText!.text);
        Assert.Contains("BEST WAVE", info.goalHeadText!.text);
    }

    [Fact]
    public void The_campaign_goal_is_headed_as_the_enemies_to_defeat_and_its_amounts_keep_their_icons()
    {
        OpenMenuSeen();
        StartToMap();
        Click("BtnCampaign");
        Click("1");
        host.Step();
        var info = Mc.missioninfoPanel!;
        Assert.Equal(MissionInfoPanel.EnemiesHead, info.goalHeadText!.text);
        Assert.True(IconOf(info.rewardCoinText!).IsActiveAndEnabled);
        Assert.True(IconOf(info.rewardDiamondText!).IsActiveAndEnabled);
        Assert.Equal("COINS", CaptionOf(info.rewardCoinText!).text);

        // The same info panel is used again for the dungeon, so the checks after this prove that
        // the campaign's heading is replaced and not left over.
        Click("MissionInfoPanel/Box/BtnClose");
        Click("BtnCloseMap");
        Click("BtnDungeon");
        host.Step();
        Assert.Equal("GOAL", info.goalHeadText.text);
        Assert.False(info.rewards[0].Object.ActiveInHierarchy);
        Assert.True(info.rewards[2].Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_shop_shows_the_coins_and_diamonds_held_and_follows_them()
    {
        OpenMenuSeen();
        StartToMap();
        Click("BtnShop");
        var balance = Mc.ShopPanel!.Object.Find("Box/Balance")!;
        Text Amount(string which) => balance.Find(which + "/Text")!.GetComponent<Text>()!;
        Assert.Equal(DataString.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), Amount("Coins").text);
        // Nothing is told of this write, so the label can reach 57 only by reading the value again
        // during the step.
        DataString.diamond = 57;
        host.Step();
        Assert.Equal("57", Amount("Diamonds").text);
    }
}
