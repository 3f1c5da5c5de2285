using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop;

/// <summary>
/// Pictures are decoded on worker threads and freed on the main thread once on the GPU, which under a software
/// renderer is the program's own memory too. The C allocator of Linux keeps freed blocks for reuse by the thread
/// that made them and, once a large block has been freed, stops giving large ones their own pages; so every
/// decoded picture would stay in memory beside its uploaded copy. Asked for a fixed limit instead, it gives each
/// large block pages of its own and hands them back to the system as soon as the block is freed.
/// </summary>
public static class LargeBlocksReturn
{
    /// <summary>Blocks of this many bytes or more get pages of their own: a small picture is larger.</summary>
    public const int OwnPagesFrom = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>Call first thing, before the window library or the decoding threads allocate.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            mallopt(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it manages its memory its own way.
        }
    }

    [DllImport("libc.so.6")]
    private static extern int mallopt(int param, int value);
}
