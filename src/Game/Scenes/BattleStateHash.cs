/*
 * Folds the frame number, the random draw count and the live battle objects into one 64-bit FNV-1a
 * hash. Of reads static references, skips the block of one that is null, and feeds each value to
 * Fnv, whose Add overloads break it into bytes. The result depends on the order of the Add calls,
 * so moving, adding or dropping one changes the number for the same battle.
 */
using Game.Battle;
using Game.Enemies;
using Game.Heroes;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// One number for the state of a running battle: the hero, every enemy, the counters and how many random
/// numbers were drawn. Two runs of the same battle agree on it frame for frame while they play alike.
/// </summary>
public static class BattleStateHash
{
    public static ulong Of()
    {
        var h = new Fnv();
        h.Add(GameTime.Frame);
        h.Add(GameRandom.Draws);
        h.Add((int)GameControler.stateGame);
        if (CharControl._char is { } hero)
        {
            h.Add(hero.Transform.Position.X);
            h.Add(hero.Transform.Position.Y);
            h.Add(hero.currentHealth);
            h.Add(hero.dameChar);
            h.Add(hero.allAnim?.CurrentStateName);
        }
        if (GameControler._gc is { } gc)
        {
            h.Add(gc.currentEnemy);
            h.Add(gc.numberSpecialKill);
        }
        if (SpawnEnemyCtrl.sec is { } sec)
        {
            h.Add(sec.currentWave);
            h.Add(sec.currentNumberEnemy);
            h.Add(sec.txtNumberEnemy?.text);
            foreach (var e in sec.Object.GetComponentsInChildren<EnemyController>())
            {
                h.Add(e.Object.Tag);
                h.Add(e.Transform.Position.X);
                h.Add(e.Transform.Position.Y);
                h.Add(e.MainAnimation);
                h.Add(e.KillBooked ? 1 : 0);
                // An enemy without a slider adds -1, so it still contributes a value; inactive
                // children are searched too, so a hidden bar counts.
                h.Add(e.Object.GetComponentInChildren<Slider>(includeInactive: true)?.value ?? -1f);
            }
        }
        if (MutilKill._mtk is { } combo) h.Add(combo.numEn);
        return h.value;
    }

    struct Fnv
    {
        public ulong value;

        public Fnv() => value = 14695981039346656037UL;

        void Byte(byte b)
        {
            value ^= b;
            value *= 1099511628211UL;
        }

        public void Add(long v)
        {
            // Low byte first and eight bytes for each number: 1 goes in as 01 and then seven
            // zeros.
            for (int i = 0; i < 8; i++) Byte((byte)(v >> (8 * i)));
        }

        public void Add(int v) => Add((long)v);

        /// <summary>
        /// Hashes the raw bits without rounding, so the smallest drift shows and 0 differs from -0.
        /// </summary>
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(string? s)
        {
            if (s is null)
            {
                // No length is -1, so null and an empty string, which adds only 0, stay apart.
                Add(-1);
                return;
            }
            foreach (var c in s) Add(c);
            Add(s.Length);
        }
    }
}
