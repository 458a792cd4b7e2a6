/*
 * Fills the menu controller's panel fields with widgets laid out on the shared canvas. Build runs
 * first in the menu scene: it asks other layout classes for the shop, raid shop, inventory and IAP
 * panels, then lays out the settings and the skill info itself. BuildRate is a separate entry
 * because the canvas is built bottom first and the rate prompt has to come after the start screen
 * to lie above it. No state is kept here: later changes to a panel go through the references
 * stored in the controller.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The smaller panels of the menu: settings, skill info and the rate prompt; the quit dialog; the inventory;
/// and the panels whose contents come with their own work (exchange), each already a real panel with its
/// heading and its way out.
/// </summary>
public static class MenuPanelsLayout
{
    public static void Build(SceneObject canvas, MenuController mc)
    {
        mc.ShopPanel = ShopLayout.Build(canvas, mc);
        mc.ShopRaidPanel = ShopRaidLayout.Build(canvas, mc);
        // The raid point counter is placed inside the raid shop from here, so that panel must
        // already be built and must hold a child named "Box". The ! only quiets the compiler; if
        // that child were renamed, a null parent would be passed on.
        var points = UiKit.Widget(mc.ShopRaidPanel.Object.FindChild("Box")!, "RaidPoint", UiKit.TopLeftCorner, new Vector2(240, 40), new Vector2(40, 96));
        UiKit.Icon(points, "Icon", new Vector2(0f, 0.5f), 34f, Vector2.Zero, ResourceIcons.RaidPoint);
        // The number starts at x 44, which leaves 10 units after the 34 wide icon, and it ends at
        // 234 of the row's 240.
        mc.ShopRaidPanel.raidpointText = UiKit.Label(points, "Text", new Vector2(44, 0), new Vector2(190, 40), "0", 26f, TextAlign.Left, bold: true);
        mc.InventoryPanel = InventoryLayout.Build(canvas, mc);
        mc.iapPanel = IAPLayout.Build(canvas, mc);

        Settings(canvas, mc);
        SkillInfo(canvas, mc);
    }

    /// <summary>A panel whose contents come with its own work: heading, a line of what it will hold, and the close button.</summary>
    static T Later<T>(SceneObject canvas, string name, string title, string what, Action? close) where T : MenuPanel, new()
    {
        var cover = UiKit.Panel(canvas, name, new Vector2(900, 560), title, out var box);
        ComingSoon(box, what);
        var panel = cover.AddComponent(new T());
        UiKit.CloseButton(box, close ?? (() =>
        {
            SoundController.PlaySound(SoundController.soundGame.buttonclick);
            panel.Close();
        }));
        return panel;
    }

    static void ComingSoon(SceneObject box, string what)
    {
        var inset = UiKit.Box(box, "Contents", new Vector2(40, 150), new Vector2(820, 360));
        inset.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
        UiKit.Label(inset, "What", UiKit.Centre, new Vector2(760, 40), new Vector2(0, -30), what, 24f, colour: UiKit.Ink, bold: true);
        UiKit.Label(inset, "Soon", UiKit.Centre, new Vector2(760, 40), new Vector2(0, 30), "COMING SOON", 30f, colour: UiKit.Muted, bold: true);
    }

    static void Settings(SceneObject canvas, MenuController mc)
    {
        var panel = UiKit.Panel(canvas, "SettingPanel", new Vector2(560, 390), "SETTINGS", out var box);
        // Both sprites are set before the switches because Switch takes the sprite itself as an
        // argument; built earlier, the switches would be handed whatever onsp held before.
        mc.onsp = new Sprite("Icon/Button/On", UiKit.Green);
        mc.offsp = new Sprite("Icon/Button/Off", UiKit.Grey);
        // The argument of BtnSound tells the two switches apart: 1 for music, 0 for sound. Both
        // are drawn as on here whatever the player's setting is, so the controller's images have
        // to be brought into line with it afterwards.
        mc.btnmusic = Switch(box, "BtnMusic", "MUSIC", 110, mc.onsp, () => mc.BtnSound(1));
        mc.btnsound = Switch(box, "BtnSound", "SOUND", 200, mc.onsp, () => mc.BtnSound(0));
        UiKit.TextButton(box, "BtnCloseSetting", "OK", UiKit.BottomCentre, new Vector2(200, 60), new Vector2(0, -28), UiKit.Green, () => mc.BtnSetting(1), 26f);
        mc.settingPanel = panel;
    }

    /// <summary>
    /// Returns the switch's Image and not its Button, because the picture is what has to change
    /// between on and off; the click is already wired. The rows are 72 high and placed at y 110 and
    /// 200, so 18 units stay free between them.
    /// </summary>
    static Image Switch(SceneObject box, string name, string label, float y, Sprite sprite, Action click)
    {
        var row = UiKit.Box(box, name + "Row", new Vector2(40, y), new Vector2(480, 72));
        UiKit.Backdrop(row, UiKit.InsetColour, 14f);
        UiKit.Label(row, "Label", new Vector2(24, 0), new Vector2(250, 72), label, 28f, TextAlign.Left, bold: true);
        // The button is centred in its row by its numbers, 12 + 48 + 12 = 72, and the corner
        // radius of 24 is half its height, which gives round ends. A new height needs all three
        // changed.
        var button = UiKit.Box(row, name, new Vector2(340, 12), new Vector2(120, 48));
        var image = button.AddComponent(new Image { sprite = sprite, cornerRadius = 24f });
        button.AddComponent(new Button()).onClick.AddListener(click);
        return image;
    }

    /// <summary>
    /// One panel serves for different skills: picture, name, description and unlock text are
    /// created blank and handed to the controller to fill.
    /// </summary>
    static void SkillInfo(SceneObject canvas, MenuController mc)
    {
        var panel = UiKit.Panel(canvas, "SkillInfoPanel", new Vector2(680, 320), "", out var box);
        var icon = UiKit.Box(box, "Avatar", new Vector2(36, 40), new Vector2(110, 110));
        mc.avatarSkill = icon.AddComponent(new Image { cornerRadius = 18f, raycastTarget = false });
        mc.nameskillInInfoPanelSkill = UiKit.Label(box, "Name", new Vector2(170, 40), new Vector2(440, 50), "", 32f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        mc.skillInfoText = UiKit.Label(box, "Info", new Vector2(170, 96), new Vector2(470, 110), "", 20f, TextAlign.TopLeft, colour: UiKit.Ink);
        var unlock = UiKit.Box(box, "Unlock", new Vector2(36, 236), new Vector2(340, 50));
        UiKit.Backdrop(unlock, Color.Hex(0x5A2A2A), 12f);
        mc.levelunlockInInfoPanelSkill = UiKit.Label(unlock, "", 22f, colour: Color.Hex(0xFFB0A0), bold: true);
        // The unlock strip starts hidden and its label is a child of it, so setting the text alone
        // shows nothing; the strip, kept in its own field, must be made active too.
        unlock.SetActive(false);
        mc.unlockbouderInInfoPanelSkill = unlock;
        UiKit.TextButton(box, "BtnCloseSkillInfo", "OK", UiKit.BottomRight, new Vector2(160, 56), new Vector2(-30, -24), UiKit.Green, mc.BtnCloseSkillInfo, 24f);
        mc.skillinfoPanel = panel;
    }

    /// <summary>The rate prompt; above the start screen, whose rate button opens it too.</summary>
    public static void BuildRate(SceneObject canvas, MenuController mc)
    {
        var panel = UiKit.Panel(canvas, "RatePanel", new Vector2(620, 330), "RATE US", out var box);
        UiKit.Label(box, "Text", UiKit.TopCentre, new Vector2(560, 100), new Vector2(0, 96), "ENJOYING DRAGON FIST LEGENDS?\nA FEW STARS HELP US A LOT!", 24f, colour: UiKit.Ink);
        // The two buttons are 220 wide with their positions 250 apart, which leaves a gap of 30; a
        // wider caption button needs the offsets moved as well.
        UiKit.TextButton(box, "BtnLater", "LATER", UiKit.BottomCentre, new Vector2(220, 62), new Vector2(-125, -30), UiKit.Grey, mc.ExitRate, 24f);
        UiKit.TextButton(box, "BtnRateNow", "★★★★★", UiKit.BottomCentre, new Vector2(220, 62), new Vector2(125, -30), UiKit.Orange, mc.ExitRate, 24f);
        mc.ratePanel = panel;
    }
}
