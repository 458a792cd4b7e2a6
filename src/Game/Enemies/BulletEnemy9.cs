namespace Game.Enemies;

/// <summary>The bullet of enemy kind 9: its level multiplier only; its shooter moves it.</summary>
public sealed class BulletEnemy9 : EnemyBullet
{
    public static BulletEnemy9? _bl;

    public static void Reset() => _bl = null;

    protected override void Publish() => _bl = this;
}
