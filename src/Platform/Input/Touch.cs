using System.Numerics;

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// One finger on the screen this frame: its id (stable while it stays down), its position in screen
/// pixels with the origin at the lower left, its movement since the previous frame and its phase.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
