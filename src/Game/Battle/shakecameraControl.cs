using Platform;

namespace Game.Battle;

/// <summary>Keeps the camera jitter going from <see cref="StartTime"/> seconds on, for <see cref="shaketime"/> seconds.</summary>
public sealed class shakecameraControl : Component
{
    public float time;
    public float StartTime = 2f;
    public float Time0;
    public float shaketime = 2f;
    public bool end;

    protected override void OnFrame()
    {
        if (end) return;
        time += GameTime.Delta;
        if (time < StartTime) return;
        Time0 += GameTime.Delta;
        SC_shakeCamera.isshakeCamera = true;
        if (Time0 >= shaketime) end = true;
    }
}
