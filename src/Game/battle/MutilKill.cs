using Platform;

namespace Game.Battle;

/// <summary>The hit-combo counter (declarations the enemies call).</summary>
public class MutilKill : Component
{
    public static MutilKill? _mtk;

    public static void Reset() => _mtk = null;

    public void Combo() { }
}
