using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Platform.Navigation;

namespace SevenNotebooks.Game.Scenes.School.Validation;

/// <summary>
/// Checks a built school once its objects stand: every name the code matches is there, and from the
/// player's start the navigation mesh reaches notebooks 1 and 2 with the hall doors locked, and every
/// notebook, exit, pickup, wander location and spawn point once they are open. The first fault
/// throws, naming what is wrong and where.
/// </summary>
public static class SchoolValidator
{
    /// <summary>A notebook lies on a desk, which the mesh goes round; getting this close is reaching it.</summary>
    public const float DeskReach = 6f;

    /// <summary>Everything else stands on open floor; the path must end this close.</summary>
    public const float FloorReach = 2f;

    public static void Validate(BuiltSchool school)
    {
        CheckNames(school);
        var start = school.PlayerStart;
        if (!NavMesh.SamplePosition(start, out _, 1f))
        {
            throw Fail(school, "the player's start " + Show(start) + " is off the navigation mesh");
        }
        var path = new NavMeshPath();
        var map = school.Layout.Map;
        for (var i = 0; i < 2; i++)
        {
            Require(school, path, start, school.Notebooks[i].transform.position, DeskReach, $"notebook {i + 1}", " with the hall doors locked");
        }
        if (school.HallDoors.Count > 0 && school.Notebooks.All(n => Reaches(path, start, n.transform.position, DeskReach)))
        {
            throw Fail(school, "the hall doors close off no notebook; place them so that only notebooks 1 and 2 can be reached before they open");
        }
        foreach (var door in school.HallDoors)
        {
            door.Obstacle.SetActive(false);
        }
        try
        {
            for (var i = 0; i < school.Notebooks.Count; i++)
            {
                Require(school, path, start, school.Notebooks[i].transform.position, DeskReach, $"notebook {i + 1}");
            }
            foreach (var entrance in school.Entrances)
            {
                Require(school, path, start, entrance.Exit.transform.position, FloorReach, $"exit {entrance.Index}");
            }
            foreach (var pickup in school.Pickups)
            {
                Require(school, path, start, pickup.Pickup.transform.position, FloorReach, (pickup.IsPrize ? "the prize quarter " : "pickup ") + pickup.Pickup.name);
            }
            for (var i = 0; i < school.WanderLocations.Count; i++)
            {
                Require(school, path, start, school.WanderLocations[i].position, FloorReach, $"wander location {i}");
            }
            Require(school, path, start, school.Teacher.transform.position, FloorReach, "the teacher's start");
            Require(school, path, start, school.PrincipalSpawn.position, FloorReach, "the principal's spawn point");
            Require(school, path, start, school.ZirovudaSpawn.position, FloorReach, "Zirovuda's spawn point");
            Require(school, path, start, school.BullySpawn.position, FloorReach, "the bully's spawn point");
            Require(school, path, start, school.DerezedeSpawn.position, FloorReach, "Derezede's spawn point");
            Require(school, path, start, school.SweeperHome.position, FloorReach, "the sweeper's home");
        }
        finally
        {
            foreach (var door in school.HallDoors)
            {
                door.Obstacle.SetActive(true);
            }
        }
    }

    private static void CheckNames(BuiltSchool school)
    {
        foreach (var name in SchoolNames.Matched())
        {
            if (school.Named(name) is null)
            {
                throw Fail(school, $"no object named \"{name}\"; the game looks for one");
            }
        }
        foreach (var tag in new[] { SchoolNames.PlayerTag, SchoolNames.NpcTag })
        {
            if (!school.Objects.Any(o => o.tag == tag))
            {
                throw Fail(school, $"no object tagged \"{tag}\"; the game looks for one");
            }
        }
        if (!school.Templates.Any(o => o.tag == SchoolNames.DoderTag))
        {
            throw Fail(school, $"no template tagged \"{SchoolNames.DoderTag}\" for the thrown spray");
        }
    }

    private static void Require(BuiltSchool school, NavMeshPath path, Vector3 start, Vector3 target, float reach, string what, string when = "")
    {
        if (!Reaches(path, start, target, reach))
        {
            var tile = school.Layout.Map.TileAt(target);
            var map = school.Layout.Map;
            throw Fail(school, $"{what} at {Show(target)} (line {map.FileLine(tile.Row)}, column {tile.Column + 1}) cannot be reached from the player's start{when}");
        }
    }

    private static bool Reaches(NavMeshPath path, Vector3 start, Vector3 target, float reach)
    {
        if (!NavMesh.CalculatePath(start, target, path) || path.cornerCount == 0)
        {
            return false;
        }
        var end = path.corners[path.cornerCount - 1];
        return Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(target.X, target.Z)) <= reach;
    }

    private static string Show(Vector3 p) => $"({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#})";

    private static SchoolValidationException Fail(BuiltSchool school, string reason) =>
        new($"The school from {school.Layout.Map.Source} cannot be played: {reason}.");
}
