namespace Game.Data;

/// <summary>One achievement tier; tiers come in groups of five.</summary>
public class Archivment
{
    public int done;
    public string? namereward;
    public int total;
    public int numbercurrent;
    public int numberget;
    public string? des;
    public string? name;
}
