/*
 * Fills the two dropdowns from the controller's provider list and the AdType names, then applies
 * the current choice again every frame. Start has to run first, since it fetches the controller
 * and copies the provider list. The dropdown listeners, Update and ShowAd all go through Check,
 * which sets the providers' enabled flags before it asks the controller about readiness.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The ad test screen: pick a provider (or "All") and an ad kind, see whether the facade has one ready, and ask
/// it to show one. The facade made here is never ready, so the screen reads "Not ready" and showing does nothing.
/// </summary>
public sealed class ControlScript : Behaviour
{
    public const string AllProviders = "All";
    public const string ReadyText = "Ready";
    public const string NotReadyText = "Not ready";

    public Dropdown? adsProvider;

    public Dropdown? adType;

    public List<AdsProvider> providers = new();

    public AdsController? adsController;

    public UIText? lblReady;

    [DoNotCopy]
    private Action<int>? _onProvider, _onType;

    protected override void Start()
    {
        adsController = AdsController.Instance();
        // Logged before the reset below, so the log holds the scale this screen was entered with.
        Log.Info("Time scale " + Time.timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Time.timeScale = 1f;
        if (adType is not null)
        {
            adType.ClearOptions();
            adType.AddOptions(Enum.GetNames<AdsProvider.AdType>());
            _onType = _ => AdTypeSelected();
            adType.onValueChanged.AddListener(_onType);
        }
        // The list is new but the provider objects are the controller's own, so the enabled flags
        // Check sets are set on those too.
        providers = new List<AdsProvider>(adsController.providers);
        if (adsProvider is not null)
        {
            adsProvider.ClearOptions();
            var names = new List<string>(providers.Count + 1);
            foreach (var p in providers)
            {
                names.Add(p.name);
            }
            // Added last, so its index equals providers.Count, which Check reads as "all".
            names.Add(AllProviders);
            adsProvider.AddOptions(names);
            adsProvider.SetValueWithoutNotify(names.Count - 1);
            _onProvider = _ => AdsProviderSelected();
            adsProvider.onValueChanged.AddListener(_onProvider);
        }
        Check();
    }

    protected override void Update() => Check();

    /// <summary>
    /// Takes the option's position as the enum value. GetNames lists by value, so the two agree
    /// only while AdType counts up from 0 without gaps.
    /// </summary>
    private AdsProvider.AdType SelectedType => (AdsProvider.AdType)(adType?.value ?? 0);

    public void Check()
    {
        // With 3 providers, 0 to 2 enable just that one and 3 enables all; a missing dropdown also
        // counts as 3.
        var index = adsProvider?.value ?? providers.Count;
        if (index < providers.Count)
        {
            for (var i = 0; i < providers.Count; i++)
            {
                providers[i].enabled = i == index;
            }
        }
        else
        {
            foreach (var p in providers)
            {
                p.enabled = true;
            }
        }
        if (lblReady is not null && adsController is not null)
        {
            var text = adsController.IsAdReady(SelectedType) ? ReadyText : NotReadyText;
            // Check runs every frame, so the label is written only when its text changes.
            if (lblReady.text != text)
            {
                lblReady.text = text;
            }
        }
    }

    public void AdsProviderSelected()
    {
        Log.Info("AdsProvider selected " + ItemText(adsProvider) + " " + (adsProvider?.value ?? 0));
        Check();
    }

    public void AdTypeSelected()
    {
        Log.Info("AdType selected " + ItemText(adType) + " " + (adType?.value ?? 0));
        Check();
    }

    /// <summary>The dropdown's item-text element, as the test screen has always printed it.</summary>
    private static string ItemText(Dropdown? dropdown) => dropdown?.itemText?.ToString() ?? "";

    public void ShowAd()
    {
        Check();
        adsController?.ShowAd(SelectedType, null);
    }

    public void LoadScene(int s) => SceneManager.LoadScene(s);
}
