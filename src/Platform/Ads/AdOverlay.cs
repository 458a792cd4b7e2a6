/*
 * Covers the window for a FullScreenAd, with or without a reward, and lets the player leave only
 * after a countdown. FullScreenAd.ShowAdvertisement calls Create, which builds the canvas and
 * attaches this component; OnEnable then starts Countdown. Whether earned is null decides the
 * wording throughout. The close button calls FullScreenAd.Close, which destroys the overlay and
 * queues the closed event, so the ad and not this component owns the overlay's life.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Ads;

/// <summary>
/// The stand-in's full-window advertisement: a countdown on real time, then a close button. It lies
/// above every canvas and takes every touch while it shows, and it is kept across scene loads.
/// </summary>
public sealed class AdOverlay : Component
{
    public Text? countdown;
    public SceneObject? closeButton;
    public float seconds = MobileAds.CountdownSeconds;
    FullScreenAd? ad;
    Action? earned;

    // Digits for the countdown, so a second of it builds no string.
    static readonly string[] RewardIn = Texts("REWARD IN ");
    /// <summary>
    /// Must stay below Texts's callers' needs in length: entry n holds the number n, from 0 to 9.
    /// </summary>
    static readonly string[] CloseIn = Texts("CLOSE IN ");

    static string[] Texts(string prefix)
    {
        var t = new string[10];
        for (int i = 0; i < t.Length; i++) t[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    /// <summary>
    /// A null onEarned means an ad without a reward, as AppOpenAd shows it. Otherwise FullScreenAd
    /// passes a callback that queues the reward to the main thread, so the receiver's code does not
    /// run inside the countdown routine.
    /// </summary>
    internal static SceneObject Create(FullScreenAd ad, Action? onEarned)
    {
        SceneObject root = null!;
        Engine.Build(() =>
        {
            root = new SceneObject("Advertisement");
            root.KeepAcrossLoads();
            root.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace, sortOrder = 1000 });
            root.AddComponent(new UiRect().Stretch());
            var shade = new SceneObject("Shade", root);
            shade.AddComponent(new UiRect().Stretch());
            shade.AddComponent(new Image { color = Color.Hex(0x101522, 0.97f) });
            var card = new SceneObject("Card", root);
            card.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(860, 360), Vector2.Zero));
            card.AddComponent(new Image { color = Color.Hex(0x2A3352), cornerRadius = 28f, raycastTarget = false });
            var title = new SceneObject("Title", card);
            title.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), new Vector2(800, 110), Vector2.Zero));
            title.AddComponent(new Text { text = "ADVERTISEMENT", fontSize = 72f, bold = true, color = Color.Hex(0xFFD23A) });
            var count = new SceneObject("Countdown", card);
            count.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.68f), new Vector2(0.5f, 0.5f), new Vector2(700, 70), Vector2.Zero));
            var countText = count.AddComponent(new Text { fontSize = 40f, color = Color.White });
            var close = new SceneObject("Close", root);
            close.AddComponent(new UiRect().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(180, 64), new Vector2(-24, 24)));
            close.AddComponent(new Image { color = Color.Hex(0xE04A4A), cornerRadius = 14f });
            var closeLabel = new SceneObject("Label", close);
            closeLabel.AddComponent(new UiRect().Stretch());
            closeLabel.AddComponent(new Text { text = "CLOSE  X", fontSize = 30f, bold = true });
            // Gets its fields before it is added to the root, since the countdown begins with
            // OnEnable and reads them.
            var overlay = new AdOverlay { countdown = countText, closeButton = close, ad = ad, earned = onEarned };
            close.AddComponent(new Button()).onClick.AddListener(overlay.BtnClose);
            // Hidden until Countdown ends; this is what keeps the player from closing early.
            close.SetActive(false);
            root.AddComponent(overlay);
        });
        return root;
    }

    protected override void OnEnable() => StartRoutine(Countdown());

    IEnumerator<Wait> Countdown()
    {
        var texts = earned is null ? CloseIn : RewardIn;
        // Rounds up, so 4.2 seconds give five steps of one real second; zero or less goes straight
        // to the closing text.
        for (int left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            // The number is the index, so 7 reads texts[7]. From 10 up the last entry stands in: a
            // count from 12 shows 9 for four seconds, then 8.
            if (countdown is not null) countdown.text = left < texts.Length ? texts[left] : texts[^1];
            yield return Wait.RealSeconds(1f);
        }
        if (countdown is not null) countdown.text = earned is null ? "THANKS FOR WATCHING" : "REWARD EARNED";
        // The reward is reported before the button appears, so it is queued ahead of the closed
        // event that a click brings.
        earned?.Invoke();
        closeButton?.SetActive(true);
    }

    /// <summary>
    /// A repeated click does no harm, as Close returns at once when the ad is no longer showing.
    /// </summary>
    public void BtnClose() => ad?.Close();
}
