using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>The game's meshes on the graphics card: uploaded on first use and when their version changes, let go when unused.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int KeepUnusedFrames = 900;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private int frame;

    public int Count => meshes.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsedFrame > KeepUnusedFrames)
            {
                stale.Add(mesh);
            }
        }

        foreach (var mesh in stale)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            gpu = new GpuMesh(mesh);
            meshes[mesh] = gpu;
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>The card has <paramref name="mesh"/> as it is now.</summary>
    public bool Has(Mesh mesh) => meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version;

    /// <summary>Uploads a mesh made ready ahead (on another thread), unless the card has it already.</summary>
    public void Preload(Mesh mesh, GpuMesh.Prepared prepared)
    {
        if (meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = frame;
            return;
        }

        gpu?.Dispose();
        gpu = new GpuMesh(prepared) { LastUsedFrame = frame };
        meshes[mesh] = gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        meshes.Clear();
    }
}
