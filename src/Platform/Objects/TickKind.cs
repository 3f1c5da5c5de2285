namespace SevenNotebooks.Platform.Objects;

/// <summary>The per-frame callbacks the loop hands out, each with a list of its own.</summary>
[Flags]
internal enum TickKind
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
