using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The school scene: read the map, build the school, wire its behaviours, and check it as soon as
/// the whole scene stands (its colliders are in the physics world by then, so the navigation mesh
/// can be asked). A school that cannot be played stops the load with the reason.
/// </summary>
public static class SchoolScene
{
    public const string Name = "School";

    /// <summary>The same school, entered from the start screen.</summary>
    public const string GameName = "Game";

    /// <summary>The map's place under the assets folder.</summary>
    public const string MapFile = "maps/school.map";

    /// <summary>Build the school chosen for this run: the shipped one unless a custom school was picked.</summary>
    public static void Build(Scene scene)
    {
        var school = SchoolChoice.Current;
        if (school.IsShipped)
        {
            // Read again at every load, so the shipped map can be changed while the game runs.
            Build(ReadMap(), MapFile);
            return;
        }
        // A player's school passed the text and layout checks before it was offered; one the navigation then
        // refuses goes back to the menu with its fault rather than ending the game.
        var refusals = MapProblems.Collect();
        Build(SchoolLayout.Read(SchoolMapParser.Parse(school.Text, school.Source)), refusals);
        Engine.Current.Scenes.SceneLoaded += RefuseIfFaulty;
        void RefuseIfFaulty(Scene loaded)
        {
            Engine.Current.Scenes.SceneLoaded -= RefuseIfFaulty;
            if (refusals.All.Count > 0)
            {
                Log.Error("[School] The custom school " + school.Source + " cannot be played: " + refusals.All[0].Message);
                CustomSchoolRefusals.Remember(school.MapFingerprint, refusals.All[0]);
                Runs.RunSession.Abandon();
                SchoolChoice.BackToDefault();
                SceneManager.LoadScene(FrontEnd.Scenes.MainMenuSceneBuilder.Name);
            }
        }
    }

    /// <summary>Build a school from map text (tests pass their own maps).</summary>
    public static BuiltSchool Build(string mapText, string source)
    {
        SchoolLayout layout;
        try
        {
            layout = SchoolLayout.Read(SchoolMapParser.Parse(mapText, source));
        }
        catch (SchoolMapException e)
        {
            Log.Error("[School] " + e.Message);
            throw;
        }
        return Build(layout, null);
    }

    /// <summary>
    /// Build a school from a layout read without faults. With <paramref name="collect"/> (a map check) the checks
    /// once it stands send every fault there; without, the first one stops the load.
    /// </summary>
    public static BuiltSchool Build(SchoolLayout layout, MapProblems? collect)
    {
        NavMesh.settings = SchoolNavigation.Settings;
        var school = SchoolBuilder.Build(layout);
        var wired = SchoolWiring.Wire(school);
        wired.Screen = SchoolUiBuilder.Build();
        SchoolScreenWiring.Wire(wired.Screen, wired, SchoolAssets.Shared);
        wired.Controls = SchoolControls.Build(wired.Screen, wired, school.Root.transform);
        school.Behaviours = wired;
        Cast.PrincipalCast.Add(school, wired, SchoolAssets.Shared);
        Cast.ZirovudaCast.Add(school, wired, SchoolAssets.Shared);
        Cast.BullyCast.Add(school, wired, SchoolAssets.Shared);
        Cast.DerezedeCast.Add(school, wired, SchoolAssets.Shared);
        Cast.SweeperCast.Add(school, wired, SchoolAssets.Shared);
        SchoolSoundscape.Wire(school, SchoolAssets.Shared);
        Light();
        // Hidden until the run calls for them; activating them later runs their creation then.
        school.Teacher.SetActive(false);
        school.PrizeQuarter.SetActive(false);
        school.RedSigns.SetActive(false);
        ValidateOnceLoaded(school, collect);
        return school;
    }

    public static string ReadMap()
    {
        var root = AssetPaths.Root;
        var path = root is null ? MapFile : Path.Combine(root, MapFile);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[School] Cannot read the school map " + path + ": " + e.Message);
            throw new SchoolMapException(path, "cannot read the school map: " + e.Message);
        }
    }

    private static void ValidateOnceLoaded(BuiltSchool school, MapProblems? collect)
    {
        var scenes = Engine.Current.Scenes;
        void Check(Scene loaded)
        {
            scenes.SceneLoaded -= Check;
            try
            {
                SchoolValidator.Validate(school, collect);
            }
            catch (SchoolValidationException e)
            {
                Log.Error("[School] " + e.Message);
                throw;
            }
        }
        scenes.SceneLoaded += Check;
    }

    /// <summary>Dim halls that fade into the dark further down, so the teacher can appear out of it.</summary>
    private static void Light()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = SchoolLighting.FogColor;
        RenderSettings.fogStartDistance = SchoolLighting.FogStart;
        RenderSettings.fogEndDistance = SchoolLighting.FogEnd;
        RenderSettings.ambientLight = SchoolLighting.Ambient;
        RenderSettings.roomHeight = SchoolDimensions.WallHeight;
    }
}
