/*
 * Shows the advertisement of a RewardedAd over the whole window and holds the player there until a
 * countdown ends. RewardedAd.Show calls Create, which builds the canvas and attaches this
 * component; enabling it starts the Countdown routine. At the end the routine reports the reward
 * and only then reveals the close button. The button goes back to RewardedAd.Closed, which removes
 * the overlay and raises the closed event, so the overlay never destroys itself.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Services;

/// <summary>The full-window advertisement of the ads stand-in: a countdown, then a close button.</summary>
public sealed class AdOverlay : Component
{
    public Text? countdown;
    public SceneObject? closeButton;
    public float seconds = RewardedAd.CountdownSeconds;
    RewardedAd? ad;
    Action<string, double>? earned;

    public static SceneObject Create(RewardedAd ad, Action<string, double>? onEarned)
    {
        // Assigned inside the callback and returned below, so this relies on Engine.Build having
        // run the callback by the time it returns.
        SceneObject root = null!;
        Engine.Build(() =>
        {
            root = new SceneObject("Advertisement");
            // A scene load during the ad must not take the overlay away, because its close button
            // is what leads to Closed.
            root.KeepAcrossLoads();
            root.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace, sortOrder = 1000 });
            root.AddComponent(new UiRect().Stretch());
            var shade = new SceneObject("Shade", root);
            shade.AddComponent(new UiRect().Stretch());
            shade.AddComponent(new Image { color = Color.Hex(0x101522, 0.96f) });
            var title = new SceneObject("Title", root);
            title.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.4f), new Vector2(0.5f, 0.5f), new Vector2(900, 120), Vector2.Zero));
            title.AddComponent(new Text { text = "ADVERTISEMENT", fontSize = 72f, bold = true, color = Color.Hex(0xFFD23A) });
            var count = new SceneObject("Countdown", root);
            count.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.58f), new Vector2(0.5f, 0.5f), new Vector2(600, 80), Vector2.Zero));
            var countText = count.AddComponent(new Text { fontSize = 40f, color = Color.White });
            var close = new SceneObject("Close", root);
            close.AddComponent(new UiRect().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(160, 64), new Vector2(-24, 24)));
            close.AddComponent(new Image { color = Color.Hex(0xE04A4A), cornerRadius = 12f });
            var closeLabel = new SceneObject("Label", close);
            closeLabel.AddComponent(new UiRect().Stretch());
            closeLabel.AddComponent(new Text { text = "CLOSE", fontSize = 30f, bold = true });
            // Filled in before it joins the root as the last component, so the routine started by
            // OnEnable finds its text, button and callback set.
            var overlay = new AdOverlay { countdown = countText, closeButton = close, ad = ad, earned = onEarned };
            var button = close.AddComponent(new Button());
            button.onClick.AddListener(overlay.BtnClose);
            close.SetActive(false);
            root.AddComponent(overlay);
        });
        return root;
    }

    protected override void OnEnable() => StartRoutine(Countdown());

    IEnumerator<Wait> Countdown()
    {
        // Fractions round up: 2.5 seconds count 3, 2, 1, one real second each. At zero or below
        // the loop is skipped and the reward comes at once.
        for (int left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            if (countdown is not null) countdown.text = "REWARD IN " + left.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1f);
        }
        if (countdown is not null) countdown.text = "REWARD EARNED";
        earned?.Invoke("Reward", 1);
        closeButton?.SetActive(true);
    }

    public void BtnClose() => ad?.Closed();
}
