using System.Runtime.InteropServices;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// rlgl functions the Raylib-cs binding leaves out or declares wrongly, called straight in the raylib library it loads.
/// </summary>
internal static partial class RlglExtras
{
    private const string Library = Raylib_cs.Raylib.NativeLibName;

    /// <summary>
    /// Copies a rectangle from the frame buffer bound for reading to the one bound for drawing (glBlitFramebuffer with
    /// nearest filtering); <paramref name="bufferMask"/> picks colour, depth or stencil.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth,
        int dstHeight, int bufferMask);
}
