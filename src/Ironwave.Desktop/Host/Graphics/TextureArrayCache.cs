using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The layered materials' looks on the graphics card: each layer's texture in one texture array (a layer without a
/// texture is white), and the layers' colours, emissions and tilings for the surface program. Made on first use and
/// again when a layer's texture changes; let go when not drawn for a while.
/// </summary>
internal sealed class TextureArrayCache : IDisposable
{
    private const int KeepUnusedFrames = 900;

    private readonly Dictionary<Material, LayeredLook> looks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> stale = new();
    private int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (material, look) in looks)
        {
            if (frame - look.LastUsed > KeepUnusedFrames)
            {
                stale.Add(material);
            }
        }

        foreach (var material in stale)
        {
            GlExtras.DeleteTexture(looks[material].Texture);
            looks.Remove(material);
        }
    }

    /// <summary>The look of a layered material, or null when it cannot be made (no texture arrays, textures of unlike size).</summary>
    public LayeredLook? Get(Material material) => Get(material, null);

    /// <summary>The look of <paramref name="material"/> is made, for its layers as they are now.</summary>
    public bool Has(Material material) => looks.TryGetValue(material, out var look) && look.Version == VersionOf(material.Layers!);

    /// <summary>
    /// Makes the look of a layered material now unless it is made already, with the levels of its layers' textures
    /// made ahead (<paramref name="made"/>: a texture's chain, or null where it was not made).
    /// </summary>
    public void Preload(Material material, Func<Texture, MipChain?> made) => Get(material, made);

    private LayeredLook? Get(Material material, Func<Texture, MipChain?>? made)
    {
        var layers = material.Layers!;
        var version = VersionOf(layers);
        if (looks.TryGetValue(material, out var look))
        {
            if (look.Version == version)
            {
                look.LastUsed = frame;
                return look;
            }

            GlExtras.DeleteTexture(look.Texture);
            looks.Remove(material);
        }

        look = Make(material, layers, version, made);
        if (look != null)
        {
            look.LastUsed = frame;
            looks[material] = look;
        }

        return look;
    }

    private static LayeredLook? Make(Material material, IReadOnlyList<Material> layers, int version, Func<Texture, MipChain?>? made)
    {
        if (!GlExtras.HasTextureArrays || layers.Count == 0 || layers.Count > Material.MaxLayers)
        {
            return null;
        }

        var width = 1;
        var height = 1;
        foreach (var layer in layers)
        {
            if (layer.Texture is { } t)
            {
                if ((width > 1 || height > 1) && (t.Width != width || t.Height != height))
                {
                    Log.Warn("Renderer", $"the layers of {material.Name} are not of one size; it is not drawn");
                    return null;
                }

                width = t.Width;
                height = t.Height;
            }
        }

        var look = new LayeredLook { Version = version, Count = layers.Count };
        // The layers' levels not made ahead are made here side by side.
        var chains = new MipChain?[layers.Count];
        Parallel.For(0, layers.Count, i =>
        {
            if (layers[i].Texture is { } t && t.Width > 1 && t.Height > 1)
            {
                chains[i] = made?.Invoke(t) ?? MipChain.Build(t.Pixels, t.Width, t.Height);
            }
        });
        look.Texture = GlExtras.CreateTextureArray(width, height, layers.Count, SurfaceShader.LayerUnit, i => chains[i]);
        for (var i = 0; i < layers.Count; i++)
        {
            var m = layers[i];
            look.Colors[i] = m.Color.ToVector4();
            look.Emissions[i] = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
            look.Tilings[i] = m.Tiling;
        }

        return look;
    }

    private static int VersionOf(IReadOnlyList<Material> layers)
    {
        // Indexed, not enumerated: this runs for every layered mesh drawn, and an enumerator of the list's interface is made anew.
        var version = layers.Count;
        for (var i = 0; i < layers.Count; i++)
        {
            version = version * 31 + (layers[i].Texture?.Version ?? 0);
        }

        return version;
    }

    public void Dispose()
    {
        foreach (var look in looks.Values)
        {
            GlExtras.DeleteTexture(look.Texture);
        }

        looks.Clear();
    }
}

/// <summary>A layered material as the surface program takes it.</summary>
internal sealed class LayeredLook
{
    public uint Texture;
    public int Version;
    public int LastUsed;
    public int Count;
    public readonly Vector4[] Colors = new Vector4[Material.MaxLayers];
    public readonly Vector3[] Emissions = new Vector3[Material.MaxLayers];
    public readonly Vector2[] Tilings = new Vector2[Material.MaxLayers];
}
