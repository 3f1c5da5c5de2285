/*
 * Checks how the input manager stores virtual axes and buttons and when a button change becomes
 * visible. xUnit builds the class anew for each test, so each one gets its own headless host with
 * an empty running scene. The button timing tests attach a reader that samples the manager in its
 * frame tick, write requests between frames, advance the host and then compare the samples. The
 * rest query the manager directly, or start another scene to see which manager is in charge there.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Input;

public sealed class InputManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public InputManagerTests()
    {
        _host.Start("Scene", _ => { });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Reads a button the way gameplay does, in its frame tick, and writes it down per frame.</summary>
    private sealed class ButtonReader : Behaviour
    {
        public string button = VirtualInput.Run;
        /// <summary>
        /// One entry per frame run, so an index into this list is a frame number counted from the
        /// last clear.
        /// </summary>
        public List<(bool Held, bool Down, bool Up)> seen = new();

        protected override void Update()
        {
            var m = InputManager.Instance();
            seen.Add((m.GetButton(button), m.GetButtonDown(button), m.GetButtonUp(button)));
        }
    }

    private ButtonReader Reader()
    {
        // The extra frame lets the reader tick once before its sample is thrown away. Index 0 is
        // then the first frame the test itself runs, which the tests that index or compare whole
        // lists rely on.
        var reader = new SceneObject("reader").AddBehaviour<ButtonReader>();
        _host.Frame();
        reader.seen.Clear();
        return reader;
    }

    [Fact]
    public void FirstInstanceCreatesAnEmptyManagerObject()
    {
        var manager = InputManager.Instance();
        Assert.Equal("InputManager", manager.sceneObject.name);
        Assert.Empty(manager.axes);
        Assert.Empty(manager.buttons);
        Assert.Same(manager, InputManager.Instance());
    }

    [Fact]
    public void UnregisteredNamesReadZeroAndIgnoreWrites()
    {
        var m = InputManager.Instance();
        // Written before the axis is registered, so the value is dropped: the read gives 0 and the
        // id is -1.
        m.SetAxis(VirtualInput.Horizontal, 1f);
        Assert.Equal(0f, m.GetAxis(VirtualInput.Horizontal));
        Assert.Equal(-1, m.GetAxisId(VirtualInput.Horizontal));

        m.AddAxis(VirtualInput.Horizontal);
        m.SetAxis(VirtualInput.Horizontal, 0.5f);
        // Registering the same name again must neither add a second entry nor reset the stored
        // 0.5. Reading by id accepts only 0 here; -1 and 1 lie outside the list and read as 0.
        m.AddAxis(VirtualInput.Horizontal);
        Assert.Single(m.axes);
        Assert.Equal(0.5f, m.GetAxis(VirtualInput.Horizontal));
        Assert.Equal(0.5f, m.GetAxis(0));
        Assert.Equal(0f, m.GetAxis(-1));
        Assert.Equal(0f, m.GetAxis(1));
        Assert.False(m.GetButton("Nope"));
    }

    [Fact]
    public void DownAndUpLastExactlyOneFrameAndHeldNeedsNoRepeat()
    {
        var reader = Reader();
        var run = new InputManager.Button(VirtualInput.Run);
        // One call per change is enough. Set(true) before frame 0 shows from frame 1 on, and
        // Set(false) before frame 3 shows in frame 4, so frame 3 still reads as held.
        run.Set(true);
        _host.RunFrames(3);
        run.Set(false);
        _host.RunFrames(3);

        Assert.Equal(new[]
        {
            (false, false, false), // the request waits for the late tick of its own frame
            (true, true, false),
            (true, false, false),
            (true, false, false),
            (false, false, true),
            (false, false, false),
        }, reader.seen);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TrueWinsOverFalseWithinAFrame(bool first, bool second)
    {
        var reader = Reader();
        var m = InputManager.Instance();
        m.AddButton(VirtualInput.Run);
        // Both requests fall between the same two frames, and both orders must end in a press.
        // Entry 1 is checked because entry 0 is sampled before the request takes effect.
        m.SetButton(VirtualInput.Run, first);
        m.SetButton(VirtualInput.Run, second);
        _host.RunFrames(2);
        Assert.Equal((true, true, false), reader.seen[1]);
    }

    [Fact]
    public void RepeatedRequestsRaiseNoSecondFlag()
    {
        var reader = Reader();
        var m = InputManager.Instance();
        m.AddButton(VirtualInput.Run);
        // Releasing a button that is not held must raise no Up flag, and pressing one that is
        // already held must raise no second Down flag.
        m.SetButton(VirtualInput.Run, false);
        _host.Frame();
        m.SetButton(VirtualInput.Run, true);
        _host.Frame();
        m.SetButton(VirtualInput.Run, true);
        _host.RunFrames(2);
        Assert.DoesNotContain(reader.seen, s => s.Up);
        Assert.Equal(1, reader.seen.Count(s => s.Down));
    }

    [Fact]
    public void RequestBeforeRegistrationIsLost()
    {
        var reader = Reader();
        var m = InputManager.Instance();
        // The request comes before the name is registered and is not kept for later, so the button
        // stays released in both frames.
        m.SetButton(VirtualInput.Run, true);
        m.AddButton(VirtualInput.Run);
        _host.RunFrames(2);
        Assert.All(reader.seen, s => Assert.False(s.Held));
    }

    [Fact]
    public void SecondManagerInASceneRemovesItself()
    {
        InputManager? first = null;
        SceneObject? secondObject = null;
        _host.Start("Two managers", _ =>
        {
            // Scene objects get their managers by hand here, without Instance(). The first one
            // stays in charge; the second loses only its behaviour, while its scene object lives
            // on.
            first = new SceneObject("first").AddBehaviour<InputManager>();
            first.buttons.Add(VirtualInput.Action);
            secondObject = new SceneObject("second");
            secondObject.AddBehaviour<InputManager>();
        });
        _host.Frame();
        Assert.Same(first, InputManager.Instance());
        Assert.True(secondObject!.IsAlive);
        Assert.Null(secondObject.GetBehaviour<InputManager>());
        // The scene-placed names were padded at its first tick.
        Assert.Single(first!.buttonsStates);
    }

    [Fact]
    public void ANewSceneGetsAFreshManager()
    {
        var old = InputManager.Instance();
        old.AddAxis(VirtualInput.Horizontal);
        // Starting another scene replaces the manager, so axes registered in the old one are gone
        // and must be added again.
        _host.Start("Next", _ => { });
        var fresh = InputManager.Instance();
        Assert.NotSame(old, fresh);
        Assert.Empty(fresh.axes);
    }
}
