/*
 * Turns a downloaded or cached settings document into a table of texts plus two lists of per-level
 * flags, and answers questions from them. A finished download goes to DownloadFinished, a failed
 * one to DownloadError, which falls back to the cache through LoadLocalSettings; each route ends
 * in ApplySettings. That method refills the table, updates the lists, mirrors them into the stored
 * settings and sets ready, which AdsController.Initialise polls. The old cache must be read before
 * it is replaced, because its image version, held in imageVer, decides whether ApplySettings asks
 * for new images.
 */
using System.Globalization;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The ad configuration as a table of texts, filled from the ad settings document (see <see cref="MetaDocument"/>)
/// and asked through typed getters. The document would come from the ad server and be cached in the data folder,
/// with the cache as fallback; nothing in the game starts such a load, so the table stays empty and every getter
/// gives the caller's default.
/// </summary>
public sealed class AdsSettings : Behaviour
{
    public const string CacheFolder = "Files";
    public const string CacheFileName = "AdsSettings.xml";
    public const string MarketSuffix = "&market=android";
    public const string FirstLaunchKey = "AdsControllerFirstLaunch";
    public const string StoredShowAdsPrefix = "Ads.showAds";
    public const string StoredTopBannerPrefix = "Ads.showTopBanner";

    public bool ready { get; set; }

    /// <summary>
    /// Indexed by level. A level outside the list counts as allowed, so an empty list blocks
    /// nothing.
    /// </summary>
    public List<bool> showAds = new();

    public List<bool> showTopBanner = new();

    public bool showAdsOnLoad = true;

    /// <summary>
    /// Keys compare ordinally, so a lookup must match the document's letter case exactly.
    /// </summary>
    [DoNotCopy]
    public Dictionary<string, string> settings = new(StringComparer.Ordinal);

    /// <summary>The address of the document up to the application identifier.</summary>
    public string adsSettingsURL = "";

    /// <summary>The cross-promotion image version of the document cached before this one.</summary>
    public int imageVer = -1;

    /// <summary>The cache file, always inside the data folder.</summary>
    public static string CachePath => Path.Combine(App.DataFolder, CacheFolder, CacheFileName);

    protected override void Awake() => ready = false;

