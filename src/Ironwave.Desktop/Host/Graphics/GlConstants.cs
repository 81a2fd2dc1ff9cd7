namespace Ironwave.Desktop.Host.Graphics;

/// <summary>The OpenGL enumeration values the renderer passes through rlgl.</summary>
internal static class GlConstants
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;

    public const int TextureMagFilter = 0x2800;
    public const int TextureMinFilter = 0x2801;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int TextureMaxLevel = 0x813D;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int LinearMipmapNearest = 0x2701;
    public const int LinearMipmapLinear = 0x2703;

    /// <summary>
    /// How mipmapped textures are minified: filtered within the nearest level, not blended between two levels, which
    /// halves the texture reads of a software renderer's pixels.
    /// </summary>
    public const int MipmappedMinFilter = LinearMipmapNearest;
    public const int Repeat = 0x2901;
    public const int ClampToEdge = 0x812F;

    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int DepthBufferBit = 0x100;

    /// <summary>rlgl's cull-face choices: culling GL's front (counter-clockwise) faces culls the game's back faces.</summary>
    public const int CullFront = 0;
    public const int CullBack = 1;

    public const int UniformFloat = 0;
    public const int UniformVec2 = 1;
    public const int UniformVec3 = 2;
    public const int UniformVec4 = 3;
    public const int UniformInt = 4;

    /// <summary>rlgl draws indexed geometry with 16-bit indices.</summary>
    public const int MaxVerticesPerDraw = 65535;
}
