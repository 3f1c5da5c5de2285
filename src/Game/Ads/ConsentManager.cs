using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// Asks once per install whether ads may be chosen with data about this machine, keeps the answer in the
/// stored settings and hands it to the ad kit; on later starts it hands on the stored answer at once and
/// asks nothing. The start-up loader and the interstitial manager wait for <see cref="IsConsentFlowFinished"/>,
/// so no ad is asked for before the kit knows the answer. One instance lives for the whole run.
/// </summary>
public sealed class ConsentManager : Behaviour
{
    public const string GDPR_KEY = "gdpr_consent";
    public const string GDPR_SET_KEY = "gdpr_consent_set";

    public static ConsentManager? Instance
    {
        get => Engine.CurrentService<ConsentManager>();
        private set => Engine.SetCurrentService(value);
    }

    /// <summary>The question, with its two buttons.</summary>
    public SceneObject? panelGDPR;

    public Button? buttonConsent;

    public Button? buttonNotConsent;

    public bool IsConsentFlowFinished { get; private set; }

    /// <summary>The player's answer; it means something once the flow is finished.</summary>
    public bool HasConsent { get; private set; }

    /// <summary>Raised each time an answer is settled; a handler added after that never hears the past one, so check the flag first.</summary>
    public event Action? OnConsentFinished;

    protected override void Awake()
    {
        if (OnePerRun.Claim(Instance, this))
        {
            Instance = this;
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        buttonConsent?.onClick.AddListener(OnAcceptConsent);
        buttonNotConsent?.onClick.AddListener(OnRejectConsent);
        CheckAndHandleConsent();
    }

    public void OnAcceptConsent() => SaveAndApplyConsent(true);

    public void OnRejectConsent() => SaveAndApplyConsent(false);

    /// <summary>Forget the stored answer, so the next start of the game asks again; this run stays as it is.</summary>
    public void ResetConsentForTesting()
    {
        StoredSettings.DeleteKey(GDPR_KEY);
        StoredSettings.DeleteKey(GDPR_SET_KEY);
        if (!StoredSettings.Flush())
        {
            Log.Warning("[ConsentManager] Could not write the settings file; the stored answer may come back at the next start.");
            return;
        }
        Log.Info("[ConsentManager] Consent reset. Restart app untuk lihat panel GDPR lagi.");
    }

    private void CheckAndHandleConsent()
    {
        if (StoredSettings.GetInt(GDPR_SET_KEY, 0) != 1)
        {
            Log.Info("[ConsentManager] First install. Showing GDPR panel.");
            panelGDPR?.SetActive(true);
            return;
        }
        HasConsent = StoredSettings.GetInt(GDPR_KEY, 0) == 1;
        Log.Info("[ConsentManager] Returning user. Consent: " + Shown(HasConsent));
        ApplyConsentToAdSdk(HasConsent);
        panelGDPR?.SetActive(false);
        FinishConsentFlow();
    }

    private void SaveAndApplyConsent(bool consent)
    {
        HasConsent = consent;
        StoredSettings.SetInt(GDPR_KEY, consent ? 1 : 0);
        StoredSettings.SetInt(GDPR_SET_KEY, 1);
        if (StoredSettings.Flush())
        {
            Log.Info("[ConsentManager] Consent saved: " + Shown(consent));
        }
        else
        {
            // The answer holds for this run; with nothing on disk the next start asks again rather than guess.
            Log.Warning("[ConsentManager] Could not write the answer (" + Shown(consent) + ") to the settings file; it holds for this run only.");
        }
        ApplyConsentToAdSdk(consent);
        panelGDPR?.SetActive(false);
        FinishConsentFlow();
    }

    private static void ApplyConsentToAdSdk(bool consent)
    {
        AdSdk.Current.SetUserConsent(consent);
        Log.Info("[ConsentManager] YandexAds.SetUserConsent(" + Shown(consent) + ") called.");
    }

    private void FinishConsentFlow()
    {
        IsConsentFlowFinished = true;
        OnConsentFinished?.Invoke();
    }

    private static string Shown(bool value) => value ? "True" : "False";
}
