using Platform;
using Platform.UI;

namespace Game.Scenes.Gallery;

/// <summary>Keeps the gallery alive: cooldown sweeps refill, the HP bar drains and refills, the floating message comes back.</summary>
public sealed class GalleryMotion : Component
{
    public Image[] cooldowns = [];
    public Slider? hpBar;
    public FloatingText? message;
    public float period = 4f;

    float clock;

    protected override void OnFrame()
    {
        clock += GameTime.RealDelta;
        for (int i = 0; i < cooldowns.Length; i++)
            cooldowns[i].fillAmount = ((clock / period) + i * 0.23f) % 1f;
        if (hpBar is not null) hpBar.normalizedValue = 0.35f + 0.3f * MathF.Cos(clock * 0.8f);
        if (message is not null && !message.Object.ActiveSelf) message.Show(GalleryScene.MessageText, GalleryScene.MessageAt);
    }
}
