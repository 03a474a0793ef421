using System.Numerics;

namespace Quillomar.Engine.Scene;

/// <summary>
/// Placement of an object inside its parent: position relative to the parent's pivot (y grows upwards),
/// scale, rotation about z, and a rectangle with a pivot. Every scene object has one.
/// </summary>
public sealed class RectTransform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _rotationZ;
    private Vector2 _size = new(100, 100);
    private Vector2 _pivot = new(0.5f, 0.5f);

    internal RectTransform(GameObject owner) => GameObject = owner;

    /// <summary>The object this placement belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>Position relative to the parent's pivot, in canvas units.</summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }

    /// <summary>Scale in each axis.</summary>
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float RotationZ { get => _rotationZ; set { _rotationZ = value; Changed(); } }

    /// <summary>The rectangle's own size; ignored while <see cref="StretchToParent"/> is set.</summary>
    public Vector2 SizeDelta { get => _size; set { _size = value; Changed(); } }

    /// <summary>The point of the rectangle that sits at the local position, (0, 0) lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }

    /// <summary>
    /// Anchors from (0, 0) to (1, 1) with zero offsets: the rectangle covers the parent's rectangle
    /// and follows its size.
    /// </summary>
    public bool StretchToParent { get; set; }

    /// <summary>The rectangle's effective size.</summary>
    public Vector2 Size
    {
        get
        {
            if (StretchToParent && GameObject.Parent is { } p) return p.Transform.Size;
            return _size;
        }
    }

    /// <summary>Local position in the plane.</summary>
    public Vector2 LocalPosition2 => new(_localPosition.X, _localPosition.Y);

    /// <summary>The rectangle in local coordinates (y up): left, bottom, right, top.</summary>
    public (float Left, float Bottom, float Right, float Top) Rect
    {
        get
        {
            var s = Size;
            var pv = StretchToParent ? new Vector2(0.5f, 0.5f) : _pivot;
            return (-pv.X * s.X, -pv.Y * s.Y, (1 - pv.X) * s.X, (1 - pv.Y) * s.Y);
        }
    }

    /// <summary>Centre of the rectangle in local coordinates.</summary>
    public Vector2 LocalRectCenter
    {
        get
        {
            var r = Rect;
            return new((r.Left + r.Right) / 2, (r.Bottom + r.Top) / 2);
        }
    }

    /// <summary>The matrix from this object's local space into its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var origin = LocalPosition2;
            if (StretchToParent && GameObject.Parent is { } p)
                origin += p.Transform.LocalRectCenter;
            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                 * Matrix3x2.CreateRotation(_rotationZ * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(origin);
        }
    }

    /// <summary>The matrix from this object's local space into the space of the scene's roots.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = GameObject.Parent; p != null; p = p.Parent) m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    /// <summary>A point of local space in root space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A point of root space in local space; null when the transform cannot be inverted (zero scale).</summary>
    public Vector2? WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : null;

    /// <summary>Whether a local point lies inside the rectangle.</summary>
    public bool Contains(Vector2 local)
    {
        var r = Rect;
        return local.X >= r.Left && local.X <= r.Right && local.Y >= r.Bottom && local.Y <= r.Top;
    }

    /// <summary>Moves the local position by a 2D offset.</summary>
    public void Translate(Vector2 delta) => LocalPosition += new Vector3(delta, 0);

    private void Changed() => GameObject.NotifyTransformChanged();

    /// <summary>Copies the placement of another transform (used when an object is copied).</summary>
    internal void CopyFrom(RectTransform other)
    {
        _localPosition = other._localPosition;
        _localScale = other._localScale;
        _rotationZ = other._rotationZ;
        _size = other._size;
        _pivot = other._pivot;
        StretchToParent = other.StretchToParent;
    }
}
