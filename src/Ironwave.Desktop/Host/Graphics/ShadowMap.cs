using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The sun's shadow map: a depth texture seen from the sun by an orthographic view that covers what the main camera sees
/// up to the light's shadow distance. The view is moved in whole texels so shadows do not shimmer as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far behind the covered area casters are still caught (tall objects, hills between sun and view).</summary>
    private const float CasterReach = 80f;

    private uint framebuffer;
    private uint depthTexture;

    public ShadowMap(int size) => Size = size;

    public int Size { get; }

    public bool Ready { get; private set; }

    public uint DepthTexture => depthTexture;

    /// <summary>World to the sun's clip space (row vectors), valid after <see cref="Fit"/>.</summary>
    public Matrix4x4 WorldToLight { get; private set; }

    public Frustum Frustum { get; private set; }

    /// <summary>World size of one shadow texel, for offsetting lookups along the surface normal.</summary>
    public float TexelWorldSize { get; private set; }

    public void Initialize()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(framebuffer);
        if (!Ready)
        {
            Log.Warn("Renderer", "the shadow map frame buffer is incomplete; shadows are off");
            return;
        }

        Rlgl.TextureParameters(depthTexture, GlConstants.TextureMagFilter, GlConstants.Nearest);
        Rlgl.TextureParameters(depthTexture, GlConstants.TextureMinFilter, GlConstants.Nearest);
        Rlgl.TextureParameters(depthTexture, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
        Rlgl.TextureParameters(depthTexture, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
    }

    /// <summary>Places the sun's view over the part of <paramref name="camera"/>'s view that gets shadows.</summary>
    public void Fit(Camera camera, DirectionalLight sun)
    {
        var t = camera.Transform;
        var near = camera.NearClip;
        var far = MathF.Max(near + 1f, MathF.Min(camera.FarClip, sun.ShadowDistance));
        Vector3 center;
        float radius;
        if (camera.Orthographic)
        {
            var halfH = camera.OrthographicSize;
            var halfW = halfH * camera.Aspect;
            var mid = (near + far) * 0.5f;
            center = t.Position + t.Forward * mid;
            radius = MathF.Sqrt(halfW * halfW + halfH * halfH + (far - near) * (far - near) * 0.25f);
        }
        else
        {
            // The smallest sphere around the slice of the view between near and far.
            var tanY = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
            var k = tanY * tanY * (1f + camera.Aspect * camera.Aspect);
            var z = MathF.Min(far, 0.5f * (far + near) * (1f + k));
            center = t.Position + t.Forward * z;
            var farCorner = far * far * k + (far - z) * (far - z);
            var nearCorner = near * near * k + (z - near) * (z - near);
            radius = MathF.Sqrt(MathF.Max(farCorner, nearCorner));
        }

        radius = MathF.Ceiling(radius);
        var direction = sun.Direction.NormalizedOrZero();
        if (direction == Vector3.Zero)
        {
            direction = -Vector3.UnitY;
        }

        var rotation = Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

        // Snap the centre to whole texels in the light's plane.
        var texel = 2f * radius / Size;
        var local = Vector3.Transform(center, toLight);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        var eye = local - new Vector3(0f, 0f, radius + CasterReach);
        var view = toLight * Matrix4x4.CreateTranslation(-eye);
        var projection = Camera.OrthographicMatrix(radius, 1f, 0f, 2f * radius + CasterReach);
        WorldToLight = view * projection;
        Frustum = Frustum.FromMatrix(WorldToLight);
        TexelWorldSize = texel;
    }

    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
    }

    public void End() => Rlgl.DisableFramebuffer();

    public void Dispose()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }
    }
}
