namespace Game.Enemies;

/// <summary>The bullet of enemy kind 13: its level multiplier only; its shooter moves it.</summary>
public sealed class BulletEnemy13 : EnemyBullet
{
    public static BulletEnemy13? _bl;

    public static void Reset() => _bl = null;

    protected override void Publish() => _bl = this;
}
