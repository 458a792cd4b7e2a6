using Platform;

namespace Game.Battle;

/// <summary>One enemy kind's spawner (declarations the enemies read).</summary>
public class SpawnController : Component
{
    public static SpawnController? _spCtrl;

    public int lv = 1;

    public static void Reset() => _spCtrl = null;
}
