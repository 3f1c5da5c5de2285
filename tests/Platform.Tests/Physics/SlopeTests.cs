/*
 * Checks that sphere casts and bodies treat a tilted box as a slope. Ramp builds the slab inside
 * the scene callback and RampNormal recomputes its normal from the same angle, so the two must
 * keep the same rotation. The tests then compare a cast's normal, a resting body's distance and a
 * climb with values worked out from Tilt.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using PhysicsQueries = SevenNotebooks.Platform.Physics.Physics;

namespace SevenNotebooks.Platform.Tests.Physics;

/// <summary>Slopes are turned boxes: casts find their tilted normal and bodies stand on them and climb them.</summary>
public sealed class SlopeTests : IDisposable
{
    private const float Tilt = 20f;

    private readonly HeadlessHost _host = new(0.02f);


    public void Dispose() => _host.Dispose();

    /// <summary>A slab tilted about x so that its top rises towards +Z, its top face through the origin.</summary>
    private static void Ramp()
    {
        var slab = new SceneObject("Ramp");
        var rotation = Rotations.AngleAxis(-Tilt, Vector3.UnitX);
        slab.transform.rotation = rotation;
        // The turned up vector is about (0, 0.940, -0.342). Moving the centre back along it by
        // 0.25, half the slab's thickness, puts the top face through the origin.
        slab.transform.position = -Vector3.Transform(Vector3.UnitY, rotation) * 0.25f;
        slab.AddBehaviour<BoxCollider>().size = new Vector3(10f, 0.5f, 40f);
    }

    private static Vector3 RampNormal => Vector3.Transform(Vector3.UnitY, Rotations.AngleAxis(-Tilt, Vector3.UnitX));

    [Fact]
    public void A_sphere_cast_down_onto_a_slope_reports_its_tilted_normal()
    {
        _host.Start("Slope", _ => Ramp());
        _host.Frame();
        Assert.True(PhysicsQueries.SphereCast(new Vector3(0f, 3f, 0f), 0.5f, -Vector3.UnitY, out var hit, 10f));
        Assert.True(Vector3.Distance(RampNormal, hit.normal) < 1e-4f, "normal " + hit.normal);
        var angle = MathF.Acos(Vector3.Dot(hit.normal, Vector3.UnitY)) * Rotations.Rad2Deg;
        Assert.Equal(Tilt, angle, 3);
    }

    [Fact]
    public void A_body_pushed_along_the_slope_climbs_it_and_one_left_alone_stays_on_its_surface()
    {
        Rigidbody body = null!;
        _host.Start("Slope", _ =>
        {
            Ramp();
            body = Build.Body("Climber", new Vector3(0f, 1.2f, 0f), gravity: true);
        });
        _host.RunFrames(50);
        var rest = body.transform.position;
        // Standing on the slope: the capsule's bottom sphere touches the surface along its normal.
        var gap = Vector3.Dot(rest - new Vector3(0f, 0.5f, 0f) - Vector3.Zero, RampNormal);
        // Measured along the normal, so it holds wherever on the plane the body rests. Straight
        // down, the same contact would measure 0.5 / cos 20°, about 0.532.
        Assert.Equal(0.5f, gap, 2);

        var up = Vector3.Normalize(new Vector3(0f, MathF.Sin(Tilt * Rotations.Deg2Rad), MathF.Cos(Tilt * Rotations.Deg2Rad)));
        for (var i = 0; i < 50; i++)
        {
            body.velocity = up * 5f;
            _host.Frame();
        }
        // One second at speed 5 along the slope is at most 4.70 in Z and 1.71 in Y, so the limits
        // of 4 and 1.4 leave some slack for contact losses.
        Assert.True(body.transform.position.Z > rest.Z + 4f, "stood at " + body.transform.position);
        Assert.True(body.transform.position.Y > rest.Y + 1.4f, "stood at " + body.transform.position);
    }
}
