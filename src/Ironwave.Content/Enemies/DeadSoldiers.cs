using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The dead soldiers: the same model with twelve jointed bodies (hips, spine, chest, head, upper and lower arms and
/// legs; hands and feet ride on their forearm and shin) on layer 9, and a removal timer. A dying soldier's health poses
/// the copy exactly like him.
/// </summary>
public static class DeadSoldiers
{
    public const string NamePrefix = "Dead Soldier ";

    private static readonly Lazy<Prefab>[] Templates =
    [
        new(() => new Prefab(NamePrefix + SoldierUniform.Urban, () => Build(SoldierUniform.Urban))),
        new(() => new Prefab(NamePrefix + SoldierUniform.Desert, () => Build(SoldierUniform.Desert))),
    ];

    public static Prefab Template(SoldierUniform uniform) => Templates[(int)uniform].Value;

    public static SceneObject Build(SoldierUniform uniform)
    {
        var root = SoldierModels.Build(uniform);
        root.Name = NamePrefix + uniform;
        SetLayer(root.Transform, GameLayers.FallingProps);

        foreach (var (bone, mass) in SoldierHitBoxes.Bodies)
        {
            var part = root.Transform.FindDeep(bone)!.Object;
            SoldierHitBoxes.Add(part);
            part.Tag = EnemySoldiers.FleshTag;
            var body = part.AddBehaviour<Body>();
            body.Mass = mass;
            body.AngularDrag = 2f;
            body.Drag = 0.1f;
        }

        foreach (var bone in SoldierHitBoxes.Riders)
        {
            var part = root.Transform.FindDeep(bone)!.Object;
            SoldierHitBoxes.Add(part);
            part.Tag = EnemySoldiers.FleshTag;
        }

        foreach (var (bone, _) in SoldierHitBoxes.Bodies)
        {
            var part = root.Transform.FindDeep(bone)!;
            var parentBody = part.Parent?.Object.GetBehaviourInParent<Body>();
            if (parentBody == null)
            {
                continue;
            }

            var joint = part.Object.AddBehaviour<BallJoint>();
            joint.ConnectedBody = parentBody;
            joint.Axis = SoldierHitBoxes.AxisOf(bone);
            var (swing, twist) = SoldierHitBoxes.LimitsOf(bone);
            joint.SwingLimit = swing;
            joint.TwistMin = -twist;
            joint.TwistMax = twist;
        }

        root.AddBehaviour<RemoveBody>();
        return root;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        foreach (var child in t.Children)
        {
            SetLayer(child, layer);
        }
    }
}
