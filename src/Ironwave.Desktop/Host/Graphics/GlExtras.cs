using System.Runtime.InteropServices;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// OpenGL calls rlgl does not expose, looked up once in the system's OpenGL library. <see cref="Flush"/> hands what has
/// been drawn so far to the driver to carry out now: with a software renderer the pixel work then starts on the
/// renderer's own threads while the game goes on with the next thing, instead of all of it waiting for the present.
/// <see cref="TexParameter"/> sets what rlgl's texture parameters leave out (depth comparison for shadow lookups).
/// Where a call cannot be found it does nothing, and <see cref="HasTexParameter"/> says so.
/// </summary>
internal static unsafe class GlExtras
{
    private static readonly delegate* unmanaged<void> FlushFunction = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterFunction =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;

    public static bool HasTexParameter => TexParameterFunction != null;

    public static void Flush()
    {
        if (FlushFunction != null)
        {
            FlushFunction();
        }
    }

    /// <summary>glTexParameteri on the texture bound to 2D texturing.</summary>
    public static void TexParameter(int name, int value)
    {
        if (TexParameterFunction != null)
        {
            TexParameterFunction(Texture2D, name, value);
        }
    }

    private static nint Find(string function)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
            {
                return address;
            }
        }

        Log.Warn("Renderer", $"{function} was not found in the OpenGL library; the renderer does without it");
        return 0;
    }
}
