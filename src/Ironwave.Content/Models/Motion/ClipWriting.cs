using System.Numerics;
using Ironwave.Engine.Animation;

namespace Ironwave.Content.Models.Motion;

/// <summary>Writes poses into clips: one call adds a part's position and rotation curves through its keys.</summary>
public static class ClipWriting
{
    /// <summary>Moves and turns the part at <paramref name="path"/> through the keys (smooth curves).</summary>
    public static MotionClip Pose(this MotionClip clip, string path, params PoseKey[] keys) => clip.Pose(path, true, keys);

    /// <summary>Moves and turns the part through the keys; straight segments when <paramref name="smooth"/> is off.</summary>
    public static MotionClip Pose(this MotionClip clip, string path, bool smooth, params PoseKey[] keys)
    {
        var px = new Curve(smooth);
        var py = new Curve(smooth);
        var pz = new Curve(smooth);
        var rx = new Curve(smooth);
        var ry = new Curve(smooth);
        var rz = new Curve(smooth);
        foreach (var k in keys)
        {
            px.Key(k.Time, k.Position.X);
            py.Key(k.Time, k.Position.Y);
            pz.Key(k.Time, k.Position.Z);
            rx.Key(k.Time, k.Euler.X);
            ry.Key(k.Time, k.Euler.Y);
            rz.Key(k.Time, k.Euler.Z);
        }

        return clip.Position(path, px, py, pz).Rotation(path, rx, ry, rz);
    }

    /// <summary>Holds the part at one pose for the whole clip.</summary>
    public static MotionClip Hold(this MotionClip clip, string path, Vector3 position, Vector3 euler = default) =>
        clip.Pose(path, false, new PoseKey(0f, position, euler), new PoseKey(clip.Length, position, euler));

    /// <summary>Keys whose times are fractions of <paramref name="length"/>, as written by <paramref name="keys"/>.</summary>
    public static PoseKey[] Scaled(float length, params PoseKey[] keys)
    {
        var result = new PoseKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = keys[i] with { Time = keys[i].Time * length };
        }

        return result;
    }

    public static PoseKey At(float time, Vector3 position, Vector3 euler = default) => new(time, position, euler);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
