using Raylib_cs;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>One merged piece of level geometry: every static face with one picture and one glow within one patch of ground.</summary>
public readonly record struct StaticChunk(Mesh Mesh, Texture2D Texture, Bounds Bounds, float Emission);
