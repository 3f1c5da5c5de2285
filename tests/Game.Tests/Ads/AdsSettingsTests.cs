/*
 * Checks how AdsSettings turns a settings document into values the game can ask for. ParseMeta
 * yields name and text pairs; ApplySettings puts them into the table, the per-index lists and the
 * stored settings, then marks the object ready. DownloadFinished takes the old image version from
 * the cache file before replacing that file and applying the new body, while DownloadError applies
 * the cache instead. The fixture gives each test a fresh data folder and in-memory settings, so a
 * cache file exists here only when a test writes one.
 */
using System.Globalization;
using System.Text;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class AdsSettingsTests : IDisposable
{
    private readonly AdsFixture _f = new(new NoAdSdk());
    private readonly AdsSettings _s;

    /// <summary>
    /// Field initialisers run before this body, so the fixture's host and scene already exist when
    /// the object is added.
    /// </summary>
    public AdsSettingsTests() => _s = new SceneObject("AdsSettings").AddBehaviour<AdsSettings>();

    public void Dispose()
    {
        // Some tests switch the thread's culture; putting it back here, even after a failed
        // assertion, keeps number parsing in later tests unaffected.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _f.Dispose();
    }

    /// <summary>
    /// META is wrapped in ROOT, so the cases exercise finding it below the root.
    /// </summary>
    private static string Doc(string inner) => "<?xml version=\"1.0\"?><ROOT>" + inner + "</ROOT>";

    /// <summary>What documents give: every META anywhere contributes its children with text; names keep their case.</summary>
    [Theory]
    [InlineData("<META><A>1</A><B>two</B></META>", "A=1;B=two")]
    [InlineData("<META><A>1</A></META><X><META><b>x</b></META></X>", "A=1;b=x")]
    [InlineData("<META><A></A><B> </B><C><D>deep</D></C></META>", "C=deep")]
    [InlineData("<meta><A>1</A></meta>", "")]
    [InlineData("<META><!-- note --><A>1</A></META>", "A=1")]
    public void Meta_children_with_text_become_settings(string inner, string expected)
    {
        // Joining keeps the parser's order, so a case fixes the order as well. In the third case
        // the empty A and the blank B drop out, while C takes the text nested in D.
        var parsed = _s.ParseMeta(Doc(inner));
        Assert.Equal(expected, string.Join(";", parsed.Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>Documents that cannot be read count as empty: nothing from them is used, and the log says so.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("<META><A>1</A>")]
    [InlineData("not xml at all")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><r><META><A>&x;</A></META></r>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\">]><r><META><A>&b;</A></META></r>")]
    public void A_document_that_cannot_be_read_safely_is_empty(string document)
    {
        // The last two cases are well formed but carry a DOCTYPE with entities. The whole document
        // has to come back empty, not just the element that uses the entity.
        Assert.Empty(_s.ParseMeta(document));
        Assert.True(_f.log.Contains(LogLevel.Warning, "[ParseMeta] XML empty"));
    }

    [Fact]
    public void A_document_over_the_size_limit_is_not_read()
    {
        // The text alone is as long as the limit, so the surrounding tags push the document over
        // it.
        var big = Doc("<META><A>" + new string('x', MetaDocument.MaxCharacters) + "</A></META>");
        Assert.Empty(_s.ParseMeta(big));
        Assert.True(_f.log.Contains(LogLevel.Warning, "more than the"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData(" 1 ", true)]
    [InlineData("true", null)]
    [InlineData("", null)]
    public void Booleans_are_integers_equal_to_one(string text, bool? expected)
    {
        // Both defaults are asked for because a null expectation means the text is no integer and
        // either default must come back unchanged. "2" does parse, so it gives false even when the
        // default is true.
        _s.AddSetting("K", text);
        Assert.Equal(expected ?? true, _s.GetValue("K", true));
        Assert.Equal(expected ?? false, _s.GetValue("K", false));
    }

    [Fact]
    public void Typed_getters_parse_or_fall_back_to_the_default()
    {
        _s.AddSetting("I", "42");
        _s.AddSetting("F", "2.5");
        _s.AddSetting("Bad", "abc");
        Assert.Equal(42, _s.GetValue("I", 0));
        Assert.Equal(2.5f, _s.GetValue("F", 0f));
        Assert.Equal(7.5f, _s.GetValue("Bad", 7.5f));
        Assert.Equal(-1, _s.GetValue("Bad", -1));
        Assert.Equal("abc", _s.GetValue("Bad", "x"));
        Assert.Equal("x", _s.GetValue("Missing", "x"));
        // The type of the default picks the getter. With a double the answer is the default 3.0
        // although "I" holds 42, unlike the int and float getters above.
        Assert.Equal(3.0, _s.GetValue("I", 3.0));
    }

    [Fact]
    public void Floats_are_read_in_the_current_language()
    {
        CultureInfo.CurrentCulture = CommaCulture.Make();
        // In the invariant culture the comma is a group separator, so 2.5 can come out only if the
        // current culture is used.
        _s.AddSetting("F", "2,5");
        Assert.Equal(2.5f, _s.GetValue("F", 0f));
    }

    [Fact]
    public void Applying_fills_the_table_the_lists_and_the_stored_settings()
    {
        // The blanks around the list entries are trimmed: " 1, 0 ,1 " becomes true, false, true.
        // In the table the list appears under indexed keys such as SHOWADS1, and the plain SHOWADS
        // key is left out.
        _s.ApplySettings(Doc("<META><IMAGEVER>3</IMAGEVER><SHOWADS> 1, 0 ,1 </SHOWADS><SHOWTOPBANNER>0</SHOWTOPBANNER><GAMEURL>https://x</GAMEURL></META>"));

        Assert.True(_s.ready);
        Assert.Equal(new[] { true, false, true }, _s.showAds);
        Assert.Equal(new[] { false }, _s.showTopBanner);
        Assert.Equal("1", _s.settings["UPDATEIMAGE"]);
        Assert.Equal("0", _s.settings["SHOWADS1"]);
        Assert.False(_s.settings.ContainsKey("SHOWADS"));
        Assert.Equal("https://x", _s.GetValue("GAMEURL", ""));
        // The default of -1 tells a key that was not written from one that holds 0.
        Assert.Equal((1, 0, 1, 0, 0), (StoredSettings.GetInt("Ads.showAds0", -1), StoredSettings.GetInt("Ads.showAds1", -1),
            StoredSettings.GetInt("Ads.showAds2", -1), StoredSettings.GetInt("Ads.showTopBanner0", -1), StoredSettings.GetInt(AdsSettings.FirstLaunchKey, -1)));
        Assert.False(_s.ShouldShowTopBanner(0));
        // An index past the end of a list answers true, so a placement the document does not
        // mention is allowed. The same goes for index 9 below, where showAds has three entries.
        Assert.True(_s.ShouldShowTopBanner(5));
        Assert.False(_s.ShouldShowInterstitial(1));
        Assert.True(_s.ShouldShowInterstitial(9));
        // This flag overrules the list: showAds[0] is true, yet the answer for index 0 turns
        // false.
        _s.showAdsOnLoad = false;
        Assert.False(_s.ShouldShowInterstitial(0));
    }

    [Fact]
    public void A_shorter_list_keeps_the_tail_and_a_document_element_overrides_the_derived_keys()
    {
        _s.ApplySettings(Doc("<META><SHOWADS>1,1,1</SHOWADS></META>"));
        _s.imageVer = 5;
        // "0,x" overwrites the first two entries with false, x being no 1, and leaves the third
        // true from the earlier document. IMAGEVER equals imageVer, hence UPDATEIMAGE "0". The
        // explicit SHOWADS1 element replaces the derived "0" in the table, but the list entry
        // stays false.
        _s.ApplySettings(Doc("<META><SHOWADS>0,x</SHOWADS><IMAGEVER>5</IMAGEVER><SHOWADS1>1</SHOWADS1></META>"));

        Assert.Equal(new[] { false, false, true }, _s.showAds);
        Assert.Equal("0", _s.settings["UPDATEIMAGE"]);
        Assert.Equal("1", _s.settings["SHOWADS1"]);
    }

    [Fact]
    public void A_name_given_twice_stops_the_apply_with_an_error_and_the_table_cleared()
    {
        // This older value shows that the table is emptied even though the apply then fails;
        // neither it nor the first A is left afterwards.
        _s.AddSetting("Old", "1");
        _s.ApplySettings(Doc("<META><A>1</A><A>2</A></META>"));

        Assert.Empty(_s.settings);
        Assert.False(_s.ready);
        Assert.Equal(1, _f.log.Count(LogLevel.Error));
    }

    [Fact]
    public void An_empty_document_applies_as_empty_and_is_ready()
    {
        // An empty document clears the table but not the lists, so this entry has to survive.
        _s.showAds.Add(true);
        _s.ApplySettings("");
        Assert.True(_s.ready);
        Assert.Equal(new[] { true }, _s.showAds);
        Assert.True(_f.log.Contains(LogLevel.Warning, "[ParseMeta] XML empty"));
    }

    [Fact]
    public void A_download_replaces_the_cache_in_the_data_folder_and_takes_the_old_image_version()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(AdsSettings.CachePath)!);
        File.WriteAllText(AdsSettings.CachePath, Doc("<META><IMAGEVER>2</IMAGEVER></META>"));
        var body = Doc("<META><IMAGEVER>3</IMAGEVER></META>");

        // The order inside this call matters: the cached version 2 must be read before the body
        // overwrites the file. Read afterwards, it would be 3 against 3 and no picture update
        // would be signalled.
        _s.DownloadFinished(new WebRequestResult("https://ads.example/x", Encoding.UTF8.GetBytes(body)));

        Assert.Equal(2, _s.imageVer);
        Assert.Equal("1", _s.settings["UPDATEIMAGE"]);
        Assert.Equal(body, File.ReadAllText(AdsSettings.CachePath));
        Assert.StartsWith(_f.dataFolder, AdsSettings.CachePath);
    }

    [Fact]
    public void A_cache_without_an_image_version_logs_not_contains_and_a_failed_download_uses_the_cache()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(AdsSettings.CachePath)!);
        File.WriteAllText(AdsSettings.CachePath, Doc("<META><GAMEURL>https://cached</GAMEURL></META>"));
        _s.DownloadError(new WebRequestResult("https://ads.example/x", null, "timeout"));
        Assert.Equal("https://cached", _s.GetValue("GAMEURL", ""));

        // The cache still holds the document without IMAGEVER, so there is no old version to take:
        // the error is logged and imageVer ends at -1.
        _s.DownloadFinished(new WebRequestResult("https://ads.example/x", Encoding.UTF8.GetBytes(Doc("<META><A>1</A></META>"))));
        Assert.True(_f.log.Contains(LogLevel.Error, "Not contains"));
        Assert.Equal(-1, _s.imageVer);
    }

    /// <summary>What stands where a cached file should be is not trusted: a pipe is never opened, a device never read.</summary>
    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a document naming a setting twice")]
    public void A_cache_or_picture_that_is_no_file_of_ours_is_passed_over_without_waiting_or_reading_without_end(string what)
    {
        var cache = AdsSettings.CachePath;
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        var picture = Path.Combine(Path.GetDirectoryName(cache)!, "ad-picture.png");
        switch (what)
        {
            case "a pipe":
                foreach (var path in new[] { cache, picture })
                {
                    // mkfifo is a Unix command, so this case needs such a system. Its exit is
                    // awaited so that the pipe exists before the code under test looks at it.
                    using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(cache, "/dev/zero");
                File.CreateSymbolicLink(picture, "/dev/zero");
                break;
            default:
                File.WriteAllText(cache, Doc("<META><IMAGEVER>2</IMAGEVER><IMAGEVER>3</IMAGEVER></META>"));
                break;
        }

        // Opening a pipe blocks until a writer comes, and /dev/zero has no end, so returning from
        // this call is itself part of the check. The downloaded A must apply whatever stood in the
        // cache's place.
        _s.DownloadFinished(new WebRequestResult("https://ads.example/x", Encoding.UTF8.GetBytes(Doc("<META><A>1</A></META>"))));
        Assert.Equal("1", _s.GetValue("A", ""));
        // The duplicate-name case creates no picture, so there is nothing to load for it.
        if (what != "a document naming a setting twice")
        {
            Assert.Null(AdImageFile.Load(picture, "ad"));
            _s.LoadLocalSettings();
        }
    }

    [Fact]
    public void The_remote_address_is_the_prefix_the_identifier_and_the_market()
    {
        _s.adsSettingsURL = "https://ads.example/settings?app=";
        // Asking for the address applies nothing: the table stays empty and ready stays false.
        Assert.Equal("https://ads.example/settings?app=" + App.Identifier + "&market=android", _s.LoadRemoteSettings());
        Assert.Empty(_s.settings);
        Assert.False(_s.ready);
    }
}
