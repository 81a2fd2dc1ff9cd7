using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Issues the instanced draws of a <see cref="DrawRun"/>. A run of one instance is drawn cluster by cluster: clusters
/// that the view cannot show are left out, and neighbouring clusters that are drawn go out as one draw (small hidden
/// clusters between them ride along, as a draw costs more than a few triangles).
/// </summary>
internal sealed unsafe class RunDrawer(InstanceBuffer instances)
{
    /// <summary>
    /// Hidden triangles (as indices) worth drawing to save splitting a draw in two: none. Splitting a run's draw adds
    /// no state change, and on llvmpipe the extra call costs less than the triangles it leaves out (measured with the
    /// occluders, which hide many clusters between seen ones: 200 hidden triangles riding along cost the game's thread
    /// about half a millisecond a frame more than a hundred more draws).
    /// </summary>
    private const int GapIndices = 0;

    public int DrawCalls { get; private set; }

    public int InstancesDrawn { get; private set; }

    /// <summary>Triangles sent to the driver (before its own culling), per instance.</summary>
    public int TrianglesDrawn { get; private set; }

    public void ResetCounters()
    {
        DrawCalls = 0;
        InstancesDrawn = 0;
        TrianglesDrawn = 0;
    }

    /// <summary>Counts a draw made elsewhere (the sky).</summary>
    public void CountDraw() => DrawCalls++;

    public void Draw(in DrawRun run, in CullView view, FaceCulling faces)
    {
        var mesh = run.Mesh;
        var single = run.Count == 1;
        var local = single ? view.ForMesh(run.Model, faces) : default;
        for (var c = 0; c < mesh.ChunkCount; c++)
        {
            var clusters = mesh.Clusters(c);
            instances.BindTo(mesh.VertexArray(c), run.First);
            if (!single)
            {
                Issue(0, mesh.IndexCount(c), run.Count);
                continue;
            }

            var start = -1;
            var end = -1;
            for (var k = 0; k < clusters.Length; k++)
            {
                ref readonly var cluster = ref clusters[k];
                if (local.Hides(cluster))
                {
                    continue;
                }

                if (start >= 0 && cluster.IndexStart - end > GapIndices)
                {
                    Issue(start, end - start, 1);
                    start = -1;
                }

                if (start < 0)
                {
                    start = cluster.IndexStart;
                }

                end = cluster.IndexStart + cluster.IndexCount;
            }

            if (start >= 0)
            {
                Issue(start, end - start, 1);
            }
        }

        InstancesDrawn += run.Count;
        Rlgl.DisableVertexArray();
    }

    private void Issue(int firstIndex, int indexCount, int count)
    {
        Rlgl.DrawVertexArrayElementsInstanced(firstIndex, indexCount, null, count);
        DrawCalls++;
        TrianglesDrawn += indexCount / 3 * count;
    }
}
