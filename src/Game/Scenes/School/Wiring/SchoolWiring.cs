/*
 * Turns a built school into a playable one by adding behaviours to its scene objects and filling
 * in their fields. One call to Wire runs a fixed chain of steps that share a single
 * SchoolBehaviours: a step stores what it made there, and later steps read it to link back. The
 * controller therefore comes first, then the player, then the teacher, while the registry comes
 * last because it gathers the results of those three. Clips and pictures are looked up by name in
 * the SchoolAssets passed along, and tuned numbers come from SchoolTuning. The selector factories
 * are public, so other characters can be given their own wander targets too.
 */
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using T = SevenNotebooks.Game.Scenes.School.SchoolTuning;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>
/// The wiring step: attaches the game's behaviours to the built school and sets the fields a scene
/// author would set in an editor (references between objects, clips and pictures by their manifest
/// names, the tuned numbers of <see cref="SchoolTuning"/>). The builder makes objects; only this class
/// knows the behaviours. The on-screen parts (counters, item slots, overlays, the quiz panel) are not
/// made here; whoever builds them sets their fields on <see cref="SchoolBehaviours.Controller"/>,
/// <see cref="SchoolBehaviours.Player"/> and <see cref="SchoolBehaviours.Registry"/>.
/// </summary>
public static class SchoolWiring
{
    public static SchoolBehaviours Wire(BuiltSchool school) => Wire(school, SchoolAssets.Shared);

    /// <summary>
    /// The order of the steps matters. WirePlayer writes into wired.Controller, WireTeacher into
    /// both the controller and the player, and WireDoors hands the office door to wired.Player.
    /// Moving a step ahead of one it reads from would make it use a result that has not been stored
    /// yet.
    /// </summary>
    public static SchoolBehaviours Wire(BuiltSchool school, SchoolAssets assets)
    {
        var wired = new SchoolBehaviours();
        WireController(school, assets, wired);
        WirePlayer(school, wired);
        WireTeacher(school, assets, wired);
        WireDoors(school, assets, wired);
        WireEntrances(school, assets, wired);
        WireProps(school, assets, wired);
        WireRegistry(school, wired);
        return wired;
    }

