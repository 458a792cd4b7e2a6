using Platform;

namespace Game.Services;

/// <summary>The small tile of the more-games list; it does nothing of its own.</summary>
public class MoregameSmallItem : Component
{
}
