using Platform;

namespace Game.Heroes;

/// <summary>Puts a shared aura away after a time that depends on the hero who called it.</summary>
public sealed class AuraLifetime : Component
{
    public float firstHero = 8f;
    public float otherHeroes = 16f;

    double putAwayAt;

    protected override void OnEnable()
    {
        var life = CharControl._char is { typeChar: not 1 } ? otherHeroes : firstHero;
        putAwayAt = GameTime.Now + life;
    }

    protected override void OnFrame()
    {
        if (GameTime.Now + 1e-6 >= putAwayAt) Object.SetActive(false);
    }
}
