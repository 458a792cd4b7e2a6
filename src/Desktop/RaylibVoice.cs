using Raylib_cs;

namespace Desktop;

/// <summary>The device sound a voice plays on.</summary>
sealed class RaylibVoice(Sound sound)
{
    public readonly Sound sound = sound;
}
