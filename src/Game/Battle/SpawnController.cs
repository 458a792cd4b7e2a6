using Platform;

namespace Game.Battle;

/// <summary>
/// The spawner of one regular enemy kind: armed by a wave with a count and level choices, it sends
/// one enemy every <see cref="time"/> seconds and switches itself off when the count runs out.
/// </summary>
public sealed class SpawnController : Component
{
    /// <summary>The spawner first activated last; its level multiplies enemy health and damage.</summary>
    public static SpawnController? _spCtrl;

    public int typeE;
    public int number;
    public RoutineHandle? currentIE;
    public float time = 2f;
    public List<int> levels = new();
    public int lv;

    public static void Reset() => _spCtrl = null;

    protected override void OnCreate() => _spCtrl = this;

    protected override void OnEnable() => currentIE = StartRoutine(SpawnE());

    protected override void OnDisable() => currentIE = null;

    /// <summary>The spawn points a kind comes in at: [first, last], from the table of kinds.</summary>
    public static (int first, int last) PointRange(int kind) =>
        FoeRoster.current is { } foes && foes.Kind(kind, out _, out var first, out var last) ? (first, last) : (0, 8);

    /// <summary>One cycle: draw the level, wait, send one enemy, and go on while the count lasts.</summary>
    public IEnumerator<Wait> SpawnE()
    {
        while (true)
        {
            // A wave without level choices for this kind keeps the level it had.
            if (levels.Count > 0) lv = levels[GameRandom.Range(0, levels.Count)];
            yield return Wait.Seconds(time);
            if (number <= 0)
            {
                if (number == 0) Object.SetActive(false);
                yield break;
            }
            if (FoeRoster.current is { } foes && foes.Kind(typeE, out var tag, out var first, out var last))
                SpawnEnemyCtrl.sec?.InsEnemy(typeE - 1, tag, GameRandom.Range(first, last + 1));
            number--;
            if (number == 0)
            {
                Object.SetActive(false);
                yield break;
            }
            if (number < 0) yield break;
        }
    }
}
