using System.Collections.Concurrent;
using System.Diagnostics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Uploads the meshes, textures and render targets of a scene built in the background to the graphics card a few at a
/// time, at the end of the frames while the scene in view goes on, so the new scene's first frame finds them there.
/// What the processor does for an upload — the textures' smaller levels, the meshes' chunks, clusters and vertex
/// arrays — is done on two other threads meanwhile, so each frame's share is only the copying to the card. The
/// layered materials' texture arrays go up the same way. A scene loaded at once is put on the card as it loads
/// (<see cref="PrepareNow"/>).
/// </summary>
internal sealed class ScenePreparation : IScenePreparer
{
    private readonly SceneRenderer renderer;
    private readonly List<Mesh> meshes = new();
    private readonly List<Texture> textures = new();
    private readonly List<Material> layered = new();
    private readonly List<Texture> layerTextures = new();
    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private ConcurrentDictionary<Texture, MipChain> chains = new(ReferenceEqualityComparer.Instance);
    private ConcurrentDictionary<Mesh, GpuMesh.Prepared> prepared = new(ReferenceEqualityComparer.Instance);
    private Task? levels;
    private Task? shapes;
    private int nextMesh;
    private int nextTexture;
    private int nextLayered;
    private readonly Func<Texture, MipChain?> made;

    public ScenePreparation(SceneRenderer renderer)
    {
        this.renderer = renderer;
        made = Made;
    }

    public void Begin(IReadOnlyList<SceneObject> objects)
    {
        End();
        Gather(objects);
        var pending = PendingLevels();
        var levelsMade = chains;

        var ready = prepared;
        var toPrepare = meshes.ToArray();

        // One thread each, below the game's: enough to keep ahead of the uploads without crowding the frames in view.
        levels = Behind("Texture levels", () =>
        {
            foreach (var t in pending)
            {
                levelsMade[t] = MipChain.Build(t.Pixels, t.Width, t.Height);
            }
        });
        shapes = Behind("Mesh shapes", () =>
        {
            foreach (var m in toPrepare)
            {
                ready[m] = GpuMesh.Prepare(m);
            }
        });
    }

    /// <summary>
    /// Puts everything the drawers, particles and cameras of <paramref name="renderers"/> draw on the card now, the
    /// processor's share made side by side on the thread pool: for a scene loaded at once, whose first frame would
    /// otherwise make it all, one thing after another.
    /// </summary>
    public void PrepareNow(RenderRegistry renderers)
    {
        End();
        for (var i = 0; i < renderers.Meshes.Count; i++)
        {
            Add(renderers.Meshes[i]);
        }

        for (var i = 0; i < renderers.Sprites.Count; i++)
        {
            Add(renderers.Sprites[i].Sprite?.Texture);
        }

        for (var i = 0; i < renderers.Emitters.Count; i++)
        {
            Add(renderers.Emitters[i].Texture);
        }

        for (var i = 0; i < renderers.Cameras.Count; i++)
        {
            Add(renderers.Cameras[i].Target);
        }

        if (meshes.Count > 0 || textures.Count > 0 || layered.Count > 0)
        {
            var levelsMade = chains;
            var ready = prepared;
            var pending = PendingLevels();
            var toPrepare = meshes.ToArray();
            Parallel.Invoke(
                () => Parallel.ForEach(pending, t => levelsMade[t] = MipChain.Build(t.Pixels, t.Width, t.Height)),
                () => Parallel.ForEach(toPrepare, m => ready[m] = GpuMesh.Prepare(m)));
            Step(double.PositiveInfinity);
        }

        End();
    }

