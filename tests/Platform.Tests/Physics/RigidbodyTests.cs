/*
 * Checks how a rigidbody moves, slides, lands, climbs and rests when a headless host drives it. A
 * test builds its level and body through Start, sets velocity, force or position, lets the host
 * run frames and reads position and velocity back. A frame lasts 0.02 s and carries one physics
 * step, so expected values are plain sums: 50 frames make one second. Boxes are placed by centre
 * and size, and the body is a capsule of radius 0.5, so its centre stops half a unit short of a
 * wall.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using PhysicsQueries = SevenNotebooks.Platform.Physics.Physics;

namespace SevenNotebooks.Platform.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);


    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The level is built before the body, inside the scene callback. The null-forgiving return
    /// relies on the host running that callback before its own Start returns.
    /// </summary>
    private Rigidbody Start(Action level, Vector3 bodyAt, bool gravity = false)
    {
        Rigidbody? body = null;
        _host.Start("Bodies", _ =>
        {
            level();
            body = Build.Body("Player", bodyAt, gravity);
        });
        return body!;
    }

    [Fact]
    public void AFreeBodyMovesByItsVelocityAndReadsItBack()
    {
        var body = Start(() => { }, Vector3.Zero);
        body.velocity = new Vector3(3, 0, 4);
        _host.RunFrames(50);
        Assert.Equal(new Vector3(3, 0, 4), body.velocity);
        Assert.Equal(3f, body.transform.position.X, 3);
        Assert.Equal(4f, body.transform.position.Z, 3);
    }

    [Fact]
    public void ABodyPushedDiagonallyIntoAWallSlidesAlongIt_AndReadsBackOnlyTheSlide()
    {
        // Wall face at z = 2; the capsule (radius 0.5) stops with its centre at z = 1.5.
        var body = Start(() => Build.Box("Wall", new Vector3(0, 1, 2.5f), new Vector3(40, 4, 1)), Vector3.Zero);
        for (var i = 0; i < 50; i++)
        {
            // Set again before each step, because the step writes the velocity back without the
            // part the wall took; set only once, the push would end at first contact.
            body.velocity = new Vector3(4, 0, 4);
            _host.Frame();
        }
        var p = body.transform.position;
        Assert.Equal(1.5f, p.Z, 2);
        Assert.InRange(p.X, 3.9f, 4.01f);
        Assert.Equal(4f, body.velocity.X, 2);
        Assert.Equal(0f, body.velocity.Z, 2);
    }

    [Fact]
    public void ABodyInAnInsideCornerStops_AndOneGrazingAnOutsideCornerSlidesRoundIt()
    {
        var body = Start(() =>
        {
            Build.Box("WallNorth", new Vector3(0, 1, 2.5f), new Vector3(10, 4, 1));
            Build.Box("WallEast", new Vector3(2.5f, 1, 0), new Vector3(1, 4, 10));
        }, Vector3.Zero);
        for (var i = 0; i < 50; i++)
        {
            body.velocity = new Vector3(5, 0, 5);
            _host.Frame();
        }
        Assert.Equal(1.5f, body.transform.position.X, 2);
        Assert.Equal(1.5f, body.transform.position.Z, 2);
        Assert.True(body.velocity.Length() < 0.05f);

        // A pillar whose corner is a little off the path: the body glances off it and carries on past.
        body.transform.position = new Vector3(-10, 0, -10);
        // The pillar spans x -11.4 to -10.4 and the capsule's side reaches -10.5, an overlap of
        // 0.1. Unhindered, 100 steps at speed 5 would end at z = 0, so the limit of -3 allows for
        // time lost in glancing off, yet lies beyond the pillar's far face at -4.5.
        Build.Box("Pillar", new Vector3(-10.9f, 1, -5), new Vector3(1, 4, 1));
        for (var i = 0; i < 100; i++)
        {
            body.velocity = new Vector3(0, 0, 5);
            _host.Frame();
        }
        var p = body.transform.position;
        Assert.True(p.Z > -3f, "passed the pillar: " + p);
        Assert.True(p.X > -10f, "pushed aside, away from the pillar: " + p);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void ABodyNeverTunnelsThroughAThinWall(float speed)
    {
        // The near face is at 5 - 0.05 = 4.95, so the centre may come no further than 4.45. At
        // speed 100 one step covers 2 units, twenty times the wall's thickness, so testing only
        // where a step ends would miss the wall. At speed 10 the 30 steps still cover 6 units,
        // enough to arrive.
        var body = Start(() => Build.Box("Thin", new Vector3(0, 1, 5), new Vector3(20, 4, 0.1f)), Vector3.Zero);
        for (var i = 0; i < 30; i++)
        {
            body.velocity = new Vector3(0, 0, speed);
            _host.Frame();
            Assert.True(body.transform.position.Z <= 4.45f + 1e-3f, "through the wall at step " + i + ": " + body.transform.position.Z);
        }
        Assert.Equal(4.45f, body.transform.position.Z, 2);
        Assert.True(MathF.Abs(body.velocity.Z) < 0.05f);
    }

    [Fact]
    public void GravityLandsABodyOnTheFloor_AGroundProbeFindsIt_AndAJumpImpulseLiftsIt()
    {
        var body = Start(() => Build.Floor(), new Vector3(0, 3, 0), gravity: true);
        _host.RunSeconds(2f);
        Assert.Equal(1f, body.transform.position.Y, 2);
        Assert.True(MathF.Abs(body.velocity.Y) < 0.01f, "resting: " + body.velocity);

        // The probe a first-person controller uses: a sphere of the capsule radius from the body's centre
        // straight down, over half the height minus the radius plus a little, ignoring triggers.
        bool Grounded() => PhysicsQueries.SphereCast(body.transform.position, 0.5f, -Vector3.UnitY, out var ground,
            0.5f + 0.01f, Layers.AllLayers, QueryTriggerInteraction.Ignore) && ground.sceneObject.name == "Floor";
        Assert.True(Grounded());

        body.AddForce(new Vector3(0, 6, 0), ForceMode.Impulse);
        _host.Frame();
        // The impulse gives 6 at once and the same step takes off gravity's share, 9.81 * 0.02 =
        // 0.196, which leaves about 5.804.
        Assert.Equal(6f - 9.81f * 0.02f, body.velocity.Y, 2);
        _host.RunFrames(10);
        Assert.False(Grounded());
        Assert.True(body.transform.position.Y > 1.5f);
        Assert.True(_host.RunUntil(Grounded, 100));
        _host.RunFrames(5);
        Assert.Equal(1f, body.transform.position.Y, 2);
    }

    [Fact]
    public void ACapsuleWalksUpALowStepAndIsStoppedByATallOne()
    {
        var body = Start(() =>
        {
            Build.Floor();
            Build.Box("Step", new Vector3(0, 0.1f, 3), new Vector3(4, 0.2f, 2));
            Build.Box("Block", new Vector3(10, 1, 3), new Vector3(4, 2, 2));
        }, new Vector3(0, 1, 0), gravity: true);
        for (var i = 0; i < 60; i++)
        {
            // Keeps the vertical speed that gravity has built up; writing 0 here would cancel the
            // fall at each step.
            body.velocity = new Vector3(0, body.velocity.Y, 3);
            _host.Frame();
        }
        // 60 steps at speed 3 cover about 3.6 units, which ends on the step (z 2 to 4, top at
        // 0.2), so the centre stands at 1 + 0.2.
        Assert.True(body.transform.position.Z > 3f);
        Assert.Equal(1.2f, body.transform.position.Y, 1);

        body.transform.position = new Vector3(10, 1, 0);
        for (var i = 0; i < 60; i++)
        {
            body.velocity = new Vector3(0, body.velocity.Y, 3);
            _host.Frame();
        }
        Assert.Equal(1.5f, body.transform.position.Z, 2);
    }

    [Fact]
    public void DampingSleepKinematicAndForces()
    {
        var body = Start(() => { }, Vector3.Zero);
        body.drag = 1f;
        body.velocity = new Vector3(10, 0, 0);
        _host.Frame();
        // Drag scales the velocity by 1 - drag * step, here 0.98. Three decimals are enough to
        // tell this 9.8 from the 9.802 of an exponential decay.
        Assert.Equal(10f * (1f - 0.02f), body.velocity.X, 3);

        body.Sleep();
        Assert.True(body.IsSleeping());
        var at = body.transform.position;
        _host.RunFrames(5);
        Assert.Equal(at, body.transform.position);
        body.velocity = new Vector3(0, 0, 1);
        Assert.False(body.IsSleeping());

        body.drag = 0f;
        body.mass = 2f;
        body.velocity = Vector3.Zero;
        body.AddForce(new Vector3(4, 0, 0));
        _host.Frame();
        // The default force mode acts over the step: 4 / 2 * 0.02 = 0.04, where an impulse would
        // have given 2.
        Assert.Equal(4f / 2f * 0.02f, body.velocity.X, 4);

        body.isKinematic = true;
        body.velocity = Vector3.Zero;
        var start = body.transform.position;
        body.MovePosition(start + new Vector3(0, 0, 1));
        _host.Frame();
        Assert.Equal(start + new Vector3(0, 0, 1), body.transform.position);
        // A kinematic body's velocity is read off its move: 1 unit in 0.02 s is 50. The next step
        // has no new target, so it reports zero.
        Assert.Equal(50f, body.velocity.Z, 2);
        _host.Frame();
        Assert.Equal(Vector3.Zero, body.velocity);
    }
}
