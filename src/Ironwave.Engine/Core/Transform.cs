using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// World values are derived lazily and cached until something above or at this node changes.
/// </summary>
public sealed class Transform
{
    // Most transforms never get a child (two in three in a mission): they share one empty list, never added to, and
    // get a list of their own with their first child, so each full collection has some 1 200 objects fewer to walk.
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform> children = NoChildren;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    private bool worldDirty = true;

    // This transform and everything below it are dirty, and nobody has read their versions since they were last bumped:
    // marking the subtree again changes nothing anyone could see, so the marking stops here. A limb whose bones are
    // written one after another (a ragdoll's, an animated soldier's) then costs one walk of its subtree, not one a bone.
    private bool quiet;
    private int version;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>Bumped on every change of this transform or any transform above it (renderers and physics use it to notice moves).</summary>
    public int Version
    {
        get
        {
            if (quiet)
            {
                Observe();
            }

            return version;
        }
    }

    /// <summary>Bumped only when a behaviour or the game moves this transform directly (not when physics writes it back).</summary>
    public int ExternalMoveVersion { get; private set; }

    internal bool WrittenByPhysics { get; set; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public string Name => Object.Name;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set
        {
            localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            localRotation = parent == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale as the product of the scales along the chain (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromTo(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotations.FromTo(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (parent == null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }

        Changed();
    }

    /// <summary>Sets the parent; by default the object keeps its world pose.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        parent?.children.Remove(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.Observe();
            if (newParent.children == NoChildren)
            {
                newParent.children = new List<Transform>(2);
            }

            newParent.children.Add(this);
        }

        if (keepWorldPose)
        {
            if (newParent == null)
            {
                localPosition = position;
                localRotation = rotation;
                localScale = scale;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(position);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
                var ps = newParent.LossyScale;
                localScale = new Vector3(
                    ps.X != 0f ? scale.X / ps.X : scale.X,
                    ps.Y != 0f ? scale.Y / ps.Y : scale.Y,
                    ps.Z != 0f ? scale.Z / ps.Z : scale.Z);
            }
        }

        Changed();
        Object.Engine.HierarchyChanged();
        Object.OnParentChanged();
    }

    /// <summary>Unparents every child, each keeping its world pose.</summary>
    public void DetachChildren()
    {
        while (children.Count > 0)
        {
            children[^1].SetParent(null);
        }
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? -1;

    /// <summary>Moves this object among its siblings to <paramref name="index"/> (clamped); children draw in this order, later over earlier.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        var siblings = parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by name; a path such as "Arm/Hand" walks one level per part.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Depth-first search of the whole subtree (this node excluded) for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * Rotations.AngleAxis(degrees, axis);
        }
        else
        {
            Rotation = Rotations.AngleAxis(degrees, axis) * Rotation;
        }
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var local = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(
            worldScale.X != 0f ? local.X / worldScale.X : 0f,
            worldScale.Y != 0f ? local.Y / worldScale.Y : 0f,
            worldScale.Z != 0f ? local.Z / worldScale.Z : 0f);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    private void Changed()
    {
        if (!WrittenByPhysics)
        {
            ExternalMoveVersion++;
        }

        MarkDirty();
    }

    private void MarkDirty()
    {
        version++;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.quiet)
            {
                child.MarkDirty();
            }
        }

        quiet = true;
    }

    /// <summary>Someone looks at this transform: it and the quiet transforms above it must be marked again on the next change.</summary>
    private void Observe()
    {
        for (var t = this; t != null && t.quiet; t = t.parent)
        {
            t.quiet = false;
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.Refresh();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
            worldPosition = Vector3.Transform(localPosition, parent.localToWorld);
        }

        localToWorld = Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) *
                       Matrix4x4.CreateTranslation(worldPosition);
        worldDirty = false;
        quiet = false;
    }

    internal void RemoveFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}
