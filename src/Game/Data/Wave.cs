namespace Game.Data;

/// <summary>One wave of a mission: enemy kinds, their counts and levels, and the kills that clear it.</summary>
public class Wave
{
    public List<int> nameUnit = new();
    public List<int> numberUnit = new();
    public List<LevelUnit> levelUnit = new();
    public int totalkill;
}
