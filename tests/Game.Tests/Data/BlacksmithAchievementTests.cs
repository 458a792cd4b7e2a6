/*
 * Plays one upgrade through the menus, then follows it to the achievement list. A legendary piece
 * at level 11 is raised to 12 with gold, the inventory is closed, and the achievement panel must
 * then offer the first blacksmith reward but not the second.
 */
using Game.Data;
using Game.Menus;
using Game.Tests.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The first blacksmith achievement, earned the way a player earns it.</summary>
public class BlacksmithAchievementTests : InventoryFixture
{
    [Fact]
    public void The_first_legendary_piece_raised_to_level_12_makes_the_first_blacksmith_tier_claimable()
    {
        OpenMenuSeen();
        var fist = Piece(0, level: 11, rare: 3, damage: 500, crithit: 30, critrate: 30);
        WaveController.items.AddRange([fist, Gold(2)]);
        DataString.coin = 100_000;
        ShowInventory();
        Click("BtnUpgrade");
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        // Seeded right before the upgrade, since any random draw in between would shift the roll
        // that the seed was picked for.
        GameRandom.Seed(SeedRolling(10));
        Up.BtnUpgrade();
        Assert.Equal(12, fist.level);
        LetMessagesPass();
        Inv.BtnShowUpgradePanel(1);
        Mc.BtnExitInventory();
        host.Step();

        Click("BtnArchivment");
        var row = Mc.archivmentPanel!.rows[35];
        Assert.Equal("BLACKSMITH 1", row.nameText!.text);
        Assert.Equal("UPGRADE 1 LEGENDARY ITEM TO LEVEL 12", row.desText!.text);
        Assert.True(Shown(row.btnGet));
        // The balance is read after the upgrade has been paid for, so the difference is the reward
        // alone.
        int coins = DataString.coin;
        row.BtnGet();                                    // the row lies below the scrolled view
        Assert.Equal(coins + 1000, DataString.coin);
        Assert.False(Shown(Mc.archivmentPanel.rows[36].btnGet));   // the second tier asks for more than one
    }
}
