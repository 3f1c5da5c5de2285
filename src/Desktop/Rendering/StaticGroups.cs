namespace SevenNotebooks.Desktop.Rendering;

/// <summary>A world's static faces merged by picture, glow and patch of ground, as of one revision of its static set, ready to upload.</summary>
public sealed record StaticGroups(int Revision, IReadOnlyDictionary<(string texture, float emission, int x, int z), MeshBuilder> Builders);
