using System.Numerics;
using Game.Battle;
using Platform;

namespace Game.Combat;

/// <summary>
/// Those who hear of a hero hit, handed its <see cref="HitResult"/> by the foe that took it: the combo counter
/// and the damage numbers. (The kill count and, through it, the kill quests hear of a booked death from the
/// foe's base.)
/// </summary>
public static class HitListeners
{
    /// <summary>The combo counter counts the hit.</summary>
    public static void Combo(in HitResult hit) => MutilKill._mtk?.Combo();

    /// <summary>
    /// The damage number of the hit at <paramref name="at"/>, shown only while the foe still had HP before it:
    /// the critical one where the hit was critical (jittered unless <paramref name="critOnAnchor"/>), else the
    /// normal one, which is kept in <paramref name="nbHit"/>.
    /// </summary>
    public static void Number(in HitResult hit, Vector3 at, bool critOnAnchor, ref SceneObject? nbHit)
    {
        if (!hit.aliveBefore) return;
        if (hit.crit) ShowNumber("NumBerCritHit", at, jitter: !critOnAnchor, hit.damage);
        else nbHit = ShowNumber("NumBerHit", at, jitter: true, hit.damage) ?? nbHit;
    }

    /// <summary>A pooled number of that tag at <paramref name="at"/> (jittered by whole units when asked) showing <paramref name="damage"/>.</summary>
    public static SceneObject? ShowNumber(string tag, Vector3 at, bool jitter, float damage)
    {
        var number = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        int i = 0, j = 0;
        if (jitter)
        {
            i = GameRandom.Range(-1, 1);
            j = GameRandom.Range(0, 2);
        }
        if (number is null) return null;
        var z = number.Transform.Position.Z;
        number.Transform.Position = new Vector3(at.X + i, at.Y + j, z);
        number.SetActive(true);
        Write(number, damage);
        return number;
    }

    /// <summary>Writes the hit's damage on a damage number that is up.</summary>
    public static void Write(SceneObject number, float damage)
    {
        ArgumentNullException.ThrowIfNull(number);
        number.GetComponent<NbHit>()?.Show(damage);
        number.GetComponent<NbCritHit>()?.Show(damage);
    }
}
