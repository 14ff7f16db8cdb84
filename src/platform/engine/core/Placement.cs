namespace Scenix;

/// <summary>The spatial half of a <see cref="Node"/>: its position, rotation and scale, local and in the world.</summary>
public abstract class Placement : EngineObject
{
    /// <summary>Moves on whenever any node is moved or given another parent.</summary>
    static long _placementsChanged = 1;

    /// <summary>Numbers every world matrix ever worked out, so that a child can tell whether its parent's is the one it used.</summary>
    static long _worldMatrices;

    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localMatrix = Matrix4x4.Identity;
    Matrix4x4 _worldMatrix;
    bool _localIsStale;

    // A move marks only the node itself: its descendants find out when they are asked for their place, by comparing the
    // matrix that they were worked out from with their parent's. So moving a large tree costs no more than moving a leaf.
    bool _worldIsStale = true;
    long _worldNumber;
    long _parentWorldNumber;
    long _checkedAt;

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
            if (_checkedAt != _placementsChanged)
                CheckWorldMatrix();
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
        _worldIsStale = true;
        _placementsChanged++;
        Self.Parent?.MarkExtentStale();
    }

    void CheckWorldMatrix()
    {
        if (Self.Parent is { } parent)
        {
            ref readonly var parentMatrix = ref parent.WorldMatrix;
            if (_worldIsStale || _parentWorldNumber != parent._worldNumber)
            {
                _worldMatrix = LocalMatrix * parentMatrix;
                (_parentWorldNumber, _worldNumber, _worldIsStale) = (parent._worldNumber, ++_worldMatrices, false);
            }
        }
        else if (_worldIsStale)
        {
            _worldMatrix = LocalMatrix;
            (_parentWorldNumber, _worldNumber, _worldIsStale) = (0, ++_worldMatrices, false);
        }
        _checkedAt = _placementsChanged;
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
