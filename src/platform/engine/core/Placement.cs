namespace Scenix;

/// <summary>The spatial half of a <see cref="Node"/>: its position, rotation and scale, local and in the world.</summary>
public abstract class Placement : EngineObject
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localMatrix = Matrix4x4.Identity;
    Matrix4x4 _worldMatrix;
    bool _localIsStale;
    bool _worldIsStale = true;

    /// <summary>Hiding makes a node stale, so unless one was asked for its place since, a move skips the hidden ones.</summary>
    bool _hasFreshHiddenChild;

    private protected Placement() { }

    Node Self => (Node)this;

    /// <summary>Of the pivot, from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Place(value);
            Self.RectIfAny?.FollowLocalPosition();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Self.Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Self.Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Self.Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along the node's own axes in the world. Shear from unevenly scaled parents is left out.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var unturned = WorldMatrix * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));
            return new(unturned.M11, unturned.M22, unturned.M33);
        }
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>From this node's space to its parent's, for row vectors.</summary>
    public ref readonly Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localIsStale)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
                _localMatrix.Translation = _localPosition;
                _localIsStale = false;
            }
            return ref _localMatrix;
        }
    }

    /// <summary>From this node's space to the world, for row vectors.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldIsStale)
            {
                _worldMatrix = Self.Parent is { } parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix;
                _worldIsStale = false;
                if (!Self.Active)
                    Self.Parent?._hasFreshHiddenChild = true;
            }
            return ref _worldMatrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>An axis whose scale is zero gives zero, so flattened nodes never yield NaN.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var inParent = Self.Parent?.ToLocal(worldPoint) ?? worldPoint;
        return Divide(Quaternion.Inverse(LocalRotation).Rotate(inParent - LocalPosition), LocalScale, default);
    }

    public void LookAt(Vector3 worldPoint, Vector3? up = null) => Rotation = Quaternion.Look(worldPoint - Position, up);

    /// <summary>Turns by Euler angles about the node's own axes.</summary>
    public void Rotate(Vector3 angles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(angles));

    /// <summary>Swings the node round a world axis through a world point.</summary>
    public void Orbit(Vector3 centre, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        Position = centre + turn.Rotate(Position - centre);
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    internal void Place(Vector3 localPosition) => Change(ref _localPosition, localPosition);

    private protected void RestoreWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var before = LocalScale;
        (Position, Rotation, LocalScale) = (position, rotation, Vector3.One);
        LocalScale = Divide(scale, WorldScale, before);
    }

    private protected void MarkWorldStale()
    {
        // A stale node has only stale descendants, so moving a large tree again costs nothing.
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (var child in _hasFreshHiddenChild ? Self.ChildSpan : Self.MostlyActiveChildren)
            child.MarkWorldStale();
        _hasFreshHiddenChild = false;
    }

    void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        _localIsStale = true;
        MarkWorldStale();
    }

    static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.LessThan(Vector3.Abs(by), new Vector3(1e-9f)), whereZero, value / by);
}
