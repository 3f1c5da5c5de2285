using System.Numerics;

namespace SevenNotebooks.Platform.Input;

/// <summary>A finger the device reports as down: its id and its position in pixels, origin lower left.</summary>
public readonly record struct TouchPoint(int fingerId, Vector2 position);
