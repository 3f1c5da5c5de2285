using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly List<string> _journal = new();


    public void Dispose() => _host.Dispose();

    private Rigidbody _walker = null!;
    private BoxCollider _volume = null!;

    /// <summary>A walker (solid capsule) at x = -3 heading +X at 5 u/s through a 2-wide volume at the origin.</summary>
    private void StartWalkThrough(bool walkerIsTrigger = false)
    {
        _host.Start("Triggers", _ =>
        {
            _volume = Build.Box("Volume", Vector3.Zero, new Vector3(2, 4, 2), trigger: true);
            _volume.AddBehaviour<TriggerJournal>().journal = _journal;
            _walker = Build.Body("Walker", new Vector3(-3, 0, 0));
            _walker.GetBehaviour<CapsuleCollider>()!.isTrigger = walkerIsTrigger;
            _walker.AddBehaviour<TriggerJournal>().journal = _journal;
            _walker.velocity = new Vector3(5, 0, 0);
        });
    }

    private int Count(string entry) => _journal.Count(e => e == entry);

    [Fact]
    public void WalkingThroughAVolumeGivesEnterThenOneStayPerStepThenExit_OnBothObjects()
    {
        StartWalkThrough();
        // One physics step per frame. The capsule (radius 0.5) overlaps the volume while its centre is in
        // (-1.5, 1.5): from the step that reaches x > -1.5 until the step that reaches x >= 1.5.
        var stepsInside = 0;
        for (var frame = 0; frame < 80; frame++)
        {
            _host.Frame();
            var x = _walker.transform.position.X;
            if (x > -1.5f && x < 1.5f)
            {
                stepsInside++;
            }
        }

        var volumeSide = _journal.Where(e => e.StartsWith("Volume:")).ToList();
        Assert.Equal("Volume:Enter:Walker", volumeSide[0]);
        Assert.Equal("Volume:Exit:Walker", volumeSide[^1]);
        Assert.Equal(1, Count("Volume:Enter:Walker"));
        Assert.Equal(1, Count("Volume:Exit:Walker"));
        Assert.Equal(stepsInside - 1, Count("Volume:Stay:Walker"));
        Assert.All(volumeSide.Skip(1).SkipLast(1), e => Assert.Equal("Volume:Stay:Walker", e));
        // The walker hears the same story about the volume.
        Assert.Equal(volumeSide.Select(e => e.Replace("Volume:", "").Replace(":Walker", "")),
            _journal.Where(e => e.StartsWith("Walker:")).Select(e => e.Replace("Walker:", "").Replace(":Volume", "")));
    }

    [Fact]
    public void StaticTriggersDoNotTalkToStaticColliders_AndABodysOwnCollidersNeverPair()
    {
        _host.Start("Triggers", _ =>
        {
            var volume = Build.Box("Volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            volume.AddBehaviour<TriggerJournal>().journal = _journal;
            Build.Box("Crate", Vector3.Zero, Vector3.One);
            var body = Build.Body("Player", new Vector3(20, 0, 0), withTrigger: true);
            body.AddBehaviour<TriggerJournal>().journal = _journal;
        });
        _host.RunFrames(5);
        Assert.Empty(_journal);
    }

    [Fact]
    public void AnObjectWarpedByCodeIsSeenWhereItNowIsAtTheNextStep()
    {
        StartWalkThrough();
        _host.Frame();
        _walker.velocity = Vector3.Zero;
        _walker.transform.position = new Vector3(0, 0, 0);
        _host.Frame();
        Assert.Equal(new[] { "Volume:Enter:Walker", "Walker:Enter:Volume" }, _journal);
        _journal.Clear();
        _walker.transform.position = new Vector3(30, 0, 0);
        _host.Frame();
        Assert.Equal(new[] { "Volume:Exit:Walker", "Walker:Exit:Volume" }, _journal);
    }

    [Fact]
    public void TwoTriggersPairWhenOneOfThemMoves()
    {
        StartWalkThrough(walkerIsTrigger: true);
        _host.RunFrames(80);
        Assert.Equal(1, Count("Volume:Enter:Walker"));
        Assert.Equal(1, Count("Volume:Exit:Walker"));
        // A trigger body is not blocked: it went right through.
        Assert.True(_walker.transform.position.X > 3f);
    }

    public enum Removal
    {
        Disabled,
        Deactivated,
        Destroyed,
    }

    /// <summary>
    /// A collider that goes away while inside a trigger ends the pair: at the next step the side that is
    /// still there hears exit; the side that went away hears nothing (its behaviours are off or gone),
    /// except other behaviours on an object that is still active, whose collider was merely disabled.
    /// </summary>
    [Theory]
    [InlineData(Removal.Disabled, true)]
    [InlineData(Removal.Deactivated, false)]
    [InlineData(Removal.Destroyed, false)]
    public void AColliderThatGoesAwayInsideATriggerEndsThePairWithAnExit(Removal removal, bool walkerHearsExit)
    {
        StartWalkThrough();
        _host.RunUntil(() => Count("Volume:Enter:Walker") == 1, 60);
        _walker.velocity = Vector3.Zero;
        _host.Frame();
        Assert.Equal(1, Count("Volume:Stay:Walker"));
        _journal.Clear();

        switch (removal)
        {
            case Removal.Disabled:
                _walker.GetBehaviour<CapsuleCollider>()!.enabled = false;
                break;
            case Removal.Deactivated:
                _walker.sceneObject.SetActive(false);
                break;
            default:
                EngineObject.DestroyImmediate(_walker.sceneObject);
                break;
        }
        Assert.Empty(_journal);
        _host.Frame();
        var expected = walkerHearsExit
            ? new[] { "Volume:Exit:Walker", "Walker:Exit:Volume" }
            : new[] { "Volume:Exit:Walker" };
        Assert.Equal(expected, _journal);
        _host.RunFrames(3);
        Assert.Equal(expected, _journal);

        if (removal == Removal.Disabled)
        {
            // Enabled again while still inside: a new contact begins.
            _walker.GetBehaviour<CapsuleCollider>()!.enabled = true;
            _host.Frame();
            Assert.Equal(1, Count("Volume:Enter:Walker"));
            Assert.Equal(expected.Length, _journal.IndexOf("Volume:Enter:Walker"));
        }
    }
}
