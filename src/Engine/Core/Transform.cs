using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. Euler angles are kept exactly as given
/// (a turn past 360 stays 450, not 90), so relative turns add up without drift.
/// Children are ordered; sibling order is draw order (later is drawn above).
/// </summary>
public class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    public Quaternion LocalRotation
    {
        get => EulerAngles.ToQuaternion(_localEuler);
        set => _localEuler = Engine.EulerAngles.FromQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    // The last local matrix and what it was made from: most objects stand still, and drawing asks
    // for every object's matrix every frame.
    Matrix4x4 _localMatrix = Matrix4x4.Identity;
    Vector3 _matrixPosition;
    Vector3 _matrixEuler;
    Vector3 _matrixScale = Vector3.One;

    /// <summary>Local-to-parent matrix (row vectors: scale, then rotation, then translation).</summary>
    public virtual Matrix4x4 LocalMatrix
    {
        get
        {
            var position = LocalPosition;
            if (position != _matrixPosition || _localEuler != _matrixEuler || _localScale != _matrixScale)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
                    Matrix4x4.CreateTranslation(position);
                _matrixPosition = position;
                _matrixEuler = _localEuler;
                _matrixScale = _localScale;
            }
            return _localMatrix;
        }
    }

    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // System.Numerics: a * b applies b first, so the local turn goes on the right.
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles; equal to the local ones (as given) when there is no rotated parent.</summary>
    public Vector3 WorldEulerAngles
    {
        get => Parent == null ? _localEuler : Engine.EulerAngles.FromQuaternion(Rotation);
        set
        {
            if (Parent == null) _localEuler = value;
            else Rotation = Engine.EulerAngles.ToQuaternion(value);
        }
    }

    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public int SiblingIndex
    {
        get => Parent != null ? Parent._children.IndexOf(this) : SceneObject.Scene?.RootIndexOf(this) ?? 0;
        set
        {
            var list = Parent != null ? Parent._children : SceneObject.Scene?.RootList;
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves this object under a new parent (null: the root of its scene, or of the active scene).
    /// It becomes the last child. Callbacks follow the new active state and scene at once.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == this || (parent != null && parent.IsChildOf(this)))
            throw new InvalidOperationException("A transform cannot be parented under itself.");
        if (parent != null && parent.SceneObject.IsDestroyed)
            throw new InvalidOperationException("Cannot parent under a destroyed object.");
        var world = Position;
        var worldRot = Rotation;

        var targetScene = parent != null ? parent.SceneObject.Scene
            : SceneObject.Scene ?? EngineLoop.Current?.Scenes.ActiveScene;
        Unlink();
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
        }
        else
        {
            targetScene?.RootList.Add(this);
        }
        SetSceneRecursive(targetScene);
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRot;
        }
        SceneObject.RefreshLifecycle();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void AttachToScene(Scene scene)
    {
        Unlink();
        scene.RootList.Add(this);
        SetSceneRecursive(scene);
    }

    internal void DetachForDestroy() => Unlink();

    void Unlink()
    {
        if (Parent != null) Parent._children.Remove(this);
        else SceneObject.Scene?.RootList.Remove(this);
        Parent = null;
    }

    void SetSceneRecursive(Scene? scene)
    {
        SceneObject.Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
