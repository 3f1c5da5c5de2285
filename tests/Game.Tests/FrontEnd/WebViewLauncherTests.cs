/*
 * Checks which addresses the web launcher lets through and what the native bridge then hears. The
 * fixture's bridge records its calls, and Heard turns them into text, so tests can compare whole
 * sequences: load, one action, release. The Urls table feeds the theory on address checks, while
 * the other tests cover the host policy, opening on start, closing on destroy, failures and the
 * desktop browser. Launcher builds a controller that stays quiet until OpenWebView is called.
 */
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Tests.FrontEnd;

public sealed class WebViewLauncherTests : IDisposable
{
    /// <summary>
    /// The class name that every expected "load(...)" entry carries.
    /// </summary>
    private const string Bridge = StrovaneWebViewController.BridgeClassName;

    private readonly FrontEndFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static StrovaneWebViewController Launcher(string? url, StrovaneWebLaunchMode mode, string? hosts, bool locked)
    {
        var launcher = new SceneObject("Launcher").AddBehaviour<StrovaneWebViewController>();
        // Turned off so that a frame does not open the page by itself and add calls the test did
        // not ask for.
        launcher.openOnStart = false;
        launcher.startUrl = url;
        launcher.launchMode = mode;
        launcher.allowedHostsCsv = hosts;
        launcher.lockNavigationToAllowedHosts = locked;
        return launcher;
    }

    /// <summary>
    /// Keeps the calls in the order they were made, which the tests rely on when they compare
    /// sequences or look at the last entry.
    /// </summary>
    private string[] Heard() => _game.bridge.Calls.Select(c => c.ToString()).ToArray();

