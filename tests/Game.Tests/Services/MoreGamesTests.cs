/*
 * Drives the more-games window from the menu scene while a local HTTP server plays both the list
 * host and the icon host. Serve starts that server and puts its port into the settings, so it
 * comes before OpenWindow. OpenWindow walks through the menu and map to the window, and the tests
 * then step frames until the request has ended and the icons have arrived. What they check is read
 * from the tiles, the warning, the kept list in the store, the requests the server recorded and
 * the web addresses collected in opened.
 */
using Game.Data;
using Game.Services;
using Platform;
using Platform.Storage;
using Platform.UI;
using Xunit;
using Reply = Game.Tests.Services.LocalHttpServer.Reply;

namespace Game.Tests.Services;

public class MoreGamesTests : ServiceFixture
{
    /// <summary>
    /// Answer to an icon request when a test gives none of its own. It is far shorter than the
    /// 2000-byte limit of the icon size test, so there only the altered icon is refused.
    /// </summary>
    static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    // A picture header that claims 4096 x 4096 pixels.
    static readonly byte[] HugePng =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0x10, 0, 0, 0, 0x10, 0, 8, 6, 0, 0, 0, 0, 0, 0,
    ];

    /// <summary>
    /// Null until Serve has run. Icon and ListRequests read it without a check, so they may be
    /// evaluated only after that.
    /// </summary>
    LocalHttpServer? server;

    /// <summary>
    /// The values go into the XML unescaped, so a caller must not pass a bare ampersand or angle
    /// bracket unless it wants a malformed list.
    /// </summary>
    string Games(params (string link, string name, string image)[] games) =>
        "<?xml version=\"1.0\"?><Games>" + string.Concat(games.Select(g =>
            $"<Game><Link>{g.link}</Link><Name>{g.name}</Name><Image>{g.image}</Image></Game>")) + "</Games>";

    /// <summary>
    /// Needs the running server for its address. Used inside a list handler it is evaluated when
    /// the request comes in, by which time Serve has set the field.
    /// </summary>
    string Icon(int n) => server!.Base + "/icon/" + n + ".png";

    string ThreeGames() => Games(
        ("market://details?id=com.maker.one", "Ninja Run", Icon(1)),
        ("market://details?id=com.maker.two", "Sky Castle", Icon(2)),
        ("market://details?id=com.maker.three", "Dragon Cards", Icon(3)));

    /// <summary>Serves <paramref name="list"/> for the list and the small picture for icons, unless a test says otherwise.</summary>
    void Serve(Func<LocalHttpServer.Received, Reply?> list, Func<LocalHttpServer.Received, Reply?>? icon = null)
    {
        // The path decides the handler. A null from the icon handler falls back to the small
        // picture, and a null from the list handler becomes a 404.
        server = new LocalHttpServer(r => r.Path.StartsWith("/icon/", StringComparison.Ordinal)
            ? icon?.Invoke(r) ?? Reply.Bytes(Png)
            : list(r) ?? Reply.Text("", 404));
        // Replaces the closed port set by the base fixture; without this the list request would be
        // refused.
        settings.moreGame.port = server.Port;
    }

    MoregameController Window => MoregameController.Instance!;

    /// <summary>
    /// Skips children that are already destroyed, so a tile removed for a bad icon is not counted.
    /// All holds for an empty list, so a wait on the icons alone would end before any tile exists;
    /// the tests wait for the answer or for a tile count as well.
    /// </summary>
    List<MoregameItem> Tiles() =>
        Enumerable.Range(0, Window.grid!.ChildCount).Select(i => Window.grid.GetChild(i).Object)
            .Where(o => !o.IsDestroyed).Select(o => o.GetComponent<MoregameItem>()!).ToList();

    int ListRequests => server!.Requests.Count(r => r.Path == "/tvs/ads");

    /// <summary>
    /// Stores a daily stamp one day after FixedNow before the menu loads, then goes by way of the
    /// map. The closing check makes a test fail here, not later, if the window did not open.
    /// </summary>
    void OpenWindow()
    {
        store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddDays(1)));
        OpenMenu();
        StartToMap();
        Click("BtnMoreGames");
        Assert.True(Window.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Both halves are needed: request is also null before anything was asked, and the count rises
    /// while the answer is still under way. It cannot be used for a refused connection, because the
    /// server never sees that request.
    /// </summary>
    void WaitForAnswer() => StepUntil(() => Window.request is null && ListRequests > 0);

    protected override void Cleanup() => server?.Dispose();

    [Fact]
    public void The_list_is_asked_for_once_with_its_path_query_and_agent_and_three_games_give_three_tiles()
    {
        Serve(_ => Reply.Text(ThreeGames()));
        OpenWindow();
        WaitForAnswer();
        var asked = Assert.Single(server!.Requests, r => r.Path == "/tvs/ads");
        Assert.Equal("GET", asked.Method);
        Assert.Equal("w=480&h=800&prf=android&pid=77&l=1", asked.Query);
        Assert.Equal("TestAgent/1.0 (desktop)", asked.Headers["User-Agent"]);

        // Icons are fetched after the list has been read, so they need a wait of their own.
        StepUntil(() => Tiles().All(t => t.HasIcon));
        var tiles = Tiles();
        Assert.Equal(new[] { "Ninja Run", "Sky Castle", "Dragon Cards" }, tiles.Select(t => t._nameView!.text));
        Assert.Equal("market://details?id=com.maker.one", tiles[0]._gameLink);    // the desktop keeps links as they come
        Assert.All(tiles, t => Assert.False(t.Object.FindChild("Loading")!.ActiveSelf));
        Assert.All(tiles, t => Assert.True(Pictures.Has(t._view!.sprite!.name)));
        Assert.False(Shown(Window._warning));
        // The list is kept as the exact text received, not as something rebuilt from the tiles.
        Assert.Equal(ThreeGames(), store.GetString(MoregameController.CacheKey));

        Press(tiles[1].Object.GetComponent<Button>()!);
        Assert.Empty(opened);                           // a store link is no web address

        Back();
        Assert.False(Window.Object.ActiveInHierarchy);
        Assert.True(Shown(Mc.worldMapPanel));
        Click("BtnMoreGames");
        // Gives a second list request a few frames to start before the count is checked.
        host.Step(5);
        Assert.Equal(1, ListRequests);                  // reopening shows the same tiles
        Assert.Equal(3, Tiles().Count);
    }

    [Fact]
    public void The_open_window_with_its_tiles_allocates_nothing_per_frame()
    {
        Serve(_ => Reply.Text(ThreeGames()));
        OpenWindow();
        WaitForAnswer();
        // Loading must be over and ten more frames run before measuring, or icon decoding and
        // first-use allocations would be counted. The counter covers this thread only, which is
        // the one stepping the frames.
        StepUntil(() => Tiles().All(t => t.HasIcon));
        host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_game_lacking_a_field_is_left_out_and_an_empty_list_shows_an_empty_grid()
    {
        // The first game has no Image and the Other element is no game, so just the second game
        // becomes a tile.
        Serve(_ => Reply.Text("<Games><Game><Link>market://details?id=a</Link><Name>No Icon</Name></Game>"
            + "<Game><Link>market://details?id=b</Link><Name>Whole</Name><Image>" + Icon(1) + "</Image></Game><Other/></Games>"));
        OpenWindow();
        WaitForAnswer();
        Assert.Equal("Whole", Assert.Single(Tiles())._gameName);
        Assert.True(Window.grid!.Object.ActiveSelf);
    }

    public enum Trouble { ServerError, Refused, TimedOut, Malformed, Dtd }

    [Theory]
    [InlineData(Trouble.ServerError)]
    [InlineData(Trouble.Refused)]
    [InlineData(Trouble.TimedOut)]
    [InlineData(Trouble.Malformed)]
    [InlineData(Trouble.Dtd)]
    public void A_failed_or_unreadable_answer_shows_the_kept_list_with_the_warning_and_keeps_the_cache(Trouble trouble)
    {
        // The last arm answers the Dtd case: b stands for six times the ten letters of a, so
        // reading it would give a name of 60 letters. The document is expected to be turned down
        // whole, which shows as the kept list.
        Serve(_ => trouble switch
        {
            Trouble.ServerError => Reply.Text("oops", 500),
            Trouble.TimedOut => Reply.Hanging,
            Trouble.Malformed => Reply.Text("<Games><Game><Name>cut off"),
            _ => Reply.Text("<?xml version=\"1.0\"?><!DOCTYPE Games [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\">]>"
                + "<Games><Game><Link>x</Link><Name>&b;</Name><Image>y</Image></Game></Games>"),
        });
        // Has to follow Serve, which writes the port. The icon of the kept list still loads from
        // the running server, since its address carries that server's own port.
        if (trouble == Trouble.Refused) settings.moreGame.port = LocalHttpServer.ClosedPort();
        if (trouble == Trouble.TimedOut) settings.timeoutSeconds = 0.5;
        var kept = Games(("market://details?id=kept", "Kept Game", Icon(1)));
        store.SetString(MoregameController.CacheKey, kept);
        OpenWindow();
        // Waits for the warning instead of a counted request, because in the refused case no
        // request reaches the server.
        StepUntil(() => Window.request is null && Shown(Window._warning));
        Assert.True(Log.Contains("more games:"));
        Assert.Equal("Kept Game", Assert.Single(Tiles())._gameName);
        Assert.Equal(kept, store.GetString(MoregameController.CacheKey));
        Click("BtnCloseMore");                          // the game runs on
        Click("BtnShop");
        Assert.True(Shown(Mc.ShopPanel));
    }

    [Fact]
    public void A_failed_request_without_a_kept_list_shows_only_the_warning()
    {
        Serve(_ => Reply.Text("", 503));
        OpenWindow();
        StepUntil(() => Window.request is null && Shown(Window._warning));
        Assert.Empty(Tiles());
        Assert.Equal("", store.GetString(MoregameController.CacheKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_icon_too_large_in_bytes_or_in_pixels_removes_its_tile_with_the_warning(bool pixels)
    {
        // The two cases hit different limits: the padded picture has over 4000 bytes, while
        // HugePng is 32 bytes long and can be refused only for the 4096 x 4096 pixels it claims.
        settings.moreGame.maxIconBytes = 2000;
        Serve(_ => Reply.Text(ThreeGames()), r => r.Path == "/icon/2.png"
            ? Reply.Bytes(pixels ? HugePng : Png.Concat(new byte[4000]).ToArray())
            : null);
        OpenWindow();
        WaitForAnswer();
        StepUntil(() => Tiles().Count == 2 && Tiles().All(t => t.HasIcon));
        Assert.Equal(new[] { "Ninja Run", "Dragon Cards" }, Tiles().Select(t => t._gameName));
        Assert.True(Shown(Window._warning));
        // One picture for each remaining tile, so the refused icon left nothing registered.
        Assert.Equal(2, Pictures.Count);
    }

    [Fact]
    public void Only_absolute_http_and_https_links_are_opened()
    {
        Window_platform_ios();
        Serve(_ => Reply.Text(Games(("file:///etc/passwd", "File", Icon(1)), ("https://games.example/dragon", "Web", Icon(2)),
            ("javascript:alert(1)", "Script", Icon(3)))));
        OpenWindow();
        WaitForAnswer();
        // The iPhone query carries no screen size, and its pid stays empty although the settings
        // hold an Android id.
        Assert.Equal("prf=iphone&pid=&l=1", Assert.Single(server!.Requests, r => r.Path == "/tvs/ads").Query);
        StepUntil(() => Tiles().All(t => t.HasIcon));
        // All three tiles are pressed, yet one address arrives in opened: the file and javascript
        // links are stopped at the press, not when the list is read.
        foreach (var t in Tiles()) Press(t.Object.GetComponent<Button>()!);
        Assert.Equal(new Uri("https://games.example/dragon"), Assert.Single(opened));
        Assert.True(Log.Contains("\"file:///etc/passwd\" not opened"));
    }

    void Window_platform_ios() => WindowPlatform(MoregameController.Platform.IOS);

    // The window is kept from the menu's first load; its platform is set before it is opened.
    void WindowPlatform(MoregameController.Platform platform)
    {
        // OpenWindow stores the same stamp, but too late for the menu load made here.
        store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddDays(1)));
        OpenMenu();
        Window.platform = platform;
    }

    [Fact]
    public void On_android_store_links_become_the_stores_web_page_and_open_there()
    {
        WindowPlatform(MoregameController.Platform.Android);
        Serve(_ => Reply.Text(ThreeGames()));
        OpenWindow();
        WaitForAnswer();
        StepUntil(() => Tiles().All(t => t.HasIcon));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.maker.one", Tiles()[0]._gameLink);
        Press(Tiles()[1].Object.GetComponent<Button>()!);
        Assert.Equal(new Uri("https://play.google.com/store/apps/details?id=com.maker.two"), Assert.Single(opened));
    }

    [Fact]
    public void Closing_the_window_mid_request_lets_the_next_opening_ask_again()
    {
        int calls = 0;
        // The first list request hangs and the second is answered. The count is raised atomically
        // because the handler may run on another thread.
        Serve(_ => Interlocked.Increment(ref calls) == 1 ? Reply.Hanging : Reply.Text(ThreeGames()));
        OpenWindow();
        StepUntil(() => ListRequests == 1);
        Click("BtnCloseMore");
        Click("BtnMoreGames");
        StepUntil(() => Tiles().Count == 3);
        Assert.Equal(2, ListRequests);
        // A request dropped by closing the window is no failure, so it leaves no warning behind.
        Assert.False(Shown(Window._warning));
    }

    [Fact]
    public void Tiles_closed_mid_download_ask_for_their_icons_again_when_shown()
    {
        int iconCalls = 0;
        // The first three icon requests hang, one for each tile; later ones return null and so get
        // the small picture. Three dropped and three repeated requests make the six checked at the
        // end.
        Serve(_ => Reply.Text(ThreeGames()), _ => Interlocked.Increment(ref iconCalls) <= 3 ? Reply.Hanging : null);
        OpenWindow();
        WaitForAnswer();
        StepUntil(() => iconCalls == 3);
        Click("BtnCloseMore");
        Click("BtnMoreGames");
        StepUntil(() => Tiles().Count == 3 && Tiles().All(t => t.HasIcon));
        Assert.Equal(6, iconCalls);
    }

    [Fact]
    public void Without_internet_nothing_is_asked_for_and_no_warning_shows()
    {
        Serve(_ => Reply.Text(ThreeGames()));
        // Set before the window opens. The server is up and would answer, so an empty request list
        // shows that the window did not try.
        App.InternetReachable = false;
        OpenWindow();
        host.Step(10);
        Assert.Empty(server!.Requests);
        Assert.False(Shown(Window._warning));
        Assert.Empty(Tiles());
    }

    [Fact]
    public void Turning_the_screen_switches_the_layout_once_per_turn_and_a_square_screen_is_portrait()
    {
        Serve(_ => Reply.Text(ThreeGames()));
        OpenWindow();
        // Opening the window has already applied a layout, so the turns are counted from here.
        int applied = Window.LayoutsApplied;
        host.Step(5);
        Assert.Equal(applied, Window.LayoutsApplied);
        // At 720 x 720 the layout changes once, to portrait; at 1280 x 720 it changes once more,
        // to landscape. The five frames after each change show that it is not applied again every
        // frame.
        App.ScreenWidth = App.ScreenHeight = 720;
        host.Step(5);
        Assert.Equal(applied + 1, Window.LayoutsApplied);
        Assert.False(Window.isHorizontal);
        Assert.Equal(90f, Window.title!.fontSize);
        App.ScreenWidth = 1280;
        host.Step(5);
        Assert.Equal(applied + 2, Window.LayoutsApplied);
        Assert.True(Window.isHorizontal);
        Assert.Equal(50f, Window.title.fontSize);
    }
}
