/*
 * Stores local position, rotation and scale, and derives world values from them through Parent.
 * WorldMatrix is rebuilt only when read while worldDirty is set; the local setters and SetParent
 * call MarkDirty, which hands the flag to descendants. Position comes from that matrix, whereas
 * Rotation and LossyScale walk up the parents on each read. World setters convert into the
 * parent's space and store a local value. SetParent also keeps child lists, scene membership and
 * active state in step.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived
/// through the parent chain and cached until something above changes.
/// Axes: +X right, +Y up, +Z forward. 2D games keep z at 0 and rotate about Z.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    internal readonly List<Transform> children = new();

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised so that repeated Rotate calls do not let the quaternion's length drift from
        // 1.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Scale acts first, then rotation, then translation, and the parent's matrix last.
                // A child at local x 1 under an unrotated parent at x 5 with scale 2 lands at 1 *
                // 2 + 5 = 7.
                var local = Matrix4x4.CreateScale(localScale)
                            * Matrix4x4.CreateFromQuaternion(localRotation)
                            * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.WorldToLocal(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, the reverse of the matrices
        // above, so the parent stands on the left.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies axis by axis and ignores rotation, so it is exact only where no rotation
            // mixes unequal scales.
            for (var p = Parent; p is not null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>2D helper: rotation about Z in degrees.</summary>
    public float Angle2D
    {
        get => EulerAngles.Z;
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector3 LocalToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 WorldToLocal(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 LocalToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 WorldToLocalDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;
    /// <summary>
    /// Multiplying on the right turns the object about its own axes, not its parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var forward = target - Position;
        // Closer than about 1e-6 there is no usable direction, and normalising a zero vector would
        // give NaN, so the rotation stays as it is.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(forward), up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names, inactive objects included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Skips empty parts, so "a//b" equals "a/b" and an empty path returns this transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current.children)
            {
                // The first child with the name is taken; a later one of the same name is not
                // tried if the rest of the path fails.
                if (child.SceneObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Counts a transform as a child of itself, which lets SetParent refuse self-parenting with
        // the same test.
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        // Read before the parent changes, because afterwards these getters would answer for the
        // new place.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        SceneObject.DetachFromParentOrScene();
        Parent = parent;
        if (parent is null) SceneObject.AttachToScene(parent is null ? SceneObject.Scene : parent.SceneObject.Scene);
        else
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of 2 gives local 3.
            // Where the parent's scale is nearly zero, SafeDiv returns the world value undivided.
            LocalScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        // Needed when keepWorld is false: no local value was set, yet the new parent changes the
        // world matrix.
        MarkDirty();
        SceneObject.RefreshActiveInTree();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex()
    {
        var list = SiblingList();
        return list is null ? 0 : list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list is null) return;
        list.Remove(this);
        // The clamp uses the count after removal, so int.MaxValue lands at the end; in A, B, C,
        // moving A to 2 gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private List<Transform>? SiblingList() => Parent?.children ?? SceneObject.Scene?.rootTransforms;

    internal void MarkDirty()
    {
        // Stops early only at a stale leaf; a stale node with children still passes the flag on,
        // so none below keeps an old matrix.
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (var child in children) child.MarkDirty();
    }

    internal void ClearParentLink() => Parent = null;
}
