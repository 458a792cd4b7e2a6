using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Enemies;
using Game.Heroes;
using Platform;
using Platform.Input;

namespace Game.Scenes;

/// <summary>
/// A simple player for tests, benchmarks and unattended runs: each frame it walks toward the nearest living
/// foe (regular enemy, mini-boss or boss) and, once close, attacks in bursts with short breaks so the combo
/// window runs out now and then, and every ten seconds rests a little longer than the HUD's hit-combo window,
/// as a person plays. It only presses the hero's buttons, so everything it does
/// goes through the same input a player's keys do.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Closer than this the player stops walking and attacks.</summary>
    public float reach = 1.6f;

    /// <summary>Frames of fighting before a rest, and frames of rest (longer than the hit combo's window, so the combo ends).</summary>
    public int fightFrames = 600, restFrames = 210;

    int frame;

    /// <summary>Horizontal distance from the hero to the nearest living foe, or null when there is none.</summary>
    public static float? NearestFoeOffset()
    {
        var hero = CharControl._char;
        if (hero is null || !hero.Object.ActiveInHierarchy) return null;
        var heroX = hero.Transform.Position.X;
        // A walk of the director's children without closures or lists: the player runs every frame of a
        // benchmark too, and must not show up in its allocations.
        float best = float.PositiveInfinity;
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null) Search(sec.Object, heroX, ref best);
        // A mini-boss without a body to draw is a stand-in that takes no part in the fight.
        if (MiniBossControl._miniBoss is { animMiniBoss: not null } miniBoss) Consider(miniBoss, heroX, ref best);
        Consider(BossController._bossCtrl, heroX, ref best);
        return float.IsPositiveInfinity(best) ? null : best;
    }

    static void Search(SceneObject o, float heroX, ref float best)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.TryGetComponent<EnemyController>(out var e))
        {
            // An enemy's children are its parts, never another enemy. One that never began its spawn-in
            // (a raid holds them back until its boss is up) plays nothing and is not in the fight.
            if (e.MainAnimation is not null) Consider(e, heroX, ref best);
            return;
        }
        for (int i = 0; i < o.ChildCount; i++) Search(o.GetChild(i), heroX, ref best);
    }

    static void Consider(Component? c, float heroX, ref float best)
    {
        if (c is null || !c.Object.ActiveInHierarchy) return;
        var dx = c.Transform.Position.X - heroX;
        if (MathF.Abs(dx) < MathF.Abs(best)) best = dx;
    }

    /// <summary>Sets this frame's buttons; call once before each frame is stepped.</summary>
    public void Drive()
    {
        frame++;
        var nearest = NearestFoeOffset();
        bool far = nearest is float d && MathF.Abs(d) > reach;
        // A foe past the edge the hero may walk to (a shooter that backed off to the field's end) is out of
        // reach of the hero's blows: the player stands at the edge, facing it, and uses the special skills.
        bool atEdge = far && HeroAtEdgeToward(nearest!.Value);
        // A walk press that comes while the hero cannot walk (thrown back by a blow) is lost, as a person's
        // would be; a person presses again, so the player lets go of the walk for one frame in thirty.
        bool walk = far && !atEdge && frame % 30 != 0;
        Input.SetButton(KeyMap.Right, walk && nearest > 0);
        Input.SetButton(KeyMap.Left, walk && nearest < 0);
        bool resting = fightFrames > 0 && frame % (fightFrames + restFrames) >= fightFrames;
        Input.SetButton(KeyMap.Attack, !resting && !far && nearest is not null && frame % 20 < 15);
        var special = atEdge ? frame / 20 % 3 : -1;
        Input.SetButton(KeyMap.Special1, special == 0);
        Input.SetButton(KeyMap.Special2, special == 1);
        Input.SetButton(KeyMap.Special3, special == 2);
    }

    static bool HeroAtEdgeToward(float offset)
    {
        var hero = CharControl._char;
        if (hero is null) return false;
        var x = hero.Transform.Position.X;
        return offset > 0 ? x >= CharAnimCtrl.FieldHalfWidth - 0.05f : x <= -CharAnimCtrl.FieldHalfWidth + 0.05f;
    }

    /// <summary>Lets go of every button it may hold.</summary>
    public static void Release()
    {
        Input.SetButton(KeyMap.Right, false);
        Input.SetButton(KeyMap.Left, false);
        Input.SetButton(KeyMap.Attack, false);
        Input.SetButton(KeyMap.Special1, false);
        Input.SetButton(KeyMap.Special2, false);
        Input.SetButton(KeyMap.Special3, false);
    }
}
