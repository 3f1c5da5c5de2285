/*
 * Pins down which lifecycle events a behaviour gets, in which order, and whether they come at once
 * or with a frame. `Recorder` makes objects whose `EventRecorder` writes "name:Event" entries into
 * the shared `_journal`, so one list shows the order across objects. The tests change active,
 * enabled, parent or alive state, run frames and compare the journal, clearing it where only later
 * events matter. The last test covers lookups by name, tag and type instead, and reads no journal.
 */
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// A frame of 0.02 s is as long as one physics step, so a single frame already journals a
    /// `FixedUpdate`.
    /// </summary>
    private readonly HeadlessHost _host = new(0.02f);
    private readonly List<string> _journal = new();


    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a recorder that writes to this test's journal. The active state is set before the
    /// behaviour is added, so an inactive object gets no `Awake` here. The journal is assigned only
    /// after `AddBehaviour`, so the tests that expect an `Awake` entry rely on a scene's behaviours
    /// waking after its builder has set them up.
    /// </summary>
    private EventRecorder Recorder(string name, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        var r = obj.AddBehaviour<EventRecorder>();
        r.journal = _journal;
        return r;
    }

    [Fact]
    public void WholeSceneIsCreatedBeforeAnyFirstTick_AndFirstTickPrecedesFrameTick()
    {
        _host.Start("Scene", _ =>
        {
            Recorder("a");
            Recorder("b");
            Recorder("c");
        });
        _host.Frame();

        var lastAwake = _journal.FindLastIndex(e => e.EndsWith(":Awake"));
        var firstStart = _journal.FindIndex(e => e.EndsWith(":Start"));
        Assert.Equal(3, _journal.Count(e => e.EndsWith(":Awake")));
        // The last `Awake` before the first `Start` means that every object woke before any
        // started; the journal is the failure message, so a wrong order can be read directly.
        Assert.True(lastAwake < firstStart, string.Join(", ", _journal));
        foreach (var name in new[] { "a", "b", "c" })
        {
            Assert.True(_journal.IndexOf(name + ":Start") < _journal.IndexOf(name + ":Update"));
            Assert.True(_journal.IndexOf(name + ":Awake") < _journal.IndexOf(name + ":OnEnable"));
        }
        // The frame order: physics steps, then frame ticks, then late ticks.
        Assert.True(_journal.IndexOf("a:FixedUpdate") < _journal.IndexOf("a:Update"));
        Assert.True(_journal.IndexOf("a:Update") < _journal.IndexOf("a:LateUpdate"));
    }

    [Fact]
    public void InactiveObjectIsCreatedOnItsFirstActivation()
    {
        EventRecorder? sleeper = null;
        _host.Start("Scene", _ => sleeper = Recorder("sleeper", active: false));
        // Frames alone must not wake the object: neither `Awake` nor a tick may be journalled.
        _host.RunFrames(3);
        Assert.Empty(_journal);

        sleeper!.sceneObject.SetActive(true);
        // Both events come from within `SetActive`, before any frame runs; `Start` waits for the
        // next frame and so lands at index 2.
        Assert.Equal(new[] { "sleeper:Awake", "sleeper:OnEnable" }, _journal);
        _host.Frame();
        Assert.Equal("sleeper:Start", _journal[2]);
        Assert.Contains("sleeper:Update", _journal);

        _journal.Clear();
        sleeper.sceneObject.SetActive(false);
        sleeper.sceneObject.SetActive(true);
        _host.Frame();
        // A second activation repeats only the disable and enable pair, since `Awake` and `Start`
        // come once in a behaviour's life.
        Assert.Equal(new[] { "sleeper:OnDisable", "sleeper:OnEnable" }, _journal.Take(2));
        Assert.DoesNotContain("sleeper:Awake", _journal);
        Assert.DoesNotContain("sleeper:Start", _journal);
    }

    [Fact]
    public void DisabledBehaviourGetsNoTicksAndStartsOnlyWhenFirstEnabled()
    {
        EventRecorder? r = null;
        _host.Start("Scene", _ =>
        {
            r = Recorder("x");
            r.enabled = false;
        });
        _host.RunFrames(2);
        // Being disabled holds back `OnEnable`, `Start` and the ticks, but not `Awake`, because
        // the object itself is active.
        Assert.Equal(new[] { "x:Awake" }, _journal);

        r!.enabled = true;
        _host.Frame();
        Assert.Equal(new[] { "x:Awake", "x:OnEnable", "x:Start" }, _journal.Take(3));
    }

    [Fact]
    public void ChildOfInactiveParentFollowsTheParent()
    {
        EventRecorder? child = null;
        SceneObject? parent = null;
        _host.Start("Scene", _ =>
        {
            parent = new SceneObject("parent");
            child = Recorder("child");
            child.transform.SetParent(parent.transform);
        });
        _host.Frame();
        _journal.Clear();
        parent!.SetActive(false);
        // The child is off only through its parent: its own `activeSelf` stays true, which is what
        // lets it come back when the parent does.
        Assert.False(child!.sceneObject.activeInHierarchy);
        Assert.True(child.sceneObject.activeSelf);
        // The exact match, taken before a frame runs, shows that the event reaches the child
        // within the parent's `SetActive`.
        Assert.Equal(new[] { "child:OnDisable" }, _journal);
        _host.Frame();
        Assert.DoesNotContain("child:Update", _journal);

        parent.SetActive(true);
        Assert.Equal("child:OnEnable", _journal[^1]);
    }

    /// <summary>
    /// Destroys its victim from inside a frame tick and notes at once whether it is still alive,
    /// which a test outside the frame could not see for the deferred kind.
    /// </summary>
    private sealed class Destroyer : Behaviour
    {
        public EngineObject? victim;
        public bool immediate;
        public bool aliveRightAfter;

        protected internal override void Update()
        {
            if (victim is null)
            {
                return;
            }
            if (immediate)
            {
                DestroyImmediate(victim);
            }
            else
            {
                Destroy(victim);
            }
            aliveRightAfter = victim.IsAlive;
            // Clearing the field makes this happen once; later ticks return early.
            victim = null;
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DestructionAtEndOfFrameOrAtOnce(bool immediate, bool aliveRightAfter)
    {
        EventRecorder? target = null;
        Destroyer? destroyer = null;
        _host.Start("Scene", _ =>
        {
            target = Recorder("target");
            destroyer = new SceneObject("destroyer").AddBehaviour<Destroyer>();
            destroyer.immediate = immediate;
        });
        // Lets both objects wake and start first, so the next frame holds only the destruction and
        // ordinary ticks.
        _host.Frame();
        destroyer!.victim = target!.sceneObject;
        _host.Frame();

        Assert.Equal(aliveRightAfter, destroyer.aliveRightAfter);
        // The C# reference outlives the engine object, so its members can still be read. The
        // asserts below rely on the conversion to bool, which is false for a destroyed object even
        // though the reference isn't null.
        var reference = target.sceneObject;
        Assert.False(reference.IsAlive);
        Assert.False(target);
        Assert.False(target.transform);
        Assert.Null(SceneObject.Find("target"));
        // Whether deferred or immediate, the victim's journal ends with this pair, and the frame
        // after adds nothing.
        Assert.Equal(new[] { "target:OnDisable", "target:OnDestroy" }, _journal.TakeLast(2));

        _journal.Clear();
        _host.Frame();
        Assert.Empty(_journal);
    }

    [Fact]
    public void FindsByNameTagAndType_OnlyAmongActiveObjects()
    {
        _host.Start("Scene", _ =>
        {
            new SceneObject("Hoskel") { tag = "NPC" }.AddBehaviour<EventRecorder>();
            var hidden = new SceneObject("Hidden") { tag = "NPC" };
            hidden.SetActive(false);
        });
        Assert.NotNull(SceneObject.Find("Hoskel"));
        Assert.Null(SceneObject.Find("Hidden"));
        // Two objects carry the tag, but the inactive one doesn't count.
        Assert.Single(SceneObject.FindAllWithTag("NPC"));
        Assert.NotNull(SceneObject.FindObjectOfType<EventRecorder>());
        // Deactivated before the behaviour is added, so the search by type finds one recorder
        // among active objects and two with inactive ones included.
        var hiddenRecorder = new SceneObject("Hidden2");
        hiddenRecorder.SetActive(false);
        hiddenRecorder.AddBehaviour<EventRecorder>();
        Assert.Single(SceneObject.FindObjectsOfType<EventRecorder>());
        Assert.Equal(2, SceneObject.FindObjectsOfType<EventRecorder>(includeInactive: true).Length);
    }
}
