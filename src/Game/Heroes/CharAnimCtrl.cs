/*
 * Turns the walk and dash buttons into motion of the hero's root. The button handlers turn the
 * hero and record what is wanted in dir, chkFace, clickDash and timerClick; OnFixedStep weighs
 * that against the hero's busy flags and writes the velocity. A dash launched there is ended by
 * DelayStop, which lowers clickDash, and InGhost stops once it sees the flag down. CharControl's
 * hit code raises chkCollision and sets the knock-back velocity, which the walking code leaves
 * alone until the hero's horizontal speed is 0.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Platform;
using Platform.Drawing;
using Platform.Input;
using Platform.UI;

namespace Game.Heroes;

/// <summary>
/// The hero's movement controller, one object of the battle scene: walk and dash controls, the
/// physics-step movement, after-images, knock-back end, camera follow and the skill-button images.
/// </summary>
public sealed class CharAnimCtrl : BattleHeroControls
{
    /// <summary>The hero's controls, published with the battle's <see cref="BattleHeroControls.current"/>.</summary>
    public static CharAnimCtrl? ca;

    /// <summary>How far the hero's root may go either way along the battlefield.</summary>
    public const float FieldHalfWidth = 11.5f;

    const float DashSpeed = 20f;
    const float DashWindow = 0.5f;
    const float DashLength = 0.5f;
    const float GhostInterval = 0.05f;
    const float CameraStep = 0.15f;

    public SceneObject? collision_Char;
    /// <summary>Walking speed in units a second; a scene may set its own.</summary>
    public float speedChar = 5f;
    public float speedDoubleClick;
    public float timerClick = 0.5f;
    public int numBerClickDash;
    public Sprite? spDash, spDashNv2, spDashNv3;
    public SceneObject? avatarNv1, avatarNv2, avatarNv3;
    public bool clickDash;

    public static void Reset()
    {
        ca = null;
        current = null;
    }

    protected override void OnCreate()
    {
        ca = this;
        current = this;
        // The HUD's walk and dash controls and their keys all drive these virtual buttons.
        Input.AddPressHandler(KeyMap.Right, BtnRight, this);
        Input.AddPressHandler(KeyMap.Left, BtnLeft, this);
        Input.AddReleaseHandler(KeyMap.Right, BtnMoExit, this);
        Input.AddReleaseHandler(KeyMap.Left, BtnMoExit, this);
        Input.AddPressHandler(KeyMap.Dash, BtClickDash, this);
    }

    protected override void OnDestroy()
    {
        // Withdraws the statics only while they still point here, so a controller published later
        // is not wiped.
        if (ca == this) ca = null;
        if (current == this) current = null;
    }

    /// <summary>
    /// A normal attack (chkattac) is not counted here: Walk still turns the hero during one, while
    /// the step holds its velocity at zero.
    /// </summary>
    static bool Busy(CharControl c) =>
        c.chkSpecial1 || c.chkSpecial2 || c.chkSpecial3 || c.chkBuffShield || c.chkBuffDame;

    public void BtnRight() => Walk(1);

    public void BtnLeft() => Walk(-1);

    void Walk(int to)
    {
        var c = CharControl._char;
        if (c is null || c.currentHealth <= 0f || Busy(c) || clickDash || chkCollision) return;
        dir = to;
        chkFace = to < 0;
        c.Transform.LocalEuler = to < 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
    }

    /// <summary>
    /// Leaves chkFace as it is, so a dash from standing goes the way the hero last faced.
    /// </summary>
    public void BtnMoExit() => dir = 0;

    public void BtClickDash()
    {
        var c = CharControl._char;
        if (c is null || !CharControl.HeroAlive || Busy(c) || c.chkattac) return;
        if (GameControler._gc is { } gc) Data.Saturating.Add(ref gc.numberDash, 1);
        // A press during a dash lifts the count from 0 to 1; without this reset the next press
        // would find 1 and start no dash.
        if (timerClick <= 0f && !clickDash)
        {
            numBerClickDash = 0;
            timerClick = DashWindow;
        }
        if (numBerClickDash++ == 0) clickDash = true;
    }

    protected override void OnFixedStep()
    {
        var c = CharControl._char;
        ShowPortrait(c);
        if (c is null || c.IsDestroyed || !CharControl.HeroAlive || rid is null) return;
        var dt = GameTime.FixedStep;

        // Knock-back ends when the push has died out; this comes before the walking branch, so
        // control returns in the same step.
        if (chkCollision && rid.Velocity.X == 0f) chkCollision = false;

        FollowCamera(c);

        if (!clickDash && !chkCollision)
        {
            var panel = GameControler._gc?.panelGift;
            var held = c.chkattac || Busy(c) || (panel is not null && panel.ActiveInHierarchy);
            // At a fixed step of 0.02 s, dt * 50 is 1 and speedChar 5 gives 5 units a second.
            // Being held clears the vertical speed too, but keeps dir, so walking resumes if the
            // button is still down.
            rid.Velocity = held ? Vector2.Zero : new Vector2(speedChar * dir * dt * 50f, rid.Velocity.Y);
        }

        if (timerClick > 0f)
        {
            timerClick -= dt;
            speedDoubleClick = DashSpeed;
            if (clickDash && !Busy(c) && !c.chkattac)
            {
                numBerClickDash = 0;
                c.allAnim?.Play(c.DashState);
                rid.Velocity = new Vector2(chkFace ? -DashSpeed : DashSpeed, 0f);
                StartRoutine(InGhost(c));
                StartRoutine(DelayStop(c));
                // Closing the window keeps later steps from launching the same dash again;
                // clickDash stays up until DelayStop, which shields the dash velocity from the
                // walking branch.
                timerClick = 0f;
            }
        }

        var root = c.Root;
        var p = root.Position;
        if (p.X > FieldHalfWidth) root.Position = p with { X = FieldHalfWidth };
        else if (p.X < -FieldHalfWidth) root.Position = p with { X = -FieldHalfWidth };

        c.allAnim?.SetFloat("speed", MathF.Abs(rid.Velocity.X));
    }

    /// <summary>
    /// Runs before the step's life check and does nothing once one of the three is active; a
    /// typeChar outside 1 to 3 shows none.
    /// </summary>
    void ShowPortrait(CharControl? c)
    {
        if (c is null) return;
        if (Active(avatarNv1) || Active(avatarNv2) || Active(avatarNv3)) return;
        var portrait = c.typeChar switch { 1 => avatarNv1, 2 => avatarNv2, 3 => avatarNv3, _ => null };
        portrait?.SetActive(true);
    }

    static bool Active(SceneObject? o) => o is not null && o.ActiveSelf;

    static void FollowCamera(CharControl c)
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var t = cam.Transform;
        var target = new Vector3(c.Transform.Position.X, 0f, -10f);
        var from = t.Position;
        var d = target - from;
        var sq = d.LengthSquared();
        // Moves at most 0.15 units a step: from 1 unit away it covers 0.15, and within 0.15 it
        // lands exactly instead of overshooting.
        t.Position = sq == 0f || sq <= CameraStep * CameraStep ? target : from + d / MathF.Sqrt(sq) * CameraStep;
    }

    /// <summary>After-images every 0.05 s while the dash lasts.</summary>
    IEnumerator<Wait> InGhost(CharControl c)
    {
        while (clickDash)
        {
            if (!c.IsDestroyed) c.Ghost();
            yield return Wait.Seconds(GhostInterval);
        }
    }

    IEnumerator<Wait> DelayStop(CharControl c)
    {
        yield return Wait.Seconds(DashLength);
        speedDoubleClick = 0f;
        // Lowered before the destroyed check, so the controls come free and InGhost ends even when
        // the hero is gone.
        clickDash = false;
        if (c.IsDestroyed) yield break;
        c.allAnim?.Play(c.IdleState);
        if (rid is not null) rid.Velocity = Vector2.Zero;
    }
}
