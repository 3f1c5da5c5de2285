namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// Marks a field that belongs to the engine's bookkeeping rather than to what a scene author set,
/// so copying a template leaves it at its fresh value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCopyAttribute : Attribute
{
}
