using Ironwave.Engine.Diagnostics;
using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The sun's shadow map over a <see cref="ShadowRegion"/>, as two depth textures: the still one holds the shadows of
/// everything that stands still and is drawn again only when the region or the light changes or one of those things
/// moves; the frame one starts each frame as a copy of it and takes the things that move. Surfaces read whichever was
/// drawn last.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly DepthTarget still;
    private readonly DepthTarget frame;

    /// <summary>The frame map equals the still map everywhere outside <see cref="touched"/>.</summary>
    private bool frameMatchesStill;

    /// <summary>Where the frame map took moving casters over the still map when it was last drawn.</summary>
    private TexelRect touched;

    public ShadowMap(int size)
    {
        Size = size;
        still = new DepthTarget(size);
        frame = new DepthTarget(size);
    }

    public int Size { get; }

    public bool Ready { get; private set; }

    public ShadowRegion Region { get; private set; }

    /// <summary>The depth texture surfaces read this frame.</summary>
    public uint DepthTexture { get; private set; }

    /// <summary>
    /// The depth textures compare a looked-up depth themselves and filter the four results linearly (when the driver's
    /// texture parameters can be set so); otherwise surfaces read plain depths and compare and weigh them by hand.
    /// </summary>
    public bool Comparing { get; private set; }

    public void Initialize()
    {
        Comparing = GlExtras.HasTexParameter;
        Ready = still.Create(Comparing) && frame.Create(Comparing);
        if (!Ready)
        {
            Log.Warn("Renderer", "the shadow map frame buffer is incomplete; shadows are off");
        }
    }

    /// <summary>Takes a new region; the still map must be drawn again for it.</summary>
    public void MoveTo(ShadowRegion region) => Region = region;

    /// <summary>Starts drawing the still map from empty.</summary>
    public void BeginStill()
    {
        still.Bind(true);
        DepthTexture = still.Texture;
        frameMatchesStill = false;
    }

    /// <summary>Surfaces read the still map as it is (nothing moving casts a shadow this frame).</summary>
    public void UseStill() => DepthTexture = still.Texture;

    /// <summary>Surfaces read the frame map as the last frame drew it (the still map has not been drawn since).</summary>
    public void UseFrame() => DepthTexture = frame.Texture;

    /// <summary>
    /// Starts drawing the frame map over a copy of the still one; the moving casters drawn next fall within
    /// <paramref name="movers"/>. Only what the last frame's movers darkened is copied back, unless the still map has
    /// been drawn again since.
    /// </summary>
    public void BeginFrame(in TexelRect movers)
    {
        Rlgl.BindFramebuffer(GlConstants.ReadFramebuffer, still.Framebuffer);
        Rlgl.BindFramebuffer(GlConstants.DrawFramebuffer, frame.Framebuffer);
        if (!frameMatchesStill)
        {
            RlglExtras.BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, GlConstants.DepthBufferBit);
        }
        else if (!touched.IsEmpty)
        {
            var r = touched;
            RlglExtras.BlitFramebuffer(r.X0, r.Y0, r.X1, r.Y1, r.X0, r.Y0, r.X1, r.Y1, GlConstants.DepthBufferBit);
        }

        frameMatchesStill = true;
        touched = movers;
        frame.Bind(false);
        DepthTexture = frame.Texture;
    }

    public static void End() => Rlgl.DisableFramebuffer();

    public void Dispose()
    {
        still.Dispose();
        frame.Dispose();
    }

    private sealed class DepthTarget(int size) : IDisposable
    {
        public uint Framebuffer { get; private set; }

        public uint Texture { get; private set; }

        public bool Create(bool comparing)
        {
            Framebuffer = Rlgl.LoadFramebuffer();
            Texture = GlExtras.CreateDepthTexture16(size);
            if (Texture == 0)
            {
                Texture = Rlgl.LoadTextureDepth(size, size, false);
            }

            Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(Framebuffer))
            {
                return false;
            }

            var filter = comparing ? GlConstants.Linear : GlConstants.Nearest;
            Rlgl.TextureParameters(Texture, GlConstants.TextureMagFilter, filter);
            Rlgl.TextureParameters(Texture, GlConstants.TextureMinFilter, filter);
            Rlgl.TextureParameters(Texture, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
            Rlgl.TextureParameters(Texture, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
            if (comparing)
            {
                Rlgl.EnableTexture(Texture);
                GlExtras.TexParameter(GlExtras.TextureCompareMode, GlExtras.CompareRefToTexture);
                GlExtras.TexParameter(GlExtras.TextureCompareFunc, GlExtras.LessOrEqual);
                Rlgl.DisableTexture();
            }

            return true;
        }

        public void Bind(bool clear)
        {
            Rlgl.EnableFramebuffer(Framebuffer);
            Rlgl.Viewport(0, 0, size, size);
            Rlgl.EnableDepthMask();
            if (clear)
            {
                Rlgl.ClearScreenBuffers();
            }
        }

        public void Dispose()
        {
            if (Framebuffer != 0)
            {
                // Unloading the frame buffer also lets go of its attached depth texture.
                Rlgl.UnloadFramebuffer(Framebuffer);
                Framebuffer = 0;
            }
        }
    }
}
