namespace Game.Battle;

/// <summary>Like <see cref="DestroyUnit"/>, for effects whose state loops three times before they go.</summary>
public sealed class DestroyAnimator : DestroyUnit
{
    protected override float Lengths => 3f;
}
