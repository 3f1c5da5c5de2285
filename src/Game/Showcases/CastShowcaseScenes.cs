using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using static SevenNotebooks.Game.Showcases.ShowcaseScenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// The later characters in chase mode, each put in one of their moments for a look at them: the
/// principal down the hallway and the detention he hands out, Zirovuda and her jump-rope game, the
/// bully in the player's way, and Derezede with the sweeper. The chase starts as in the teacher's
/// showcase; the character is put in place late, so the screenshot catches him where he was put.
/// </summary>
public static class CastShowcaseScenes
{
    public const string Principal = "ShowcasePrincipal";
    public const string Detention = "ShowcaseDetention";
    public const string Zirovuda = "ShowcaseZirovuda";
    public const string JumpRope = "ShowcaseJumpRope";
    public const string Bully = "ShowcaseBully";
    public const string DerezedeAndSweeper = "ShowcaseDerezedeSweeper";

    /// <summary>The frame a character is put in place: the chase is long on, the screenshot a few frames off.</summary>
    public const int PlaceFrame = 80;

    /// <summary>The touch that starts the game comes early: the rope only starts turning a second into it.</summary>
    public const int JumpRopeFrame = 20;

    public const float PrincipalDistance = 25f;

    public const float ZirovudaDistance = 15f;

    /// <summary>Close enough that the bully's body is inside the player's reach.</summary>
    public const float BullyDistance = 2.3f;

    public const float DerezedeDistance = 20f;

    public const float SweeperDistance = 10f;

    /// <summary>The sweeper stands off the hallway's middle, so Derezede behind him stays in view.</summary>
    public const float SweeperAside = 2.5f;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Principal, BuildPrincipal);
        engine.Scenes.Register(Detention, BuildDetention);
        engine.Scenes.Register(Zirovuda, BuildZirovuda);
        engine.Scenes.Register(JumpRope, BuildJumpRope);
        engine.Scenes.Register(Bully, BuildBully);
        engine.Scenes.Register(DerezedeAndSweeper, BuildDerezedeAndSweeper);
    }

    /// <summary>The principal on his rounds, down the hallway the player looks along.</summary>
    public static void BuildPrincipal(Scene scene)
    {
        var (school, director) = Chase();
        director.At(PlaceFrame, () => Put(school, "Principal", PrincipalDistance));
    }

    /// <summary>Caught running: the principal has taken the player into the office and the lock time counts down on screen.</summary>
    public static void BuildDetention(Scene scene)
    {
        var (school, director) = Chase();
        director.At(PlaceFrame - 20, () =>
        {
            Wired(school).Player.ResetGuilt("running", 1f);
            if (Find(school, "Principal")?.GetBehaviour<PrincipalScript>() is { } principal)
            {
                principal.angry = true;
            }
            Put(school, "Principal", 1f);
        });
    }

    /// <summary>Zirovuda in the hallway ahead, about to come and play.</summary>
    public static void BuildZirovuda(Scene scene)
    {
        var (school, director) = Chase();
        director.At(PlaceFrame, () => Put(school, "Zirovuda", ZirovudaDistance));
    }

    /// <summary>Zirovuda has touched the player: the jump-rope game is on its screen.</summary>
    public static void BuildJumpRope(Scene scene)
    {
        var (school, director) = Chase();
        director.At(JumpRopeFrame, () => Put(school, "Zirovuda", 0.5f));
    }

    /// <summary>The bully stands in the player's way; with empty hands the player is offered the pass button.</summary>
    public static void BuildBully(Scene scene)
    {
        var (school, director) = Chase();
        director.At(PlaceFrame, () =>
        {
            if (Find(school, "Bully")?.GetBehaviour<BullyScript>() is { } bully)
            {
                // Turned up: active, with a long wait before he could turn up elsewhere.
                bully.active = true;
                bully.waitTime = 1000f;
            }
            Put(school, "Bully", BullyDistance);
        });
    }

    /// <summary>The sweeper coming down the hallway, Derezede behind him, showing himself as he flees.</summary>
    public static void BuildDerezedeAndSweeper(Scene scene)
    {
        var (school, director) = Chase();
        director.At(PlaceFrame, () =>
        {
            Put(school, "Derezede", DerezedeDistance);
            // What stepping out of one of his zones does: he is sent off, and shows himself for a moment.
            if (Find(school, "Derezede")?.GetBehaviour<DerezedeScript>() is { } derezede)
            {
                derezede.GiveLocation(derezede.transform.position, flee: true);
            }
            Put(school, "Daraz Eziva", SweeperDistance, SweeperAside);
        });
    }

    private static (BuiltSchool school, ShowcaseDirector director) Chase()
    {
        var (school, director) = BuildSchool();
        StartTheChase(school, director);
        return (school, director);
    }

    private static SceneObject? Find(BuiltSchool school, string name)
    {
        var found = school.Root.transform.Find(name)?.sceneObject;
        if (found is null)
        {
            Log.Warning("[Showcase] The school has no \"" + name + "\" to put in the picture.");
        }
        return found;
    }

    private static void Put(BuiltSchool school, string name, float distance, float aside = 0f)
    {
        if (Find(school, name) is { } character)
        {
            PutAhead(school, character, distance, aside);
        }
    }
}
