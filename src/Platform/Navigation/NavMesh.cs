using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>The running engine's navigation mesh: building it, path queries and nearest points.</summary>
public static class NavMesh
{
    private static NavigationWorld World => NavigationWorld.Of(Engine.Current);

    /// <summary>The settings of automatic builds (the mesh is built on first use from the level's static solid colliders).</summary>
    public static NavMeshBuildSettings settings
    {
        get => World.settings;
        set => World.settings = value;
    }

    /// <summary>Build now from the level as it stands.</summary>
    public static NavMeshData Build(NavMeshBuildSettings buildSettings) => World.Build(buildSettings);

    /// <summary>The current mesh (built or brought up to date if needed).</summary>
    public static NavMeshData data => World.mesh;

    /// <summary>
    /// A path from <paramref name="from"/> (which must be on or near the mesh) towards <paramref name="to"/>; a goal
    /// off the mesh or out of reach gives a partial path to the nearest reachable point. False when there is no path.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => World.CalculatePath(from, to, path);

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance) =>
        World.SamplePosition(position, out hit, maxDistance);
}
