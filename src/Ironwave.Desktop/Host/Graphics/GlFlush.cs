using System.Runtime.InteropServices;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// glFlush, which rlgl does not expose: hands what has been drawn so far to the driver to carry out now. With a software
/// renderer the pixel work then starts on the renderer's own threads while the game goes on with the next thing, instead
/// of all of it waiting for the present. Looked up once in the system's OpenGL library; where it cannot be found a flush
/// does nothing (the frame is still drawn, only later).
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Find();

    public static bool Available => Function != null;

    public static void Now()
    {
        if (Function != null)
        {
            Function();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }

        Log.Warn("Renderer", "glFlush was not found; frames are handed to the driver only when they are presented");
        return null;
    }
}
