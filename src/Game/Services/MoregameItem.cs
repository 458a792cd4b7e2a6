/*
 * Fills one tile from text and links handed to it, and fetches its icon in a routine that polls
 * the download once a frame. The first frame starts that routine; a later activation starts it
 * again only if no icon was stored and no download is pending. The download field ties the steps
 * together: it names the request in progress, and hiding the tile cancels and clears it. A
 * finished icon is registered in Pictures under a name this tile holds until it is destroyed.
 */
using System.Numerics;
using Platform;
using Platform.Net;
using Platform.UI;

namespace Game.Services;

/// <summary>
/// One tile of the more-games window: the game's icon (downloaded, within a size and a picture-size
/// limit), its name, and its link, opened in the system browser on a click. A tile closed before its
/// icon arrived asks for it again when it is shown.
/// </summary>
public class MoregameItem : Component
{
    public string _gameName = "";
    public string _iconLink = "";
    public string _gameLink = "";
    public Image? _view;
    public Text? _nameView;
    public Text? _loadingView;
    public MoregameController? moreGameController;

    /// <summary>
    /// Shared by all tiles and only ever raised, so no two icons get the same picture name, even
    /// after one is removed.
    /// </summary>
    static int pictures;
    string? pictureName;
    HttpRequest? download;
    bool started, hasIcon;

    public bool HasIcon => hasIcon;

    /// <summary>
    /// Call this before the tile's first frame: the icon link is read when a request starts, so a
    /// later call changes the name and the click target but fetches no new icon.
    /// </summary>
    public void SetMoregameItem(string gameName, string gameLink, string iconLink)
    {
        _gameName = gameName;
        _gameLink = gameLink;
        _iconLink = iconLink;
        if (_nameView is not null) _nameView.text = gameName;
    }

    public void UpdateIconSize(Vector2 size, int fontSize)
    {
        if (_loadingView is not null) _loadingView.fontSize = fontSize;
        if (_nameView is not null) _nameView.fontSize = fontSize;
    }

    protected override void OnFirstFrame()
    {
        started = true;
        if (_nameView is not null) _nameView.text = _gameName;
        var button = Object.GetComponent<Button>();
        if (button is not null)
        {
            button.onPress.AddListener(OnPointerDown);
            button.onRelease.AddListener(OnPointerUp);
            button.onClick.AddListener(OnClick);
        }
        StartRoutine(RequestIcon());
    }

    protected override void OnEnable()
    {
        // Before the first frame started is still false, which leaves the first request to
        // OnFirstFrame and avoids two at once.
        if (started && !hasIcon && download is null) StartRoutine(RequestIcon());
    }

    protected override void OnDisable()
    {
        download?.Cancel();
        download = null;
    }

    protected override void OnDestroy()
    {
        download?.Cancel();
        if (pictureName is not null) Pictures.Remove(pictureName);
    }

    public IEnumerator<Wait> RequestIcon()
    {
        var s = ServiceSettings.Current;
        var r = Http.Get(_iconLink, s.Timeout, s.moreGame.maxIconBytes);
        download = r;
        while (!r.IsDone) yield return Wait.NextFrame;
        // After a hide the field is null or holds a newer request; leaving here keeps this older
        // routine from clearing it.
        if (download != r) yield break;
        download = null;
        if (r.Cancelled) yield break;
        var error = r.Error;
        string extension = "";
        if (error is null)
        {
            int side = s.moreGame.maxIconSide;
            // A side equal to the limit passes: with 512, a 512x512 picture is used and a 513x20
            // one is refused.
            if (!ImageHeader.TryRead(r.Data, out extension, out var w, out var h)) error = "not a PNG or JPEG picture";
            else if (w > side || h > side) error = $"the picture is {w}x{h}, larger than {side}x{side}";
        }
        if (error is not null)
        {
            Log.Warning($"more games: the icon of \"{_gameName}\" could not be used ({error}); its tile is removed");
            // Without a warning object the tile stays, and as hasIcon is still false its next
            // activation asks again.
            if (moreGameController?._warning is { } warning)
            {
                warning.SetActive(true);
                SceneObject.Destroy(Object);
            }
            yield break;
        }
        pictureName = "MoreGame/Icon/" + (++pictures).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Pictures.Add(pictureName, r.Data!, extension);
        hasIcon = true;
        if (_view is not null)
        {
            _view.sprite = new Sprite(pictureName, Color.White);
            _view.color = Color.White;
        }
        Object.FindChild("Loading")?.SetActive(false);
    }

    void OnPointerDown()
    {
        if (_view is not null) _view.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1);
    }

    void OnPointerUp()
    {
        if (_view is not null) _view.Transform.LocalScale = Vector3.One;
    }

    void OnClick() => App.OpenUrl(_gameLink);
}
