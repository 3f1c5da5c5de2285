/*
 * Checks that a camera turns screen pixels into world rays, with the camera moved and turned so
 * that a ray ignoring its transform would fail. The centre pixel must give the camera's position
 * and forward direction, and the corner ray is projected back to show that both conversions agree.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Tests.Rendering;

public sealed class CameraScreenRayTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_middle_of_the_screen_looks_ahead_and_a_corner_along_the_edge_of_the_view()
    {
        App.SetScreenSize(1280, 720);
        var camera = new SceneObject("Main Camera").AddBehaviour<Camera>();
        camera.transform.position = new Vector3(1f, 2f, 3f);
        // A quarter turn about Y swings the forward direction from +Z to +X, which is why the
        // middle ray is compared with UnitX.
        camera.transform.rotation = Rotations.AngleAxis(90f, Vector3.UnitY);
        camera.aspect = 1280f / 720f;

        var (origin, middle) = camera.ScreenPointToRay(new Vector3(640f, 360f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 3f), origin);
        Assert.True(Vector3.Distance(Vector3.UnitX, middle) < 1e-5f, "middle " + middle);

        // The top-right corner projects back onto the top-right corner of the picture.
        var (_, corner) = camera.ScreenPointToRay(new Vector3(1280f, 720f, 0f));
        var onPicture = camera.WorldToViewportPoint(origin + corner * 10f);
        Assert.Equal(1f, onPicture.X, 3);
        Assert.Equal(1f, onPicture.Y, 3);
        Assert.Equal(1f, corner.Length(), 5);
    }
}
