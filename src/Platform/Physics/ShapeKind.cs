namespace SevenNotebooks.Platform.Physics;

/// <summary>The solid forms the physics world works with; a mesh collider stands for its box.</summary>
internal enum ShapeKind
{
    Box,
    Capsule,
}
