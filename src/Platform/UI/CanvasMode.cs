namespace Platform.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the world in 1280x720 virtual pixels.</summary>
    ScreenSpace,

    /// <summary>Placed in the world by its object's transform (the HP bars over enemies); a local unit is a world unit times the object's scale.</summary>
    WorldSpace,
}
