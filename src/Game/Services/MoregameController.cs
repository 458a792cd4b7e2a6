using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Game.Menus;
using Platform;
using Platform.Net;
using Platform.Storage;
using Platform.UI;

namespace Game.Services;

/// <summary>
/// The more-games window: the maker's other games, one tile each, from the cross-promotion server.
/// The list is asked for when the window is first opened (again only when that request did not get
/// to its end), cached in the store under "moregame" once it is known to be well-formed, and shown
/// from the cache with a warning when a later request fails. Kept across scene loads; a later copy
/// removes itself. The window lays itself out anew when the screen turns between landscape and portrait.
/// </summary>
public class MoregameController : Component
{
    public enum Platform { Auto = 0, WindowsPhone = 1, Android = 2, IOS = 3 }

    public const string CacheKey = "moregame";

    /// <summary>One game of the list, its link already rewritten for the platform.</summary>
    public readonly record struct Game(string name, string link, string image);

    public static MoregameController? Instance;

    public SceneObject? MoregameItem;
    public string winphoneId = "", androidId = "", iOSId = "";
    public string requestLink = "";
    public Platform platform = Platform.Auto;
    public Transform? grid;
    public Text? title;
    public ScrollView? scroll;
    public SceneObject? _warning;
    public bool isHorizontal;
    public UiRect? rectButton;

    /// <summary>The list request in flight, if any.</summary>
    public HttpRequest? request;

    enum Asked { No, Asking, Answered }
    Asked asked = Asked.No;
    bool started;

    protected override void OnCreate()
    {
        if (Exists(Instance) && Instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        Instance = this;
        Object.KeepAcrossLoads();
        Object.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        started = true;
        isHorizontal = App.ScreenWidth <= App.ScreenHeight;
        SetTemplateFont(Landscape ? 18 : 28);
        if (!App.InternetReachable)
        {
            Log.Info("more games: no internet; the list is not asked for");
            return;
        }
        Layout();
        if (grid is not null) grid.Object.SetActive(false);
        Load();
    }

    protected override void OnEnable()
    {
        // A request cut short by closing the window is asked again when it opens.
        if (started && asked == Asked.No && App.InternetReachable) Load();
    }

    protected override void OnDisable()
    {
        if (asked != Asked.Asking) return;
        request?.Cancel();
        request = null;
        asked = Asked.No;
    }

    protected override void OnFrame() => Layout();

    protected override void OnDestroy()
    {
        request?.Cancel();
        if (Instance == this) Instance = null;
    }

    static bool Landscape => App.ScreenWidth > App.ScreenHeight;

    /// <summary>Applies the landscape or portrait layout when the screen turned since the last one.</summary>
    void Layout()
    {
        if (Landscape && !isHorizontal)
        {
            Apply(true);
            isHorizontal = true;
        }
        else if (!Landscape && isHorizontal)
        {
            Apply(false);
            isHorizontal = false;
        }
    }

    /// <summary>How many times a layout was applied (tests count the turns).</summary>
    public int LayoutsApplied { get; private set; }

    void Apply(bool landscape)
    {
        LayoutsApplied++;
        var g = grid?.Object.GetComponent<GridLayout>();
        if (g is not null)
        {
            g.horizontal = landscape;
            g.columns = landscape ? 2 : 1;
            g.cellSize = landscape ? new Vector2(300, 150) : new Vector2(500, 250);
        }
        if (grid?.Object.GetComponent<UiRect>() is { } r)
        {
            r.anchorMin = r.anchorMax = r.pivot = landscape ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1f);
            r.position = Vector2.Zero;
        }
        if (scroll is not null)
        {
            scroll.vertical = !landscape;
            scroll.normalizedPosition = 0;
        }
        if (title is not null) title.fontSize = landscape ? 50 : 90;
        if (rectButton is not null) rectButton.size = landscape ? new Vector2(50, 50) : new Vector2(90, 90);
        int font = landscape ? 18 : 28;
        SetTemplateFont(font);
        if (grid is not null)
            for (int i = 0; i < grid.ChildCount; i++)
                grid.GetChild(i).Object.GetComponent<MoregameItem>()?.UpdateIconSize(Vector2.Zero, font);
        if (_warning is not null) _warning.Transform.LocalScale = landscape ? Vector3.One : new Vector3(2, 2, 1);
    }

    void SetTemplateFont(int size) => MoregameItem?.GetComponent<MoregameItem>()?.UpdateIconSize(Vector2.Zero, size);

    public void Load()
    {
        _warning?.SetActive(false);
        ClearTiles();
        CreateRequestLink();
        StartRoutine(Request());
    }

    void ClearTiles()
    {
        if (grid is null) return;
        for (int i = grid.ChildCount - 1; i >= 0; i--)
        {
            var child = grid.GetChild(i).Object;
            child.Transform.SetParent(null);
            SceneObject.Destroy(child);
        }
    }

