/*
 * Takes fingerprints of a rendered world at different moments and compares them. One test uses the
 * real school on its pause screen, where the value must hold until play resumes; the other builds
 * a small scene and changes one thing in it per case. Both get the render world once and
 * fingerprint it repeatedly, so it has to reflect later changes to the scene. A false match would
 * leave an outdated picture on screen, and a false difference would cost a needless redraw.
 */
using System.Numerics;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Desktop.Scenes;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>
/// The fingerprint decides when the window may show its kept picture of the world instead of drawing it: it must
/// hold still exactly while nothing the player could see changes.
/// </summary>
public sealed class WorldFingerprintTests
{
    private const float Delta = 1f / 60f;

    [Fact]
    public void The_paused_school_keeps_one_fingerprint_until_it_is_resumed()
    {
        using var game = new GameScenesHost(Delta, seed: 3);
        game.Host.Engine.Scenes.Register(StillSchoolScenes.Pause, StillSchoolScenes.BuildPause);
        game.Host.Scenes.LoadNow(StillSchoolScenes.Pause);
        // Runs past the frame of the pause before the first fingerprint is taken, so that the
        // baseline belongs to the paused state.
        game.Host.RunFrames(StillSchoolScenes.PauseFrame + 2);
        var world = RenderWorld.Of(game.Host.Engine);
        var paused = WorldFingerprint.Of(world, 1280, 720, Time.time);

        // At 60 frames a second this is two seconds, and the fingerprint is compared after each
        // frame, so a brief flicker is caught as well.
        for (var i = 0; i < 120; i++)
        {
            game.Host.Frame();
            Assert.Equal(paused, WorldFingerprint.Of(world, 1280, 720, Time.time));
        }
        // The same world at another output size needs another picture, so the size must count.
        Assert.NotEqual(paused, WorldFingerprint.Of(world, 1920, 1080, Time.time));

        DataBase.instance!.gameController!.UnpauseGame();
        var changed = false;
        // Stops at the first difference, because resuming need not alter the picture on the very
        // next frame.
        for (var i = 0; i < 120 && !changed; i++)
        {
            game.Host.Frame();
            changed = WorldFingerprint.Of(world, 1280, 720, Time.time) != paused;
        }
        Assert.True(changed, "two seconds of play drew the same picture as the pause screen");
    }

    /// <summary>
    /// The flag tells whether the fingerprint must differ after the change. Names must match the
    /// switch in the test below: a misspelt one would run no change at all, and with false it would
    /// still pass.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "camera turns", true },
        { "sprite in view moves", true },
        { "sprite in view gets another picture", true },
        { "mesh in view changes colour", true },
        { "near light dims", true },
        { "sprite behind the camera moves", false },
        { "far light dims", false },
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_the_view_shows_changes_the_fingerprint(string change, bool changes)
    {
        using var host = new HeadlessHost(Delta, 1);
        Camera camera = null!;
        SpriteRenderer ahead = null!, behind = null!;
        MeshRenderer box = null!;
        PointLight near = null!, far = null!;
        // The camera stays at its default place, with one sprite 10 units ahead and one 10 units
        // behind. The far light sits at z 500 with a range of 10, so its reach starts at 490, well
        // past the far clip plane at 100.
        host.Start("Fingerprint", _ =>
        {
            camera = new SceneObject(Camera.MainCameraName).AddBehaviour<Camera>();
            camera.farClipPlane = 100f;
            ahead = Sprite(new Vector3(0f, 0f, 10f));
            behind = Sprite(new Vector3(0f, 0f, -10f));
            box = new SceneObject("Box").AddBehaviour<MeshRenderer>();
            box.transform.position = new Vector3(2f, 0f, 8f);
            box.material = new Material("wall", Color.white);
            near = Light(new Vector3(0f, 3f, 5f));
            far = Light(new Vector3(0f, 3f, 500f));
        });
        host.RunFrames(2);
        var world = RenderWorld.Of(host.Engine);
        // Taken after two frames and before the change, as the value that the later one is
        // compared with.
        var before = WorldFingerprint.Of(world, 800, 600, Time.time);

        switch (change)
        {
            case "camera turns":
                // A turn of 0.01 radians, about half a degree, is kept small to show that slight
                // movements count too.
                camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                break;
            case "sprite in view moves":
                ahead.transform.position += new Vector3(0.01f, 0f, 0f);
                break;
            case "sprite in view gets another picture":
                ahead.sprite = "other";
                break;
            case "mesh in view changes colour":
                box.material.color = Color.red;
                break;
            case "near light dims":
                near.intensity = 0.5f;
                break;
            case "sprite behind the camera moves":
                // One unit sideways leaves the sprite behind the camera, so it is out of view both
                // before and after.
                behind.transform.position += new Vector3(1f, 0f, 0f);
                break;
            case "far light dims":
                far.intensity = 0.5f;
                break;
        }
        // Time moves on in all cases, so "nothing" also checks that the clock alone does not alter
        // the fingerprint.
        host.RunFrames(3);

        Assert.Equal(changes, WorldFingerprint.Of(world, 800, 600, Time.time) != before);
    }

    private static SpriteRenderer Sprite(Vector3 position)
    {
        var sprite = new SceneObject("Sprite").AddBehaviour<SpriteRenderer>();
        sprite.transform.position = position;
        sprite.sprite = "face";
        return sprite;
    }

    /// <summary>
    /// The range is set here for both lights, so only their positions and later dimming set them
    /// apart.
    /// </summary>
    private static PointLight Light(Vector3 position)
    {
        var light = new SceneObject("Light").AddBehaviour<PointLight>();
        light.transform.position = position;
        light.range = 10f;
        return light;
    }
}
