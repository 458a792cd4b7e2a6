using Game.Menus;
using Platform;

namespace Game.Battle;

/// <summary>Shows the battle map of the mission chosen in the menu.</summary>
public sealed class MapControl : Component
{
    public SceneObject? map1, map2, map3;

    protected override void OnFirstFrame()
    {
        var chosen = Choose(MenuController.currentMission, MenuController.currentMissionRaid);
        chosen?.SetActive(true);
    }

    /// <summary>The map for campaign mission <paramref name="m"/> and raid mission <paramref name="r"/>, or none.</summary>
    public SceneObject? Choose(int m, int r)
    {
        if (m < 20) return map1;
        if (r == 9) return map1;
        if (m < 40 || r == 29) return map2;
        if (m < 60 || r == 49) return map3;
        return null;
    }
}
