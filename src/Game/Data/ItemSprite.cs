namespace Game.Data;

/// <summary>
/// A list of pictures set on the menu scene. A picture is named by its resource path
/// (for example "Item/Fist/Fronze Fist1"); its last segment is the picture name the game compares.
/// </summary>
public class ItemSprite
{
    public List<string> itemSprite = new();
}
