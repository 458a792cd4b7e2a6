using System.Numerics;
using Platform;
using Platform.Drawing;

namespace Game.Battle;

/// <summary>
/// The battle background: fitted to the camera's view when enabled, it follows the camera and slides
/// its texture as the hero walks, and stands still while the hero is dead or the game is paused.
/// </summary>
public sealed class ScrollMap : Component
{
    public const float Limit = 3.9f;

    public ScrollTexture? render;
    public float pos;
    public float speed = 0.0015f;

    protected override void OnEnable() => Fit();

    protected override void OnFirstFrame()
    {
        if (render is not null) render.SortingOrder = -10;
    }

    /// <summary>
    /// Scales the background to cover the camera's view. The size is measured without the present
    /// scale, so enabling it again keeps the fit instead of undoing it.
    /// </summary>
    public void Fit()
    {
        var cam = Camera.Main;
        if (cam is null || render is null) return;
        float h = 2f * cam.OrthoSize;
        float w = h * Platform.UI.Canvas.VirtualWidth / Platform.UI.Canvas.VirtualHeight;
        var scale = Transform.LocalScale;
        var bounds = render.BoundsSize;
        float sx = MathF.Abs(scale.X) > 1e-6f ? MathF.Abs(scale.X) : 1f;
        float sy = MathF.Abs(scale.Y) > 1e-6f ? MathF.Abs(scale.Y) : 1f;
        float unitW = bounds.X / sx, unitH = bounds.Y / sy;
        if (unitW <= 0f || unitH <= 0f) return;
        Transform.LocalScale = new Vector3(w / unitW, h / unitH, 1f);
    }

    protected override void OnFrame()
    {
        var gc = GameControler._gc;
        if (gc is null || !gc.HeroAlive) return;
        // The scroll is a step per frame, not per second: with game time stopped nothing may move.
        if (GameTime.Delta <= 0f) return;

        var cam = Camera.Main;
        if (cam is not null)
        {
            var p = Transform.Position;
            float target = cam.Transform.Position.X;
            float x = MathF.Abs(target - p.X) <= 2f ? target : p.X + MathF.Sign(target - p.X) * 2f;
            x = Math.Clamp(x, -Limit, Limit);
            Transform.Position = new Vector3(x, p.Y, p.Z);
        }

        var ca = BattleHeroControls.current;
        var hero = BattleHero.current;
        if (ca is null || hero is null) return;
        if (hero.chkSpecial1 || hero.chkSpecial2 || hero.chkSpecial3 || hero.chkBuffDame || hero.chkBuffShield) return;
        float bx = Transform.Position.X;
        if (bx <= -Limit || bx >= Limit) return;
        if (ca.dir > 0) Scroll(1);
        else if (ca.dir < 0) Scroll(-1);
    }

    void Scroll(int i)
    {
        var hero = BattleHero.current;
        var ca = BattleHeroControls.current;
        if (hero is not null && hero.chkattac) return;
        if (ca is not null && ca.chkCollision) return;
        pos += speed * i;
        if (pos > 1f) pos -= 1f;
        if (render is not null) render.mainTextureOffset = new Vector2(pos, 0f);
    }
}
