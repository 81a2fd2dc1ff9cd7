using Ironwave.Engine.Rendering;
using Raylib_cs;
using TextureFilter = Ironwave.Engine.Rendering.TextureFilter;
using TextureWrap = Ironwave.Engine.Rendering.TextureWrap;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The game's textures and render targets on the graphics card, uploaded on first use and again when their version
/// changes; ones not drawn for a while are let go. Rows go up in the order the game stores them (row 0 at the bottom),
/// so texture coordinate (0, 0) is the bottom-left pixel, as for render targets.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int KeepUnusedFrames = 900;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> stale = new();
    private int frame;

    /// <summary>A white pixel for untextured surfaces.</summary>
    public uint White { get; private set; }

    public void Initialize() => White = Rlgl.GetTextureIdDefault();

    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepUnusedFrames)
            {
                stale.Add(texture);
            }
        }

        foreach (var texture in stale)
        {
            Release(entries[texture]);
            entries.Remove(texture);
        }
    }

    /// <summary>The GL texture of a game texture (white when there is none).</summary>
    public uint Get(Texture? texture)
    {
        if (texture == null)
        {
            return White;
        }

        if (texture is RenderTarget target)
        {
            return GetTarget(target).Texture.Id;
        }

        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Id = Upload(texture), Version = texture.Version };
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            }

            ApplySampling(entry.Id, texture);
            entry.Version = texture.Version;
        }

        entry.LastUsed = frame;
        return entry.Id;
    }

    /// <summary>The card has <paramref name="texture"/> as it is now (a render target: its frame buffer is made).</summary>
    public bool Has(Texture texture) => entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version;

    /// <summary>Texture of a render target as a raylib texture, for drawing on the screen.</summary>
    public Texture2D AsRaylibTexture(Texture texture)
    {
        var id = Get(texture);
        return new Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The frame buffer of a render target, made on first use.</summary>
    public RenderTexture2D GetTarget(RenderTarget target)
    {
        if (!entries.TryGetValue(target, out var entry))
        {
            var rt = Rl.LoadRenderTexture(target.Width, target.Height);
            Rl.SetTextureFilter(rt.Texture, Raylib_cs.TextureFilter.Bilinear);
            Rl.SetTextureWrap(rt.Texture, Raylib_cs.TextureWrap.Clamp);
            entry = new Entry { Id = rt.Texture.Id, Version = target.Version, Target = rt, IsTarget = true };
            entries[target] = entry;
        }

        entry.LastUsed = frame;
        return entry.Target;
    }

    /// <summary>
    /// Uploads a texture with its smaller levels made on the processor (<paramref name="chain"/> when they were made
    /// ahead, on another thread), rather than asking the graphics driver to make them.
    /// </summary>
    private static uint Upload(Texture texture, MipChain? chain = null)
    {
        uint id;
        if (texture.Filter == TextureFilter.Point || texture.Width <= 1 || texture.Height <= 1)
        {
            fixed (byte* p = texture.Pixels)
            {
                id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }

            ApplySampling(id, texture, false);
            return id;
        }

        chain ??= MipChain.Build(texture.Pixels, texture.Width, texture.Height);
        fixed (byte* p = chain.Data)
        {
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, chain.Levels);
        }

        Rlgl.TextureParameters(id, GlConstants.TextureMaxLevel, chain.Levels - 1);
        ApplySampling(id, texture, false);
        return id;
    }

    /// <summary>Uploads <paramref name="texture"/> now, with levels made ahead, unless it is there already.</summary>
    public void Preload(Texture texture, MipChain? chain)
    {
        if (texture is RenderTarget target)
        {
            GetTarget(target);
            return;
        }

        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            entry.LastUsed = frame;
            return;
        }

        if (entry != null)
        {
            Release(entry);
        }

        entries[texture] = new Entry { Id = Upload(texture, chain), Version = texture.Version, LastUsed = frame };
    }

    private static void ApplySampling(uint id, Texture texture, bool makeLevels = true)
    {
        var wrap = texture.Wrap == TextureWrap.Repeat ? GlConstants.Repeat : GlConstants.ClampToEdge;
        Rlgl.TextureParameters(id, GlConstants.TextureWrapS, wrap);
        Rlgl.TextureParameters(id, GlConstants.TextureWrapT, wrap);
        if (texture.Filter == TextureFilter.Point)
        {
            Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, GlConstants.Nearest);
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.Nearest);
            return;
        }

        Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, GlConstants.Linear);
        if (texture.Width > 1 && texture.Height > 1)
        {
            if (makeLevels)
            {
                var mipmaps = 1;
                Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
            }

            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.MipmappedMinFilter);
        }
        else
        {
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.Linear);
        }
    }

    private static void Release(Entry entry)
    {
        if (entry.IsTarget)
        {
            Rl.UnloadRenderTexture(entry.Target);
        }
        else
        {
            Rlgl.UnloadTexture(entry.Id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Release(entry);
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public uint Id;
        public int Version;
        public int LastUsed;
        public RenderTexture2D Target;
        public bool IsTarget;
    }
}
