namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// The ad network's software kit as the game sees it. For now it carries only the player's answer to the
/// consent question; loading and showing ads join it later as further members.
/// </summary>
public interface IAdSdk
{
    /// <summary>Tell the network whether the player agreed to ads chosen with data about this machine.</summary>
    void SetUserConsent(bool consent);
}