    /// <summary>
    /// Every start address the launcher can be given, and what reaches the bridge: "Invalid" and "Blocked" are the
    /// two warnings (nothing reaches the bridge), anything else the call the bridge hears between load and release.
    /// </summary>
    public static TheoryData<string?, StrovaneWebLaunchMode, string?, bool, string> Urls => new()
    {
        // Not an absolute http(s) address: refused, whatever the lock.
        { "ftp://example.com/file", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", false, "Invalid" },
        { "ftp://example.com/file", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "Invalid" },
        { "file:///etc/passwd", StrovaneWebLaunchMode.EmbeddedWebView, "example.com", false, "Invalid" },
        { "myapp://open/level", StrovaneWebLaunchMode.EmbeddedWebView, "example.com", true, "Invalid" },
        { "javascript:alert(1)", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", false, "Invalid" },
        { "example.com/page", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", false, "Invalid" },
        { "/page", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "Invalid" },
        { "", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", false, "Invalid" },
        { null, StrovaneWebLaunchMode.EmbeddedWebView, "example.com", true, "Invalid" },
        // Lock off: any http or https address goes, whatever the list holds.
        { "http://anywhere.org/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", false, "showCustomTab(http://anywhere.org/x)" },
        { "HTTPS://anywhere.org/x", StrovaneWebLaunchMode.ChromeCustomTab, "", false, "showCustomTab(HTTPS://anywhere.org/x)" },
        { "https://anywhere.org/x", StrovaneWebLaunchMode.EmbeddedWebView, null, false, "show(https://anywhere.org/x, , False)" },
        // Lock on: https to a listed host only, exactly that host, letter case and port aside.
        { "http://example.com/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "Blocked" },
        { "https://EXAMPLE.com/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "showCustomTab(https://EXAMPLE.com/x)" },
        { "https://example.com:8443/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "showCustomTab(https://example.com:8443/x)" },
        { "https://user:pw@example.com/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "showCustomTab(https://user:pw@example.com/x)" },
        { "https://www.example.com/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "Blocked" },
        { "https://example.com.evil.net/x", StrovaneWebLaunchMode.ChromeCustomTab, "example.com", true, "Blocked" },
        { "https://example.com/x", StrovaneWebLaunchMode.ChromeCustomTab, "", true, "Blocked" },
        { "https://example.com/x", StrovaneWebLaunchMode.ChromeCustomTab, " , ,, ", true, "Blocked" },
        { "https://example.com/x", StrovaneWebLaunchMode.ChromeCustomTab, null, true, "Blocked" },
        // Blanks and empty items in the list: exactly the trimmed names count.
        { "https://b.org/x", StrovaneWebLaunchMode.ChromeCustomTab, " a.com , ,b.org,,", true, "showCustomTab(https://b.org/x)" },
        { "https://c.net/x", StrovaneWebLaunchMode.ChromeCustomTab, " a.com , ,b.org,,", true, "Blocked" },
        // Embedded mode hands on the list as written and the lock; custom tabs never see either.
        { "https://b.org/x", StrovaneWebLaunchMode.EmbeddedWebView, " a.com , ,b.org,,", true, "show(https://b.org/x,  a.com , ,b.org,,, True)" },
        { "https://b.org/x", (StrovaneWebLaunchMode)7, "b.org", true, "show(https://b.org/x, b.org, True)" },
    };

    /// <summary>
    /// Opens each row's address directly, without running a frame. The row with mode 7 expects the
    /// same show call as the embedded mode, so only the custom tab value leads to showCustomTab.
    /// </summary>
    [Theory]
    [MemberData(nameof(Urls))]
    public void Each_start_address_is_checked_before_anything_reaches_the_bridge(string? url, StrovaneWebLaunchMode mode, string? hosts, bool locked, string expected)
    {
        Launcher(url, mode, hosts, locked).OpenWebView();

        if (expected is "Invalid" or "Blocked")
        {
            // A refused address must not even load the bridge class.
            Assert.Empty(_game.bridge.Calls);
            Assert.Equal((LogLevel.Warning, expected + " Strovane WebView start URL: " + url), _game.log.Lines[^1]);
        }
        else
        {
            // Comparing the complete list also rules out a second call or a missing release.
            Assert.Equal(new[] { "load(" + Bridge + ")", expected, "release()" }, Heard());
            Assert.Equal(0, _game.log.Count(LogLevel.Warning));
        }
    }

    [Fact]
    public void The_policy_holds_each_trimmed_name_once_whatever_its_letter_case()
    {
        // Trimming drops the two blank entries, and ignoring letter case folds the other four into
        // a.com and b.org, hence the count of 2.
        var policy = new StrovaneWebViewUrlPolicy(new[] { " a.com", "", "  ", "A.COM ", "b.org", "B.org" });
        Assert.Equal(2, policy.AllowedHosts.Count);
        Assert.True(policy.IsAllowedUrl("https://A.com/"));
        Assert.False(policy.IsAllowedUrl("   "));
        // A null list counts as an empty one: building the policy does not throw, and an address
        // that would otherwise pass is refused.
        Assert.False(new StrovaneWebViewUrlPolicy(null).IsAllowedUrl("https://a.com/"));
    }

    [Fact]
    public void It_opens_at_its_first_tick_when_asked_and_closes_when_destroyed_even_if_it_never_opened()
    {
        // Built without the Launcher helper, which would turn openOnStart off. The remaining
        // defaults lead to a custom tab.
        var opening = new SceneObject("Opens").AddBehaviour<StrovaneWebViewController>();
        opening.startUrl = "https://example.com/start";
        var idle = Launcher("https://example.com/start", StrovaneWebLaunchMode.ChromeCustomTab, "", false);
        // Both controllers live through this frame, but the calls of just one are heard, so the
        // idle one has kept still.
        _game.host.Frame();
        Assert.Equal(new[] { "load(" + Bridge + ")", "showCustomTab(https://example.com/start)", "release()" }, Heard());

        EngineObject.DestroyImmediate(idle.sceneObject);
        // Skips the three calls made by the opening. Closing loads and releases the bridge in its
        // own right, although this controller never showed a page.
        Assert.Equal(new[] { "load(" + Bridge + ")", "close()", "release()" }, Heard()[3..]);
    }

    [Fact]
    public void A_failing_bridge_is_released_before_the_failure_goes_on_to_the_caller()
    {
        // Armed before the launcher is used, so the failure strikes while the page is being
        // opened.
        _game.bridge.FailNextCall = new InvalidOperationException("no bridge class here");
        var launcher = Launcher("https://example.com/", StrovaneWebLaunchMode.EmbeddedWebView, "example.com", true);

        // The exception must arrive with its own type and message, neither swallowed nor wrapped.
        var failure = Assert.Throws<InvalidOperationException>(launcher.OpenWebView);
        Assert.Equal("no bridge class here", failure.Message);
        // The release has to come last even on the failing path, or the loaded bridge class would
        // stay held.
        Assert.Equal("release()", Heard()[^1]);
    }

    [Theory]
    [InlineData(StrovaneWebLaunchMode.ChromeCustomTab)]
    [InlineData(StrovaneWebLaunchMode.EmbeddedWebView)]
    public void On_the_desktop_both_kinds_of_page_open_in_the_browser_and_closing_does_nothing(StrovaneWebLaunchMode mode)
    {
        // Takes away the recording bridge that the fixture put in place, so the launcher falls
        // back to the desktop behaviour, which goes to the browser.
        WebViewBridges.Reset();
        var launcher = Launcher("https://example.com/page?a=1", mode, "example.com", true);
        launcher.OpenWebView();
        launcher.CloseWebView();
        // One entry after opening and closing shows that the close added nothing. The address
        // arrives with its query intact.
        Assert.Equal(new[] { "https://example.com/page?a=1" }, _game.browser.Opened);
    }

    [Fact]
    public void The_credits_link_opens_the_typefaces_page_through_the_bridge()
    {
        _game.Load(SevenNotebooks.Game.FrontEnd.Scenes.MainMenuSceneBuilder.Name);
        // The link sits on the credits screen, which is hidden until this tap.
        _game.Tap(SevenNotebooks.Game.FrontEnd.Scenes.MainMenuSceneBuilder.CreditsName);
        _game.Tap("Font Link");
        // The link goes to the controller's own default address in a custom tab, by the same load,
        // show and release sequence as any other launch.
        Assert.Equal(new[] { "load(" + Bridge + ")", "showCustomTab(" + StrovaneWebViewController.DefaultStartUrl + ")", "release()" }, Heard());
    }
}
