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
/// The textures' smaller levels are made side by side on other threads meanwhile.
/// </summary>
internal sealed class ScenePreparation : IScenePreparer
{
    private readonly SceneRenderer renderer;
    private readonly List<Mesh> meshes = new();
    private readonly List<Texture> textures = new();
    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private ConcurrentDictionary<Texture, MipChain> chains = new(ReferenceEqualityComparer.Instance);
    private Task? levels;
    private int nextMesh;
    private int nextTexture;

    public ScenePreparation(SceneRenderer renderer) => this.renderer = renderer;

    public void Begin(IReadOnlyList<SceneObject> objects)
    {
        End();
        foreach (var obj in objects)
        {
            foreach (var behaviour in obj.Behaviours)
            {
                switch (behaviour)
                {
                    case MeshDrawer d:
                        Add(d.Mesh);
                        Add(d.FarMesh);
                        Add(d.Material?.Texture);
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

        var pending = textures.Where(t => t is not RenderTarget && t.Filter != TextureFilter.Point && t.Width > 1 && t.Height > 1).ToArray();
        var made = chains;
        levels = Task.Run(() => Parallel.ForEach(pending, t => made[t] = MipChain.Build(t.Pixels, t.Width, t.Height)));
    }

    public bool Step(double seconds)
    {
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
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
            renderer.Meshes.Get(meshes[nextMesh++]);
            if (Stopwatch.GetTimestamp() >= end)
            {
                return false;
            }
        }

        return nextTexture >= textures.Count;
    }

    public void End()
    {
        meshes.Clear();
        textures.Clear();
        seen.Clear();
        chains = new ConcurrentDictionary<Texture, MipChain>(ReferenceEqualityComparer.Instance);
        levels = null;
        nextMesh = 0;
        nextTexture = 0;
    }

    private void Add(Mesh? mesh)
    {
        if (mesh != null && seen.Add(mesh))
        {
            meshes.Add(mesh);
        }
    }

    private void Add(Texture? texture)
    {
        if (texture != null && seen.Add(texture))
        {
            textures.Add(texture);
        }
    }
}
