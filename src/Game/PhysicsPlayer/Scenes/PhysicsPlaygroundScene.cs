/*
 * Assembles the physics playground from code: global render and navigation settings first, then
 * the yard, the door wall, the input, the player, the things to collect, the waypoints, the two
 * characters and the screen. BuildPlayground runs those steps in order and returns the finished
 * pieces in a Playground record. Later steps use what earlier ones return: the walker starts on a
 * waypoint and is handed the player, and the screen looks up the abilities on the player's body.
 * Geometry comes from the constants at the top, with y = 0 as the floor's surface, so moving a
 * ramp, step or door there moves its slab, wall pieces and collectables with it.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.PhysicsPlayer.Abilities;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.PhysicsPlayer.Scenes;

/// <summary>
/// "Physics playground": one walled yard for the physics player. A ramp climbs to a platform, a step
/// waits to be jumped onto, a wall across the yard has two sprite doors that E opens for three seconds,
/// three things lie about to be collected with E, a loop of waypoints marks the way round, a walker
/// wanders along them, and the hopping teacher jumps along his paths towards the player.
/// WASD walk, Shift runs, Space jumps, the mouse looks; Escape frees the pointer, Backspace or the
/// Menu button goes back to the main menu.
/// </summary>
public static class PhysicsPlaygroundScene
{
    public const string Name = "Physics playground";

    public const float YardHalfSize = 20f;
    public const float WallHeight = 4f;

    /// <summary>
    /// The y is the height of the capsule's middle, not of the feet: the player's ground probe is
    /// cast down from the body's position over half the capsule's height.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 1.01f, -12f);
    /// <summary>
    /// Here y is 0 because the teacher's picture is drawn upwards from its feet. At z = 15 he
    /// starts behind the door wall.
    /// </summary>
    public static readonly Vector3 TeacherStart = new(12f, 0f, 15f);

    /// <summary>The ramp runs up along +Z from (x, 0, RampFoot) to (x, RampHeight, RampTop), onto the platform.</summary>
    public const float RampX = -8f;
    public const float RampFoot = -6f;
    public const float RampTop = 2f;
    public const float RampHeight = 2f;
    public const float RampWidth = 4f;

    /// <summary>The step is a low block to jump onto.</summary>
    public static readonly Vector3 StepCentre = new(6f, 0.25f, -1f);
    /// <summary>
    /// StepCentre.Y has to stay half of this height (0.25 of 0.5) for the block to rest on the
    /// floor. BuildCollectables takes StepSize.Y as the height of its top.
    /// </summary>
    public static readonly Vector3 StepSize = new(4f, 0.5f, 8f);

    /// <summary>The wall with the doors runs along this z, from the east wall to DoorWallWestEnd; west of it the yard is open.</summary>
    public const float DoorWallZ = 8f;
    public const float DoorWallWestEnd = -3f;
    /// <summary>
    /// Centres of the door gaps, in rising order and each less than YardHalfSize: BuildDoorWall
    /// sweeps from west to east and relies on both.
    /// </summary>
    public static readonly float[] DoorX = { 2f, 8f };
    public const float DoorWidth = 2f;
    public const float DoorHeight = 3f;

    /// <summary>
    /// The player is moved by impulses, so this divides every push: the default JumpForce of 30
    /// gives 30 / 8 = 3.75 units a second upwards. Changing the mass changes jump and acceleration
    /// alike.
    /// </summary>
    public const float PlayerMass = 8f;

    private static readonly Material Floor = new("floor", Color.white) { tiling = new Vector2(0.1f, 0.1f), tilingPerUnit = true };
    private static readonly Material Wall = new("wall", Color.white) { tiling = new Vector2(0.1f, 0.1f), tilingPerUnit = true };
    private static readonly Material Ramp = new(null, Color.FromBytes(150, 128, 96));
    private static readonly Material Block = new(null, Color.FromBytes(110, 120, 140));
    private static readonly Material WayPointLook = new(null, Color.FromBytes(60, 200, 90));

    /// <summary>
    /// Neither uses the scene it is given nor keeps the record; the objects come into being through
    /// their constructors.
    /// </summary>
    public static void Build(Scene scene) => BuildPlayground();

    public static Playground BuildPlayground()
    {
        GameSettings.ApplyMasterVolume();
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.FromBytes(16, 16, 20);
        // The yard's diagonal is about 56.6, so even the far corner is only about (56.6 - 25) /
        // (90 - 25) = 49% fogged.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 90f;
        RenderSettings.ambientLight = Color.FromBytes(225, 220, 210);
        // The bounds end at the inner faces of the outer walls and reach from the floor to the
        // walls' top.
        NavMesh.settings = new NavMeshBuildSettings
        {
            boundsMin = new Vector3(-YardHalfSize, 0f, -YardHalfSize),
            boundsMax = new Vector3(YardHalfSize, WallHeight, YardHalfSize),
        };

        // Holds the yard, doors, input, collectables and waypoints; the player, the teacher and
        // the walker are built outside it. It stays at the origin, so positions under it read as
        // world positions.
        var root = new SceneObject("Physics Playground");
        BuildYard(root.transform);
        var doors = BuildDoorWall(root.transform);
        var input = BuildInput(root.transform);
        var player = BuildPlayer();
        var collectables = BuildCollectables(root.transform);
        var wayPoints = BuildWayPoints(root.transform);
        var teacher = BuildTeacher();
        var walker = BuildWalker(player, wayPoints);
        var prompt = PlaygroundHud.Build(player);
        return new Playground(player, doors, collectables, wayPoints, teacher, walker, prompt, input);
    }

    private static void BuildYard(Transform parent)
    {
        // One unit thick and centred half a unit down, which puts its top face at y = 0.
        StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * YardHalfSize, 1f, 2f * YardHalfSize), Floor, parent);
        var h = YardHalfSize;
        // Centred half its thickness outside the yard, so the inner face lies exactly at 20. The
        // north and south walls are 2 longer than the yard and close the corners beyond the ends
        // of the east and west walls.
        StaticBox("North Wall", new Vector3(0f, WallHeight / 2f, h + 0.5f), new Vector3(2f * h + 2f, WallHeight, 1f), Wall, parent);
        StaticBox("South Wall", new Vector3(0f, WallHeight / 2f, -h - 0.5f), new Vector3(2f * h + 2f, WallHeight, 1f), Wall, parent);
        StaticBox("East Wall", new Vector3(h + 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * h), Wall, parent);
        StaticBox("West Wall", new Vector3(-h - 0.5f, WallHeight / 2f, 0f), new Vector3(1f, WallHeight, 2f * h), Wall, parent);

        // The ramp: a tilted slab whose top face runs from the floor up to the platform's edge.
        const float thickness = 0.4f;
        // With the present numbers the run is 8 and the rise 2, giving a slab about 8.25 long at
        // about 14 degrees.
        var run = RampTop - RampFoot;
        var length = MathF.Sqrt(run * run + RampHeight * RampHeight);
        var angle = MathF.Atan2(RampHeight, run);
        var topMiddle = new Vector3(RampX, RampHeight / 2f, (RampFoot + RampTop) / 2f);
        // The top face's normal leans back towards the foot, about (0, 0.97, -0.24). The slab's
        // centre is moved half a thickness against it, so that the top face, not the slab's
        // middle, joins floor and platform.
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var ramp = StaticBox("Ramp", topMiddle - normal * (thickness / 2f), new Vector3(RampWidth, thickness, length), Ramp, parent);
        // Negative, because a positive turn about X would lower the +Z end, where the platform is.
        // Atan2 gives radians and AngleAxis takes degrees.
        ramp.transform.rotation = Rotations.AngleAxis(-angle * Rotations.Rad2Deg, Vector3.UnitX);
        // Six deep and centred 3 beyond RampTop, so its near edge meets the top of the ramp.
        StaticBox("Platform", new Vector3(RampX, RampHeight / 2f, RampTop + 3f), new Vector3(RampWidth, RampHeight, 6f), Block, parent);

        StaticBox("Step", StepCentre, StepSize, Block, parent);
    }

    /// <summary>The wall across the yard and its two doors, each a flat picture with a collider in a gap of the wall.</summary>
    private static List<Door> BuildDoorWall(Transform parent)
    {
        var doors = new List<Door>();
        var west = DoorWallWestEnd;
        // West is the east edge of what is already built. The extra x of 21 is no door: its gap
        // starts at 20, which closes the last stretch up to the east wall. Traced: wall from -3 to
        // 1, door at 2, wall from 3 to 7, door at 8, wall from 9 to 20.
        foreach (var x in DoorX.Append(YardHalfSize + DoorWidth / 2f))
        {
            var gapWest = x - DoorWidth / 2f;
            // No wall piece where a gap begins at or before the last edge, as with two doors side
            // by side; its width would be zero or negative.
            if (gapWest > west)
            {
                StaticBox("Door Wall", new Vector3((west + gapWest) / 2f, WallHeight / 2f, DoorWallZ), new Vector3(gapWest - west, WallHeight, 0.4f), Wall, parent);
            }
            // True for the real doors and false for the closing entry. The lintel fills the wall
            // above the door, from y = 3 to 4.
            if (x < YardHalfSize)
            {
                StaticBox("Lintel", new Vector3(x, (WallHeight + DoorHeight) / 2f, DoorWallZ), new Vector3(DoorWidth, WallHeight - DoorHeight, 0.4f), Wall, parent);
                doors.Add(BuildDoor(x, parent));
            }
            west = x + DoorWidth / 2f;
        }
        return doors;
    }

    private static Door BuildDoor(float x, Transform parent)
    {
        var o = new SceneObject("Sprite Door", parent);
        o.transform.position = new Vector3(x, DoorHeight / 2f, DoorWallZ);
        var col = o.AddBehaviour<BoxCollider>();
        // As wide and high as the gap, so a solid collider here blocks the whole opening.
        col.size = new Vector3(DoorWidth, DoorHeight, 0.2f);
        var sr = o.AddBehaviour<SpriteRenderer>();
        sr.mode = SpriteMode.Decal;
        sr.size = new Vector2(DoorWidth, DoorHeight);
        var door = o.AddBehaviour<Door>();
        door.col = col;
        door.sr = sr;
        door.closed = "door_classroom_closed";
        door.opened = "door_classroom_open";
        return door;
    }

    /// <summary>The virtual input names the player reads, fed from the keyboard, mouse and gamepad.</summary>
    private static InputManager BuildInput(Transform parent)
    {
        var manager = new SceneObject("InputManager", parent).AddBehaviour<InputManager>();
        manager.axes.AddRange(SchoolControls.AxisNames);
        // The two buttons the player asks for: Run while choosing its speed, Jump in its Update.
        manager.buttons.AddRange(new[] { VirtualInput.Run, VirtualInput.Jump });
        var desktop = new SceneObject("Desktop Controls", parent).AddBehaviour<DesktopControls>();
        desktop.SetTouchControlsHidden(true, store: false);
        return manager;
    }

    private static PlayerController BuildPlayer()
    {
        var body = new SceneObject("Player") { tag = "Player" };
        body.transform.position = PlayerStart;
        var rb = body.AddBehaviour<Rigidbody>();
        rb.mass = PlayerMass;
        body.AddBehaviour<CapsuleCollider>();
        // The camera is a child of the body, so it follows the body's turn about the vertical and
        // adds only its own tilt.
        var eye = new SceneObject(Camera.MainCameraName, body.transform);
        eye.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var cam = eye.AddBehaviour<Camera>();
        cam.fieldOfView = 65f;
        cam.farClipPlane = 200f;
        var player = body.AddBehaviour<PlayerController>();
        // Has to be set before the player's Start runs; without a camera Start skips the look's
        // set-up and the physics step returns at once.
        player.cam = cam;
        // Both abilities belong on the body itself: PlaygroundHud looks for them there, and a
        // missing one just gets no prompt.
        body.AddBehaviour<OpenDoorAbility>();
        body.AddBehaviour<AbilityCollect>();
        // Sits on the eye, while the abilities it serves are on the body, hence the explicit
        // owner.
        var searcher = eye.AddBehaviour<AbilityInterfaceSearcher>();
        searcher.abilitiesOwner = body;
        return player;
    }

    private static List<InterfaceCollect> BuildCollectables(Transform parent)
    {
        var list = new List<InterfaceCollect>();
        (string picture, Vector3 at)[] spots =
        {
            ("item_1_vazud_bar", new Vector3(0f, 1f, -4f)),
            ("item_5_quarter", new Vector3(RampX, RampHeight + 1f, RampTop + 3f)),
            ("notebook", new Vector3(StepCentre.X, StepSize.Y + 1f, StepCentre.Z)),
        };
        foreach (var (picture, at) in spots)
        {
            var o = new SceneObject("Collectable " + picture, parent);
            o.transform.position = at;
            var reach = o.AddBehaviour<BoxCollider>();
            // A trigger does not stop the player, and his ground probes ignore triggers, so he
            // cannot stand on one.
            reach.isTrigger = true;
            // Tall enough to be in the aim of a player looking straight ahead over it.
            reach.size = new Vector3(1f, 2.4f, 1f);
            var sprite = o.AddBehaviour<SpriteRenderer>();
            sprite.sprite = picture;
            sprite.size = new Vector2(1f, 1f);
            list.Add(o.AddBehaviour<InterfaceCollect>());
        }
        return list;
    }

    /// <summary>A loop round the yard, each point linked only to the next; the links become two-way at the start.</summary>
    private static List<WayPoint> BuildWayPoints(Transform parent)
    {
        // The order is the order of the loop, and BuildWalker starts the walker at the fourth
        // spot.
        Vector3[] spots = { new(-14f, 0f, -14f), new(14f, 0f, -14f), new(14f, 0f, 4f), new(-14f, 0f, 4f) };
        var points = new List<WayPoint>();
        foreach (var spot in spots)
        {
            var o = new SceneObject("WayPoint " + points.Count, parent);
            o.transform.position = spot;
            // A child carries the flattening scale, so the waypoint's own transform stays
            // unscaled. It has no collider and does not stand in the way.
            var marker = new SceneObject("Marker", o.transform);
            marker.transform.localPosition = new Vector3(0f, 0.15f, 0f);
            marker.transform.localScale = new Vector3(0.6f, 0.3f, 0.6f);
            marker.AddBehaviour<MeshRenderer>().material = WayPointLook;
            points.Add(o.AddBehaviour<WayPoint>());
        }
        // A second pass, since each link needs its target to exist. The remainder closes the loop:
        // 0 to 1, 1 to 2, 2 to 3, 3 to 0.
        for (var i = 0; i < points.Count; i++)
        {
            points[i].links.Add(points[(i + 1) % points.Count]);
        }
        return points;
    }

    private static Kelm.Hoskel BuildTeacher()
    {
        var o = new SceneObject("Hoskel") { tag = "NPC" };
        o.transform.position = TeacherStart;
        var agent = o.AddBehaviour<NavMeshAgent>();
        agent.speed = 0f;
        // The picture is a child with the billboard on it, so turning it to the viewer leaves the
        // agent's own transform alone.
        var picture = new SceneObject("Hoskel Sprite", o.transform);
        Standing(picture, "teacher", 4f);
        picture.AddBehaviour<Kelm.Billboard>();
        var teacher = o.AddBehaviour<Kelm.Hoskel>();
        teacher.agent = agent;
        return teacher;
    }

    private static AgentTest BuildWalker(PlayerController player, List<WayPoint> wayPoints)
    {
        var o = new SceneObject("Walker") { tag = "NPC" };
        // Needs at least four waypoints, or the index throws.
        o.transform.position = wayPoints[3].transform.position;
        var agent = o.AddBehaviour<NavMeshAgent>();
        agent.speed = 3f;
        Standing(o, "principal", 3.6f);
        var selector = new SceneObject("Walker Wanderer").AddBehaviour<AILocationSelectorScript>();
        // Only the waypoints' transforms are passed on; their links play no part in this list.
        selector.newLocation = wayPoints.Select(w => (Transform?)w.transform).ToArray();
        var walker = o.AddBehaviour<AgentTest>();
        walker.player = player.transform;
        walker.wanderer = selector;
        // The same object serves twice: as the selector and, through its transform, as the
        // walker's target.
        walker.wanderTarget = selector.transform;
        return walker;
    }

    /// <summary>
    /// Half as wide as it is high, with the pivot at the bottom middle, so the object's position is
    /// where the feet are: height 4 gives a picture 2 wide standing on the floor.
    /// </summary>
    private static void Standing(SceneObject o, string picture, float height)
    {
        var sprite = o.AddBehaviour<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.size = new Vector2(height * 0.5f, height);
        sprite.pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>
    /// The size goes into the transform's scale, which stretches mesh and collider together, so the
    /// collider needs no size of its own. The position is the box's centre, so a box on the floor
    /// needs y at half its height.
    /// </summary>
    private static SceneObject StaticBox(string name, Vector3 centre, Vector3 size, Material material, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = centre;
        o.transform.localScale = size;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.material = material;
        renderer.isStatic = true;
        o.AddBehaviour<BoxCollider>();
        return o;
    }
}
