using System.Numerics;
using Game.Battle;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Combat;

/// <summary>
/// What a hero hit shows on any foe (regular enemies and mini-bosses alike): the sparks beside it and the
/// white flash of its body. The flash runs on its owner's timers under the step numbers kept here, so the
/// owner passes those steps back to <see cref="FlashStep"/>.
/// </summary>
public static class HitEffects
{
    /// <summary>The owner's timer steps the flash uses; owners number their other steps apart from these.</summary>
    public const int FlashWhite = -3, FlashOff = -4, FlashSecond = -5;

    public static bool IsFlashStep(int kind) => kind is FlashWhite or FlashOff or FlashSecond;

    static bool HeroFacesLeft => CharAnimCtrl.ca?.chkFace ?? false;

    /// <summary>
    /// The point a spark is placed from: the foot of the body box that takes the hits (<see cref="Footing.Of"/>),
    /// so the spark lands on the figure also where it hangs below or stands above its root (fliers, the
    /// hovering kinds). Without a box, the root itself.
    /// </summary>
    public static Vector3 BodyFoot(Collider? body, Transform root) => Footing.Of(body, root);

    /// <summary>"EffectExplosive" on the far side of <paramref name="p"/> in the hero's facing, turned to face back at it.</summary>
    public static void Explosive(Vector3 p)
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject("EffectExplosive", null);
        if (ef is null) return;
        var u = GameRandom.Range(1f, 1.5f);
        var v = GameRandom.Range(1.2f, 2f);
        if (!HeroFacesLeft)
        {
            ef.Transform.Position = new Vector3(p.X + u, p.Y + v, -6f);
            ef.Transform.Euler = new Vector3(0f, 180f, 0f);
        }
        else
        {
            ef.Transform.Position = new Vector3(p.X - u, p.Y + v, -6f);
            ef.Transform.Euler = Vector3.Zero;
        }
        ef.SetActive(true);
    }

    /// <summary>The spark of that tag beside <paramref name="p"/>, turned 0 or 180 degrees at random; returns the yaw drawn.</summary>
    public static int TurnedAtRandom(string tag, Vector3 p)
    {
        var a = GameRandom.Range(0, 2) == 0 ? 0 : 180;
        var ef = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (ef is null) return a;
        var u = GameRandom.Range(0f, 1f);
        var v = GameRandom.Range(1f, 1.6f);
        ef.Transform.Position = HeroFacesLeft
            ? new Vector3(p.X - u, p.Y + v, -6f)
            : new Vector3(p.X + u, p.Y + v, -6f);
        ef.Transform.Euler = new Vector3(0f, a, 0f);
        ef.SetActive(true);
        return a;
    }

    /// <summary>
    /// Starts two white flashes of the body: white for 0.06 s, white again for a frame, unfilled for a frame,
    /// twice. Hits in quick succession run theirs side by side on the same block.
    /// </summary>
    public static void StartFlash(Component owner, MaterialPropertyBlock block, Rig? renderer, int alphaId, int colourId)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Pass(owner, 0, block, renderer, alphaId, colourId);
    }

    static void Pass(Component owner, int pass, MaterialPropertyBlock block, Rig? renderer, int alphaId, int colourId)
    {
        block.SetFloat(alphaId, 1f);
        block.SetColor(colourId, Color.White);
        renderer?.SetPropertyBlock(block);
        owner.StartTimer(FlashWhite, 0.06f, pass);
    }

    /// <summary>One step of a flash that fell due on the owner's timers.</summary>
    public static void FlashStep(Component owner, int kind, int pass, MaterialPropertyBlock block, Rig? renderer, int alphaId, int colourId)
    {
        ArgumentNullException.ThrowIfNull(owner);
        switch (kind)
        {
            case FlashWhite:
                block.SetColor(colourId, Color.White);
                renderer?.SetPropertyBlock(block);
                owner.StartTimer(FlashOff, 0f, pass);
                break;
            case FlashOff:
                block.SetFloat(alphaId, 0f);
                renderer?.SetPropertyBlock(block);
                if (pass == 0) owner.StartTimer(FlashSecond, 0f, 1);
                break;
            case FlashSecond:
                Pass(owner, 1, block, renderer, alphaId, colourId);
                break;
        }
    }

    /// <summary>Ends any flash at once: a dying body never stays white.</summary>
    public static void Unfill(MaterialPropertyBlock block, Rig? renderer)
    {
        block.SetFloat(MaterialPropertyBlock.FillAlpha, 0f);
        renderer?.SetPropertyBlock(block);
    }
}
