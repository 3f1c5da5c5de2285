/*
 * Checks how the walker chooses where to go, by building a small walkable yard and reading the
 * destination it gives its NavMeshAgent after three frames. Walker and player face each other
 * across the middle, and the only difference between the two cases is a wall between them.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.PhysicsPlayer;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The walker: it walks at a player it sees, and wanders between its places while a wall hides him.</summary>
public sealed class AgentTestTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void It_walks_at_the_player_it_sees_and_wanders_otherwise(bool wallBetween, bool targetsPlayer)
    {
        using var host = new HeadlessHost(0.02f, seed: 9);
        AgentTest walker = null!;
        Transform player = null!, place = null!;
        host.Start("Walk", _ =>
        {
            NavMesh.settings = new NavMeshBuildSettings { boundsMin = new Vector3(-20f, 0f, -20f), boundsMax = new Vector3(20f, 3f, 20f) };
            var floor = new SceneObject("Floor");
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddBehaviour<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            if (wallBetween)
            {
                var wall = new SceneObject("Wall");
                wall.transform.position = new Vector3(0f, 1.5f, 0f);
                // The wall crosses the line from the walker at Z -5 to the player at Z 5 but is
                // only 10 wide on a floor of 40. It blocks the view and leaves a way round, so it
                // is sight and not reach that decides.
                wall.AddBehaviour<BoxCollider>().size = new Vector3(10f, 3f, 0.5f);
            }
            var body = new SceneObject("Player") { tag = "Player" };
            body.transform.position = new Vector3(0f, 1f, 5f);
            body.AddBehaviour<CapsuleCollider>();
            player = body.transform;
            var spot = new SceneObject("Place");
            spot.transform.position = new Vector3(-15f, 0f, -15f);
            place = spot.transform;
            var selector = new SceneObject("Wanderer").AddBehaviour<AILocationSelectorScript>();
            // A single place leaves the selector no choice, which makes the wandering case
            // predictable.
            selector.newLocation = new Transform?[] { place };
            var o = new SceneObject("Walker");
            o.transform.position = new Vector3(0f, 0f, -5f);
            o.AddBehaviour<NavMeshAgent>();
            walker = o.AddBehaviour<AgentTest>();
            walker.player = player;
            walker.wanderer = selector;
            // The walker wanders towards the selector's own transform. That object starts at the
            // origin, so a destination at the place shows the selector has moved there.
            walker.wanderTarget = selector.transform;
        });
        host.RunFrames(3);
        var destination = walker.agent!.destination;
        // Only X and Z are compared, because the player's centre is 1 unit up while the
        // destination lies on the walkable ground. The 0.6 allowed below leaves room for the point
        // being fitted to that ground.
        var expected = targetsPlayer ? new Vector2(player.position.X, player.position.Z) : new Vector2(place.position.X, place.position.Z);
        Assert.True(Vector2.Distance(expected, new Vector2(destination.X, destination.Z)) < 0.6f, "heads for " + destination);
        Assert.True(walker.coolDown > 0f);
    }
}
