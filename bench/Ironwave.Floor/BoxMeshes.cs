/*
 * Builds box and ground meshes for the floor scene. Box and Ground cut their surfaces into
 * rectangles, Quad turns each into six vertices in three parallel lists, and Upload copies the
 * lists into a mesh and sends it to the graphics card. That last step needs an open window with
 * its graphics context. The caller owns the returned mesh and has to unload it.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironwave.Floor;

/// <summary>
/// Boxes made of about a given number of triangles, in world space: the four sides are cut into horizontal strips
/// (8 triangles a strip round the box), the top and bottom are two triangles each.
/// </summary>
internal static unsafe class BoxMeshes
{
    /// <summary>
    /// The inverse of TrianglesOf, rounded to whole strips: 167 triangles give 163 / 8 = 20.4, so
    /// 20 strips and 164 triangles. The lower bound of one strip means a box has at least 12
    /// triangles.
    /// </summary>
    public static int StripsFor(int triangles) => Math.Max(1, (int)MathF.Round((triangles - 4) / 8f));

    /// <summary>
    /// The scene counts its triangles with this, so it must change along with what Box builds.
    /// </summary>
    public static int TrianglesOf(int strips) => strips * 8 + 4;

    public static Mesh Box(Vector3 min, Vector3 max, int strips)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var size = max - min;
        // Each side starts at the bottom corner where the one before it ended, and its normal
        // points out of the box.
        var sides = new (Vector3 Origin, Vector3 Along, Vector3 Normal)[]
        {
            (new Vector3(min.X, min.Y, min.Z), new Vector3(size.X, 0, 0), -Vector3.UnitZ),
            (new Vector3(max.X, min.Y, min.Z), new Vector3(0, 0, size.Z), Vector3.UnitX),
            (new Vector3(max.X, min.Y, max.Z), new Vector3(-size.X, 0, 0), Vector3.UnitZ),
            (new Vector3(min.X, min.Y, max.Z), new Vector3(0, 0, -size.Z), -Vector3.UnitX),
        };
        foreach (var (origin, along, normal) in sides)
        {
            for (var s = 0; s < strips; s++)
            {
                // The top of one strip and the bottom of the next come from the same expression,
                // so they meet exactly, with no cracks.
                var y0 = size.Y * s / strips;
                var y1 = size.Y * (s + 1) / strips;
                var a = origin + new Vector3(0, y0, 0);
                var b = a + along;
                var c = origin + new Vector3(0, y1, 0) + along;
                var d = origin + new Vector3(0, y1, 0);
                var u = along.Length() / 4f;
                Quad(positions, normals, uvs, a, d, c, b, normal, new Vector2(0, y0 / 4f), new Vector2(u, y1 / 4f));
            }
        }

        Quad(positions, normals, uvs, new Vector3(min.X, max.Y, min.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(max.X, max.Y, max.Z),
            new Vector3(max.X, max.Y, min.Z), Vector3.UnitY, Vector2.Zero, new Vector2(size.X / 4f, size.Z / 4f));
        Quad(positions, normals, uvs, new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, min.Y, max.Z),
            new Vector3(min.X, min.Y, max.Z), -Vector3.UnitY, Vector2.Zero, new Vector2(size.X / 4f, size.Z / 4f));
        return Upload(positions, normals, uvs);
    }

    /// <summary>A flat square of n × n cells on the ground (y = 0), 2n² triangles.</summary>
    public static Mesh Ground(float half, int cells)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var step = half * 2f / cells;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Texture coordinates follow the world position, so the pattern runs on across
                // cells. With half 200 and 10 cells, the step is 40 and x0 goes from -200 to 160.
                var x0 = -half + x * step;
                var z0 = -half + z * step;
                Quad(positions, normals, uvs, new Vector3(x0, 0, z0), new Vector3(x0, 0, z0 + step), new Vector3(x0 + step, 0, z0 + step),
                    new Vector3(x0 + step, 0, z0), Vector3.UnitY, new Vector2(x0 / 3f, z0 / 3f), new Vector2((x0 + step) / 3f, (z0 + step) / 3f));
            }
        }

        return Upload(positions, normals, uvs);
    }

    /// <summary>Two triangles a, b, c and a, c, d, wound counter-clockwise as seen from the side <paramref name="normal"/> points to.</summary>
    private static void Quad(List<Vector3> p, List<Vector3> n, List<Vector2> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal,
        Vector2 uv0, Vector2 uv1)
    {
        // Keep the winding counter-clockwise from outside, whichever order the corners came in.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f)
        {
            (b, d) = (d, b);
        }

        // Corners a and c are written twice because the mesh has no index list; normals and
        // texture coordinates must also get six entries each.
        p.AddRange([a, b, c, a, c, d]);
        for (var i = 0; i < 6; i++)
        {
            n.Add(normal);
        }

        // Same corner order as the positions: b takes the first u with the second v, and d the
        // reverse.
        t.AddRange([uv0, new Vector2(uv0.X, uv1.Y), uv1, uv0, uv1, new Vector2(uv1.X, uv0.Y)]);
    }

    private static Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs)
    {
        // The counts come first because the allocations below take their sizes from them.
        var mesh = new Mesh(positions.Count, positions.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            nn[i] = normals[i];
            uv[i] = uvs[i];
        }

        // Uploading writes the buffer ids into the mesh, hence the ref and the return afterwards;
        // false marks the data as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
