using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky (<see cref="RenderSettings.SkyColor"/> fading to the horizon colour) and depth.</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/> and depth.</summary>
    SolidColor,

    /// <summary>Only depth: draws over what earlier cameras drew (weapon cameras, overlays).</summary>
    DepthOnly,

    /// <summary>Nothing at all.</summary>
    Nothing,
}

/// <summary>
/// A view of the scene from its object's position along its forward axis. Cameras draw in order of <see cref="Depth"/>
/// (lowest first) into their viewport of the screen or into their <see cref="Target"/>, showing only objects on layers of
/// their <see cref="CullingMask"/>. Screen points are pixels with the origin at the bottom left, y up; viewport points
/// are 0..1 of the camera's viewport.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the viewport's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public CameraClear ClearMode { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit mask of the layers drawn: bit n set draws layer n.</summary>
    public int CullingMask { get; set; } = LayerNames.DefaultCameraMask;

    /// <summary>The part of the screen (or target) drawn into, 0..1 from the bottom left.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>The first active camera on an object tagged "MainCamera", or null.</summary>
    public static Camera? Main => Engine.Current?.Renderers.MainCamera;

    /// <summary>Width and height in pixels of what the camera draws into: its target or the screen.</summary>
    public Vector2 TargetSize
    {
        get
        {
            if (Target != null)
            {
                return new Vector2(Target.Width, Target.Height);
            }

            var platform = Object.Engine.Platform;
            return new Vector2(Math.Max(1, platform.ScreenWidth), Math.Max(1, platform.ScreenHeight));
        }
    }

    /// <summary>The viewport in pixels of the target or screen, origin bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            var v = Viewport.ClampedToUnit();
            return new Rect(v.X * size.X, v.Y * size.Y, MathF.Max(1f, v.Width * size.X), MathF.Max(1f, v.Height * size.Y));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward (the distance in front of the camera).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var t = Transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Camera space to clip space for OpenGL (depth −1 at the near plane, +1 at the far plane). Camera space looks along
    /// +z, so this is also the mirror from the game's left-handed space into OpenGL's right-handed one.
    /// Row vectors: clip = (x, y, z, 1) × P.
    /// </summary>
    public Matrix4x4 Projection => Orthographic
        ? OrthographicMatrix(OrthographicSize, Aspect, NearClip, FarClip)
        : PerspectiveMatrix(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>World to clip space.</summary>
    public Matrix4x4 WorldToClip => WorldToCamera * Projection;

    public Frustum Frustum => Frustum.FromMatrix(WorldToClip);

    public static Matrix4x4 PerspectiveMatrix(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(MathX.Clamp(fieldOfViewDegrees, 0.01f, 179f) * MathX.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    public static Matrix4x4 OrthographicMatrix(float size, float aspect, float near, float far)
    {
        var halfHeight = MathF.Max(1e-4f, size);
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    /// <summary>Screen pixels (origin bottom-left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>Viewport coordinates (0..1) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCamera);
        var clip = Vector4.Transform(new Vector4(local, 1f), Projection);
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (origin bottom-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        return ViewportPointToRay(new Vector2((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height));
    }

    /// <summary>The ray from the camera through a viewport point (0..1 from the bottom left), starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        if (Orthographic)
        {
            return new Ray(near, Transform.Forward);
        }

        return new Ray(near, near - Transform.Position);
    }

    /// <summary>The world point at viewport (x, y) and <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = viewport.Y * 2f - 1f;
        float halfWidth, halfHeight;
        if (Orthographic)
        {
            halfHeight = OrthographicSize;
            halfWidth = halfHeight * Aspect;
        }
        else
        {
            var tan = MathF.Tan(MathX.Clamp(FieldOfView, 0.01f, 179f) * MathX.Deg2Rad * 0.5f);
            halfHeight = tan * viewport.Z;
            halfWidth = halfHeight * Aspect;
        }

        var local = new Vector3(ndcX * halfWidth, ndcY * halfHeight, viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>The world point at screen pixel (x, y) and <c>z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z));
    }

    /// <summary>Whether this camera draws objects on that layer.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnActivated() => Object.Engine.Renderers.Add(this);

    protected override void OnDeactivated() => Object.Engine.Renderers.Remove(this);
}
