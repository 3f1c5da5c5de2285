namespace SevenNotebooks.Platform.Physics;

/// <summary>Two colliders in trigger contact, and the last physics step that saw them overlap.</summary>
internal struct TriggerPair
{
    public Collider first;
    public Collider second;
    public int lastSeenStep;
}
