using System.Numerics;

namespace Zanvo.Platform.Scenes;

// The transform and the UI rectangle: where a node is, how large, and how it maps to the canvas.
public sealed partial class Node
{
    /// <summary>Position of the pivot relative to the anchor reference point in the parent.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; Engine.Render.Invalidate(); } }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; Engine.Render.Invalidate(); } }
    }

    /// <summary>Degrees about the axis out of the screen, counter-clockwise positive.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; Engine.Render.Invalidate(); } }
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Engine.Render.Invalidate(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Engine.Render.Invalidate(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Engine.Render.Invalidate(); }
    }

    /// <summary>Size added to the span between the anchors; the whole size for point anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Engine.Render.Invalidate(); } }
    }

    /// <summary>The size of the rectangle in its own units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets the size the way a point-anchored rectangle expects.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (_anchorMax - _anchorMin);

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _localPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _localPosition = value + _sizeDelta * _pivot;
            Engine.Render.Invalidate();
        }
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _localPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _localPosition = min + _sizeDelta * _pivot;
            Engine.Render.Invalidate();
        }
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _localPosition = Vector2.Zero;
        Engine.Render.Invalidate();
    }

    private Vector2 ParentSize => _parent?.Size ?? Engine.Scenes.CanvasSize;

    private Vector2 ParentPivot => _parent?._pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>The pivot's position in the parent's local space (origin at the parent's pivot).</summary>
    public Vector2 PositionInParent
    {
        get
        {
            var parentSize = ParentSize;
            var parentMin = -parentSize * ParentPivot;
            var refMin = parentMin + parentSize * _anchorMin;
            var refMax = parentMin + parentSize * _anchorMax;
            return Vector2.Lerp(refMin, refMax, _pivot) + _localPosition;
        }
    }

    /// <summary>Maps a point in this node's local space to the canvas.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var rad = _localRotation * (MathF.PI / 180f);
            var m = Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(rad) * Matrix3x2.CreateTranslation(PositionInParent);
            return _parent is null ? m : m * _parent.LocalToWorld;
        }
    }

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            var parentToWorld = _parent?.LocalToWorld ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentToWorld, out var worldToParent);
            var inParent = Vector2.Transform(value, worldToParent);
            LocalPosition += inParent - PositionInParent;
        }
    }

    /// <summary>The rectangle's corners in local space, bottom-left and top-right.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -size * _pivot;
            return (min, min + size);
        }
    }

    /// <summary>Whether a canvas point lies inside the rectangle, honouring rotation and scale.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse))
        {
            return false;
        }
        var p = Vector2.Transform(world, inverse);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public override string ToString() => Name;
}
