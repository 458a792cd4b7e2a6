namespace Game.Enemies;

/// <summary>The bullet of enemy kind 14: its level multiplier only; its shooter moves it.</summary>
public sealed class BulletEnemy14 : EnemyBullet
{
    public static BulletEnemy14? _bl;

    public static void Reset() => _bl = null;

    protected override void Publish() => _bl = this;
}
