using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Navigation;

namespace SevenNotebooks.Game.Scenes.School.Validation;

/// <summary>
/// Checks a built school once its objects stand: every name the code matches is there, and from the
/// player's start the navigation mesh reaches notebooks 1 and 2 with the hall doors locked, and every
/// notebook, exit, pickup, wander location and spawn point once they are open. While a school loads the
/// first fault throws, naming what is wrong and where; a map check collects them all.
/// </summary>
public static class SchoolValidator
{
    /// <summary>A notebook lies on a desk, which the mesh goes round; getting this close is reaching it.</summary>
    public const float DeskReach = 6f;

    /// <summary>Everything else stands on open floor; the path must end this close.</summary>
    public const float FloorReach = 2f;

    /// <summary>Check the school, throwing its first fault.</summary>
    public static void Validate(BuiltSchool school) => Validate(school, null);

    /// <summary>Check the school; with <paramref name="collect"/> every fault goes there instead of the first being thrown.</summary>
    public static void Validate(BuiltSchool school, MapProblems? collect)
    {
        var faults = new Faults(school, collect);
        CheckNames(faults);
        var start = school.PlayerStart;
        if (!NavMesh.SamplePosition(start, out _, 1f))
        {
            faults.Report("the player's start " + Show(start) + " is off the navigation mesh", school.Layout.PlayerStart);
            return;
        }
        var path = new NavMeshPath();
        for (var i = 0; i < 2; i++)
        {
            Require(faults, path, start, school.Notebooks[i].transform.position, DeskReach, $"notebook {i + 1}", " with the hall doors locked");
        }
        if (school.HallDoors.Count > 0 && school.Notebooks.All(n => Reaches(path, start, n.transform.position, DeskReach)))
        {
            faults.Report("the hall doors close off no notebook; place them so that only notebooks 1 and 2 can be reached before they open");
        }
        foreach (var door in school.HallDoors)
        {
            door.Obstacle.SetActive(false);
        }
        try
        {
            for (var i = 0; i < school.Notebooks.Count; i++)
            {
                Require(faults, path, start, school.Notebooks[i].transform.position, DeskReach, $"notebook {i + 1}");
            }
            foreach (var entrance in school.Entrances)
            {
                Require(faults, path, start, entrance.Exit.transform.position, FloorReach, $"exit {entrance.Index}");
            }
            foreach (var pickup in school.Pickups)
            {
                Require(faults, path, start, pickup.Pickup.transform.position, FloorReach, (pickup.IsPrize ? "the prize quarter " : "pickup ") + pickup.Pickup.name);
            }
            for (var i = 0; i < school.WanderLocations.Count; i++)
            {
                Require(faults, path, start, school.WanderLocations[i].position, FloorReach, $"wander location {i}");
            }
            Require(faults, path, start, school.Teacher.transform.position, FloorReach, "the teacher's start");
            Require(faults, path, start, school.PrincipalSpawn.position, FloorReach, "the principal's spawn point");
            Require(faults, path, start, school.ZirovudaSpawn.position, FloorReach, "Zirovuda's spawn point");
            Require(faults, path, start, school.BullySpawn.position, FloorReach, "the bully's spawn point");
            Require(faults, path, start, school.DerezedeSpawn.position, FloorReach, "Derezede's spawn point");
            Require(faults, path, start, school.SweeperHome.position, FloorReach, "the sweeper's home");
        }
        finally
        {
            foreach (var door in school.HallDoors)
            {
                door.Obstacle.SetActive(true);
            }
        }
    }

    private static void CheckNames(Faults faults)
    {
        var school = faults.School;
        foreach (var name in SchoolNames.Matched())
        {
            if (school.Named(name) is null)
            {
                faults.Report($"no object named \"{name}\"; the game looks for one");
            }
        }
        foreach (var tag in new[] { SchoolNames.PlayerTag, SchoolNames.NpcTag })
        {
            if (!school.Objects.Any(o => o.tag == tag))
            {
                faults.Report($"no object tagged \"{tag}\"; the game looks for one");
            }
        }
        if (!school.Templates.Any(o => o.tag == SchoolNames.DoderTag))
        {
            faults.Report($"no template tagged \"{SchoolNames.DoderTag}\" for the thrown spray");
        }
    }

    private static void Require(Faults faults, NavMeshPath path, Vector3 start, Vector3 target, float reach, string what, string when = "")
    {
        if (!Reaches(path, start, target, reach))
        {
            var map = faults.School.Layout.Map;
            var tile = map.TileAt(target);
            faults.Report($"{what} at {Show(target)}{{0}} cannot be reached from the player's start{when}", tile,
                $" (line {map.FileLine(tile.Row)}, column {tile.Column + 1})");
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

    /// <summary>Where the faults go: thrown one at a time while a school loads, kept with their place for a map check.</summary>
    private sealed class Faults(BuiltSchool school, MapProblems? collect)
    {
        private readonly HashSet<TilePosition> _reported = new();

        public BuiltSchool School { get; } = school;

        /// <summary>
        /// A fault, at a tile when it has one. A thrown fault names its place inside the sentence (<paramref name="place"/>
        /// goes where the reason says {0}); a collected one has it in front, and a tile already at fault is not listed again.
        /// </summary>
        public void Report(string reason, TilePosition? at = null, string place = "")
        {
            if (collect is null)
            {
                throw new SchoolValidationException($"The school from {School.Layout.Map.Source} cannot be played: {reason.Replace("{0}", place)}.");
            }
            var map = School.Layout.Map;
            if (at is not { } tile)
            {
                collect.Report(map.Fault(reason.Replace("{0}", "")));
            }
            else if (_reported.Add(tile))
            {
                collect.Report(map.Fault(tile, reason.Replace("{0}", "")));
            }
        }
    }
}
