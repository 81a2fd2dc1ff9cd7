using System.Numerics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>A pose of the soldier's skeleton being worked out: local rotations and the hips' position, with world (root-frame) results.</summary>
internal sealed class RigPose
{
    private readonly Quaternion[] local;
    private readonly Quaternion[] world;
    private readonly Vector3[] joints;

    public RigPose()
    {
        var n = SoldierBones.All.Count;
        local = new Quaternion[n];
        world = new Quaternion[n];
        joints = new Vector3[n];
        Array.Fill(local, Quaternion.Identity);
        HipsPosition = SoldierBones.All[0].Offset;
        Update();
    }

    public Vector3 HipsPosition { get; set; }

    public Quaternion Local(int bone) => local[bone];

    public void SetLocal(int bone, Quaternion rotation) => local[bone] = rotation;

    /// <summary>Sets a bone's rotation in the root frame (its parent's world rotation must be current).</summary>
    public void SetWorld(int bone, Quaternion rotation)
    {
        var parent = SoldierBones.All[bone].Parent;
        var parentWorld = parent < 0 ? Quaternion.Identity : world[parent];
        local[bone] = Quaternion.Normalize(Quaternion.Inverse(parentWorld) * rotation);
        Update();
    }

    public Quaternion World(int bone) => world[bone];

    public Vector3 Joint(int bone) => joints[bone];

    /// <summary>A point given in a bone's frame, in the root frame.</summary>
    public Vector3 PointOf(int bone, Vector3 localPoint) => joints[bone] + Vector3.Transform(localPoint, world[bone]);

    /// <summary>Recomputes every bone from its parent, in order.</summary>
    public void Update()
    {
        for (var i = 0; i < local.Length; i++)
        {
            UpdateBone(i);
        }
    }

    private void UpdateBone(int i)
    {
        var bone = SoldierBones.All[i];
        if (bone.Parent < 0)
        {
            world[i] = local[i];
            joints[i] = HipsPosition;
            return;
        }

        world[i] = Quaternion.Normalize(world[bone.Parent] * local[i]);
        joints[i] = joints[bone.Parent] + Vector3.Transform(bone.Offset, world[bone.Parent]);
    }
}
