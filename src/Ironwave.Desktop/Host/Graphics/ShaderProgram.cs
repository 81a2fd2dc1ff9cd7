/*
 * Compiles a vertex and a fragment shader into one program through rlgl and passes uniform values
 * to it. Compile is the way to get an instance: it looks up the named uniforms once, and Location
 * then answers from that table. The setters are static and write to whichever program is bound, so
 * Use has to come before them. A location of -1 means the uniform is absent, and every setter
 * ignores it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ironwave.Engine.Diagnostics;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>A compiled GLSL program and the uniform locations it was asked for.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    private ShaderProgram(uint id, string name)
    {
        Id = id;
        Name = name;
    }

    public uint Id { get; private set; }

    public string Name { get; }

    public static ShaderProgram Compile(string name, string vertex, string fragment, params string[] uniforms)
    {
        // rlgl reads C strings, so both sources are copied to unmanaged memory, which the garbage
        // collector does not free; the finally block releases it even when loading throws.
        var vs = Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        uint id;
        try
        {
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }

        // rlgl can answer a failed compile with its own default shader instead of 0. Accepting
        // that id would draw with the wrong program, and Dispose would later unload a shader that
        // rlgl itself uses.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"the {name} shader did not compile (see the raylib log)");
        }

        var program = new ShaderProgram(id, name);
        foreach (var uniform in uniforms)
        {
            var text = Marshal.StringToCoTaskMemUTF8(uniform);
            try
            {
                var loc = Rlgl.GetLocationUniform(id, (sbyte*)text);
                // A missing uniform is stored as -1 and only warned about, since GLSL compilers
                // drop uniforms that do not affect the output.
                program.locations[uniform] = loc;
                if (loc < 0)
                {
                    Log.Warn("Renderer", $"shader {name} has no uniform {uniform}");
                }
            }
            finally
            {
                Marshal.FreeCoTaskMem(text);
            }
        }

        return program;
    }

    /// <summary>
    /// Also -1 for a name that was not passed to Compile, even if the shader declares it.
    /// </summary>
    public int Location(string uniform) => locations.TryGetValue(uniform, out var loc) ? loc : -1;

    public void Use() => Rlgl.EnableShader(Id);

    public static void SetMatrix(int loc, in Matrix4x4 rowVectorMatrix)
    {
        if (loc >= 0)
        {
            // rlgl expects raylib's column-vector matrices; the game's matrices multiply row vectors.
            Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(rowVectorMatrix));
        }
    }

    public static void SetFloat(int loc, float value)
    {
        if (loc >= 0)
        {
            Rlgl.SetUniform(loc, &value, GlConstants.UniformFloat, 1);
        }
    }

    public static void SetInt(int loc, int value)
    {
        if (loc >= 0)
        {
            Rlgl.SetUniform(loc, &value, GlConstants.UniformInt, 1);
        }
    }

    public static void SetVec2(int loc, Vector2 value)
    {
        if (loc >= 0)
        {
            Rlgl.SetUniform(loc, &value, GlConstants.UniformVec2, 1);
        }
    }

    public static void SetVec3(int loc, Vector3 value)
    {
        if (loc >= 0)
        {
            Rlgl.SetUniform(loc, &value, GlConstants.UniformVec3, 1);
        }
    }

    public static void SetVec4(int loc, Vector4 value)
    {
        if (loc >= 0)
        {
            Rlgl.SetUniform(loc, &value, GlConstants.UniformVec4, 1);
        }
    }

    /// <summary>
    /// The count is in vectors, not floats, and must not exceed the array's length, because rlgl
    /// gets a bare pointer. The array is pinned only for the duration of the call.
    /// </summary>
    public static void SetVec4Array(int loc, Vector4[] values, int count)
    {
        if (loc >= 0)
        {
            fixed (Vector4* p = values)
            {
                Rlgl.SetUniform(loc, p, GlConstants.UniformVec4, count);
            }
        }
    }

    public static void SetVec3Array(int loc, Vector3[] values, int count)
    {
        if (loc >= 0)
        {
            fixed (Vector3* p = values)
            {
                Rlgl.SetUniform(loc, p, GlConstants.UniformVec3, count);
            }
        }
    }

    public static void SetVec2Array(int loc, Vector2[] values, int count)
    {
        if (loc >= 0)
        {
            fixed (Vector2* p = values)
            {
                Rlgl.SetUniform(loc, p, GlConstants.UniformVec2, count);
            }
        }
    }

    public void Dispose()
    {
        // Clearing Id makes a second Dispose do nothing.
        if (Id != 0)
        {
            Rlgl.UnloadShaderProgram(Id);
            Id = 0;
        }
    }
}
