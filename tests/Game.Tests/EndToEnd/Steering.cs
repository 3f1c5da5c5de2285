using System.Numerics;
using SevenNotebooks.Platform.Navigation;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>The flat-floor geometry the scripted players steer by: they walk on the floor and turn only about the vertical.</summary>
internal static class Steering
{
    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The shortest turn from one yaw to another, in degrees within −180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Of the points, the one with the shortest walk from <paramref name="from"/> whose path ends within
    /// <paramref name="reach"/> of it (index −1 when none does), with that walk's length.
    /// </summary>
    public static (int index, float length) NearestByPath(Vector3 from, IEnumerable<Vector3> points, float reach = 2f)
    {
        var path = new NavMeshPath();
        var best = (index: -1, length: float.PositiveInfinity);
        var i = 0;
        foreach (var p in points)
        {
            if (NavMesh.CalculatePath(from, p, path) && path.cornerCount > 0)
            {
                var end = path.corners[path.cornerCount - 1];
                if (Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(p.X, p.Z)) <= reach && path.length < best.length)
                {
                    best = (i, path.length);
                }
            }
            i++;
        }
        return best;
    }
}
