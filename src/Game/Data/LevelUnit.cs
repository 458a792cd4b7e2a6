namespace Game.Data;

/// <summary>The level multipliers one enemy kind of a wave may be drawn at.</summary>
public class LevelUnit
{
    public List<int> leveleachUnit = new();
}
