using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The window library's framebuffer copy, bound here with its arguments: the binding we use declares it with none.
/// It copies the bound read framebuffer's rectangle (given by two corners) into the bound draw framebuffer's.
/// </summary>
internal static partial class NativeBlit
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    internal static partial void Framebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
