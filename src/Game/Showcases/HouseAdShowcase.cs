using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// "ShowcaseHouseAd": the first notebook's quiz answered right and closed, and the house ad the interstitial
/// manager then shows over the school. The quiz starts once the manager holds an ad (or after ten seconds
/// without one, when the school simply runs on), so the moment does not depend on the network's load time.
/// </summary>
public sealed class HouseAdShowcase : Behaviour
{
    public const string Name = "ShowcaseHouseAd";
    public const float GiveUpSeconds = 10f;

    [DoNotCopy]
    public ShowcaseDirector? director;

    private float _waited;

    public static void Register(Platform.Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        if (!Alive(InterstitialAdManager.Instance))
        {
            new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
        }
        var (school, director) = ShowcaseScenes.BuildSchool();
        director.enabled = false;
        var wired = ShowcaseScenes.Wired(school);
        director.At(1, () =>
        {
            school.Notebooks[0].SetActive(false);
            wired.Controller.CollectNotebook();
            wired.Quiz?.sceneObject.SetActive(true);
        });
        for (var i = 0; i < 3; i++)
        {
            director.At(2 + i, () => AnswerRight(wired.Quiz));
        }
        director.At(5, () =>
        {
            if (wired.Quiz is { } quiz)
            {
                quiz.endDelay = 0f;
            }
        });
        var trigger = new SceneObject("House Ad Showcase", school.Root.transform).AddBehaviour<HouseAdShowcase>();
        trigger.director = director;
    }

    private static void AnswerRight(MathGameScript? quiz)
    {
        if (quiz?.playerAnswer is null)
        {
            return;
        }
        quiz.playerAnswer.text = MathGameScript.NumberText(quiz.solution);
        quiz.Check();
    }

    protected override void Update()
    {
        if (director is null || director.enabled)
        {
            return;
        }
        _waited += Platform.Loop.Time.unscaledDeltaTime;
        var manager = InterstitialAdManager.Instance;
        if ((Alive(manager) && manager!.IsAdReady()) || _waited >= GiveUpSeconds)
        {
            director.enabled = true;
        }
    }
}
