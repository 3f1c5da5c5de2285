/*
 * Exercises path planning, mesh sampling, obstacles and agent movement in small levels run on a
 * headless host. A test passes a scene-building callback to the host's Start and then runs a frame
 * before querying. From there it either asks NavMesh for paths directly or gives a NavMeshAgent a
 * destination and steps frames while watching its position and velocity. Expected numbers come
 * from the level's geometry: wall faces pushed out by the agent radius, or distances at 0.02
 * seconds a frame. The test with random rooms has no fixed answer, so it compares the planner with
 * a plain grid search written here.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Tests.Physics;

namespace SevenNotebooks.Platform.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Expected gap between an agent's centre and a wall face. The wall is 1 thick, so free ground
    /// beside it starts at |z| = 0.5 + 0.5 = 1, the value many assertions below use.
    /// </summary>
    private const float Radius = 0.5f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a level built by one test
    /// does not carry over into the next.
    /// </summary>
    private readonly HeadlessHost _host = new(0.02f);


    public void Dispose() => _host.Dispose();

    /// <summary>A 40 × 40 floor with a 20-long wall across the middle (z = 0, x from -10 to 10).</summary>
    private void StartWallLevel(Action? more = null)
    {
        _host.Start("Nav", _ =>
        {
            Build.Floor(40f);
            Build.Box("Wall", new Vector3(0, 1.5f, 0), new Vector3(20, 3, 1));
            // Runs inside the build callback, so whatever a test adds is already in the scene when
            // the first frame runs.
            more?.Invoke();
        });
        _host.Frame();
    }

    private static float ClearanceTo(Collider wall, Vector3 p)
    {
        // Only x and z enter the result. The query height of 1 lies within the wall's 0 to 3, and
        // the point's own height has no influence.
        var q = wall.ClosestPoint(new Vector3(p.X, 1f, p.Z));
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
    }

    [Fact]
    public void APathGoesRoundTheWall_WithEveryPointClearOfItByTheAgentRadius()
    {
        StartWallLevel();
        var wall = SceneObject.Find("Wall")!.GetBehaviour<BoxCollider>()!;
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, -8), new Vector3(-2, 0, 8), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(new Vector3(2, 0, -8), path.corners[0]);
        Assert.Equal(new Vector3(-2, 0, 8), path.corners[^1]);
        // Round one end of the wall: two corners there, no detours.
        Assert.InRange(path.cornerCount, 3, 4);
        for (var i = 1; i < path.cornerCount; i++)
        {
            // Checks 21 evenly spaced points per segment, both ends included, because corners can
            // be clear of the wall while the line between them cuts too close.
            for (var s = 0; s <= 20; s++)
            {
                var p = Vector3.Lerp(path.corners[i - 1], path.corners[i], s / 20f);
                Assert.True(ClearanceTo(wall, p) >= Radius - 1e-3f, "too close at " + p);
            }
        }
        // An estimate, not the exact optimum: 10.5 is half the wall plus the radius, giving about
        // 27.02 and a band of 26.52 to 28.52. Going through (10.5, -1) and (10.5, 1) takes about
        // 11.01 + 2 + 14.33 = 27.34, which fits, while a detour of more than about a unit does
        // not.
        var shortest = 2f * MathF.Sqrt(10.5f * 10.5f + 8.5f * 8.5f);
        Assert.InRange(path.length, shortest - 0.5f, shortest + 1.5f);
    }

    [Fact]
    public void AGoalOffTheMeshGoesToTheNearestPoint_AndAStartOffTheMeshHasNoPath()
    {
        StartWallLevel();
        var path = new NavMeshPath();
        // Inside the wall: the path ends beside it, the agent radius away.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -8), new Vector3(0, 0, 0), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.Equal(-1f, path.corners[^1].Z, 1);
        Assert.Equal(0f, path.corners[^1].X, 1);
        // Far outside the level.
        Assert.False(NavMesh.CalculatePath(new Vector3(500, 0, 500), Vector3.Zero, path));
        // The same path object held a partial result just before, so a failed call has to
        // overwrite the status too.
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0.2f), out var hit, 5f));
        Assert.Equal(1f, hit.position.Z, 1);
        Assert.False(NavMesh.SamplePosition(new Vector3(500, 0, 500), out _, 5f));
    }

    [Fact]
    public void AnActiveObstacleBlocksTheCorridor_AndDeactivatingItFreesIt()
    {
        // Two rooms joined by a 6-wide gap in a dividing wall at z = 0; a door obstacle stands in the gap.
        NavMeshObstacle? door = null;
        _host.Start("Nav", _ =>
        {
            Build.Floor(40f);
            Build.Box("WallWest", new Vector3(-11.5f, 1.5f, 0), new Vector3(17, 3, 1));
            Build.Box("WallEast", new Vector3(11.5f, 1.5f, 0), new Vector3(17, 3, 1));
            var obj = new SceneObject("HallDoor");
            obj.transform.position = new Vector3(0, 1.5f, 0);
            door = obj.AddBehaviour<NavMeshObstacle>();
            door.size = new Vector3(6, 3, 0.2f);
            // Starts inactive, so the first path below shows that the gap is passable before the
            // door plays any part.
            obj.SetActive(false);
        });
        _host.Frame();
        var path = new NavMeshPath();
        var from = new Vector3(0, 0, -10);
        var to = new Vector3(0, 0, 10);
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);

        door!.sceneObject.SetActive(true);
        // No frame runs between the switch and the query, so the obstacle's change must already
        // count when the path is calculated.
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.True(path.corners[^1].Z < 0f, "stops on the near side: " + path.corners[^1]);

        door.sceneObject.SetActive(false);
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Start and goal only: the straight line through the gap is back, with no bend left over
        // from the blocked state.
        Assert.Equal(2, path.cornerCount);
    }

    private NavMeshAgent Agent(Vector3 at, float speed = 10f)
    {
        var obj = new SceneObject("Walker");
        obj.transform.position = at;
        var agent = obj.AddBehaviour<NavMeshAgent>();
        agent.speed = speed;
        // At 40 units per second squared the default speed of 10 is reached in 0.25 seconds, about
        // 13 frames, so short walks still get up to full speed.
        agent.acceleration = 40f;
        return agent;
    }

    [Fact]
    public void AnAgentWalksRoundTheWallAndArrives_ThenReportsNoSpeed()
    {
        NavMeshAgent? agent = null;
        StartWallLevel(() => agent = Agent(new Vector3(2, 0, -8)));
        agent!.SetDestination(new Vector3(-2, 0, 8));
        Assert.True(agent.hasPath);
        // The path is there as soon as SetDestination returns, with no frame in between.
        Assert.False(agent.pathPending);
        var wall = SceneObject.Find("Wall")!.GetBehaviour<BoxCollider>()!;
        var fastest = 0f;
        // The condition also does the checking: each time it is evaluated it records the top speed
        // and asserts the clearance, so a brush with the wall fails at that moment rather than at
        // the end. The limit of 600 frames is 12 seconds, for a walk of roughly 27 units at speed
        // 10.
        var arrived = _host.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, agent.velocity.Length());
            Assert.True(ClearanceTo(wall, agent.transform.position) >= Radius - 1e-3f);
            // Being near the goal is not enough; the agent must also have braked, so running past
            // at full speed does not count as arriving.
            return agent.velocity.Length() <= 1f && Vector3.Distance(agent.transform.position, new Vector3(-2, 0, 8)) < 0.1f;
        }, 600);
        Assert.True(arrived, "at " + agent.transform.position);
        // The lower bound shows that full speed was reached, the upper one that it was not
        // exceeded beyond rounding.
        Assert.InRange(fastest, 9.9f, 10.001f);
        _host.RunFrames(5);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(0f, agent.remainingDistance, 2);
        Assert.Equal(-2f, agent.transform.position.X, 2);
        Assert.Equal(8f, agent.transform.position.Z, 2);
    }

    [Fact]
    public void StoppingDistanceSpeedZeroAndStoppedHoldTheAgent()
    {
        NavMeshAgent? agent = null;
        StartWallLevel(() => agent = Agent(new Vector3(-15, 0, -15)));
        agent!.stoppingDistance = 3f;
        agent.SetDestination(new Vector3(-15, 0, -5));
        _host.RunFrames(200);
        // The goal is at z = -5 and the stopping distance is 3, so the agent halts at -8.
        Assert.Equal(-8f, agent.transform.position.Z, 1);
        Assert.Equal(Vector3.Zero, agent.velocity);

        // With the stopping distance gone the goal is 3 units away again, so from here only
        // isStopped, and after it only the zero speed, keeps the agent at -8.
        agent.stoppingDistance = 0f;
        agent.isStopped = true;
        _host.RunFrames(20);
        Assert.Equal(-8f, agent.transform.position.Z, 1);
        agent.isStopped = false;
        agent.speed = 0f;
        _host.RunFrames(20);
        Assert.Equal(-8f, agent.transform.position.Z, 1);
        agent.speed = 10f;
        // No new SetDestination: the destination has to survive both holds for the agent to finish
        // the last 3 units.
        _host.RunFrames(100);
        Assert.Equal(-5f, agent.transform.position.Z, 2);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheMeshAndItCarriesOnFromThere()
    {
        NavMeshAgent? agent = null;
        StartWallLevel(() => agent = Agent(new Vector3(-15, 0, -15)));
        agent!.baseOffset = 1f;
        agent.SetDestination(new Vector3(15, 0, -15));
        _host.RunFrames(10);
        Assert.True(agent.Warp(new Vector3(10, 7, 10)));
        // The given height of 7 is dropped: the result is the mesh height 0 plus the base offset
        // of 1.
        Assert.Equal(new Vector3(10, 1, 10), agent.transform.position);
        // The straight line from (10, 10) to (15, -15) is about 25.5 long and passes the wall's
        // east end.
        Assert.True(agent.remainingDistance > 25f, "planned again from the new spot");
        // Into the wall: the nearest free point beside it.
        Assert.True(agent.Warp(new Vector3(5, 0, 0.3f)));
        Assert.Equal(1f, agent.transform.position.Z, 1);
        // Moved by code, not warped: it is seen where it now is.
        agent.ResetPath();
        agent.transform.position = new Vector3(-12, 1, 12);
        _host.Frame();
        Assert.Equal(new Vector3(-12, 1, 12), agent.transform.position);
    }

    [Fact]
    public void ASetVelocityCarriesTheAgent_AndTheMeshHoldsItAtTheWall()
    {
        NavMeshAgent? agent = null;
        StartWallLevel(() => agent = Agent(new Vector3(0, 0, -5)));
        _host.Frame();
        for (var i = 0; i < 50; i++)
        {
            agent!.velocity = new Vector3(3, 0, 0);
            _host.Frame();
        }
        // 50 frames of 0.02 seconds at speed 3 make 3 units.
        Assert.Equal(3f, agent!.transform.position.X, 2);
        Assert.Equal(3f, agent.velocity.X, 2);
        for (var i = 0; i < 100; i++)
        {
            agent.velocity = new Vector3(0, 0, 5);
            _host.Frame();
        }
        // Unhindered, 100 frames at speed 5 would cover 10 units and end beyond the wall at z = 5.
        // The mesh ends near z = -1.
        Assert.InRange(agent.transform.position.Z, -1.5f, -1f);
        // Although 5 was assigned before the frame, the velocity reads back as about zero, so it
        // reflects the movement the mesh allowed.
        Assert.Equal(0f, agent.velocity.Length(), 2);
        _host.Frame();
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void AnAgentsCollidersMoveWithItIntoTriggers_AndNoColliderBlocksIt()
    {
        var journal = new List<string>();
        NavMeshAgent? agent = null;
        StartWallLevel(() =>
        {
            var volume = Build.Box("Volume", new Vector3(-15, 1, 0), new Vector3(4, 2, 2), trigger: true);
            volume.AddBehaviour<TriggerJournal>().journal = journal;
            // A door leaf across the way that the mesh does not see: the agent walks through it.
            var leaf = Build.Box("DoorLeaf", new Vector3(-15, 1.5f, 4), new Vector3(6, 3, 0.2f));
            // Must be set before the first frame, while the level is still being built, or the
            // leaf could count as part of the mesh's surroundings.
            leaf.navigationStatic = false;
            agent = Agent(new Vector3(-15, 0, -6));
            agent.sceneObject.AddBehaviour<CapsuleCollider>();
        });
        agent!.SetDestination(new Vector3(-15, 0, 8));
        Assert.True(_host.RunUntil(() => Vector3.Distance(agent.transform.position, new Vector3(-15, 0, 8)) < 0.01f, 300));
        // Stay entries are left out because their number depends on how many frames the crossing
        // takes. Comparing the whole remaining list also catches a second Enter or Exit.
        Assert.Equal(new[] { "Volume:Enter:Walker", "Volume:Exit:Walker" }, journal.Where(e => !e.Contains(":Stay:")));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void APathThroughRoomsIsNoLongerThanAWalkOverTheGrid(int seed)
    {
        // Rooms on a 10-unit grid whose walls each keep a doorway: between far corners there are many
        // ways through, and a search that settles for a roundabout one makes the path longer than a
        // walk from cell to cell (which is never shorter than the best path).
        _host.Start("Nav", _ =>
        {
            Build.Floor(60f);
            // The draws below happen in a fixed order, so adding, removing or moving one changes
            // the rooms that each seed stands for.
            Dice.Seed(seed);
            for (var line = -20; line <= 20; line += 10)
            {
                for (var start = -30; start < 30; start += 10)
                {
                    // Centre of a doorway 3 wide, shared by the two possible walls of this pass.
                    // With start = -30 and door = -25 the pieces run from -30 to -26.5 and from
                    // -23.5 to -20. The range 2 to 7 keeps the pieces at least 0.5 and 1.5 long,
                    // so no size reaches zero.
                    var door = start + Dice.Range(2f, 7f);
                    if (Dice.Value < 0.5f)
                    {
                        Build.Box("Wall", new Vector3((start + door - 1.5f) * 0.5f, 1.5f, line), new Vector3(door - 1.5f - start, 3, 0.3f));
                        Build.Box("Wall", new Vector3((door + 1.5f + start + 10) * 0.5f, 1.5f, line), new Vector3(start + 10 - door - 1.5f, 3, 0.3f));
                    }
                    if (Dice.Value < 0.5f)
                    {
                        Build.Box("Wall", new Vector3(line, 1.5f, (start + door - 1.5f) * 0.5f), new Vector3(0.3f, 3, door - 1.5f - start));
                        Build.Box("Wall", new Vector3(line, 1.5f, (door + 1.5f + start + 10) * 0.5f), new Vector3(0.3f, 3, start + 10 - door - 1.5f));
                    }
                }
            }
        });
        _host.Frame();
        var mesh = NavMesh.data;
        var path = new NavMeshPath();
        foreach (var (from, to) in new[] { (new Vector3(-27.25f, 0, -27.25f), new Vector3(27.25f, 0, 27.25f)), (new Vector3(27.25f, 0, -27.25f), new Vector3(-27.25f, 0, 27.25f)) })
        {
            Assert.True(NavMesh.CalculatePath(from, to, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            var grid = GridWalk(mesh, from, to);
            // The straight line, about 77.07 here, is the lower bound. The small allowance on the
            // upper one absorbs float rounding.
            Assert.InRange(path.length, Vector3.Distance(from, to), grid + 1e-3f);
        }
    }

    /// <summary>The shortest walk between two cell centres over walkable cells, in steps to the eight neighbours.</summary>
    private static float GridWalk(NavMeshData mesh, Vector3 from, Vector3 to)
    {
        // Row-major cell number. The casts cut off the fraction, so the point must lie within the
        // mesh.
        int Index(Vector3 p) => (int)((p.Z - mesh.originZ) / mesh.cellSize) * mesh.width + (int)((p.X - mesh.originX) / mesh.cellSize);
        // The bounds are tested first, so IsWalkable is asked only about cells inside the grid.
        bool Free(int x, int z) => x >= 0 && z >= 0 && x < mesh.width && z < mesh.height && mesh.IsWalkable(Centre(x, z));
        Vector3 Centre(int x, int z)
        {
            // The centre is a 2D point whose Y holds the world z.
            var c = mesh.CellCenter(x, z);
            return new Vector3(c.X, 0f, c.Y);
        }
        // Lowest cost found so far per cell; infinity marks a cell not reached yet.
        var best = new float[mesh.width * mesh.height];
        Array.Fill(best, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        best[Index(from)] = 0f;
        open.Enqueue(Index(from), 0f);
        while (open.TryDequeue(out var cell, out var cost))
        {
            // The queue cannot lower the priority of an entry, so a cell is queued again when a
            // cheaper way turns up. The older, dearer entry is recognised here and skipped.
            if (cost > best[cell])
            {
                continue;
            }
            // Steps cost more than zero and the cheapest entry comes out first, so the goal's cost
            // is final when it is dequeued, not when it is first reached.
            if (cell == Index(to))
            {
                return cost;
            }
            // Reverses Index: with a width of 10, cell 23 is x = 3, z = 2.
            int cx = cell % mesh.width, cz = cell / mesh.width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    // A diagonal step needs both cells beside it free as well, so the walk cannot
                    // cut a wall's corner. Going from (3, 2) to (4, 3) requires (4, 2) and (3, 3).
                    // For a straight step these extra tests only repeat the target and the current
                    // cell.
                    if ((dx == 0 && dz == 0) || !Free(cx + dx, cz + dz) || !Free(cx + dx, cz) || !Free(cx, cz + dz))
                    {
                        continue;
                    }
                    var next = (cz + dz) * mesh.width + cx + dx;
                    var step = (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f) * mesh.cellSize;
                    if (cost + step < best[next])
                    {
                        best[next] = cost + step;
                        open.Enqueue(next, cost + step);
                    }
                }
            }
        }
        // The queue ran empty without reaching the goal, so no walk exists.
        return float.PositiveInfinity;
    }
}
