namespace Game.Menus;

/// <summary>The inventory and the hero's equipment. Its grid and equipping come with the inventory's own work; here it only opens.</summary>
public class InventoryController : MenuPanel
{
    /// <summary>The skills tab of the inventory screen.</summary>
    public SpecialAndActiveSkillPanel? specialAndActiveSkillPanel;
}
