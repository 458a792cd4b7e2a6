using Platform.Audio;
using Raylib_cs;

namespace Desktop;

/// <summary>One clip on the device: the loaded sound and its aliases, so the same clip can sound several times at once.</summary>
sealed class RaylibClip(Sound main)
{
    public const int MaxAliases = 6;

    public readonly Sound main = main;
    public readonly List<Sound> aliases = new();
    public readonly List<AudioVoice?> owners = new() { null };
    public int next;
}
