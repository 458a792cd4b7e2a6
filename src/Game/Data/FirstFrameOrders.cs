namespace Game.Data;

/// <summary>
/// The one table of first-frame order numbers of the game's components (lower first; unlisted
/// components run at 0, in creation order). Every <c>[FirstFrameOrder]</c> in the game names a row here.
/// </summary>
public static class FirstFrameOrders
{
    /// <summary>The data holder loads the catalogs and the saved progress before anything reads them.</summary>
    public const int DataHolder = -100;

    /// <summary>The object pool fills before anyone asks it for an object.</summary>
    public const int Pool = -100;

    /// <summary>The sound manager is published before the battle's first sounds are asked for.</summary>
    public const int Sound = -90;

    /// <summary>The wave director arms its first wave after the hero, the HUD and the battle controller are set up.</summary>
    public const int WaveDirector = 10;
}
