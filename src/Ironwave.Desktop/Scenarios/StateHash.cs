/*
 * Writes the active scene's name, the frame count, each object's state and each stored value into
 * one text and hashes it with SHA-256. Two runs give the same digest only if they also ran the
 * same number of frames and listed objects and stored values in the same order.
 */
using System.Security.Cryptography;
using System.Text;

namespace Ironwave.Desktop.Scenarios;

/// <summary>A digest of the world (every object's name, activity and world pose, exactly) and of the stored values.</summary>
public static class StateHash
{
    public static string Of(Engine.Engine engine)
    {
        var text = new StringBuilder();
        text.Append(engine.SceneManager.Active.Name).Append('|').Append(engine.Clock.FrameCount).Append('\n');
        foreach (var obj in engine.AllObjects())
        {
            var t = obj.Transform;
            var p = t.Position;
            var r = t.Rotation;
            text.Append(obj.Name).Append(obj.ActiveInHierarchy ? '+' : '-')
                .Append(Bits(p.X)).Append(',').Append(Bits(p.Y)).Append(',').Append(Bits(p.Z)).Append(';')
                .Append(Bits(r.X)).Append(',').Append(Bits(r.Y)).Append(',').Append(Bits(r.Z)).Append(',').Append(Bits(r.W)).Append('\n');
        }

        foreach (var pair in engine.Prefs.Snapshot())
        {
            text.Append(pair.Key).Append('=').Append(Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        }

        // Keeps 16 hex digits, the first 8 of the digest's 32 bytes.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    /// <summary>
    /// The bit pattern shows differences that rounded text could hide: 1 gives 3f800000, and 0 and
    /// -0 come out different.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8");

}
