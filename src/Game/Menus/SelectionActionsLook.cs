using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// Greys out the inventory's item actions while no item is selected: pressed then, they only say
/// "select one", so they should not look ready. They stay pressable, so that word still comes.
/// </summary>
public sealed class SelectionActionsLook : Component
{
    public static readonly Color Off = Color.Hex(0x3A4254);
    public static readonly Color OffLabel = Color.Hex(0x7F8AA0);

    public InventoryController? inventory;
    public readonly List<(Image face, Text label, Color colour)> actions = new();

    bool? lit;

    protected override void OnEnable() => Apply();

    protected override void OnLateFrame() => Apply();

    /// <summary>Whether the actions look ready: an item is selected.</summary>
    public bool Lit => lit ?? false;

    void Apply()
    {
        bool on = inventory?.itemselectforChange is not null;
        if (lit == on) return;
        lit = on;
        foreach (var (face, label, colour) in actions)
        {
            face.color = on ? colour : Off;
            label.color = on ? Color.White : OffLabel;
        }
    }
}
