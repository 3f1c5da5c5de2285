/*
 * Prepares, shows and closes a full-screen interstitial whose picture comes from the cached file
 * or from a finished download. Init applies the settings, picks the orientation and its Image,
 * then lets Initialize try the cache. ImageDownloaded takes the other route: it checks the bytes,
 * stores them and uses them. Both routes end in PutPicture, which raises imageReady, the flag
 * IsAdReady and ShowAd test. ShowAd records audio, time scale and banner state in fields; Close
 * restores from them, and GoToUrl schedules the page before closing.
 */
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// Our own cross-promotion ad for the general facade: a full-screen picture for the screen's orientation on an
/// overlay, cached as a PNG in the data folder and used until the settings announce a newer one. While it is up
/// the game runs at normal speed with sound; closing it puts back exactly the volume, pause and time scale it
/// found. A tap on the picture opens the link (an https page on a listed site) after 0.1 s of game time.
/// </summary>
public sealed partial class OwnAdsProvider : AdsProvider
{
    public const string DataFolderName = "Data";
    public const string VerticalFile = "verticalImage.png";
    public const string HorizontalFile = "horizontalImage.png";

    public Canvas? adCanvas;
    public Image? imgVertical;
    public Image? imgHorizontal;
    public Image? img;
    public Orientation orientation;
    public string verticalImageURL = "";
    public string horizontalImageURL = "";
    public string imageURL = "";
    public bool updateImage = true;

    [DoNotCopy]
    public Action<bool>? onFinish;

    /// <summary>
    /// Raised by PutPicture once a picture has been accepted; nothing in this class lowers it
    /// again.
    /// </summary>
    public bool imageReady;
    public bool shouldShowBanner;
    public string gameUrl = "";

    /// <summary>The sites the link may open; the link comes from the settings document, so it is checked.</summary>
    public string allowedHostsCsv = StrovaneWebViewController.DefaultAllowedHosts;

    /// <summary>
    /// This and the next two fields hold the state from before the show; ShowAd fills them and they
    /// mean something only until Close.
    /// </summary>
    public bool audoListenerPause;
    public float timeScale;
    public float volume;

    /// <summary>
    /// True between ShowAd and Close, so a stray Close cannot write stale saved values over the
    /// live sound and time settings.
    /// </summary>
    [DoNotCopy]
    private bool _showing;

    [DoNotCopy]
    private Action? _openUrl;

    /// <summary>
    /// The cast avoids integer division: 1920 x 1080 gives about 1.78 and is landscape, while a
    /// square screen gives exactly 1 and counts as vertical. A zero height gives false before the
    /// division is reached.
    /// </summary>
    public static bool IsLandscape => Screen.height > 0 && (float)Screen.width / Screen.height > 1f;

    public static string ImagePath(Orientation which) =>
        Path.Combine(App.DataFolder, DataFolderName, which == Orientation.horizontal ? HorizontalFile : VerticalFile);

    public override void Init()
    {
        if (adsSettings is not null)
        {
            gameUrl = adsSettings.GetValue("GAMEURL", gameUrl);
            updateImage = adsSettings.GetValue("UPDATEIMAGE", updateImage);
            // The key starts with this object's name, so an object named "X" reads "XCHANCE".
            chance = adsSettings.GetValue(name + "CHANCE", chance);
        }
        adCanvas?.sceneObject.SetActive(false);
        imgVertical?.sceneObject.SetActive(false);
        imgHorizontal?.sceneObject.SetActive(false);
        // Orientation and img must be set before Initialize, because the cache path, the texture
        // name and the Image to fill all depend on them.
        orientation = IsLandscape ? Orientation.horizontal : Orientation.vertical;
        img = orientation == Orientation.horizontal ? imgHorizontal : imgVertical;
        Initialize(updateImage);
        inited = true;
    }

    /// <summary>
    /// With updateImage false, a cached file that loads is enough and the method ends there.
    /// Otherwise, or when loading gives null, it completes the address with the app identifier and
    /// market suffix. The address is rebuilt from its base field on each call, so the suffixes do
    /// not pile up.
    /// </summary>
    public void Initialize(bool updateImage)
    {
        imageURL = IsLandscape ? horizontalImageURL : verticalImageURL;
        if (!updateImage)
        {
            var texture = LoadTexture(ImagePath(orientation));
            if (texture is not null)
            {
                PutPicture(texture);
                return;
            }
        }
        imageURL = imageURL + App.Identifier + AdsSettings.MarketSuffix;
    }

    public Texture? LoadTexture(string path) => AdImageFile.Load(path, "own_ad_" + orientation);

    private void PutPicture(Texture texture)
    {
        if (img is not null)
        {
            var sprite = new Sprite(texture.name, texture);
            img.sprite = sprite;
        }
        imageReady = true;
    }

