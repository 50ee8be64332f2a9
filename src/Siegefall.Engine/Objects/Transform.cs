/*
 * Keeps local position, rotation and scale as the source of truth and derives world values from
 * them. A local setter calls MarkDirty, which flags the transform and its descendants; the next
 * world read goes through EnsureWorld, which brings the parent up to date first and caches the
 * result. World setters convert into the parent's space and then use the local setters. SetParent
 * and DetachFromParentForDestroy also keep the child lists, the scene's root list and the object's
 * scene reference in step.
 */
using System.Numerics;
using Siegefall.Engine.Maths;

namespace Siegefall.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with ordered children.
/// World values are computed on demand and cached until this transform or a parent changes.
/// </summary>
public sealed class Transform : ISceneBound
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool worldDirty = true;
    /// <summary>
    /// Tracks the inverse separately, so it is computed only when asked for. MarkDirty need not
    /// touch it, because WorldToLocalMatrix calls EnsureWorld first and that sets it again.
    /// </summary>
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public bool IsDestroyed => GameObject.IsDestroyed;

    public string Name => GameObject.Name;

    public Transform? Parent => parent;

    public Transform Root => parent is null ? this : parent.Root;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized on entry so that rounding errors from repeated turns do not build up and
            // leak scale into the matrix.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quaternions.ToEuler(localRotation);
        set => LocalRotation = Quaternions.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return localToWorld.Translation;
        }
        // Local values are relative to the parent, so the world point goes through the parent's
        // inverse matrix; a root has no parent space and takes it as is.
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        // World rotation is parent * local, so the parent's inverse on the left isolates the local
        // part.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quaternions.ToEuler(Rotation);
        set => Rotation = Quaternions.FromEuler(value);
    }

    /// <summary>The scale in the world, as the product of the scales up the hierarchy (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                // A matrix with a zero scale on some axis has no inverse; identity is returned
                // then, and points pass through unconverted.
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        // Both fields are written directly so the subtree is marked only once.
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into the world; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Takes a vector into the world with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>
    /// Self turns the delta by the world rotation but does not scale it, so a delta of length 2
    /// moves 2 world units even under a scaled parent.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        Rotate(Quaternions.FromEuler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Quaternions.AngleAxis(degrees, axis), relativeTo);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternions.AngleAxis(degrees, axis);
        var position = Position;
        // Turns the offset from the pivot, then adds the pivot back: pivot (1,0,0), position
        // (3,0,0) and 180 degrees about Y give offset (-2,0,0) and position (-1,0,0).
        Position = point + Vector3.Transform(position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // The length is squared, so the limit is a distance of one millionth. Closer targets give
        // no usable direction and the rotation is kept.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Quaternions.LookRotation(direction, worldUp);
        }
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (or to the root of its scene for null).
    /// With <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }
        if (newParent is not null)
        {
            if (newParent.GameObject.World != GameObject.World)
            {
                throw new InvalidOperationException("A transform cannot be parented across worlds.");
            }
            if (newParent.IsDestroyed || IsDestroyed)
            {
                throw new InvalidOperationException("A destroyed transform cannot be reparented.");
            }
            // Starts at newParent itself, so parenting a transform to itself is refused too. A
            // cycle would make the recursive walks up and down the tree endless.
            for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
            {
                if (ancestor == this)
                {
                    throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'.");
                }
            }
        }
        // The world pose must be read before relinking, because these getters follow the current
        // parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        // Read while the old parent is still linked: a child's own scene field is null, so its
        // scene is found only through that parent.
        var scene = GameObject.Scene;
        if (parent is null)
        {
            scene?.RemoveRoot(GameObject);
        }
        else
        {
            parent.children.Remove(this);
        }
        parent = newParent;
        if (newParent is null)
        {
            GameObject.SetScene(scene);
            scene?.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
            // A child takes its scene from its root, so the own reference is cleared.
            GameObject.SetScene(null);
        }
        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localPosition = newParent is null ? position : Vector3.Transform(position, newParent.WorldToLocalMatrix);
            localRotation = newParent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            // Divides out the parent's scale per axis: world scale 6 under a parent scale of 2
            // gives local 3.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // The getters above left this transform clean, so the mark is not cut short and reaches
        // the descendants. It is needed even when local values stay, since the parent changed.
        MarkDirty();
        // Comes last because it reads the new parent's state and may run enable or disable hooks,
        // which should see the finished hierarchy.
        GameObject.RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex()
    {
        if (parent is not null)
        {
            return parent.children.IndexOf(this);
        }
        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        parent.children.Remove(this);
        // The clamp uses the count after removal: with three children, int.MaxValue becomes 2, the
        // last place. SetAsLastSibling relies on this.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.Name == childName)
            {
                return child;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var current = this; current is not null; current = current.parent)
        {
            if (current == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// DestroyObject calls this only for the top of the subtree, after the destroy hooks, so those
    /// hooks still see the parent. Links inside the subtree stay.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
            GameObject.SetScene(null);
        }
        else
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    private void Rotate(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            // A turn multiplied on the right acts about the object's own axes; on the left, as
            // below, about the world's.
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants (a child is cleaned only after its parent), so stop here.
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }
        // Vectors are rows here, so the leftmost matrix applies first: scale, rotation,
        // translation, then the parent. A local position (1,0,0) under an unrotated parent at
        // (10,0,0) with scale 2 lands at (12,0,0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // This getter cleans the parent before this transform is marked clean, which upholds
            // the rule MarkDirty depends on.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
        }
        worldDirty = false;
        inverseDirty = true;
    }

    /// <summary>
    /// A divisor near zero returns the value unchanged, which keeps infinity and NaN out of the
    /// local scale.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
