/*
 * Covers replacing one scene with another, the ways a load can fail, and copying a template tree.
 * Scene tests register builders with the host, ask `SceneManager` for a load and then run a frame,
 * because the request alone changes nothing. Failures are read from `_log`, a sink in memory that
 * the constructor installs, and from the exception that leaves the frame. The template test runs
 * no frame: it wires up a small tree of `Wired` behaviours, instantiates it and compares the
 * references on both sides.
 */
using System.Numerics;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Platform.Tests.Core;

public sealed class SceneAndTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();

    public SceneAndTemplateTests()
    {
        // The sinks are shared by the whole process, so earlier ones are dropped before this
        // test's own is added; the error counts below then start from zero.
        Log.ClearSinks();
        Log.AddSink(_log);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// A plain field, still readable after the behaviour is gone, which lets a test check that
        /// `OnDestroy` ran exactly once.
        /// </summary>
        public int destroyedCount;

        protected internal override void OnDestroy() => destroyedCount++;
    }

    [Fact]
    public void SceneLoadDestroysAllButTheKeptObjects_AtTheStartOfTheNextFrame()
    {
        Marker? kept = null;
        Marker? plain = null;
        Marker? keptChild = null;
        // Registered before `Start` adds "First", so "Second" has build index 0 and "First" has 1.
        // The index checks below depend on this order.
        _host.Scenes.Register("Second", _ => new SceneObject("from second"));
        _host.Start("First", _ =>
        {
            kept = new SceneObject("kept").AddBehaviour<Marker>();
            // Never marked as kept itself; it survives because its parent does.
            keptChild = new SceneObject("kept child", kept.transform).AddBehaviour<Marker>();
            plain = new SceneObject("plain").AddBehaviour<Marker>();
            EngineObject.KeepAcrossLoads(kept);
        });
        _host.Frame();

        SceneManager.LoadScene("Second");
        // The old scene stays active and intact until the next frame begins.
        Assert.True(plain!.IsAlive);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        _host.Frame();

        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.False(plain.IsAlive);
        Assert.Equal(1, plain.destroyedCount);
        Assert.True(kept!.IsAlive);
        Assert.True(keptChild!.IsAlive);
        Assert.NotNull(SceneObject.Find("from second"));

        SceneManager.LoadScene(1);
        _host.Frame();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// A null name selects the load by index. Index 7 is out of range because only one scene is
    /// registered.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void UnknownSceneIsLoggedAndChangesNothing(string? name, int index)
    {
        _host.Start("Only", _ => new SceneObject("stays"));
        if (name is not null)
        {
            SceneManager.LoadScene(name);
        }
        else
        {
            SceneManager.LoadScene(index);
        }
        _host.Frame();
        Assert.Equal("Only", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.Find("stays"));
        // Exactly one error over the request and the frame together, so the failure isn't reported
        // twice.
        Assert.Equal(1, _log.Count(LogLevel.Error));
    }

    [Fact]
    public void ABuilderThatFailsIsReportedWithTheSceneNameAndItsReason()
    {
        _host.Start("Only", _ => new SceneObject("stays"));
        _host.Scenes.Register("Broken", _ => throw new InvalidDataException("line 3: unknown tile"));

        SceneManager.LoadScene("Broken");
        // `LoadScene` returns normally, since the builder runs only in the next frame; the
        // exception therefore comes out of `Frame`.
        var failure = Assert.Throws<SceneBuildException>(() => _host.Frame());

        Assert.Equal("Broken", failure.SceneName);
        Assert.IsType<InvalidDataException>(failure.InnerException);
        Assert.Contains("\"Broken\" could not be built: line 3: unknown tile", failure.Message);
        // The failure is logged as well as thrown.
        Assert.Equal(1, _log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Holds one field of each kind that copying must treat correctly: references into the tree,
    /// references out of it, a list, an array and a plain value.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public Transform? ownChild;
        public SceneObject? outsider;
        public Wired? sibling;
        public List<Transform> points = new();
        public Transform[] pointArray = Array.Empty<Transform>();
        public float speed;
        public bool sawFieldsAtAwake;

        /// <summary>
        /// True only if the values were already in place when `Awake` ran, so a copy must have its
        /// fields filled before it wakes.
        /// </summary>
        protected internal override void Awake() => sawFieldsAtAwake = speed == 7f && ownChild is not null;
    }

    [Fact]
    public void TemplateCopyRemapsReferencesInsideTheTreeAndKeepsOutsideOnes()
    {
        SceneObject? template = null;
        SceneObject? outsider = null;
        _host.Start("Scene", _ =>
        {
            outsider = new SceneObject("outsider");
            template = SceneObject.CreateTemplate("Spray");
            var child = new SceneObject("Nozzle", template.transform);
            child.transform.localPosition = new Vector3(0, 1, 0);
            var wired = template.AddBehaviour<Wired>();
            var childWired = child.AddBehaviour<Wired>();
            wired.ownChild = child.transform;
            wired.outsider = outsider;
            wired.sibling = childWired;
            wired.points.Add(child.transform);
            // Mixes a reference inside the tree with one outside it, so remapping has to be
            // decided per element.
            wired.pointArray = new[] { child.transform, outsider.transform };
            wired.speed = 7f;
        });
        // A template is hidden from lookups; the same search succeeds below only because the copy
        // keeps the name.
        Assert.Null(SceneObject.Find("Spray"));

        var copy = EngineObject.Instantiate(template!, new Vector3(10, 0, 5), Quaternion.Identity);
        var w = copy.GetBehaviour<Wired>()!;
        var copiedChild = copy.transform.Find("Nozzle")!;

        Assert.True(copy.activeInHierarchy);
        Assert.NotNull(SceneObject.Find("Spray"));
        Assert.Same(copiedChild, w.ownChild);
        Assert.Same(outsider, w.outsider);
        Assert.Same(copiedChild.sceneObject.GetBehaviour<Wired>(), w.sibling);
        Assert.Same(copiedChild, Assert.Single(w.points));
        // The list itself must be new, or adding a point to the copy would also change the
        // template.
        Assert.NotSame(template!.GetBehaviour<Wired>()!.points, w.points);
        Assert.Same(copiedChild, w.pointArray[0]);
        Assert.Same(outsider!.transform, w.pointArray[1]);
        Assert.Equal(7f, w.speed);
        Assert.True(w.sawFieldsAtAwake);
        // The child's local offset (0, 1, 0) is added to the copy's position (10, 0, 5), with no
        // rotation.
        Assert.Equal(new Vector3(10, 1, 5), copiedChild.position);
        // Copying must leave the template's own references pointing at its own child.
        Assert.Same(template.transform.Find("Nozzle"), template.GetBehaviour<Wired>()!.ownChild);
    }
}