    public void ImageDownloaded(WebRequestResult result)
    {
        Logger.Instance().Log("Image downloaded!!!!!!!!!!!");
        // Uses the orientation fixed by Init, not the screen's present shape, so the name matches
        // the one ImagePath gives for the next cache lookup.
        var fileName = orientation == Orientation.horizontal ? HorizontalFile : VerticalFile;
        // Checked before storing, so a rejected download leaves the cached file and the current
        // picture as they were.
        if (AdImageFile.Check(result.Bytes, result.Url) is not { } size)
        {
            return;
        }
        StoreFile(result, fileName, out var writePath);
        // A failed store leaves writePath empty; the texture then gets a null path, but the
        // picture is still put up and marked ready.
        PutPicture(new Texture("own_ad_" + orientation, size.width, size.height, writePath.Length == 0 ? null : writePath));
    }

    public void DownloadError(WebRequestResult result)
    {
        Logger.Instance().Log("[OwnAdsProvider.DownloadError]");
        Logger.Instance().Log("[DownloadError] " + result.Url + " failed:" + result.Error);
    }

    /// <summary>
    /// Returns true with the full path once the bytes are written. It returns false with an empty
    /// path when outside effects are not allowed or an expected file error occurs; other exceptions
    /// reach the caller.
    /// </summary>
    public bool StoreFile(WebRequestResult result, string fname, out string write_path)
    {
        var console = Logger.Instance();
        if (!App.OutsideEffectsAllowed)
        {
            write_path = "";
            return false;
        }
        try
        {
            var folder = Path.Combine(App.DataFolder, DataFolderName);
            Directory.CreateDirectory(folder);
            // Only our two file names: nothing from outside chooses where a file goes.
            write_path = Path.Combine(folder, Path.GetFileName(fname));
            console.Log("Store to " + write_path);
            if (File.Exists(write_path))
            {
                console.Log("Delete file");
                File.Delete(write_path);
            }
            console.Log("Write file");
            File.WriteAllBytes(write_path, result.Bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            console.Log("Exception: " + e.Message);
            // Clears the path assigned before the failure, so the caller does not point a texture
            // at a file that may be missing or incomplete.
            write_path = "";
            return false;
        }
    }

    public override bool IsAdReady(AdType type) => type == AdType.interstitial && chance > 0f && imageReady;

    public override void ShowAd(AdType type, Action<bool>? onFinish)
    {
        if (!inited)
        {
            Init();
        }
        // A refused request returns before anything is changed, and onFinish is neither kept nor
        // called.
        if (!inited || !(chance > 0f && type == AdType.interstitial && imageReady))
        {
            return;
        }
        this.onFinish = onFinish;
        volume = AudioListener.volume;
        audoListenerPause = AudioListener.pause;
        timeScale = Time.timeScale;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        Time.timeScale = 1f;
        _showing = true;
        var facade = AdsController.Instance();
        // Asked before the banner is hidden, so Close knows whether to bring it back.
        shouldShowBanner = facade.IsBannerShowing();
        facade.HideBanner();
        adCanvas?.sceneObject.SetActive(true);
        img?.sceneObject.SetActive(true);
    }

    /// <summary>Ends the show and puts back what it found; without a show there is nothing to put back.</summary>
    public void Close()
    {
        img?.sceneObject.SetActive(false);
        adCanvas?.sceneObject.SetActive(false);
        if (!_showing)
        {
            return;
        }
        // Lowered before onFinish runs, after which the saved state is put back too, so a callback
        // that starts another show records the restored values.
        _showing = false;
        AudioListener.volume = volume;
        AudioListener.pause = audoListenerPause;
        Time.timeScale = timeScale;
        if (shouldShowBanner)
        {
            AdsController.Instance().ShowTopBanner();
        }
        onFinish?.Invoke(true);
    }

    public void GoToUrl()
    {
        // The delegate is created on the first tap and reused afterwards.
        _openUrl ??= OpenURL;
        Invoke(_openUrl, 0.1f);
        Close();
    }

    private void OpenURL()
    {
        var launcher = new SceneObject("Own Ad Page", sceneObject.transform).AddBehaviour<StrovaneWebViewController>();
        // Keeps the new controller from opening by itself; the address and host limits below must
        // be in place before OpenWebView is called.
        launcher.openOnStart = false;
        launcher.launchMode = StrovaneWebLaunchMode.ChromeCustomTab;
        launcher.startUrl = gameUrl;
        launcher.allowedHostsCsv = allowedHostsCsv;
        launcher.lockNavigationToAllowedHosts = true;
        launcher.OpenWebView();
    }
}
