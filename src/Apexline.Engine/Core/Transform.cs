using System.Numerics;
using Apexline.Engine.Mathematics;

namespace Apexline.Engine.Core;

/// <summary>Which frame a rotation or translation is expressed in.</summary>
public enum Space
{
    /// <summary>World axes.</summary>
    World,
    /// <summary>The transform's own axes.</summary>
    Self,
}

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Metres and degrees; the world frame is
/// +X right, +Y up, +Z forward. World values are cached and recomputed after any change above them.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> Children = new(0);
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRot;

    /// <summary>Grows on every change that moves this transform in the world (its own or a parent's).</summary>
    internal ulong Version { get; private set; }

    /// <summary>Set on every change; the engine never clears it, game code may.</summary>
    public bool hasChanged { get; set; }

    /// <summary>The parent, or null at the root; setting it keeps the world pose (see <see cref="SetParent"/>).</summary>
    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one (itself at the root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
                t = t.parentTransform;
            return t;
        }
    }

    /// <summary>Direct children.</summary>
    public int childCount => Children.Count;

    /// <summary>Child <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => Children[index];

    /// <summary>Place among the parent's children (0 at the root).</summary>
    public int GetSiblingIndex() => parentTransform?.Children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped); interface drawing follows sibling order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
            return;
        var list = parentTransform.Children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this transform after its siblings (drawn last, over them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform before its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Position in the parent's space, metres.</summary>
    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = Guard(value, localPos);
            Touch();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            localRot = GuardRotation(value);
            Touch();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = Guard(value, localScl);
            Touch();
        }
    }

    /// <summary>Local rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    /// <summary>Position in world space, metres.</summary>
    public Vector3 position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRot;
        }
        set => localRotation = parentTransform is null
            ? value
            : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    /// <summary>World rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale relative to the world, ignoring skew.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    /// <summary>World direction of local +Z (unit length).</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionMath.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World direction of local +X (unit length).</summary>
    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = QuaternionMath.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>World direction of local +Y (unit length).</summary>
    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = QuaternionMath.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix taking local points to the world (<c>Vector3.Transform(p, localToWorldMatrix)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>World space to this transform's space (identity when the pose cannot be inverted).</summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Sets the world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Sets the local position and rotation at once.</summary>
    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        localPos = Guard(pos, localPos);
        localRot = GuardRotation(rot);
        Touch();
    }

    /// <summary>A point from this transform's space to world space (scale included).</summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    /// <summary>A direction to world space: rotated only, its length kept.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    /// <summary>Transforms a vector by rotation and scale (not position).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    /// <summary>A world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>A world direction into this transform's space: rotated only.</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>A world vector into this transform's space: rotated and scaled, not moved.</summary>
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>Moves by <paramref name="translation"/> along local axes (Self) or world axes (World).</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler degrees, about local axes (Self) or world axes (World).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Euler.ToQuaternion(eulers);
        if (relativeTo == Space.Self)
            localRotation = Quaternion.Normalize(localRot * q);
        else
            rotation = Quaternion.Normalize(q * rotation);
    }

    /// <summary>Rotates by Euler degrees <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>.</summary>
    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates <paramref name="angle"/> degrees about <paramref name="axis"/>, local (Self) or world (World).</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
            axis = TransformDirection(axis);
        rotation = Quaternion.Normalize(QuaternionMath.AngleAxis(angle, axis) * rotation);
    }

    /// <summary>Rotates about a world axis through a world point by <paramref name="angle"/> degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = QuaternionMath.AngleAxis(angle, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    /// <summary>Turns <see cref="forward"/> to <paramref name="target"/>, world up kept up.</summary>
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Turns +Z towards <paramref name="worldPosition"/> keeping +Y as close to <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        rotation = QuaternionMath.LookRotation(dir, worldUp);
    }

    /// <summary>Turns <see cref="forward"/> to <paramref name="worldPosition"/>, world up kept up.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Hood".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var segment in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.Children)
            {
                if (c.gameObject.name == segment)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>Whether <paramref name="other"/> is this transform or one above it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>Makes every child a root, keeping its world pose.</summary>
    public void DetachChildren()
    {
        for (int i = Children.Count - 1; i >= 0; i--)
            Children[i].SetParent(null, true);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform) || IsDestroyed)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {name} under its own descendant {newParent.name}.");
        var go = gameObject;
        bool wasActive = go.activeInHierarchy;
        var worldPos = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;

        Relink(newParent);

        if (worldPositionStays)
        {
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRot = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        Touch();

        bool nowActive = go.activeInHierarchy;
        if (wasActive != nowActive)
            Lifecycle.PropagateActivation(go, nowActive);
    }

    private void Relink(Transform? newParent)
    {
        var go = gameObject;
        var scenes = EngineContext.Current?.Scenes;
        if (parentTransform is null)
            scenes?.RemoveRoot(go);
        else
            parentTransform.Children.Remove(this);
        parentTransform = newParent;
        if (newParent is null)
        {
            if (!go.IsTemplate)
                scenes?.AddRoot(go);
        }
        else
        {
            newParent.Children.Add(this);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        parentTransform?.Children.Remove(this);
        parentTransform = null;
    }

    /// <summary>Used by the cloner to link a clone without activation or scene bookkeeping.</summary>
    internal void LinkCloneChild(Transform child)
    {
        child.parentTransform = this;
        Children.Add(child);
    }

    internal void CopyLocalPose(Transform from)
    {
        localPos = from.localPos;
        localRot = from.localRot;
        localScl = from.localScl;
        worldDirty = true;
    }

    private void Touch()
    {
        hasChanged = true;
        MarkDirty();
    }

    // A dirty transform's descendants are all dirty already (refreshing one cleans its ancestors first), so the walk
    // stops there: a car's pose written several times a frame walks its hundred parts once.
    private void MarkDirty()
    {
        Version++;
        if (worldDirty)
            return;
        worldDirty = true;
        for (int i = 0; i < Children.Count; i++)
            Children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty)
            return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot);
        local.Translation = localPos;
        if (parentTransform is null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            localToWorld = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // No NaN ever reaches a transform: a bad write keeps the previous value and is reported once per call site.
    private Vector3 Guard(Vector3 value, Vector3 previous)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            return value;
        Logging.Log.Error($"Non-finite vector written to the transform of '{gameObject?.name}'; kept the previous value.");
        return previous;
    }

    private Quaternion GuardRotation(Quaternion q)
    {
        float len = q.LengthSquared();
        if (float.IsFinite(len) && len > 1e-12f)
            return MathF.Abs(len - 1f) < 1e-5f ? q : Quaternion.Normalize(q);
        Logging.Log.Error($"Invalid rotation written to the transform of '{gameObject?.name}'; kept the previous value.");
        return localRot;
    }
}
