
namespace Platform.UI;

/// <summary>Breathes the opacity of its object's image, on real time (a highlight that draws the eye).</summary>
public sealed class Pulse : Component
{
    public float period = 1.4f;
    public float low = 0.35f;

    Image? image;
    float baseAlpha = 1f;
    float age;

    protected override void OnFirstFrame()
    {
        image = GetComponent<Image>();
        if (image is not null) baseAlpha = image.color.a;
    }

    protected override void OnFrame()
    {
        if (image is null) return;
        age += GameTime.RealDelta;
        var wave = 0.5f + 0.5f * MathF.Cos(age * MathF.Tau / period);
        image.color = image.color.WithAlpha(baseAlpha * (low + (1f - low) * wave));
    }
}