    /// <summary>
    /// An audio source that waits to be played (nothing in the school sounds just because it was built), heard
    /// the way its kind is (<see cref="SoundPlaces"/>).
    /// </summary>
    internal static AudioSource Voice(SceneObject owner, SoundKind kind, AudioClip? clip = null, bool loop = false, float volume = 1f, AudioChannel channel = AudioChannel.Effects)
    {
        var source = owner.AddBehaviour<AudioSource>();
        // The kind's placement is applied first, so the explicit channel, clip, loop and volume
        // below have the last word on those fields.
        SoundPlaces.Apply(source, kind);
        source.channel = channel;
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    /// <summary>
    /// Creates the controller object under the school root and stores its script in
    /// wired.Controller, which all the later steps use. The fields for the player script, the
    /// teacher script and the entrances stay unset here; WirePlayer, WireTeacher and WireEntrances
    /// fill them once those behaviours exist.
    /// </summary>
    private static void WireController(BuiltSchool school, SchoolAssets assets, SchoolBehaviours wired)
    {
        var controller = new SceneObject("GameController", school.Root.transform);
        Voice(controller, SoundKind.Run);
        var gc = controller.AddBehaviour<GameControllerScript>();
        gc.playerTransform = school.Player.transform;
        gc.cameraTransform = school.Camera.transform;
        gc.hoskelTutor = school.Tutor;
        gc.hoskel = school.Teacher;
        gc.quarter = school.PrizeQuarter;
        gc.tutorHoskel = Voice(school.Tutor, SoundKind.Tutor, channel: AudioChannel.Voices);
        gc.debugMode = T.DebugMode;
        gc.red = school.RedSigns;
        gc.aud_Prize = assets.Clip("aud_Prize");
        gc.aud_AllNotebooks = assets.Clip("aud_AllNotebooks");
        gc.aud_buzz = assets.Clip("aud_buzz");
        gc.aud_Hang = assets.Clip("aud_Hang");
        gc.aud_MachineStart = assets.Clip("aud_MachineStart");
        gc.aud_MachineRev = assets.Clip("aud_MachineRev");
        gc.aud_MachineLoop = assets.Clip("aud_MachineLoop");
        gc.aud_Switch = assets.Clip("aud_Switch");
        // The two music loops and the exit machine sit on child objects of their own, because the
        // controller object already carries the source added above, with a different kind and
        // channel. Separate sources also let them be started and stopped independently.
        gc.schoolMusic = Voice(new SceneObject("School Music", controller.transform), SoundKind.Music, assets.Clip("schoolMusic"), loop: true, volume: SchoolSoundscape.MusicVolume, channel: AudioChannel.Music);
        gc.exitMachine = Voice(new SceneObject("Exit Machine", controller.transform), SoundKind.ExitMachine);
        gc.learnMusic = Voice(new SceneObject("Learn Music", controller.transform), SoundKind.Music, assets.Clip("learnMusic"), loop: true, volume: SchoolSoundscape.MusicVolume, channel: AudioChannel.Music);
        // The script's own array sets how many pictures are loaded, and the item id is the index
        // into both arrays. ItemPictures must be at least as long as itemTextures and in the same
        // id order; a shorter list throws here, and a different order shows the wrong picture for
        // an item.
        for (var id = 0; id < gc.itemTextures.Length; id++)
        {
            gc.itemTextures[id] = assets.Texture(SchoolBuilder.ItemPictures[id]);
        }
        // Takes the first template carrying the tag. When there is none, doderSpray stays null and
        // no spray behaviour is added.
        gc.doderSpray = school.Templates.Find(t => t.tag == SchoolNames.DoderTag);
        if (gc.doderSpray is not null)
        {
            gc.doderSpray.AddBehaviour<DoderSparyScript>().speed = T.DoderSpraySpeed;
        }
        wired.Controller = gc;
    }

    /// <summary>
    /// Adds the player and camera scripts and links the player and controller both ways, so
    /// wired.Controller must already be set.
    /// </summary>
    private static void WirePlayer(BuiltSchool school, SchoolBehaviours wired)
    {
        var player = school.Player.AddBehaviour<PlayerScript>();
        player.gc = wired.Controller;
        player.walkSpeed = T.PlayerWalkSpeed;
        player.runSpeed = T.PlayerRunSpeed;
        player.slowSpeed = T.PlayerSlowSpeed;
        player.maxStamina = T.PlayerMaxStamina;
        player.staminaRate = T.PlayerStaminaRate;
        wired.Controller.player = player;
        wired.Player = player;

        var camera = school.Camera.AddBehaviour<CameraScript>();
        camera.player = school.Player;
        camera.ps = player;
        // The camera gets the raised anchor here, not the teacher's own transform.
        camera.hoskel = CaughtViewAnchor(school);
        camera.initVelocity = T.CameraJumpVelocity;
        camera.gravity = T.CameraGravity;
        wired.Camera = camera;
    }

    /// <summary>How far above the teacher's transform the camera puts itself and looks when he catches the player.</summary>
    private const float CaughtViewRaise = 1.6f;

    /// <summary>
    /// What the camera faces when the player is caught: a point on the teacher, turned with him, so low
    /// that the camera's own raise brings the view to his face (his feet would leave it at his knees).
    /// </summary>
    private static Transform CaughtViewAnchor(BuiltSchool school)
    {
        // Being a child of the teacher, the anchor follows his position and turning. Its height is
        // the face height minus the camera's raise: for a face at 2.0, it would sit at 0.4, and
        // 0.4 + 1.6 brings the view back to 2.0. CaughtViewRaise has to match the raise the camera
        // really applies, or the view misses the face by the difference.
        var anchor = new SceneObject(SchoolNames.Teacher + " Face Anchor", school.Teacher.transform);
        anchor.transform.localPosition = new System.Numerics.Vector3(0f, SchoolDimensions.TeacherFaceHeight - CaughtViewRaise, 0f);
        return anchor.transform;
    }

    /// <summary>
    /// The teacher and his own wander selector, which moves onto each drawn location (it is his
    /// wander target). His picture shows the slap pose while the animator plays it.
    /// </summary>
    private static void WireTeacher(BuiltSchool school, SchoolAssets assets, SchoolBehaviours wired)
    {
        var teacher = school.Teacher;
        var wanderer = Wanderer(school, "Hoskel Wanderer");
        var hoskel = teacher.AddBehaviour<HoskelScript>();
        Voice(teacher, SoundKind.Teacher);
        hoskel.baseTime = T.TeacherBaseTime;
        hoskel.speed = T.TeacherSpeed;
        hoskel.hoskelAnger = T.TeacherStartAnger;
        hoskel.angerRate = T.TeacherAngerRate;
        hoskel.player = school.Player.transform;
        hoskel.wanderer = wanderer;
        // Selector and target are the same object: when the selector moves itself to a new
        // location, the transform the teacher heads for moves with it.
        hoskel.wanderTarget = wanderer.transform;
        hoskel.slap = assets.Clip("slap");
        hoskel.mask = SchoolLayers.SightMask;
        // The agent is expected to be on the teacher already; this step configures it and does not
        // add one, so a teacher built without it fails on the next line.
        var agent = teacher.GetBehaviour<NavMeshAgent>()!;
        // The agent starts at rest. The tuned TeacherSpeed goes to the script's own field above,
        // not to the agent.
        agent.speed = 0f;
        agent.acceleration = T.TeacherAcceleration;
        agent.angularSpeed = T.TeacherAngularSpeed;
        teacher.AddBehaviour<DoderEffectScript>();

        var picture = school.TeacherSprite;
        // The animator lives on the picture's object, not on the teacher's, and SpriteFromAnimator
        // links it to the sprite shown. The teacher's script receives the same animator below, and
        // the binding answers to the trigger named "slap", so that name must stay the same
        // wherever it is fired.
        var animator = picture.sceneObject.AddBehaviour<Animator>();
        animator.restFrame = assets.Sprite("teacher");
        animator.bindings.Add(AnimationBinding.OnTrigger("slap", 0.25f, assets.Sprite("teacher_slap")));
        var show = picture.sceneObject.AddBehaviour<SpriteFromAnimator>();
        show.animator = animator;
        show.target = picture;
        picture.sceneObject.AddBehaviour<Billboard>();
        hoskel.hoskelAnimator = animator;

        wired.Controller.hoskelScrpt = hoskel;
        wired.Player.hoskel = hoskel;
        wired.Teacher = hoskel;
    }

    /// <summary>A character's own selector over the school's room wander locations only (those after the hallway ones).</summary>
    public static AILocationSelectorScript RoomWanderer(BuiltSchool school, string name)
    {
        var selector = new SceneObject(name, school.Root.transform).AddBehaviour<AILocationSelectorScript>();
        // Relies on WanderLocations listing the hallway locations first. With five locations and a
        // hallway count of 2, entries 2, 3 and 4 are kept and become 0, 1 and 2. A count as large
        // as the list leaves the selector with no locations.
        selector.newLocation = school.WanderLocations.Skip(school.Layout.HallwayWanderCount).Select(t => (Transform?)t).ToArray();
        return selector;
    }

    /// <summary>A character's own selector over the school's 29 wander locations.</summary>
    public static AILocationSelectorScript Wanderer(BuiltSchool school, string name)
    {
        // Every call makes a new object, so characters with their own selector do not drag one
        // another's target around.
        var selector = new SceneObject(name, school.Root.transform).AddBehaviour<AILocationSelectorScript>();
        selector.newLocation = school.WanderLocations.Select(t => (Transform?)t).ToArray();
        return selector;
    }

    /// <summary>
    /// Handles the two door families separately: classroom doors bring their own closed and open
    /// looks from the builder, while hall doors share three school-wide materials, one of them for
    /// the locked state.
    /// </summary>
    private static void WireDoors(BuiltSchool school, SchoolAssets assets, SchoolBehaviours wired)
    {
        foreach (var built in school.Doors)
        {
            var door = built.Door.AddBehaviour<DoorScript>();
            Voice(built.Door, SoundKind.ClassroomDoor);
            door.openingDistance = T.DoorOpeningDistance;
            door.trigger = built.Trigger;
            door.barrier = built.Barrier;
            door.invisibleBarrier = built.InvisibleBarrier;
            door.obstacle = built.Obstacle;
            door.inside = built.Inside;
            door.outside = built.Outside;
            door.closed = built.Closed;
            door.open = built.Open;
            door.doorOpen = assets.Clip("doorOpen");
            door.doorClose = assets.Clip("doorClose");
            door.mask = SchoolLayers.DoorMask;
            door.db = T.DoorLogging;
            wired.Doors.Add(door);
            if (built == school.OfficeDoor)
            {
                wired.OfficeDoor = door;
            }
        }
        // Has to follow the loop, since the office door's script is found while going through
        // school.Doors. The office door must be in that list for the player to receive it.
        wired.Player.door = wired.OfficeDoor;

        foreach (var built in school.HallDoors)
        {
            var door = built.Door.AddBehaviour<SwingingDoorScript>();
            Voice(built.Door, SoundKind.HallDoor);
            door.barrier = built.Barrier;
            door.obstacle = built.Obstacle;
            door.inside = built.Inside;
            door.outside = built.Outside;
            door.closed = school.Materials.HallDoorClosed;
            door.open = school.Materials.HallDoorOpen;
            door.locked = school.Materials.HallDoorLocked;
            door.doorOpen = assets.Clip("swingingDoor/doorOpen");
            door.hoskelDoor = assets.Clip("hoskelDoor");
            wired.HallDoors.Add(door);
        }
    }

    private static void WireEntrances(BuiltSchool school, SchoolAssets assets, SchoolBehaviours wired)
    {
        var gc = wired.Controller;
        // Filled by built.Index rather than by list order, so the numbered controller fields match
        // the layout's numbering. The indexes must run from 0 to Count - 1 without repeats: one
        // outside that range throws, and a repeated one overwrites an entrance and leaves another
        // slot null.
        var entrances = new EntranceScript[school.Entrances.Count];
        foreach (var built in school.Entrances)
        {
            var entrance = built.Piece.AddBehaviour<EntranceScript>();
            entrance.gc = gc;
            entrance.map = assets.Sprite("entrance_map");
            entrance.wall = built.Wall;
            entrances[built.Index] = entrance;
            var near = built.NearExit.AddBehaviour<NearExitTriggerScript>();
            near.gc = gc;
            near.es = entrance;
            built.Exit.AddBehaviour<ExitTriggerScript>().gc = gc;
        }
        // With fewer than four entrances the remaining fields become null instead of throwing;
        // three entrances leave entrance_3 null. A fifth would appear in wired.Entrances but in
        // none of these fields.
        gc.entrance_0 = entrances.ElementAtOrDefault(0);
        gc.entrance_1 = entrances.ElementAtOrDefault(1);
        gc.entrance_2 = entrances.ElementAtOrDefault(2);
        gc.entrance_3 = entrances.ElementAtOrDefault(3);
        wired.Entrances.AddRange(entrances);
    }

    private static void WireProps(BuiltSchool school, SchoolAssets assets, SchoolBehaviours wired)
    {
        foreach (var notebook in school.Notebooks)
        {
            notebook.AddBehaviour<NotebookScript>().openingDistance = T.NotebookOpeningDistance;
        }
        foreach (var built in school.Pickups)
        {
            var pickup = built.Pickup.AddBehaviour<PickupScript>();
            pickup.gc = wired.Controller;
            pickup.player = school.Player.transform;
            built.Pickup.AddBehaviour<PickupAnimationScript>();
        }
        foreach (var built in school.Fixtures)
        {
            // Clip and closed picture are chosen as a pair, so a non-null clip also means a
            // non-null picture, which is what the closed! below relies on. Fixtures with another
            // mark get neither voice nor script. A new working fixture needs both names here.
            var (clip, closed) = built.Mark switch
            {
                SchoolLegend.TapePlayer => ("tapePlayer", "tapeplayer_closed"),
                SchoolLegend.PayPhone => ("payPhone", "payphone"),
                _ => (null, null),
            };
            if (clip is null)
            {
                continue;
            }
            // The pay phone goes through the same path as the tape player, sharing its sound kind
            // and script; the two differ in clip and picture.
            Voice(built.Fixture, SoundKind.TapePlayer, assets.Clip(clip));
            var tape = built.Fixture.AddBehaviour<TapePlayerScript>();
            tape.closedSprite = assets.Sprite(closed!);
            tape.sprite = built.Face;
        }
    }

    /// <summary>
    /// Reads the controller, teacher, player and camera from wired, so it must run after the steps
    /// that store them.
    /// </summary>
    private static void WireRegistry(BuiltSchool school, SchoolBehaviours wired)
    {
        var registry = new SceneObject("DataBase", school.Root.transform).AddBehaviour<DataBase>();
        registry.gameController = wired.Controller;
        registry.hoskel = wired.Teacher;
        registry.player = wired.Player;
        registry.cam = wired.Camera;
        wired.Registry = registry;
    }
}
