using System.Numerics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Per-instance data of a frame (model matrix, colour, texture offset and scale: 24 floats), gathered on the CPU and
/// uploaded in ranges to one growing vertex buffer; each draw points attributes 4–9 at its range.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    public const int FloatsPerInstance = 24;
    private const int Stride = FloatsPerInstance * 4;

    private float[] data = new float[FloatsPerInstance * 4096];
    private int count;
    private int uploaded;
    private int gpuCapacity;
    private uint vbo;

    public int Count => count;

    /// <summary>Starts a new frame: earlier instances are forgotten.</summary>
    public void Reset()
    {
        count = 0;
        uploaded = 0;
    }

    public int Add(in Matrix4x4 model, Color color, Vector4 uv)
    {
        if ((count + 1) * FloatsPerInstance > data.Length)
        {
            Array.Resize(ref data, data.Length * 2);
        }

        var o = count * FloatsPerInstance;
        var d = data;
        d[o] = model.M11;
        d[o + 1] = model.M12;
        d[o + 2] = model.M13;
        d[o + 3] = model.M14;
        d[o + 4] = model.M21;
        d[o + 5] = model.M22;
        d[o + 6] = model.M23;
        d[o + 7] = model.M24;
        d[o + 8] = model.M31;
        d[o + 9] = model.M32;
        d[o + 10] = model.M33;
        d[o + 11] = model.M34;
        d[o + 12] = model.M41;
        d[o + 13] = model.M42;
        d[o + 14] = model.M43;
        d[o + 15] = model.M44;
        d[o + 16] = color.R;
        d[o + 17] = color.G;
        d[o + 18] = color.B;
        d[o + 19] = color.A;
        d[o + 20] = uv.X;
        d[o + 21] = uv.Y;
        d[o + 22] = uv.Z;
        d[o + 23] = uv.W;
        return count++;
    }

    /// <summary>Sends the instances added since the last upload to the graphics card.</summary>
    public void Upload()
    {
        if (uploaded == count)
        {
            return;
        }

        if (vbo == 0 || count > gpuCapacity)
        {
            if (vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(vbo);
            }

            gpuCapacity = Math.Max(4096, gpuCapacity * 2);
            while (gpuCapacity < count)
            {
                gpuCapacity *= 2;
            }

            // The whole CPU array (at least the capacity) backs the new buffer; later uploads write ranges of it.
            if (data.Length < gpuCapacity * FloatsPerInstance)
            {
                Array.Resize(ref data, gpuCapacity * FloatsPerInstance);
            }

            fixed (float* p = data)
            {
                vbo = Rlgl.LoadVertexBuffer(p, gpuCapacity * Stride, true);
            }

            uploaded = count;
            return;
        }

        fixed (float* p = data)
        {
            Rlgl.UpdateVertexBuffer(vbo, p + uploaded * FloatsPerInstance, (count - uploaded) * Stride, uploaded * Stride);
        }

        uploaded = count;
    }

    /// <summary>Points the instance attributes of the bound vertex array at instances from <paramref name="first"/> on.</summary>
    public void BindTo(uint vao, int first)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
        var offset = first * Stride;
        for (var i = 0; i < 6; i++)
        {
            var location = (uint)(4 + i);
            Rlgl.SetVertexAttribute(location, 4, GlConstants.Float, false, Stride, offset + i * 16);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }

    public void Dispose()
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            vbo = 0;
        }
    }
}
