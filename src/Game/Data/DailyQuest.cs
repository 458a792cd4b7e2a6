namespace Game.Data;

/// <summary>One daily quest; <see cref="index"/> is the kind of progress that feeds it.</summary>
public class DailyQuest
{
    public int current;
    public int done;
    public int diamondreward;
    public int levelunlock;
    public int total;
    public string? des;
    public int index;
}
