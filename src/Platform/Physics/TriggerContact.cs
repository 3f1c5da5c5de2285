namespace SevenNotebooks.Platform.Physics;

/// <summary>One trigger message waiting to be sent to both colliders' objects.</summary>
internal readonly record struct TriggerContact(TriggerContactKind kind, Collider first, Collider second);
