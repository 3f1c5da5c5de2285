using System.Collections;
using System.Numerics;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Routines;

namespace SevenNotebooks.Game.PhysicsPlayer.Kelm;

/// <summary>
/// A teacher who does not walk: every couple of seconds he plans a path to the physics player and is at
/// once a fixed distance further along it. Within one hop of the player he lands just past him, on the
/// far side from where he stood.
/// </summary>
public sealed class Hoskel : Behaviour
{
    /// <summary>How close to the player a hop may end; nearer, he lands this far past him instead.</summary>
    public const float ClosestToPlayer = 0.3f;

    /// <summary>Segments this short have no direction.</summary>
    private const float ShortestSegment = 1e-5f;

    public PlayerController? target;

    /// <summary>Used only to plan paths and to jump.</summary>
    public NavMeshAgent? agent;

    /// <summary>Corners of the last path, from his own spot to the player's.</summary>
    public Vector3[] path = Array.Empty<Vector3>();

    /// <summary>Seconds of game time between hops.</summary>
    public float waitInterval = 2f;

    /// <summary>Length of one hop along the path.</summary>
    public float jumpInterval = 2f;

    [DoNotCopy]
    private readonly NavMeshPath _planned = new();

    [DoNotCopy]
    private WaitForSeconds? _wait;

    protected override void Start()
    {
        target = SceneObject.FindObjectOfType<PlayerController>();
        StartRoutine(Hop());
    }

    /// <summary>Plan a path to the player into <see cref="path"/>; false without a player or a path.</summary>
    public bool SearchForPlayer()
    {
        if (target is null || !Alive(target) || agent is null)
        {
            return false;
        }
        var found = agent.CalculatePath(target.transform.position, _planned);
        // The array is kept while the number of corners stays the same, so hops seldom allocate.
        if (path.Length != _planned.cornerCount)
        {
            path = new Vector3[_planned.cornerCount];
        }
        _planned.GetCornersNonAlloc(path);
        return found;
    }

    private IEnumerator Hop()
    {
        while (true)
        {
            if (!SearchForPlayer())
            {
                yield return null;
                continue;
            }
            if (path.Length > 0)
            {
                var point = AlongPath(path, jumpInterval);
                point = NotOntoThePlayer(point);
                if (Log.IsEnabled(LogLevel.Info))
                {
                    Log.Info("Move to " + point);
                }
                agent!.Warp(point);
            }
            if (_wait is null || _wait.Seconds != waitInterval)
            {
                _wait = new WaitForSeconds(waitInterval);
            }
            yield return _wait;
        }
    }

    /// <summary>The point <paramref name="distance"/> along the corners from the first, or the last corner when the path is shorter.</summary>
    public static Vector3 AlongPath(Vector3[] corners, float distance)
    {
        var point = corners[0];
        var covered = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            if (covered >= distance)
            {
                break;
            }
            var segment = corners[i] - point;
            var length = segment.Length();
            if (covered + length <= distance)
            {
                point = corners[i];
                covered += length;
                continue;
            }
            var direction = length <= ShortestSegment ? Vector3.Zero : segment / length;
            point += direction * (distance - covered);
            break;
        }
        return point;
    }

    /// <summary>
    /// Nearer the player than <see cref="ClosestToPlayer"/>, the hop ends that far past him instead. Both
    /// are measured on the floor, where the path runs: the player's spot is where the path ends under him.
    /// </summary>
    private Vector3 NotOntoThePlayer(Vector3 point)
    {
        var playerSpot = path[^1];
        if (Vector3.Distance(point, playerSpot) >= ClosestToPlayer)
        {
            return point;
        }
        var here = transform.position;
        var towardTeacher = new Vector3(here.X - playerSpot.X, 0f, here.Z - playerSpot.Z);
        // Standing right on the player there is no side away from him: he lands ahead of himself instead.
        towardTeacher = towardTeacher.LengthSquared() > 1e-10f ? Vector3.Normalize(towardTeacher) : -transform.forward;
        return playerSpot - ClosestToPlayer * towardTeacher;
    }
}
