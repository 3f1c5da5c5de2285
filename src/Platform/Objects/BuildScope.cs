namespace SevenNotebooks.Platform.Objects;

/// <summary>Ends a build when disposed: <c>using (objects.BeginBuild()) { ... }</c>.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly ObjectRegistry? _registry;

    internal BuildScope(ObjectRegistry registry)
    {
        _registry = registry;
    }

    public void Dispose() => _registry?.EndBuild();
}
