using System.Numerics;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;

namespace Ironwave.Content.Development.Armory;

/// <summary>
/// Every <see cref="Interval"/> seconds drops a dead body posed exactly like the living soldier <see cref="Source"/>,
/// shoves it back by the chest, and clears it away before the next.
/// </summary>
public sealed class RagdollShowcase : Behaviour
{
    private Prefab? template;
    private float next = 1f;

    public SceneObject? Source { get; set; }

    public SoldierUniform Uniform { get; set; }

    /// <summary>Where the body appears, beside the living soldier.</summary>
    public Vector3 Offset { get; set; } = new(1.2f, 0f, 0f);

    public float Interval { get; set; } = 5f;

    protected override void OnFrame()
    {
        if (Source == null || GameTime.Time < next)
        {
            return;
        }

        next = GameTime.Time + Interval;
        var uniform = Uniform;
        template ??= new Prefab("Dead Body", () => SoldierModels.BuildDeadBody(uniform));
        var body = template.Instantiate(Source.Transform.Position + Offset, Source.Transform.Rotation);
        Pose(Source.Transform, body.Transform, Offset);
        body.Transform.FindDeep(SoldierBones.Chest)?.Object.GetBehaviour<Body>()?.AddForce(-Source.Transform.Forward * 35f, ForceKind.Impulse);
        SceneObject.Destroy(body, Interval - 0.5f);
    }

    /// <summary>Gives every bone of <paramref name="dst"/> the world pose of its namesake in <paramref name="src"/>, shifted.</summary>
    private static void Pose(Transform src, Transform dst, Vector3 shift)
    {
        dst.SetPositionAndRotation(src.Position + shift, src.Rotation);
        for (var i = 0; i < dst.ChildCount; i++)
        {
            var child = dst.GetChild(i);
            var match = src.Find(child.Name);
            if (match != null)
            {
                Pose(match, child, shift);
            }
        }
    }
}
