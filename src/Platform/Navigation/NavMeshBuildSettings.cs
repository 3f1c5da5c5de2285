using System.Numerics;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>How the navigation mesh is made from the level's static solid colliders.</summary>
public struct NavMeshBuildSettings
{
    /// <summary>Agents keep this far from walls and props; every point of the mesh is at least this clear.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Geometry below this height above the floor (and above the step height) blocks agents.</summary>
    public float agentHeight = 2f;

    /// <summary>Geometry whose top is at most this high above the floor is floor, not an obstacle.</summary>
    public float stepHeight = 0.4f;

    /// <summary>Side of one walkable grid cell, in world units.</summary>
    public float cellSize = 0.5f;

    /// <summary>Height of the walkable floor; path corners and agents stand on it.</summary>
    public float floorHeight;

    /// <summary>The area covered (only X and Z count); an empty box means the bounds of the level geometry.</summary>
    public Vector3 boundsMin;

    public Vector3 boundsMax;

    /// <summary>Layers whose colliders shape the mesh.</summary>
    public int layerMask = Layers.AllLayers;

    /// <summary>Only cells over a floor collider are walkable; off, the whole area is floor.</summary>
    public bool requireFloor = true;

    public NavMeshBuildSettings()
    {
    }
}
