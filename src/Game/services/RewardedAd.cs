using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Services;

/// <summary>
/// The ads stand-in's rewarded ad: shown as a full-window "advertisement" with a countdown on real
/// time, after which a close button appears. Closing it raises <see cref="OnAdFullScreenContentClosed"/>.
/// </summary>
public sealed class RewardedAd
{
    public const float CountdownSeconds = 5f;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;

    public string AdUnitId { get; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The overlay while it shows.</summary>
    public SceneObject? Overlay { get; private set; }

    RewardedAd(string adUnitId) => AdUnitId = adUnitId;

    /// <summary>Loads an ad; the stand-in always has one, handed over on the main thread.</summary>
    public static void Load(string adUnitId, Action<RewardedAd?, string?> completion) =>
        completion(new RewardedAd(adUnitId), null);

    public bool CanShowAd() => !IsDestroyed && !IsShowing;

    public void Show(Action<string, double>? onEarned)
    {
        if (!CanShowAd())
        {
            OnAdFullScreenContentFailed?.Invoke("the ad cannot be shown now");
            return;
        }
        IsShowing = true;
        Overlay = AdOverlay.Create(this, onEarned);
        OnAdFullScreenContentOpened?.Invoke();
    }

    /// <summary>The player closed the advertisement.</summary>
    internal void Closed()
    {
        if (!IsShowing) return;
        IsShowing = false;
        if (SceneObject.Exists(Overlay)) SceneObject.Destroy(Overlay);
        Overlay = null;
        OnAdFullScreenContentClosed?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        if (SceneObject.Exists(Overlay)) SceneObject.Destroy(Overlay);
        Overlay = null;
    }
}
