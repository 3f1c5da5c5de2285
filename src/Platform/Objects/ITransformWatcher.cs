namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// An engine part that caches where something is in the world and must hear when it moves: a set of
/// the transform's own local values or those of any parent, or a change of parent.
/// </summary>
internal interface ITransformWatcher
{
    void TransformMoved(Transform moved);
}
