using System.Numerics;

namespace Mollisand.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The world is left-handed as the
/// game sees it: y up, +z down the field, +x to the right when looking along +z. Matrices use the row-vector
/// convention of System.Numerics (a point is transformed as <c>Vector3.Transform(p, m)</c>).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Transform? parentTransform;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    public Transform? parent => parentTransform;

    public int childCount => children.Count;

    internal List<Transform> ChildList => children;

    /// <summary>Counts changes to this transform or an ancestor, so that caches can tell when to refresh.</summary>
    public int version { get; private set; }

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, for a holder that takes pooled things mid-round.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (localPositionValue == value)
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
            var normalized = Quaternion.Normalize(value);
            if (localRotationValue == normalized)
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
            if (localScaleValue == value)
            {
                return;
            }
            localScaleValue = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(localRotationValue);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 position
    {
        get => LocalToWorld.Translation;
        set => localPosition = parentTransform == null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    /// <summary>The scale of the object in the world, ignoring any shear from rotated parents.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScaleValue : parentTransform.lossyScale * localScaleValue;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix => LocalToWorld;

    /// <summary>From this transform's space to its parent's.</summary>
    public Matrix4x4 localMatrix => Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);

    /// <summary>From this transform's space to <paramref name="ancestor"/>'s, from the local poses alone (where the ancestor stands does not enter).</summary>
    public Matrix4x4 MatrixTo(Transform ancestor)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = this; t != ancestor && t != null; t = t.parentTransform)
        {
            matrix *= t.localMatrix;
        }
        return matrix;
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    private Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        position = worldPosition;
        rotation = worldRotationValue;
    }

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, measured in this object's axes or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (relativeTo == Space.Self)
        {
            localRotation = localRotationValue * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    /// <summary>Turns by Euler angles in degrees (z, then x, then y).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var turn = Mathf.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            localRotation = localRotationValue * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    /// <summary>Points +z at <paramref name="target"/>, keeping +y as close to <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        rotation = Mathf.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Counts the changes of any object's parent, so that a fact about an object's ancestors can be kept until it changes.</summary>
    internal static int hierarchyVersion { get; set; }

    /// <summary>Makes this a child of <paramref name="newParent"/> (or a root for null), keeping its world pose unless told not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
        {
            return;
        }
        for (var t = newParent; t != null; t = t.parentTransform)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"Cannot make {name} a child of its own descendant {newParent!.name}.");
            }
        }
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        SceneRuntime.OnReparenting(gameObject, parentTransform, newParent);
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            localPositionValue = newParent == null ? worldPos : Vector3.Transform(worldPos, newParent.worldToLocalMatrix);
            localRotationValue = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            localScaleValue = newParent == null ? worldScale : Mathf.SafeDivide(worldScale, newParent.lossyScale);
        }
        MarkDirty();
        hierarchyVersion++;
        SceneRuntime.OnReparented(gameObject);
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.name == childName)
            {
                return child;
            }
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    // A dirty transform's descendants are dirty already (a pose is refreshed from the root down) and none of
    // their poses has been read since, so the walk stops there.
    private void MarkDirty()
    {
        version++;
        if (dirty)
        {
            return;
        }
        dirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        var local = localMatrix;
        if (parentTransform == null)
        {
            localToWorld = local;
            worldRotation = localRotationValue;
        }
        else
        {
            localToWorld = local * parentTransform.LocalToWorld;
            worldRotation = Quaternion.Normalize(parentTransform.rotation * localRotationValue);
        }
        dirty = false;
    }
}
