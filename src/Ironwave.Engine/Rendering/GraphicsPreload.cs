using System.Collections.Concurrent;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// Pictures and meshes that a scene about to be loaded will draw, handed over ahead of time (from any thread) so that
/// the window can put them on the graphics card a few at a time while the current scene still shows, and the new scene's
/// first frame does not wait for them. Nothing takes them when there is no window. Whatever is left when a scene loads
/// is dropped: the queue only ever holds what one scene asked for.
/// </summary>
public sealed class GraphicsPreload
{
    private readonly ConcurrentQueue<object> queue = new();

    /// <summary>Items waiting.</summary>
    public int Count => queue.Count;

    public void Add(Texture? texture)
    {
        if (texture != null)
        {
            queue.Enqueue(texture);
        }
    }

    public void Add(Mesh? mesh)
    {
        if (mesh != null)
        {
            queue.Enqueue(mesh);
        }
    }

    /// <summary>The material's picture.</summary>
    public void Add(Material? material) => Add(material?.Texture);

    /// <summary>The next item for the window: a texture or a mesh.</summary>
    public bool TryTake(out object? item) => queue.TryDequeue(out item);

    internal void Clear() => queue.Clear();
}
