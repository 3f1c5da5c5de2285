namespace SevenNotebooks.Platform.Services;

/// <summary>Writes down every address it is asked to open instead of opening it; for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        _opened.Add(url);
        return true;
    }
}
