/*
 * Tests the house ad provider from choosing its picture to opening its link. A test typically
 * caches a picture on disk, builds a provider through Provider and then lets Init, or ShowAd on
 * its own, read the screen size, settings and cached file, so those must be in place before that
 * call. The show tests also go through the static Time and AudioListener state, which the provider
 * takes over and hands back. The link tests run frames on the host and look for the launcher's
 * calls on the fixture's bridge.
 */
using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class OwnAdsProviderTests : IDisposable
{
    private readonly AdsFixture _f = new(new NoAdSdk());

    public void Dispose() => _f.Dispose();

    /// <summary>A provider with its overlay, two image slots and settings, as a scene would give it.</summary>
    private static OwnAdsProvider Provider(string? document = null, float chance = 50f)
    {
        var canvas = new SceneObject("Own Ad Canvas").AddBehaviour<Canvas>();
        var provider = new SceneObject("OwnAds").AddBehaviour<OwnAdsProvider>();
        provider.adCanvas = canvas;
        provider.imgVertical = new SceneObject("Vertical", canvas.transform).AddBehaviour<Image>();
        provider.imgHorizontal = new SceneObject("Horizontal", canvas.transform).AddBehaviour<Image>();
        provider.chance = chance;
        provider.verticalImageURL = "https://ads.example/v?app=";
        provider.horizontalImageURL = "https://ads.example/h?app=";
        provider.gameUrl = StrovaneWebViewController.DefaultStartUrl;
        if (document is not null)
        {
            var settings = new SceneObject("AdsSettings").AddBehaviour<AdsSettings>();
            settings.ApplySettings(document);
            provider.adsSettings = settings;
        }
        return provider;
    }

    /// <summary>
    /// UPDATEIMAGE 0 turns updateImage off, which is what lets a cached file be used.
    /// </summary>
    private static string NoUpdate => "<r><META><UPDATEIMAGE>0</UPDATEIMAGE></META></r>";

    /// <summary>
    /// Call this before Init or ShowAd, which read the file. The folder is created first because
    /// WriteAllBytes fails when it is missing.
    /// </summary>
    private static void Cache(OwnAdsProvider.Orientation which, byte[] bytes)
    {
        var path = OwnAdsProvider.ImagePath(which);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] RealPicture() => File.ReadAllBytes(AssetManifest.LoadDefault().PathOf("ui/house_ad_poster.png"));

    /// <summary>
    /// Width must exceed height for horizontal, so 800 x 800 falls to vertical. Init also picks the
    /// matching image slot, hides the canvas and, with no cached picture to use, completes the
    /// address with the app identifier and market.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, OwnAdsProvider.Orientation.horizontal, "https://ads.example/h?app=")]
    [InlineData(720, 1280, OwnAdsProvider.Orientation.vertical, "https://ads.example/v?app=")]
    [InlineData(800, 800, OwnAdsProvider.Orientation.vertical, "https://ads.example/v?app=")]
    public void The_orientation_follows_the_screen_and_a_square_counts_as_portrait(int width, int height, OwnAdsProvider.Orientation expected, string prefix)
    {
        Screen.SetSize(width, height);
        var provider = Provider();
        provider.Init();

        Assert.Equal(expected, provider.orientation);
        Assert.Same(expected == OwnAdsProvider.Orientation.horizontal ? provider.imgHorizontal : provider.imgVertical, provider.img);
        Assert.Equal(prefix + App.Identifier + "&market=android", provider.imageURL);
        Assert.False(provider.adCanvas!.sceneObject.activeSelf);
        Assert.True(provider.inited);
    }

    [Fact]
    public void With_no_update_and_a_cached_picture_the_ad_is_ready_without_any_download()
    {
        // The screen size is not set here, so the horizontal file is the right one to cache as
        // long as the fixture starts with a landscape screen.
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        var provider = Provider(NoUpdate);
        provider.Init();

        Assert.True(provider.imageReady);
        Assert.True(provider.IsAdReady(AdsProvider.AdType.interstitial));
        Assert.False(provider.IsAdReady(AdsProvider.AdType.banner));
        Assert.Equal(960, provider.img!.sprite!.texture.width);
        // The bare prefix shows that the cached path ends before the address is completed for a
        // download.
        Assert.Equal("https://ads.example/h?app=", provider.imageURL);
    }

    [Fact]
    public void Without_the_update_setting_the_cached_picture_is_not_used()
    {
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        // The document has a META block but no UPDATEIMAGE, so updateImage stays true and the file
        // on disk is passed over although it is a good picture.
        var provider = Provider("<r><META><A>1</A></META></r>");
        provider.Init();
        Assert.True(provider.updateImage);
        Assert.False(provider.imageReady);
    }

    /// <summary>
    /// Each case breaks loading at a different point: text without a PNG signature, a file cut off
    /// halfway, and a header claiming a size far beyond its data. Init must log a warning and leave
    /// imageReady false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("not a png")]
    [InlineData("truncated")]
    [InlineData("huge")]
    public void A_damaged_or_oversized_cached_picture_is_reported_and_not_shown(string damage)
    {
        var good = RealPicture();
        var bytes = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "huge" => HugeHeader(good),
            _ => System.Text.Encoding.ASCII.GetBytes("<html>not a picture</html>"),
        };
        Cache(OwnAdsProvider.Orientation.horizontal, bytes);
        var provider = Provider(NoUpdate);
        provider.Init();

        Assert.False(provider.imageReady);
        Assert.True(_f.log.Contains(LogLevel.Warning, "[OwnAdsProvider]"));
    }

    /// <summary>The real picture with its header claiming 100000 x 100000 pixels (and the header's checksum made good).</summary>
    private static byte[] HugeHeader(byte[] png)
    {
        var b = (byte[])png.Clone();
        // PNG stores numbers with the highest byte first, so 100000 (0x000186A0) is written as 00
        // 01 86 A0.
        void Put(int at, uint v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }
        // Width is at 16 and height at 20, after the 8-byte signature and the first chunk's length
        // and type.
        Put(16, 100000);
        Put(20, 100000);
        // The checksum covers the 4 type bytes and 13 data bytes from offset 12, 17 in all, and
        // follows them at 29. It has to be computed after both sizes are written; with a stale one
        // the file could be rejected for its checksum and the size check would go untested.
        Put(29, Crc(b, 12, 17));
        return b;
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: start with all bits set, shift each byte out low bit first,
    /// XOR in the polynomial whenever a 1 drops out, and invert at the end.
    /// </summary>
    private static uint Crc(byte[] b, int start, int length)
    {
        var c = 0xFFFFFFFFu;
        for (var i = start; i < start + length; i++)
        {
            c ^= b[i];
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFFu;
    }

    [Fact]
    public void A_provider_with_chance_zero_is_never_ready_even_with_a_picture()
    {
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        var provider = Provider(NoUpdate, chance: 0f);
        provider.Init();
        Assert.True(provider.imageReady);
        Assert.False(provider.IsAdReady(AdsProvider.AdType.interstitial));
    }

    [Fact]
    public void A_show_forces_time_and_sound_on_and_close_puts_back_exactly_what_it_found()
    {
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        var provider = Provider(NoUpdate);
        // All three values differ from what a show forces, so each one proves both the change and
        // the restoring.
        Time.timeScale = 0f;
        AudioListener.pause = true;
        AudioListener.volume = 0.3f;
        var finished = new List<bool>();

        // Init is not called here; ShowAd has to set the provider up itself.
        provider.ShowAd(AdsProvider.AdType.interstitial, ok => finished.Add(ok));
        Assert.Equal((1f, false, 1f), (Time.timeScale, AudioListener.pause, AudioListener.volume));
        Assert.True(provider.adCanvas!.sceneObject.activeSelf && provider.img!.sceneObject.activeSelf);

        // The caller changes things while the ad is up; closing restores what the show found.
        Time.timeScale = 0.5f;
        AudioListener.volume = 0.9f;
        provider.Close();

        Assert.Equal((0f, true, 0.3f), (Time.timeScale, AudioListener.pause, AudioListener.volume));
        Assert.Equal(new[] { true }, finished);
        Assert.False(provider.adCanvas.sceneObject.activeSelf);
    }

    /// <summary>
    /// Init on its own saves no state, so Close has nothing to restore and must leave the time
    /// scale alone.
    /// </summary>
    [Fact]
    public void Close_without_a_show_puts_nothing_back()
    {
        var provider = Provider();
        provider.Init();
        Time.timeScale = 1f;
        provider.Close();
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A banner request returns without showing the canvas and without telling the caller, so a
    /// caller must not wait for the callback.
    /// </summary>
    [Fact]
    public void Other_ad_kinds_are_ignored_without_a_callback()
    {
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        var provider = Provider(NoUpdate);
        var called = 0;
        provider.ShowAd(AdsProvider.AdType.banner, _ => called++);
        Assert.False(provider.adCanvas!.sceneObject.activeSelf);
        Assert.Equal(0, called);
    }

    [Fact]
    public void The_link_opens_through_the_launcher_after_a_tenth_of_a_second_of_game_time()
    {
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        var provider = Provider(NoUpdate);
        Time.timeScale = 0f;
        provider.ShowAd(AdsProvider.AdType.interstitial, null);

        provider.GoToUrl();
        // Closing put the time scale back to 0, so the link waits for time to run again.
        _f.host.RunSeconds(2f);
        Assert.DoesNotContain(_f.bridge.Calls, c => c.Method == "showCustomTab");

        Time.timeScale = 1f;
        _f.host.RunSeconds(0.2f);
        Assert.Single(_f.bridge.Calls, c => c.Method == "showCustomTab" && (string)c.Arguments[0] == StrovaneWebViewController.DefaultStartUrl);
    }

    [Fact]
    public void A_link_from_the_settings_that_is_not_on_a_listed_site_is_refused()
    {
        Cache(OwnAdsProvider.Orientation.horizontal, RealPicture());
        // GAMEURL from the settings takes the place of the gameUrl set in Provider; the launcher
        // then refuses it with a warning and makes neither of the show calls.
        var provider = Provider("<r><META><UPDATEIMAGE>0</UPDATEIMAGE><GAMEURL>https://evil.example/</GAMEURL></META></r>");
        provider.ShowAd(AdsProvider.AdType.interstitial, null);
        provider.GoToUrl();
        _f.host.RunSeconds(0.5f);

        Assert.DoesNotContain(_f.bridge.Calls, c => c.Method is "show" or "showCustomTab");
        Assert.True(_f.log.Contains(LogLevel.Warning, "Blocked Strovane WebView start URL: https://evil.example/"));
    }

    [Fact]
    public void A_downloaded_picture_is_stored_under_its_own_name_in_the_data_folder()
    {
        var console = new SceneObject(Logger.ConsoleName).AddBehaviour<UIText>();
        Screen.SetSize(720, 1280);
        var provider = Provider();
        provider.Init();

        // The handler is called directly with a finished result, so this step needs no network.
        provider.ImageDownloaded(new WebRequestResult(provider.imageURL, RealPicture()));

        var path = OwnAdsProvider.ImagePath(OwnAdsProvider.Orientation.vertical);
        Assert.True(File.Exists(path));
        Assert.StartsWith(_f.dataFolder, path);
        Assert.True(provider.imageReady);
        Assert.Equal("Image downloaded!!!!!!!!!!!\nStore to " + path + "\nWrite file\n", console.text);
        provider.DownloadError(new WebRequestResult("https://ads.example/v", null, "404"));
        Assert.EndsWith("[OwnAdsProvider.DownloadError]\n[DownloadError] https://ads.example/v failed:404\n", console.text);
    }
}
