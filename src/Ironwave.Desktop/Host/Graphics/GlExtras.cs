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
    private static readonly delegate* unmanaged<double, double, void> DepthRangeFunction =
        (delegate* unmanaged<double, double, void>)Find("glDepthRange");

    private static readonly delegate* unmanaged<int, int, int, void> TexParameterFunction =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    private static readonly delegate* unmanaged<int, uint*, void> GenTexturesFunction = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTexturesFunction = (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
    private static readonly delegate* unmanaged<int, uint, void> BindTextureFunction = (delegate* unmanaged<int, uint, void>)Find("glBindTexture");
    private static readonly delegate* unmanaged<int, void> ActiveTextureFunction = (delegate* unmanaged<int, void>)Find("glActiveTexture");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void> TexImage3DFunction =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage3D");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void> TexSubImage3DFunction =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage3D");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2DFunction =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");

    public const int Texture2D = 0x0DE1;
    public const int Texture2DArray = 0x8C1A;
    public const int Texture0 = 0x84C0;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int UnsignedByte = 0x1401;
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

    /// <summary>The share of the depth buffer's range the depths drawn from now on map to (0 to 1 is the whole).</summary>
    public static void DepthRange(double near, double far)
    {
        if (DepthRangeFunction != null)
        {
            DepthRangeFunction(near, far);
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

    /// <summary>Texture arrays can be made and bound.</summary>
    public static bool HasTextureArrays => GenTexturesFunction != null && BindTextureFunction != null && ActiveTextureFunction != null &&
        TexImage3DFunction != null && TexSubImage3DFunction != null && TexParameterFunction != null &&
        DeleteTexturesFunction != null;

    /// <summary>
    /// Makes an RGBA texture array of <paramref name="layers"/> layers of <paramref name="width"/> × <paramref name="height"/>,
    /// each layer with its smaller levels from <paramref name="levels"/> (a layer's chain of levels, or null for white;
    /// made on the processor, as the driver is slow at it), repeating and filtered as the game's textures are. Leaves
    /// texture unit 0 active and the array bound to <paramref name="unit"/>.
    /// </summary>
    public static uint CreateTextureArray(int width, int height, int layers, int unit, Func<int, MipChain?> levels)
    {
        var levelCount = width > 1 && height > 1 ? MipChain.LevelCount(width, height) : 1;
        uint id;
        GenTexturesFunction(1, &id);
        ActiveTextureFunction(Texture0 + unit);
        BindTextureFunction(Texture2DArray, id);
        for (int level = 0, w = width, h = height; level < levelCount; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            TexImage3DFunction(Texture2DArray, level, Rgba8, w, h, layers, 0, Rgba, UnsignedByte, null);
        }

        byte[]? white = null;
        for (var layer = 0; layer < layers; layer++)
        {
            var chain = levels(layer);
            var data = chain?.Data;
            if (data == null || chain!.Levels < levelCount)
            {
                white ??= WhiteLevels(width, height, levelCount);
                data = white;
            }

            fixed (byte* p = data)
            {
                var offset = 0;
                for (int level = 0, w = width, h = height; level < levelCount; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                {
                    TexSubImage3DFunction(Texture2DArray, level, 0, 0, layer, w, h, 1, Rgba, UnsignedByte, p + offset);
                    offset += w * h * 4;
                }
            }
        }

        TexParameterFunction(Texture2DArray, GlConstants.TextureWrapS, GlConstants.Repeat);
        TexParameterFunction(Texture2DArray, GlConstants.TextureWrapT, GlConstants.Repeat);
        TexParameterFunction(Texture2DArray, GlConstants.TextureMagFilter, GlConstants.Linear);
        TexParameterFunction(Texture2DArray, GlConstants.TextureMaxLevel, levelCount - 1);
        TexParameterFunction(Texture2DArray, GlConstants.TextureMinFilter, levelCount > 1 ? GlConstants.MipmappedMinFilter : GlConstants.Linear);
        ActiveTextureFunction(Texture0);
        return id;
    }

    private static byte[] WhiteLevels(int width, int height, int levelCount)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < levelCount; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }

        var white = new byte[total];
        Array.Fill(white, (byte)255);
        return white;
    }

    /// <summary>Binds texture array <paramref name="id"/> to texture unit <paramref name="unit"/>; unit 0 is active after.</summary>
    public static void BindTextureArray(int unit, uint id)
    {
        if (!HasTextureArrays)
        {
            return;
        }

        ActiveTextureFunction(Texture0 + unit);
        BindTextureFunction(Texture2DArray, id);
        ActiveTextureFunction(Texture0);
    }

    public static void DeleteTexture(uint id) => DeleteTexturesFunction(1, &id);

    /// <summary>
    /// A 16-bit depth texture of <paramref name="size"/>² (half the memory of the usual 24 bits, and precise enough for a
    /// shadow map), or 0 when the calls are missing. Texture unit 0 is active after, with nothing bound.
    /// </summary>
    public static uint CreateDepthTexture16(int size)
    {
        if (GenTexturesFunction == null || BindTextureFunction == null || TexImage2DFunction == null || ActiveTextureFunction == null)
        {
            return 0;
        }

        const int depthComponent16 = 0x81A5;
        const int depthComponent = 0x1902;
        const int unsignedShort = 0x1403;
        uint id;
        GenTexturesFunction(1, &id);
        ActiveTextureFunction(Texture0);
        BindTextureFunction(Texture2D, id);
        TexImage2DFunction(Texture2D, 0, depthComponent16, size, size, 0, depthComponent, unsignedShort, null);
        BindTextureFunction(Texture2D, 0);
        return id;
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
