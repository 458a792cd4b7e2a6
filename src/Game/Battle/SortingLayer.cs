using Platform;
using Platform.Drawing;

namespace Game.Battle;

/// <summary>Puts its object's drawing on a named sorting layer at a given order.</summary>
public sealed class SortingLayer : Component
{
    /// <summary>The game's sorting layers, back to front.</summary>
    public static readonly string[] LayerNames = ["Background", "Default", "Character", "Effect", "Foreground"];

    public string LAYER_NAME = "Default";
    public int sortingOrder;

    /// <summary>The number of a layer name, Default (0) for a name the game does not know.</summary>
    public static int LayerOf(string name)
    {
        int i = Array.IndexOf(LayerNames, name);
        return i < 0 ? 0 : i - 1;
    }

    protected override void OnFirstFrame()
    {
        var d = GetComponent<Drawable>();
        if (d is null) return;
        d.SortingOrder = sortingOrder;
        d.SortingLayer = LayerOf(LAYER_NAME);
    }
}
