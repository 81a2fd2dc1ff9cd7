using System.Numerics;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The dead soldiers: the soldier model as twelve jointed bodies on layer 9, one of them "Chest" (see
/// <see cref="SoldierModels.BuildDeadBody"/>), tagged "Flesh", with a removal timer. A dying soldier's health poses the
/// copy exactly like him, so the joints must take every pose his animations reach: elbows bent up to 145°, knees up to
/// 135° in the run, thighs swung 86°. Each joint's swing cone is centred on the pose the copy is built in, so the
/// forearms and shins are built half bent, with limits that reach from straight to fully bent; a pose outside the
/// limits would make the body jerk back into them the moment it appears.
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

    /// <summary>Bone, the bend it is built with (degrees about its X axis), its swing and twist limits.</summary>
    private static readonly (string Bone, float Bend, float Swing, float Twist)[] Joints =
    [
        (SoldierBones.UpperArmL, 0f, 90f, 60f), (SoldierBones.UpperArmR, 0f, 90f, 60f),
        (SoldierBones.LowerArmL, -75f, 82f, 35f), (SoldierBones.LowerArmR, -75f, 82f, 35f),
        (SoldierBones.UpperLegL, 0f, 95f, 35f), (SoldierBones.UpperLegR, 0f, 95f, 35f),
        (SoldierBones.LowerLegL, 65f, 78f, 15f), (SoldierBones.LowerLegR, 65f, 78f, 15f),
    ];

    public static SceneObject Build(SoldierUniform uniform)
    {
        var root = SoldierModels.BuildDeadBody(uniform);
        root.Name = NamePrefix + uniform;
        foreach (var body in root.GetBehavioursInChildren<Body>(true))
        {
            body.Object.Tag = EnemySoldiers.FleshTag;
        }

        foreach (var (bone, bend, swing, twist) in Joints)
        {
            var part = root.Transform.FindDeep(bone)!;
            part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend * MathF.PI / 180f);
            var joint = part.Object.GetBehaviour<BallJoint>()!;
            joint.SwingLimit = swing;
            joint.TwistMin = -twist;
            joint.TwistMax = twist;
        }

        root.AddBehaviour<RemoveBody>();
        return root;
    }
}
