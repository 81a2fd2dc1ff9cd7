using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>A gloved hand and sleeved forearm of the first-person view, as two meshes: glove and sleeve.</summary>
internal sealed record HandMeshes(Mesh Glove, Mesh Sleeve);

/// <summary>
/// Builds the player's gloved fists closed round a grip, and the forearms back to the elbows. The hand is made as a
/// right hand in its own frame — X out of the back of the hand, Y toward the thumb side, Z from wrist to knuckles — and
/// mirrored for the left.
/// </summary>
internal static class HandShape
{
    /// <summary>The hand at <paramref name="hold"/> with its forearm reaching back to <paramref name="elbow"/>; origin at <paramref name="origin"/>.</summary>
    public static HandMeshes Build(string name, HandHold hold, Vector3 elbow, bool left, Vector3 origin)
    {
        var fingers = Vector3.Normalize(hold.Fingers);
        var thumb = Vector3.Normalize(hold.Thumb - Vector3.Dot(hold.Thumb, fingers) * fingers);
        var side = Vector3.Cross(thumb, fingers);
        var frame = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            thumb.X, thumb.Y, thumb.Z, 0f,
            fingers.X, fingers.Y, fingers.Z, 0f,
            hold.Palm.X, hold.Palm.Y, hold.Palm.Z, 1f);
        if (left)
        {
            frame = Matrix4x4.CreateScale(-1f, 1f, 1f) * frame;
        }

        var glove = new MeshBuilder { UvPerMetre = 12f, Place = frame };
        AddFist(glove);
        var wrist = Vector3.Transform(new Vector3(0f, 0f, -0.052f), frame);
        var sleeve = new MeshBuilder { UvPerMetre = 8f };
        sleeve.Capsule(wrist - fingers * 0.02f, elbow, 0.03f, 12, 0.045f);
        glove.Reset();
        glove.Cylinder(wrist - fingers * 0.02f, wrist + fingers * 0.012f, 0.031f, 12);
        return new HandMeshes(glove.ToMesh(name + " Glove", origin), sleeve.ToMesh(name + " Sleeve", origin));
    }

    private static void AddFist(MeshBuilder b)
    {
        // Palm and the back of the hand, a ridge of knuckles.
        b.BevelBox(Vector3.Zero, new Vector3(0.03f, 0.084f, 0.09f), 0.012f);
        b.Capsule(new Vector3(0.004f, -0.034f, 0.043f), new Vector3(0.004f, 0.034f, 0.043f), 0.0125f, 10);

        // Four fingers curled round to the palm side, the little finger shortest.
        ReadOnlySpan<float> rows = [0.03f, 0.0105f, -0.009f, -0.028f];
        ReadOnlySpan<float> lengths = [1f, 1.06f, 1f, 0.84f];
        for (var f = 0; f < rows.Length; f++)
        {
            var y = rows[f];
            var s = lengths[f];
            var knuckle = new Vector3(-0.004f, y, 0.045f);
            var a = knuckle + new Vector3(-0.02f, 0f, 0.018f) * s;
            var c = a + new Vector3(-0.03f, 0f, -0.004f) * s;
            var tip = c + new Vector3(-0.016f, 0f, -0.02f) * s;
            b.Capsule(knuckle, a, 0.0098f, 8);
            b.Capsule(a, c, 0.0094f, 8);
            b.Capsule(c, tip, 0.0088f, 8);
        }

        // The thumb, from the heel of the palm over to the far side.
        var baseJoint = new Vector3(-0.012f, 0.036f, -0.022f);
        var middle = new Vector3(-0.028f, 0.05f, 0.012f);
        var thumbTip = new Vector3(-0.05f, 0.046f, 0.04f);
        b.Capsule(baseJoint, middle, 0.0125f, 8);
        b.Capsule(middle, thumbTip, 0.0105f, 8);
    }
}
