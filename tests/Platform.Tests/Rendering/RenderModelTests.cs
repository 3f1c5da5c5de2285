/*
 * Checks the choice of main camera, the visibility flags of renderers, the static geometry
 * revision, fog and box bounds without drawing to a window. The scene tests build cameras and
 * boxes in the host's start callback and run a frame before they read visibility, because the
 * flags come from a pass made during the frame. Reading isVisible also has an effect: it puts the
 * renderer on the render world's watch list. The fog and bounds tests at the end are plain
 * arithmetic and need no scene.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Platform.Tests.Rendering;

public sealed class RenderModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();


    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The far plane of 100 is what puts a box at z = 150 out of view. With the default tag, a
    /// camera can be the main one only by its name.
    /// </summary>
    private static Camera MakeCamera(string name, string tag = SceneObject.Untagged)
    {
        var o = new SceneObject(name) { tag = tag };
        var camera = o.AddBehaviour<Camera>();
        camera.farClipPlane = 100f;
        return camera;
    }

    private static MeshRenderer MakeBox(Vector3 position, bool isStatic = false)
    {
        var box = new SceneObject("box").AddBehaviour<MeshRenderer>();
        box.transform.position = position;
        box.isStatic = isStatic;
        return box;
    }

    [Fact]
    public void MainCameraIsTheEnabledOneNamedOrTaggedSo()
    {
        Camera? other = null, named = null, tagged = null;
        _host.Start("Cameras", _ =>
        {
            other = MakeCamera("Security Camera");
            named = MakeCamera(Camera.MainCameraName);
            tagged = MakeCamera("Player Eyes", Camera.MainCameraTag);
        });
        _host.Frame();
        Assert.Same(named, Camera.main);

        // No frame runs between the changes below and the reads, so the main camera has to follow
        // enabling and activation at once.
        named!.enabled = false;
        Assert.Same(tagged, Camera.main);

        tagged!.sceneObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.True(other!.isActiveAndEnabled);
    }

    [Theory]
    [InlineData(0f, 1f, 10f, false, true)] // straight ahead
    [InlineData(0f, 1f, -10f, false, false)] // behind the camera
    [InlineData(60f, 1f, 10f, false, false)] // far off to the side
    [InlineData(0f, 1f, 150f, false, false)] // past the far plane
    [InlineData(0f, 1f, 50f, true, false)] // past where the fog is solid
    [InlineData(0f, 1f, 30f, true, true)] // in the fog but still seen
    public void VisibilityFollowsTheMainCameraView(float x, float y, float z, bool fog, bool expected)
    {
        MeshRenderer? box = null;
        SpriteRenderer? sprite = null;
        _host.Start("View", _ =>
        {
            MakeCamera(Camera.MainCameraName).transform.position = new Vector3(0f, 1f, 0f);
            // A static mesh and a sprite stand at the same point, so both kinds of renderer have
            // to give the same answer.
            box = MakeBox(new Vector3(x, y, z), isStatic: true);
            sprite = new SceneObject("sprite").AddBehaviour<SpriteRenderer>();
            sprite.transform.position = new Vector3(x, y, z);
            RenderSettings.fog = fog;
            RenderSettings.fogMode = FogMode.Linear;
            RenderSettings.fogStartDistance = 5f;
            // The fog is solid from 40 on, so the box at 50 is hidden by fog alone, being well
            // inside the far plane. At 30 the fog amount is (30 - 5) / (40 - 5), about 0.71, so
            // the box still shows.
            RenderSettings.fogEndDistance = 40f;
        });
        _host.Frame();
        Assert.Equal(expected, box!.isVisible);
        Assert.Equal(expected, sprite!.isVisible);
    }

    [Fact]
    public void VisibilityTracksACameraThatTurnsAndRenderersThatAreSwitchedOff()
    {
        Camera? camera = null;
        MeshRenderer? onTheRight = null;
        _host.Start("Turn", _ =>
        {
            camera = MakeCamera(Camera.MainCameraName);
            // The camera looks along +Z from the origin, so this box is exactly 90 degrees off its
            // view until the camera turns.
            onTheRight = MakeBox(new Vector3(20f, 0f, 0f));
        });
        _host.Frame();
        Assert.False(onTheRight!.isVisible);

        // Positive yaw turns +Z towards +X, so a quarter turn looks at the box.
        camera!.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        _host.Frame();
        Assert.True(onTheRight.isVisible);

        onTheRight.enabled = false;
        _host.Frame();
        Assert.False(onTheRight.isVisible);

        // Once asked about, it stays marked each frame, also after a round off and on.
        onTheRight.enabled = true;
        _host.Frame();
        Assert.True(onTheRight.isVisible);
        camera.transform.eulerAngles = Vector3.Zero;
        _host.Frame();
        Assert.False(onTheRight.isVisible);
    }

    [Fact]
    public void OnlyRenderersSomeoneAskedAboutAreMarkedEachFrame()
    {
        MeshRenderer? asked = null;
        _host.Start("Walls", _ =>
        {
            MakeCamera(Camera.MainCameraName);
            for (var i = 0; i < 50; i++)
            {
                MakeBox(new Vector3(i, 0f, 10f), isStatic: true);
            }
            asked = MakeBox(new Vector3(0f, 0f, 10f));
        });
        _host.Frame();
        var world = RenderWorld.Of(_host.Engine);
        // A frame has passed with 51 boxes in the scene, yet none is watched, because nobody has
        // read isVisible so far.
        Assert.Equal(0, world.watchedCount);

        // The first answer comes from the last pass's view, not from a pass of its own.
        Assert.True(asked!.isVisible);
        Assert.Equal(1, world.watchedCount);
        // The watch entry of a destroyed renderer has to be gone after the next frame, or the list
        // would keep growing.
        EngineObject.Destroy(asked.sceneObject);
        _host.Frame();
        Assert.Equal(0, world.watchedCount);
    }

    [Fact]
    public void StaticGeometryOnPatchesTheCameraLeavesAndReturnsToIsMarkedEachTime()
    {
        Camera? camera = null;
        MeshRenderer? ahead = null, right = null, neighbour = null;
        _host.Start("Patches", _ =>
        {
            camera = MakeCamera(Camera.MainCameraName);
            ahead = MakeBox(new Vector3(0f, 0f, 20f), isStatic: true);
            neighbour = MakeBox(new Vector3(2f, 0f, 22f), isStatic: true);
            right = MakeBox(new Vector3(70f, 0f, 0f), isStatic: true);
        });
        _host.Frame();
        Assert.Equal((true, true, false), (ahead!.isVisible, neighbour!.isVisible, right!.isVisible));

        // The quarter turn swaps the views: the box at x = 70 lies straight ahead and within the
        // far plane, while the other two fall behind the edge of the view.
        camera!.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        _host.Frame();
        Assert.Equal((false, false, true), (ahead.isVisible, neighbour.isVisible, right.isVisible));

        camera.transform.eulerAngles = Vector3.Zero;
        _host.RunFrames(2);
        Assert.Equal((true, true, false), (ahead.isVisible, neighbour.isVisible, right.isVisible));

        // A patch seen again after its geometry changed is rebuilt with the new piece in it.
        var late = MakeBox(new Vector3(-3f, 0f, 25f), isStatic: true);
        _host.Frame();
        Assert.True(late.isVisible);
    }

    [Fact]
    public void ViewportPointsKeepRightOnTheRightAndUpAtTheTop()
    {
        Camera? camera = null;
        _host.Start("Viewport", _ => camera = MakeCamera(Camera.MainCameraName));
        _host.Frame();

        // Viewport coordinates put the middle of the view at (0.5, 0.5), and Z carries the
        // distance in front of the camera in world units, here 10.
        var ahead = camera!.WorldToViewportPoint(new Vector3(0f, 0f, 10f));
        var right = camera.WorldToViewportPoint(new Vector3(2f, 0f, 10f));
        var up = camera.WorldToViewportPoint(new Vector3(0f, 2f, 10f));
        Assert.Equal(0.5f, ahead.X, 3);
        Assert.Equal(0.5f, ahead.Y, 3);
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(right.X > 0.5f);
        Assert.True(up.Y > 0.5f);
    }

    [Fact]
    public void StaticGeometryChangesRaiseTheRevisionAndMovingGeometryDoesNot()
    {
        MeshRenderer? wall = null, crate = null;
        _host.Start("Statics", _ =>
        {
            wall = MakeBox(Vector3.Zero, isStatic: true);
            crate = MakeBox(Vector3.One);
        });
        var world = RenderWorld.Of(_host.Engine);
        Assert.Equal([wall!], world.staticMeshes);
        Assert.Equal([crate!], world.dynamicMeshes);

        // The later checks count up from this value, so they hold whatever number building the
        // scene has left.
        var revision = world.staticRevision;
        crate!.transform.position = new Vector3(5f, 0f, 0f);
        crate.enabled = false;
        crate.enabled = true;
        Assert.Equal(revision, world.staticRevision);

        // Becoming static counts as one change and moves the crate from the dynamic to the static
        // list at once, with no frame in between.
        crate.isStatic = true;
        Assert.Equal(revision + 1, world.staticRevision);
        Assert.Empty(world.dynamicMeshes);

        EngineObject.Destroy(wall!.sceneObject);
        // The destroyed wall is checked only after a frame, unlike the crate's changes, which are
        // read straight away.
        _host.Frame();
        Assert.Equal(revision + 2, world.staticRevision);
        Assert.Equal([crate], world.staticMeshes);

        crate.material = new Material("wall", Color.white);
        Assert.Equal(revision + 3, world.staticRevision);
    }

    [Theory]
    [InlineData(FogMode.Linear, 0f, 0f)]
    [InlineData(FogMode.Linear, 25f, 0.5f)]
    [InlineData(FogMode.Linear, 80f, 1f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    [InlineData(FogMode.Exponential, 50f, 0.632f)]
    public void FogThickensWithDistance(FogMode mode, float distance, float expected)
    {
        // Linear fog uses start and end: at 25 it is (25 - 10) / (40 - 10) = 0.5, and it is held
        // to 0 before the start and 1 past the end. Exponential fog uses the density: at 50 it is
        // 1 - e^(-0.02 * 50), about 0.632.
        var fog = new FogSettings { fog = true, fogMode = mode, fogStartDistance = 10f, fogEndDistance = 40f, fogDensity = 0.02f };
        Assert.Equal(expected, fog.FogAmount(distance), 3);
        // Past the opaque distance almost nothing shows through.
        Assert.True(fog.FogAmount(fog.OpaqueDistance()) >= 1f - FogSettings.OpaqueTransmission - 1e-4f);
    }

    [Fact]
    public void RotatedBoxBoundsCoverTheTurnedBox()
    {
        // The matrices apply from left to right: the cube is stretched to 4 along X, turned a
        // quarter so that the long side lies along Z, then moved. The other order would turn the
        // cube before stretching and leave the long side on X.
        var box = Bounds.OfUnitCube(
            Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), box.center);
        Assert.Equal(1f, box.size.X, 4);
        Assert.Equal(1f, box.size.Y, 4);
        Assert.Equal(4f, box.size.Z, 4);
    }
}
