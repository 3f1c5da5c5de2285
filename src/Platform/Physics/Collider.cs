using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A physical shape on a scene object. A trigger reports enter, stay and exit instead of blocking.
/// The physics world fills in the shapes; this base holds what every shape shares.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger volume reports contacts instead of blocking movement.</summary>
    public bool isTrigger;
}
