using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>The battle's wave controller (declarations the enemies read and write).</summary>
public class SpawnEnemyCtrl : Component
{
    public static SpawnEnemyCtrl? sec;

    public int currentNumberEnemy;
    public Text? txtNumberEnemy;
    public int mission;
    public int currentWave;
    public int numberCheck = 1;
    public bool chkRevival_Char3;

    public static void Reset() => sec = null;

    /// <summary>The hero-death entry.</summary>
    public void CharDie() { }
}
