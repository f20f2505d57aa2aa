/*
 * Keeps an object's local pose and its place in the hierarchy, and derives world values from them
 * on demand. Local setters store the value and call MarkDirty, which flags this node and its
 * descendants; world getters call EnsureWorld, which first rebuilds dirty ancestors. World setters
 * convert into the parent's space and then use the local setters. SetParent must read the world
 * pose before it relinks, since the old parent defines it. Getters write the caches, so a read is
 * not free of side effects.
 */
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy itself.
/// World values are cached and recomputed lazily after a change anywhere above.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order. Capacity 0 means a leaf allocates no backing array.
    /// </summary>
    private readonly List<Transform> children = new(0);
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    /// <summary>
    /// The angles last given to localEulerAngles, valid only while localEulerHintRotation equals
    /// the current rotation.
    /// </summary>
    private Vector3? localEulerHint;
    private Quaternion localEulerHintRotation;

    // A dirty node always has dirty descendants, so marking can stop at the first node already dirty.
    private bool worldDirty = true;
    /// <summary>
    /// Separate from worldDirty because the inverse is costlier and computed only when asked for; a
    /// rebuilt world matrix always makes it stale.
    /// </summary>
    private bool inverseDirty = true;
    private Matrix4x4 worldMatrix;
    private Matrix4x4 inverseWorldMatrix;
    private Quaternion worldRotation;

    internal Transform(GameObject owner)
    {
        Bind(owner);
    }

    public Transform? parent
    {
        get => ParentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var current = this;
            while (current.ParentTransform is { } up)
            {
                current = up;
            }

            return current;
        }
    }

    /// <summary>
    /// MarkDirty raises this and nothing in this class lowers it: whoever polls it resets it.
    /// </summary>
    public bool hasChanged { get; set; } = true;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            // Animation and scripts write the same pose every frame; only a real change dirties the subtree.
            if (value == localPositionValue)
            {
                return;
            }

            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalised before the comparison, so a scaled copy of the same rotation does not
            // dirty the subtree. A quaternion and its negation still count as different.
            var normalized = Quaternion.Normalize(value);
            if (normalized == localRotationValue)
            {
                return;
            }

            localRotationValue = normalized;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (value == localScaleValue)
            {
                return;
            }

            localScaleValue = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        // Angles read back as written while the rotation is untouched: after setting (0, 370, 0)
        // this returns 370, where a conversion could give another triple for the same rotation.
        get => localEulerHint is { } hint && localEulerHintRotation == localRotationValue ? hint : Rotations.ToEuler(localRotationValue);
        set
        {
            localRotation = Rotations.Euler(value);
            localEulerHint = value;
            // Taken from the stored, normalised value after the assignment, because that is what
            // the getter compares with.
            localEulerHintRotation = localRotationValue;
        }
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return worldMatrix.Translation;
        }

        // Under an unrotated parent at x = 10 with scale 2, a world x of 14 is stored as local (14
        // - 10) / 2 = 2.
        set => localPosition = ParentTransform is { } up ? up.InverseTransformPoint(value) : value;
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }

        // World rotation is parent * local, so the parent's inverse has to stand on the left.
        set => localRotation = ParentTransform is { } up ? Quaternion.Inverse(up.rotation) * value : value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the shear that rotated non-uniform parents can produce.</summary>
    public Vector3 lossyScale => ParentTransform is { } up ? up.lossyScale * localScaleValue : localScaleValue;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // The whole rotation is derived from the direction alone; the previous twist about that
        // axis is not kept.
        set => rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local to world, for row vectors (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Must come before the inverseDirty test, since a rebuild raises that flag.
            EnsureWorld();
            if (inverseDirty)
            {
                inverseWorldMatrix = Matrix4x4.Invert(worldMatrix, out var inverse) ? inverse : InvertWithoutScale();
                inverseDirty = false;
            }

            return inverseWorldMatrix;
        }
    }

    internal Transform? ParentTransform { get; private set; }

    /// <summary>Static colliders on this object: a move of it (or of anything above) is reported to the physics world.</summary>
    internal int StaticColliderCount { get; set; }

    /// <summary>Set while the physics world holds this transform in its list of moved statics.</summary>
    internal bool QueuedForStaticSync { get; set; }

    /// <summary>
    /// The live list, not a copy. Links are changed through the methods here, which keep it in step
    /// with ParentTransform.
    /// </summary>
    internal List<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => ParentTransform is { } up ? up.children.IndexOf(this) : gameObject.scene?.Roots.IndexOf(gameObject) ?? 0;

    /// <summary>
    /// A negative index means first and one too large means last. With neither a parent nor a scene
    /// nothing happens.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (ParentTransform is { } up)
        {
            up.children.Remove(this);
            // Count is read after the removal, so it is the end position: with four siblings,
            // int.MaxValue clamps to 3 and lands behind the other three.
            up.children.Insert(Math.Clamp(index, 0, up.children.Count), this);
        }
        else if (gameObject.scene is { } scene)
        {
            scene.Roots.Remove(gameObject);
            scene.Roots.Insert(Math.Clamp(index, 0, scene.Roots.Count), gameObject);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a "Child/Grandchild" path; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Walked by spans: rigs resolve their parts while a clip first plays, and that must not allocate.
        var current = this;
        var name = path.AsSpan();
        foreach (var range in name.Split('/'))
        {
            var part = name[range];
            Transform? next = null;
            // Each part is matched against direct children only, and the first of equal names wins
            // without backtracking: with two children "Arm", "Arm/Hand" looks only in the first.
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent refuse self-parenting with the
    /// same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var current = this; current is not null; current = current.ParentTransform)
        {
            if (ReferenceEquals(current, other))
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, ParentTransform))
        {
            return;
        }

        // A cycle would make root and IsChildOf loop forever and MarkDirty or EnsureWorld recurse
        // without end.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("Cannot parent " + gameObject.name + " under its own descendant " + newParent.gameObject.name + ".");
        }

        // Read while the old parent is still linked; afterwards the same getters would answer for
        // the new place.
        var worldPosition = position;
        var worldRotationBefore = rotation;
        var worldScale = lossyScale;

        if (ParentTransform is { } oldParent)
        {
            oldParent.children.Remove(this);
        }
        else
        {
            gameObject.scene?.Roots.Remove(gameObject);
        }

        ParentTransform = newParent;
        GameObject.HierarchyChanged();
        if (newParent is not null)
        {
            newParent.children.Add(this);
            Lifecycle.SetScene(gameObject, newParent.gameObject.scene);
        }
        else
        {
            gameObject.scene?.Roots.Add(gameObject);
        }

        // When false, the local values stay as they are and the object moves to wherever they put
        // it under the new parent.
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Fields are written directly, so the single MarkDirty below covers all three.
            localPositionValue = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            localRotationValue = newParent is null ? worldRotationBefore : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotationBefore);
            localScaleValue = SafeDivide(worldScale, parentScale);
        }

        // The pose reads above left this node clean, so the mark is not cut short and reaches the
        // descendants and the physics world.
        MarkDirty();
        // Comes last, so Lifecycle sees the new parent, scene and pose together.
        Lifecycle.Refresh(gameObject);
    }

    public void DetachChildren()
    {
        // SetParent shrinks the list, which ends the loop. Children A, B, C join the scene roots
        // as C, B, A, keeping their world pose.
        while (children.Count > 0)
        {
            children[^1].SetParent(null);
        }
    }

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        rotation = newRotation;
        position = newPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        var normalized = Quaternion.Normalize(newRotation);
        if (newPosition == localPositionValue && normalized == localRotationValue)
        {
            return;
        }

        // Both fields change before one MarkDirty, so the subtree is marked once.
        localPositionValue = newPosition;
        localRotationValue = normalized;
        MarkDirty();
    }

    /// <summary>
    /// Self uses the rotation only: a step of 1 stays 1 world unit even on an object scaled by 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(Vector3 translation, Transform relativeTo)
    {
        ArgumentNullException.ThrowIfNull(relativeTo);
        position += relativeTo.TransformDirection(translation);
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Rotations.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // The right-hand factor applies first, so a delta on the right turns about the
            // object's own axes and one on the left about the world's.
            localRotation = localRotationValue * delta;
        }
        else
        {
            rotation = delta * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = localRotationValue * Rotations.AngleAxis(angle, axis);
        }
        else
        {
            rotation = Rotations.AngleAxis(angle, axis) * rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Rotations.AngleAxis(angle, axis);
        // Swings the offset from the point: half a turn about Y around the origin takes (2, 0, 0)
        // to (-2, 0, 0). The next line turns the object itself by the same amount.
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left
        // alone.
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        LookAt(target.position, Vector3.UnitY);
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors scale and
    /// rotation. At x = 5 with scale 2 and no rotation, (1, 0, 0) becomes x = 7, 1 and 2
    /// respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    /// <summary>Copies the local pose of <paramref name="source"/>; used when templates are copied.</summary>
    internal void CopyLocalPose(Transform source)
    {
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localScaleValue = source.localScaleValue;
        // The hint travels with its rotation, so the copy reads back the same angles.
        localEulerHint = source.localEulerHint;
        localEulerHintRotation = source.localEulerHintRotation;
        MarkDirty();
    }

    /// <summary>Links a freshly copied child without the bookkeeping of <see cref="SetParent"/>.</summary>
    internal void AttachCopiedChild(Transform child)
    {
        // The child must have no parent and stand in no root list, as nothing is removed here. It
        // keeps its local pose.
        child.ParentTransform = this;
        GameObject.HierarchyChanged();
        children.Add(child);
        child.MarkDirty();
    }

    /// <summary>
    /// No pose conversion and no MarkDirty: a clean world matrix still reads as it did under the
    /// old parent.
    /// </summary>
    internal void DetachFromParentForDestruction()
    {
        if (ParentTransform is { } up)
        {
            up.children.Remove(this);
            ParentTransform = null;
            GameObject.HierarchyChanged();
        }
        else
        {
            gameObject.scene?.Roots.Remove(gameObject);
        }
    }

    /// <summary>
    /// Works per axis: 6 over 2 gives 3, while 6 over 0 stays 6 instead of becoming infinite.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 value, Vector3 divisor) => new(
        divisor.X == 0f ? value.X : value.X / divisor.X,
        divisor.Y == 0f ? value.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? value.Z : value.Z / divisor.Z);

    private void MarkDirty()
    {
        hasChanged = true;
        if (worldDirty)
        {
            return;
        }

        // Both flags go up before StaticMoved, so a pose read from there is rebuilt rather than
        // stale.
        worldDirty = true;
        inverseDirty = true;
        if (StaticColliderCount > 0)
        {
            // A clean transform only turns dirty here, so static colliders are checked only after a real change.
            PhysicsWorld.Instance.StaticMoved(this);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // Row vectors apply the leftmost matrix first: with scale 2 and translation 5, x = 1
        // becomes 7, where the reverse order would give 12.
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);
        if (ParentTransform is { } up)
        {
            // A clean parent has only clean ancestors, so the recursion climbs no further than
            // needed.
            if (up.worldDirty)
            {
                up.EnsureWorld();
            }

            worldMatrix = local * up.worldMatrix;
            // Quaternions multiply the other way round from the matrices above. Normalising stops
            // rounding errors growing down a deep chain.
            worldRotation = Quaternion.Normalize(up.worldRotation * localRotationValue);
        }
        else
        {
            worldMatrix = local;
            worldRotation = localRotationValue;
        }

        worldDirty = false;
        inverseDirty = true;
    }

    // A zero scale makes the matrix singular; points then map through rotation and translation only.
    private Matrix4x4 InvertWithoutScale()
    {
        // The rotation comes from the cached quaternion, as a zero scale has wiped it from the
        // matrix. An unrotated object at x = 5 then maps world x = 7 to local 2.
        var rigid = Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldMatrix.Translation);
        return Matrix4x4.Invert(rigid, out var inverse) ? inverse : Matrix4x4.Identity;
    }
}
