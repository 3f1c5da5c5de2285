namespace SevenNotebooks.Game.Ads;

/// <summary>Settings for a video-ad network; nothing in the game reads them. The game ids are account identifiers, not secrets.</summary>
public sealed class VideoAdsSettings
{
    public const string defaultIosGameId = "0000001";
    public const string defaultAndroidGameId = "0000002";

    public string iosGameId = defaultIosGameId;
    public string androidGameId = defaultAndroidGameId;
    public bool enableTestMode = true;
    public bool showInfoLogs;
    public bool showDebugLogs;
    public bool showWarningLogs = true;
    public bool showErrorLogs = true;
}
