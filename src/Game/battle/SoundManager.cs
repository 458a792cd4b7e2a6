using Platform;

namespace Game.Battle;

/// <summary>The battle's sound player (declarations the enemies call).</summary>
public class SoundManager : Component
{
    public static SoundManager? _sound;

    public static void Reset() => _sound = null;

    public void PlayHit_Character1() { }
    public void PlayHit_Character2() { }
    public void PlayHit_Character3() { }
}