    public void CreateRequestLink()
    {
        if (platform == Platform.Auto)
        {
            switch (App.PlatformName)
            {
                case "IPhonePlayer": platform = Platform.IOS; break;
                case "WP8Player": platform = Platform.WindowsPhone; break;
                case "Android": platform = Platform.Android; break;
            }
        }
        var s = ServiceSettings.Current.moreGame;
        var (host, query, id) = platform switch
        {
            Platform.WindowsPhone => (s.otherHost, "w=480&h=800&prf=window&pid=", winphoneId),
            Platform.IOS => (s.otherHost, "prf=iphone&pid=", iOSId),
            _ => (s.androidHost, "w=480&h=800&prf=android&pid=", androidId),
        };
        requestLink = "http://" + host + ":" + s.port.ToString(System.Globalization.CultureInfo.InvariantCulture) + s.path + "?" + query
            + Uri.EscapeDataString(id) + "&l=1";
    }

    IEnumerator<Wait> Request()
    {
        var s = ServiceSettings.Current;
        asked = Asked.Asking;
        var r = Http.Get(requestLink, s.Timeout, s.moreGame.maxAnswerBytes, [new("User-Agent", s.moreGame.userAgent)]);
        request = r;
        while (!r.IsDone) yield return Wait.NextFrame;
        if (request != r) yield break;
        request = null;
        if (r.Cancelled)
        {
            asked = Asked.No;
            yield break;
        }
        asked = Asked.Answered;
        if (r.Error is not null)
        {
            Failed("the list could not be fetched: " + r.Error);
            yield break;
        }
        var text = r.Text;
        if (!TryParse(text, out var games, out var why))
        {
            // A bad answer is a failed request: the last good list stays, in the store and on screen.
            Failed("the server's list cannot be read: " + why);
            yield break;
        }
        KeyValueStore.Current.SetString(CacheKey, text);
        Show(games);
    }

    /// <summary>The list from the cache, with the warning.</summary>
    void Failed(string why)
    {
        Log.Warning("more games: " + why + "; showing the last list kept");
        _warning?.SetActive(true);
        View(KeyValueStore.Current.GetString(CacheKey));
    }

    /// <summary>Shows the list in <paramref name="data"/> (nothing for an empty one).</summary>
    public void View(string data)
    {
        if (string.IsNullOrEmpty(data)) return;
        if (!TryParse(data, out var games, out var why))
        {
            Log.Warning("more games: the kept list cannot be read: " + why);
            return;
        }
        Show(games);
    }

    void Show(List<Game> games)
    {
        if (grid is null || MoregameItem is null) return;
        ClearTiles();
        grid.Object.SetActive(true);
        foreach (var g in games)
        {
            var copy = SceneObject.Instantiate(MoregameItem, grid);
            copy.Transform.Position = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
            var item = copy.GetComponent<MoregameItem>();
            if (item is not null)
            {
                item.moreGameController = this;
                item.SetMoregameItem(g.name, g.link, g.image);
            }
            copy.SetActive(true);
        }
    }

    /// <summary>
    /// The games of an answer, in document order, links rewritten for <see cref="platform"/>. DTDs are
    /// refused and the size is capped; a "Game" lacking "Link", "Name" or "Image" is skipped.
    /// </summary>
    public bool TryParse(string data, out List<Game> games, out string why)
    {
        games = new List<Game>();
        why = "";
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = Math.Max(1024, ServiceSettings.Current.moreGame.maxAnswerBytes),
            IgnoreComments = true,
        };
        XDocument doc;
        try
        {
            using var text = new StringReader(data);
            using var reader = XmlReader.Create(text, settings);
            doc = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            why = e.Message;
            return false;
        }
        if (doc.Root is null)
        {
            why = "no root element";
            return false;
        }
        int skipped = 0;
        foreach (var game in doc.Root.Elements("Game"))
        {
            var link = game.Element("Link")?.Value;
            var name = game.Element("Name")?.Value;
            var image = game.Element("Image")?.Value;
            if (link is null || name is null || image is null)
            {
                skipped++;
                continue;
            }
            games.Add(new Game(name.Trim(), Rewrite(link.Trim()), image.Trim()));
        }
        if (skipped > 0) Log.Warning($"more games: {skipped} game(s) without a link, name or image left out");
        return true;
    }

    string Rewrite(string link)
    {
        var s = ServiceSettings.Current.moreGame;
        return platform switch
        {
            Platform.WindowsPhone => s.winphoneStore + "/s?appid=" + link.Replace("mid:", "", StringComparison.Ordinal),
            Platform.Android => s.androidStore + "/store/apps" + link.Replace("market:/", "", StringComparison.Ordinal),
            _ => link,
        };
    }

    /// <summary>The window's close action.</summary>
    public void Quit()
    {
        AdmobManager.instance?.ShowInter("quitmore", null);
        Object.SetActive(false);
    }

    /// <summary>The back key closes the window; false when it is not open.</summary>
    public bool BackKey()
    {
        if (!Object.ActiveInHierarchy) return false;
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Quit();
        return true;
    }

    /// <summary>Forgets the window (a new process).</summary>
    public static void Reset() => Instance = null;
}
