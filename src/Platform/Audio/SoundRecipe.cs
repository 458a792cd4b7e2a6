namespace Platform.Audio;

/// <summary>How a sound is made at start-up, read from a JSON file of resources/Sound: layers and note tracks mixed over <see cref="length"/> seconds.</summary>
public sealed class SoundRecipe
{
    public float length { get; set; }
    public float volume { get; set; } = 0.8f;
    public bool loop { get; set; }
    public List<SoundLayer> layers { get; set; } = new();
    public List<MusicTrack> tracks { get; set; } = new();
}