    /// <summary>
    /// The requested type picks how the text is parsed. A missing key, text that doesn't parse or
    /// an unsupported type gives defaultVal. For bool the text must be an integer and only 1 is
    /// true: "0" and "7" give false, while "true" doesn't parse and gives the default.
    /// </summary>
    public T GetValue<T>(string key, T defaultVal)
    {
        if (!settings.TryGetValue(key, out var text))
        {
            return defaultVal;
        }
        object? value = null;
        if (typeof(T) == typeof(bool))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            {
                value = i == 1;
            }
        }
        else if (typeof(T) == typeof(int))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            {
                value = i;
            }
        }
        else if (typeof(T) == typeof(float))
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var f))
            {
                value = f;
            }
        }
        else if (typeof(T) == typeof(string))
        {
            value = text;
        }
        return value is T typed ? typed : defaultVal;
    }

    public bool ShouldShowTopBanner(int level) => level >= 0 && level < showTopBanner.Count ? showTopBanner[level] : true;

    /// <summary>
    /// The showAdsOnLoad switch outranks the list. With it on and showAds holding false, true,
    /// level 0 gives false, and level 1, level 5 and level -1 give true.
    /// </summary>
    public bool ShouldShowInterstitial(int level)
    {
        if (!showAdsOnLoad)
        {
            return false;
        }
        return level >= 0 && level < showAds.Count ? showAds[level] : true;
    }

    public void AddSetting(string key, string val) => settings[key] = val;

    public Dictionary<string, string> ParseMeta(string? data) => MetaDocument.Parse(data);

    /// <summary>
    /// The table is emptied before parsing, so a rejected document leaves it empty, while both
    /// lists, the stored flags and ready keep their earlier values.
    /// </summary>
    public void ApplySettings(string? settingsStr)
    {
        settings.Clear();
        Dictionary<string, string> parsed;
        try
        {
            parsed = ParseMeta(settingsStr);
        }
        catch (ArgumentException e)
        {
            Log.Error("[AdsSettings] The ad settings document names a setting twice; it was not applied. " + e.Message);
            return;
        }
        if (parsed.TryGetValue("IMAGEVER", out var versionText))
        {
            var version = ParseIntOrZero(versionText);
            // With imageVer still at -1, even version 0 gives "1"; equal versions give "0". An
            // UPDATEIMAGE entry in the document itself would overwrite this in the copy loop
            // below.
            AddSetting("UPDATEIMAGE", imageVer < version ? "1" : "0");
        }
        // Both lists must be handled before the copy loop: ApplyList takes their keys out of
        // parsed, so only the numbered entries reach the table, not the raw comma-separated text.
        ApplyList(parsed, "SHOWADS", showAds);
        ApplyList(parsed, "SHOWTOPBANNER", showTopBanner);
        foreach (var pair in parsed)
        {
            AddSetting(pair.Key, pair.Value);
        }
        StorePrefs();
        StoredSettings.SetInt(FirstLaunchKey, 0);
        ready = true;
    }

    /// <summary>A comma-separated list of 0/1 flags, one per level; the list grows but never shrinks.</summary>
    private void ApplyList(Dictionary<string, string> parsed, string key, List<bool> list)
    {
        if (!parsed.TryGetValue(key, out var text))
        {
            return;
        }
        // "1, 0,1" under SHOWADS sets levels 0 to 2 to true, false, true and adds SHOWADS0 = "1",
        // SHOWADS1 = "0" and SHOWADS2 = "1". An empty text still splits into one empty entry,
        // which turns level 0 off.
        var entries = text.Trim().Replace(" ", "", StringComparison.Ordinal).Split(',');
        for (var i = 0; i < entries.Length; i++)
        {
            var on = ParseIntOrZero(entries[i]) == 1;
            if (i < list.Count)
            {
                list[i] = on;
            }
            else
            {
                list.Add(on);
            }
            AddSetting(key + i.ToString(CultureInfo.InvariantCulture), entries[i]);
        }
        parsed.Remove(key);
    }

    public void StorePrefs()
    {
        for (var i = 0; i < showAds.Count; i++)
        {
            StoredSettings.SetInt(StoredShowAdsPrefix + i.ToString(CultureInfo.InvariantCulture), showAds[i] ? 1 : 0);
        }
        for (var i = 0; i < showTopBanner.Count; i++)
        {
            StoredSettings.SetInt(StoredTopBannerPrefix + i.ToString(CultureInfo.InvariantCulture), showTopBanner[i] ? 1 : 0);
        }
    }

    /// <summary>The document's address; nothing is sent to it.</summary>
    public string LoadRemoteSettings() => adsSettingsURL + App.Identifier + MarketSuffix;

    public void DownloadFinished(WebRequestResult result)
    {
        // UTF-8 needs at most four bytes per character, hence the factor. The check comes before
        // the cache is touched, so the old copy is still there to load.
        if (result.Bytes.Length > MetaDocument.MaxCharacters * 4)
        {
            Log.Warning("[AdsSettings] The downloaded ad settings (" + result.Bytes.Length + " bytes) are too large; the cached copy is used.");
            LoadLocalSettings();
            return;
        }
        var path = CachePath;
        if (File.Exists(path))
        {
            Dictionary<string, string> cached;
            try
            {
                cached = MetaDocument.Parse(ReadCache(path));
            }
            catch (ArgumentException e)
            {
                Log.Warning("[AdsSettings] The cached ad settings name a setting twice; they are replaced. " + e.Message);
                // An empty table sends the code below to the branch that leaves imageVer
                // unchanged.
                cached = new Dictionary<string, string>();
            }
            if (cached.TryGetValue("IMAGEVER", out var version))
            {
                imageVer = ParseIntOrZero(version);
            }
            else
            {
                Log.Error("Not contains");
            }
            TryDelete(path);
        }
        if (!App.OutsideEffectsAllowed)
        {
            ApplySettings(result.Text);
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, result.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write costs only the cached copy; the document is still applied from
            // memory.
            Log.Warning("[AdsSettings] Could not cache the ad settings at " + path + ": " + e.Message);
        }
        ApplySettings(result.Text);
    }

    public void DownloadError(WebRequestResult result) => LoadLocalSettings();

    public void LoadLocalSettings()
    {
        var path = CachePath;
        ApplySettings(File.Exists(path) ? ReadCache(path) : "");
    }

    /// <summary>The cached document's text; one too large or unreadable counts as empty, and says so.</summary>
    private static string ReadCache(string path)
    {
        try
        {
            // A file that vanished after the caller's existence check throws an IOException here
            // and ends up as empty text too.
            var length = new FileInfo(path).Length;
            if (length > MetaDocument.MaxCharacters * 4L)
            {
                Log.Warning("[AdsSettings] The cached ad settings at " + path + " are " + length + " bytes, too large to read.");
                return "";
            }
            if (length == 0)
            {
                // Nothing cached, or a pipe or device in its place: neither is opened.
                return "";
            }
            // The limit is passed again because the file may have grown since its length was
            // taken.
            return System.Text.Encoding.UTF8.GetString(OutsideFile.ReadAtMost(path, MetaDocument.MaxCharacters * 4));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[AdsSettings] Could not read the cached ad settings at " + path + ": " + e.Message);
            return "";
        }
    }

    /// <summary>
    /// Failure is only logged, since a later successful write replaces the file's content anyway.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[AdsSettings] Could not remove the old cached ad settings at " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// Text that is not a whole number, or is too large for an int, gives 0, which the flag lists
    /// read as off and the version check as version 0.
    /// </summary>
    private static int ParseIntOrZero(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
}
