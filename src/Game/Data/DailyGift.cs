namespace Game.Data;

/// <summary>One day of the 28-day gift calendar.</summary>
public class DailyGift
{
    public string? namereward;
    public int numberreward;
    public int done;
}
