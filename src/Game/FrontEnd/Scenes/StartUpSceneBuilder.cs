using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// "StartUp", build index 0: the logo, the run's two lasting managers (consent and interstitial ads) and the
/// loader that moves on to "LoadingSceneCustom" once the consent question is settled. On a first start the
/// consent question stands over the logo until one of its buttons is pressed.
/// </summary>
public static class StartUpSceneBuilder
{
    public const string Name = "StartUp";

    public const string ConsentManagerName = "ConsentManager";
    public const string InterstitialManagerName = "InterstitialAdManager";
    public const string LoaderName = "GameLoader";
    public const string ConsentPanelName = "Consent Panel";
    public const string AcceptName = "Consent Accept";
    public const string RefuseName = "Consent Refuse";

    public const float AdMinIntervalSeconds = 90f;
    public const float AdPostChance = 0.5f;

    public const string Heading = "Before you play";

    /// <summary>What the answer means, for a player at a computer.</summary>
    public const string Explanation =
        "Seven Notebooks may show an ad now and then: after a quiz, when you continue after being caught, "
        + "and between some screens.\n\n"
        + "If you agree, the ad network may use information about this computer to choose ads that suit you. "
        + "If you refuse, you play exactly the same game; the ads are just not chosen for you.\n\n"
        + "Your answer is kept on this computer, in the game's settings.";

    public static void Build(Scene scene)
    {
        var backdrop = FrontEndLook.Screen("Start-up UI", 0);
        FrontEndLook.Logo(backdrop.transform, Vector2.Zero, new Vector2(640f, 320f));

        var ads = new SceneObject(InterstitialManagerName).AddBehaviour<InterstitialAdManager>();
        // At most one ad in every minute and a half of play, and past the two early ones only every other time.
        ads.minInterval = AdMinIntervalSeconds;
        ads.postChance = AdPostChance;
        BuildConsent();
        new SceneObject(LoaderName).AddBehaviour<GameLoader>();
    }

    /// <summary>The consent manager with its question as a child, so the question lives as long as the manager.</summary>
    private static void BuildConsent()
    {
        var root = new SceneObject(ConsentManagerName);
        var consent = root.AddBehaviour<ConsentManager>();
        var canvas = UiParts.ScreenCanvas("Consent UI", 100, root.transform);

        // The cover keeps the pointer off whatever lies under the question.
        var cover = UiParts.Fill(ConsentPanelName, canvas.transform);
        UiParts.Image(cover, UiParts.Shade, takesPointer: true);
        var panel = FrontEndLook.Panel("Consent Box", cover.transform, Vector2.Zero, new Vector2(900f, 470f));
        var t = panel.transform;
        FrontEndLook.Line("Heading", t, 185f, new Vector2(820f, 50f), Heading, 36, TextAnchor.MiddleCenter, UiParts.Ink);
        FrontEndLook.Line("Explanation", t, 0f, new Vector2(820f, 310f), Explanation, 24, TextAnchor.UpperLeft, UiParts.Ink);

        consent.panelGDPR = cover.sceneObject;
        consent.buttonConsent = FrontEndLook.Button(AcceptName, t, new Vector2(-190f, -180f), new Vector2(340f, 72f), "I agree");
        consent.buttonNotConsent = FrontEndLook.Button(RefuseName, t, new Vector2(190f, -180f), new Vector2(340f, 72f), "No, thanks");
        cover.sceneObject.SetActive(false);
    }
}
