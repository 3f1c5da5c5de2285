using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// A house ad on screen: our own picture over everything, on a cover that keeps the pointer off the game. The
/// close button (and Enter, and the pad's East button) works after a few real seconds, while the game under it
/// stands still; its own "Open page" button opens the network's page through the web launcher, which accepts
/// only https pages on the listed sites. The picture itself takes no click. The pointer is freed while the card
/// is up and given back as it was.
/// </summary>
/// <remarks>
/// A card comes up right after a click (on Credits, say) while the player's hand is already on its way to the
/// next one; that click was meant for the menu. So neither button counts a press that began before the card
/// was on screen or within its first <see cref="ArmSeconds"/>.
/// </remarks>
public sealed class HouseAdCard : Behaviour
{
    public const string RootName = "House Ad";
    public const string PictureName = "House Ad Picture";
    public const string CloseName = "House Ad Close";
    public const string OpenPageName = "House Ad Open Page";
    public const string OpenPageCaption = "Open page";

    /// <summary>Real seconds after the card comes up before a press on it counts.</summary>
    public const float ArmSeconds = 0.5f;
    public const int SortingOrder = 30000;
    public const string CloseCaption = "Close (Enter)";
    public const string CountdownCaption = "Close in ";

    [DoNotCopy]
    public HouseAd? ad;

    public float closeDelaySeconds = 3f;

    public Button? closeButton;

    public UIText? closeLabel;

    public Button? openPageButton;

    public StrovaneWebViewController? launcher;

    private float _secondsLeft;
    private int _shownCountdown = -1;
    private CursorLockMode _savedLock;
    private bool _savedVisible;
    private bool _removed;
    private float _shownSeconds;
    private CardPressGuard? _closeGuard;
    private CardPressGuard? _openGuard;

    /// <summary>A press that starts now counts: the card has been up for <see cref="ArmSeconds"/>.</summary>
    public bool armed => _shownSeconds >= ArmSeconds;

    /// <summary>True once the close button works.</summary>
    public bool CanClose => _secondsLeft <= 0f;

    public static HouseAdCard Open(HouseAd ad, HouseAdSettings settings)
    {
        var canvas = UiParts.ScreenCanvas(RootName, SortingOrder);
        KeepAcrossLoads(canvas);
        var root = canvas.transform;
        var card = canvas.sceneObject.AddBehaviour<HouseAdCard>();
        card.ad = ad;
        card.closeDelaySeconds = settings.closeDelaySeconds;

        var cover = UiParts.Fill("House Ad Cover", root);
        UiParts.Image(cover, Color.FromBytes(6, 6, 10, 210), takesPointer: true);

        var picture = UiParts.Rect(PictureName, root, UiParts.Centre, Vector2.Zero, new Vector2(1024f, 576f));
        UiParts.Picture(picture, UiArt.Texture(ad.Picture), takesPointer: true);

        var mark = UiParts.Rect("House Ad Mark", root, UiParts.TopLeft, new Vector2(24f, -16f), new Vector2(400f, 40f));
        UiParts.Text(mark, "Ad  -  Seven Notebooks", 22, TextAnchor.MiddleLeft, UiParts.Ink);

        card.closeButton = UiParts.Button(CloseName, root, UiParts.TopRight, new Vector2(-24f, -12f), new Vector2(220f, 60f), CloseCaption);
        card.closeLabel = card.closeButton.sceneObject.GetBehaviourInChildren<UIText>();
        card.closeButton.onClick.AddListener(card.ClosePressed);
        card._closeGuard = CardPressGuard.On(card.closeButton, card);

        card.openPageButton = UiParts.Button(OpenPageName, root, new Vector2(1f, 0f), new Vector2(-24f, 12f), new Vector2(220f, 60f), OpenPageCaption);
        card.openPageButton.onClick.AddListener(card.OpenPagePressed);
        card._openGuard = CardPressGuard.On(card.openPageButton, card);

        card.launcher = new SceneObject("House Ad Page", root).AddBehaviour<StrovaneWebViewController>();
        card.launcher.openOnStart = false;
        card.launcher.startUrl = settings.pageUrl;
        card.launcher.allowedHostsCsv = settings.allowedHosts;
        card.launcher.lockNavigationToAllowedHosts = true;
        card.Begin();
        return card;
    }

    private void Begin()
    {
        // Enter and the pad's East close the card; the keys' focus stays off it, so Enter never opens the page.
        EventSystem.current.keyboardFocus.Claim(this);
        _secondsLeft = closeDelaySeconds;
        _savedLock = Cursor.lockState;
        _savedVisible = Cursor.visible;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        ShowCountdown();
    }

    protected override void Update()
    {
        _shownSeconds += Time.unscaledDeltaTime;
        if (_secondsLeft > 0f)
        {
            _secondsLeft -= Time.unscaledDeltaTime;
            ShowCountdown();
            return;
        }
        // Keys no control of the school uses, so the press that closes the card does nothing under it.
        if (DeviceInput.GetKeyDown(KeyCode.Return) || DeviceInput.GetKeyDown(KeyCode.KeypadEnter) || DeviceInput.GetGamepadButtonDown(GamepadButton.East))
        {
            CloseClicked();
        }
    }

    /// <summary>The caption changes once a second, so the text is made only then.</summary>
    private void ShowCountdown()
    {
        var whole = _secondsLeft > 0f ? (int)MathF.Ceiling(_secondsLeft) : 0;
        if (whole == _shownCountdown)
        {
            return;
        }
        _shownCountdown = whole;
        if (closeButton is not null)
        {
            closeButton.interactable = whole == 0;
        }
        if (closeLabel is not null)
        {
            closeLabel.text = whole == 0 ? CloseCaption : CountdownCaption + whole.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OpenPagePressed()
    {
        if (_openGuard?.TakeArmedPress() == true)
        {
            Clicked();
        }
    }

    private void ClosePressed()
    {
        if (_closeGuard?.TakeArmedPress() == true)
        {
            CloseClicked();
        }
    }

    /// <summary>The player asked for the ad's page: the ad counts the click and the page opens.</summary>
    public void Clicked()
    {
        ad?.CardClicked();
        launcher?.OpenWebView();
    }

    public void CloseClicked()
    {
        if (CanClose)
        {
            ad?.CardClosed();
        }
    }

    /// <summary>Take the card down and give the pointer back; the ad decides which event that is.</summary>
    internal void Remove()
    {
        if (_removed)
        {
            return;
        }
        _removed = true;
        Cursor.lockState = _savedLock;
        Cursor.visible = _savedVisible;
        if (Engine.HasCurrent && !Engine.Current.IsShutDown)
        {
            EventSystem.current.keyboardFocus.Release(this);
            Destroy(sceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (!_removed)
        {
            // Taken down by a scene change or shutdown rather than closed: the ad still has to end.
            _removed = true;
            if (Engine.HasCurrent && !Engine.Current.IsShutDown)
            {
                EventSystem.current.keyboardFocus.Release(this);
            }
            Cursor.lockState = _savedLock;
            Cursor.visible = _savedVisible;
            ad?.CardClosed();
        }
    }
}
