namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A picture of the whole finished frame (world and UI) and the fingerprint of the frame it holds. While frames come
/// out the same, the window shows this instead of drawing; when only part of the UI changes, it is shown and just
/// that part drawn over it. The picture is made the first time a frame is kept and again only when the size changes.
/// </summary>
public sealed class StillFrameKeeper : IDisposable
{
    private WorldPicture? _picture;
    private ulong _kept = WorldFingerprint.None;

    public bool Holds(ulong fingerprint) => fingerprint != WorldFingerprint.None && _kept == fingerprint && _picture is not null;

    /// <summary>Put the kept frame on the screen.</summary>
    public void Show(bool windowMultisampled) => _picture?.Show(windowMultisampled);

    /// <summary>Keep the frame on the screen now as the one with this fingerprint.</summary>
    public void Keep(ulong fingerprint, int width, int height)
    {
        if (_picture is null || _picture.Width != width || _picture.Height != height)
        {
            _picture?.Release();
            // Null when the driver cannot make one: frames are then always drawn.
            _picture = WorldPicture.TryCreate(width, height, withDepth: false);
        }
        if (_picture is null)
        {
            _kept = WorldFingerprint.None;
            return;
        }
        _picture.CopyFromScreen();
        _kept = fingerprint;
    }

    /// <summary>
    /// The kept frame with a box of it (top-down pixels) drawn anew: copy just that box of the screen in, as
    /// the one with this fingerprint.
    /// </summary>
    public void KeepPart(ulong fingerprint, int x, int y, int width, int height)
    {
        if (_picture is null)
        {
            return;
        }
        if (width > 0 && height > 0)
        {
            var screenHeight = _picture.Height;
            _picture.CopyFromScreen(x, screenHeight - (y + height), x + width, screenHeight - y);
        }
        _kept = fingerprint;
    }

    public void Forget() => _kept = WorldFingerprint.None;

    public void Dispose()
    {
        _picture?.Release();
        _picture = null;
        Forget();
    }
}
