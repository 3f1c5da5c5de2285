/*
 * Simulates a disk that fills up in the middle of a write, so that tests can check how a save
 * recovers.
 */
namespace SevenNotebooks.Platform.Tests.Settings;

/// <summary>Passes bytes through to the real file until a limit, then fails the way a full disk does.</summary>
internal sealed class FailingStream : Stream
{
    private readonly Stream _inner;
    /// <summary>
    /// Counts down over all writes together, not per call.
    /// </summary>
    private int _bytesLeft;

    public FailingStream(Stream inner, int failAfterBytes)
    {
        _inner = inner;
        _bytesLeft = failAfterBytes;
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _inner.Length;
    public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }

    /// <summary>
    /// Goes through the span overload so that both ways of writing draw on the same limit.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With 10 bytes left, a write of 25 stores the first 10 and then throws; the next
        // non-empty write stores nothing and throws again. An empty write succeeds even at a limit
        // of 0.
        var allowed = Math.Min(buffer.Length, _bytesLeft);
        _inner.Write(buffer[..allowed]);
        // Flushed before the throw, so the partial content has left the inner stream's buffer when
        // the caller starts to clean up.
        _inner.Flush();
        _bytesLeft -= allowed;
        if (allowed < buffer.Length)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => _inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
