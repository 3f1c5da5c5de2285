using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Everything the builder made, by role, for the wiring step and the validator (and for tests).
/// </summary>
public sealed class BuiltSchool
{
    internal BuiltSchool(SchoolLayout layout, SchoolMaterials materials, SceneObject root)
    {
        Layout = layout;
        Materials = materials;
        Root = root;
    }

    public SchoolLayout Layout { get; }

    public SchoolMaterials Materials { get; }

    public SceneObject Root { get; }

    /// <summary>Every object the builder made, active or not.</summary>
    public List<SceneObject> Objects { get; } = new();

    /// <summary>Templates the run copies from (the thrown spray).</summary>
    public List<SceneObject> Templates { get; } = new();

    public SceneObject Player { get; internal set; } = null!;

    public Rigidbody PlayerBody { get; internal set; } = null!;

    public CapsuleCollider PlayerTrigger { get; internal set; } = null!;

    public SceneObject Camera { get; internal set; } = null!;

    /// <summary>The chasing teacher, inactive until chase mode.</summary>
    public SceneObject Teacher { get; internal set; } = null!;

    public SpriteRenderer TeacherSprite { get; internal set; } = null!;

    public SceneObject Tutor { get; internal set; } = null!;

    /// <summary>Notebook 1 first.</summary>
    public List<SceneObject> Notebooks { get; } = new();

    public List<BuiltPickup> Pickups { get; } = new();

    public SceneObject PrizeQuarter { get; internal set; } = null!;

    public List<BuiltFixture> Fixtures { get; } = new();

    /// <summary>The ceiling lights, halls and rooms alike.</summary>
    public List<SevenNotebooks.Platform.Rendering.PointLight> Lights { get; } = new();

    /// <summary>Classroom and faculty doors and the office door.</summary>
    public List<BuiltDoor> Doors { get; } = new();

    public BuiltDoor OfficeDoor { get; internal set; } = null!;

    public List<BuiltHallDoor> HallDoors { get; } = new();

    /// <summary>Entrance 0 first.</summary>
    public List<BuiltEntrance> Entrances { get; } = new();

    public SceneObject OfficeTrigger { get; internal set; } = null!;

    /// <summary>The red exit signs, lit (activated) when the first exit is reached in the finale.</summary>
    public SceneObject RedSigns { get; internal set; } = null!;

    /// <summary>The faculty rooms' boxes, floor to ceiling, for their trigger volumes.</summary>
    public List<(Vector3 min, Vector3 max)> FacultyAreas { get; } = new();

    /// <summary>The 29 wander locations, hallway ones first.</summary>
    public List<Transform> WanderLocations { get; } = new();

    public Transform PrincipalSpawn { get; internal set; } = null!;

    public Transform ZirovudaSpawn { get; internal set; } = null!;

    public Transform BullySpawn { get; internal set; } = null!;

    public Transform DerezedeSpawn { get; internal set; } = null!;

    public Transform SweeperHome { get; internal set; } = null!;

    /// <summary>The sweeper starts at his home, the spot he returns to after each outing.</summary>
    public Transform SweeperSpawn => SweeperHome;

    public Vector3 PlayerStart => Layout.Map.Center(Layout.PlayerStart);

    /// <summary>The game's behaviours on the school, once the wiring step has run.</summary>
    public SchoolBehaviours? Behaviours { get; internal set; }

    /// <summary>The first object of this name the builder made, or null.</summary>
    public SceneObject? Named(string name) => Objects.Find(o => o.name == name);
}
