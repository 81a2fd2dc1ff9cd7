using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>
/// The level map's orthographic camera. It does not follow the pointer; a position asked for is clamped so that the view
/// stays inside <see cref="Bounds"/>, and the camera keeps its depth. A view wider or taller than the bounds is centred
/// on them along that axis.
/// </summary>
public sealed class MapCamera : Behaviour
{
    private Vector2 _prevPosition;
    private Transform _transform = null!;

    public Camera? Camera;

    /// <summary>The box the visible area must stay inside (the map picture).</summary>
    public Bounds Bounds;

    protected override void OnCreated()
    {
        _transform = Transform;
        Camera ??= GetBehaviour<Camera>();
    }

    /// <summary>Moves the camera to <paramref name="position"/>, as near as the bounds allow.</summary>
    public void SetPosition(Vector2 position)
    {
        _transform ??= Transform;
        var h = Camera?.OrthographicSize ?? 0f;
        var platform = Object.Engine.Platform;
        var w = platform.ScreenHeight > 0 ? h * platform.ScreenWidth / platform.ScreenHeight : h;
        var min = Bounds.Min;
        var max = Bounds.Max;
        var x = Limit(position.X, min.X + w, max.X - w);
        var y = Limit(position.Y, min.Y + h, max.Y - h);
        _prevPosition = new Vector2(x, y);
        _transform.Position = new Vector3(x, y, _transform.Position.Z);
    }

    /// <summary>The last position set, after clamping.</summary>
    public Vector2 Position => _prevPosition;

    private static float Limit(float value, float low, float high) =>
        low <= high ? Math.Clamp(value, low, high) : (low + high) * 0.5f;
}
