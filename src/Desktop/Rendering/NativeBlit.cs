using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The window library's framebuffer copy, bound here with its arguments: the binding we use declares it with none.
/// It copies the bound read framebuffer's rectangle into the bound draw framebuffer's.
/// </summary>
internal static partial class NativeBlit
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    internal static partial void Framebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
