/*
 * Builds the ad test screen in code, parents before children, since each control needs the
 * transform it hangs from. Two panels share one canvas: the left one's controls are handed to a
 * ControlScript, the right one's label and button to an AdTestStatus, and these two behaviours do
 * the work after Build returns. The parts meet the ad code through shared points: the console
 * through its object name, the interstitial manager through its static Instance.
 */
using System.Numerics;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads.Scenes;

/// <summary>
/// "AdTest": the ad test screen. On the left the general facade's test controls (provider, ad kind, whether one
/// is ready, show) over the facade's console; on the right the interstitial manager's state and a button that asks
/// it for an ad. Started on its own, it makes an interstitial manager so the house ads can be tried here.
/// </summary>
public static class AdTestSceneBuilder
{
    public const string Name = "AdTest";
    /// <summary>
    /// Build gives these names to the scene objects, so code without a reference can look a control
    /// up by name; a changed name changes what such a lookup must ask for.
    /// </summary>
    public const string ProviderDropdownName = "Provider Choice";
    public const string TypeDropdownName = "Ad Type Choice";
    public const string ReadyLabelName = "Ready Label";
    public const string ShowFacadeAdName = "Show Facade Ad";
    public const string ShowInterstitialName = "Show Interstitial";
    public const string StatusName = "Interstitial Status";
    public const string BackName = "Back To Menu";

    public static void Build(Scene scene)
    {
        // A manager that is already alive is kept along with its state; a second one is not made
        // beside it.
        if (!EngineObject.Alive(InterstitialAdManager.Instance))
        {
            new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
        }
        var canvas = FrontEndLook.Screen("Ad Test UI", 0);
        var root = canvas.transform;
        FrontEndLook.Line("Title", root, 310f, new Vector2(1000f, 56f), "Ad test", 40, TextAnchor.MiddleCenter, FrontEndLook.Highlight);

        // Both panels are 520 wide and stand at -280 and 280, which leaves a gap of 40 between
        // them. Widening one means moving it too.
        var facade = FrontEndLook.Panel("Facade Panel", root, new Vector2(-280f, -10f), new Vector2(520f, 540f));
        var f = facade.transform;
        FrontEndLook.Line("Facade Heading", f, 235f, new Vector2(480f, 40f), "General facade", 28, TextAnchor.MiddleCenter, UiParts.Ink);
        FrontEndLook.Line("Provider Caption", f, 180f, new Vector2(160f, 44f), "Provider", 22, TextAnchor.MiddleLeft, FrontEndLook.Dim, -150f);
        var providers = Choice(ProviderDropdownName, f, new Vector2(80f, 180f));
        FrontEndLook.Line("Type Caption", f, 125f, new Vector2(160f, 44f), "Ad type", 22, TextAnchor.MiddleLeft, FrontEndLook.Dim, -150f);
        var types = Choice(TypeDropdownName, f, new Vector2(80f, 125f));
        // Starts with ControlScript's own "not ready" text, so the label makes no false promise
        // before the script has looked.
        var ready = FrontEndLook.Line(ReadyLabelName, f, 65f, new Vector2(480f, 40f), ControlScript.NotReadyText, 26, TextAnchor.MiddleCenter, FrontEndLook.Alarm);
        var show = FrontEndLook.Button(ShowFacadeAdName, f, new Vector2(0f, 5f), new Vector2(260f, 60f), "Show ad", 24);
        // Logger searches for this name and then asks the found object itself for a UIText, so the
        // text must sit on this object and not on a child. Under another name the facade's lines
        // would go nowhere.
        var console = UiParts.Rect(Logger.ConsoleName, f, UiParts.Centre, new Vector2(0f, -150f), new Vector2(480f, 230f));
        UiParts.Image(console, Color.FromBytes(10, 12, 16, 255));
        // The console itself is the object named "Console": its own text is what the facade writes to.
        var consoleText = console.sceneObject.AddBehaviour<UIText>();
        consoleText.fontSize = 18;
        // Logger adds each line at the end of the text, so the oldest line stays at the top and
        // the log grows downwards.
        consoleText.alignment = TextAnchor.UpperLeft;
        consoleText.color = FrontEndLook.Dim;
        consoleText.raycastTarget = false;

        var control = new SceneObject("Control Script", root).AddBehaviour<ControlScript>();
        control.adsProvider = providers;
        control.adType = types;
        control.lblReady = ready;
        show.onClick.AddListener(control.ShowAd);

        var manager = FrontEndLook.Panel("Interstitial Panel", root, new Vector2(280f, -10f), new Vector2(520f, 540f));
        var m = manager.transform;
        FrontEndLook.Line("Interstitial Heading", m, 235f, new Vector2(480f, 40f), "Interstitial manager", 28, TextAnchor.MiddleCenter, UiParts.Ink);
        // Left empty here because AdTestStatus writes the whole text in its Update, whenever the
        // state or a counter has changed.
        var status = FrontEndLook.Line(StatusName, m, 60f, new Vector2(470f, 300f), "", 21, TextAnchor.UpperLeft, UiParts.Ink);
        var ask = FrontEndLook.Button(ShowInterstitialName, m, new Vector2(0f, -190f), new Vector2(320f, 64f), "Show interstitial", 24);
        var statusBehaviour = status.sceneObject.AddBehaviour<AdTestStatus>();
        statusBehaviour.status = status;
        statusBehaviour.showButton = ask;

        var back = FrontEndLook.Button(BackName, root, new Vector2(0f, -310f), new Vector2(260f, 56f), "Back", 24);
        back.onClick.AddListener(() => SceneManager.LoadScene(MainMenuSceneBuilder.Name));
    }

    /// <summary>
    /// Makes a dropdown without entries; filling it is left to whoever receives it. The background
    /// image takes the pointer, so the whole 300 by 44 box can be pressed and not just the caption.
    /// </summary>
    private static Dropdown Choice(string name, Transform parent, Vector2 offset)
    {
        var rect = UiParts.Rect(name, parent, UiParts.Centre, offset, new Vector2(300f, 44f));
        UiParts.Image(rect, Color.FromBytes(24, 26, 32, 255), takesPointer: true);
        var caption = UiParts.Text(UiParts.Fill("Caption", rect.transform, 10f), "", 22, TextAnchor.MiddleLeft, UiParts.Ink);
        var dropdown = rect.sceneObject.AddBehaviour<Dropdown>();
        dropdown.captionText = caption;
        // One text serves as both caption and item text, so a change to its font or colour reaches
        // both.
        dropdown.itemText = caption;
        return dropdown;
    }
}