    /// <summary>Lists what the objects' drawers, pictures, particles and cameras need that the card does not have yet.</summary>
    private void Gather(IReadOnlyList<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            foreach (var behaviour in obj.Behaviours)
            {
                switch (behaviour)
                {
                    case MeshDrawer d:
                        Add(d);
                        break;
                    case SpriteDrawer s:
                        Add(s.Sprite?.Texture);
                        break;
                    case UiImage image:
                        Add(image.Texture);
                        break;
                    case ParticleEmitter e:
                        Add(e.Texture);
                        break;
                    case Camera c:
                        Add(c.Target);
                        break;
                }
            }
        }
    }

    /// <summary>The textures whose smaller levels are to be made: the texture arrays' layers first, the layered city being most of a first frame.</summary>
    private Texture[] PendingLevels() => layerTextures.Where(t => t.Width > 1 && t.Height > 1)
        .Concat(textures.Where(t => t is not RenderTarget && t.Filter != TextureFilter.Point && t.Width > 1 && t.Height > 1))
        .Distinct(ReferenceEqualityComparer.Instance).Cast<Texture>().ToArray();

    public bool Step(double seconds)
    {
        var end = double.IsPositiveInfinity(seconds) ? long.MaxValue : Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (nextTexture < textures.Count)
        {
            var texture = textures[nextTexture];
            if (!chains.TryGetValue(texture, out var chain) && levels is { IsCompleted: false } &&
                texture is not RenderTarget && texture.Filter != TextureFilter.Point)
            {
                // Its levels are still being made: upload meshes meanwhile.
                break;
            }

            renderer.Textures.Preload(texture, chain);
            nextTexture++;
            if (Stopwatch.GetTimestamp() >= end)
            {
                return false;
            }
        }

        while (nextMesh < meshes.Count)
        {
            var mesh = meshes[nextMesh];
            if (prepared.TryGetValue(mesh, out var data))
            {
                renderer.Meshes.Preload(mesh, data);
            }
            else if (shapes is { IsCompleted: false })
            {
                break;
            }
            else
            {
                renderer.Meshes.Get(mesh);
            }

            nextMesh++;
            if (Stopwatch.GetTimestamp() >= end)
            {
                return false;
            }
        }

        var looks = renderer.LayerLooks;
        while (looks != null && nextLayered < layered.Count)
        {
            var material = layered[nextLayered];
            if (levels is { IsCompleted: false } && !LevelsMade(material))
            {
                return false;
            }

            looks.Preload(material, made);
            nextLayered++;
            if (Stopwatch.GetTimestamp() >= end)
            {
                return false;
            }
        }

        return nextTexture >= textures.Count && nextMesh >= meshes.Count && (looks == null || nextLayered >= layered.Count);
    }

    /// <summary>The levels of <paramref name="texture"/> made on the levels thread, or null.</summary>
    private MipChain? Made(Texture texture) => chains.TryGetValue(texture, out var chain) ? chain : null;

    private bool LevelsMade(Material material)
    {
        foreach (var layer in material.Layers!)
        {
            if (layer.Texture is { Width: > 1, Height: > 1 } t && !chains.ContainsKey(t))
            {
                return false;
            }
        }

        return true;
    }

    public void End()
    {
        meshes.Clear();
        textures.Clear();
        layered.Clear();
        layerTextures.Clear();
        seen.Clear();
        chains = new ConcurrentDictionary<Texture, MipChain>(ReferenceEqualityComparer.Instance);
        prepared = new ConcurrentDictionary<Mesh, GpuMesh.Prepared>(ReferenceEqualityComparer.Instance);
        levels = null;
        shapes = null;
        nextMesh = 0;
        nextTexture = 0;
        nextLayered = 0;
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own below the game's; the task ends with it.</summary>
    private static Task Behind(string name, Action work)
    {
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            finally
            {
                done.SetResult();
            }
        }) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return done.Task;
    }

    private void Add(Mesh? mesh)
    {
        if (mesh != null && !renderer.Meshes.Has(mesh) && seen.Add(mesh))
        {
            meshes.Add(mesh);
        }
    }

    private void Add(MeshDrawer d)
    {
        Add(d.Mesh);
        Add(d.FarMesh);
        if (d.Material is { Layers: { } layers } material)
        {
            AddLayered(material, layers);
        }
        else
        {
            Add(d.Material?.Texture);
        }
    }

    /// <summary>A layered material's look goes up as one texture array, made from its layers' textures.</summary>
    private void AddLayered(Material material, IReadOnlyList<Material> layers)
    {
        if (renderer.LayerLooks is not { } looks || looks.Has(material) || !seen.Add(material))
        {
            return;
        }

        layered.Add(material);
        foreach (var layer in layers)
        {
            if (layer.Texture is { } t && !layerTextures.Contains(t))
            {
                layerTextures.Add(t);
            }
        }
    }

    private void Add(Texture? texture)
    {
        if (texture != null && !renderer.Textures.Has(texture) && seen.Add(texture))
        {
            textures.Add(texture);
        }
    }
}
