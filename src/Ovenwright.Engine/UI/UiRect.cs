using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// The rectangle of a UI element, centred on its object's position and scaled with it. An anchored element
/// is placed by the UI layout instead: its pivot sits at an anchor point of its parent's rectangle (the
/// screen, for an element right under the canvas), so it keeps to its edge or corner at any window shape.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _size = new(100, 100);
    private Vector2 _anchoredPosition;
    private bool _keepsClear;
    // Below zero: the element keeps its own scale whatever its parent's width.
    private float _fitMargin = -1f;
    private float _fitSideMargin = -1f;
    private float _fitWindowMargin;

    /// <summary>A rectangle of that size in reference pixels.</summary>
    public UiRect(Vector2 size) => _size = size;

    /// <summary>A rectangle of 100 by 100 reference pixels.</summary>
    public UiRect()
    {
    }

    /// <summary>The size in reference pixels; on a stretched axis the layout sets it from the parent's size.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value == _size) return;
            _size = value;
            NoteLayoutChanged();
        }
    }

    /// <summary>
    /// Whether pointer events may stop at this element (false lets them fall through to what is below).
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Whether the layout places this anchored element in the part of its parent above the strip the host keeps
    /// at the screen's bottom (UiSystem.ReservedBottom): a panel the player must use stays clear of an ad banner.
    /// </summary>
    public bool KeepsClearOfReservedBottom
    {
        get => _keepsClear;
        set
        {
            if (value == _keepsClear) return;
            _keepsClear = value;
            NoteLayoutChanged();
        }
    }

    /// <summary>Whether the layout places this element; one that is not stays where its transform puts it.</summary>
    public bool IsAnchored { get; private set; }

    /// <summary>
    /// The anchor's lower-left and upper-right corners as fractions of the parent's rectangle, (0, 0) its
    /// bottom-left and (1, 1) its top-right. Equal corners pin a point; apart, they stretch that axis.
    /// </summary>
    public Vector2 AnchorMin { get; private set; } = Anchors.Center;

    /// <summary>The anchor's upper-right corner; see AnchorMin.</summary>
    public Vector2 AnchorMax { get; private set; } = Anchors.Center;

    /// <summary>The point of this rectangle that sits on the anchor, as a fraction of its size.</summary>
    public Vector2 Pivot { get; private set; } = Anchors.Center;

    /// <summary>From the anchor to the pivot, in the parent's reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (value == _anchoredPosition) return;
            _anchoredPosition = value;
            NoteLayoutChanged();
        }
    }

    /// <summary>The rectangle's centre, in the canvas's reference pixels.</summary>
    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The size as drawn, scaled with the object and its parents.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * s.X, Size.Y * s.Y);
        }
    }

    /// <summary>Pins this element's pivot to a point of its parent's rectangle, offset by position.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        StartLayout();
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        NoteLayoutChanged();
        return this;
    }

    /// <summary>Pins this element's centre to a point of its parent's rectangle, offset by position.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 position) => Anchor(anchor, Anchors.Center, position);

    /// <summary>Stretches this element over the part of its parent's rectangle between the two corners.</summary>
    public UiRect Stretch(Vector2 min, Vector2 max)
    {
        StartLayout();
        AnchorMin = min;
        AnchorMax = max;
        Pivot = Anchors.Center;
        AnchoredPosition = Vector2.Zero;
        NoteLayoutChanged();
        return this;
    }

    internal override void OnAttached(Runtime runtime) => runtime.NoteUiTreeChanged();

    private void NoteLayoutChanged() => Owner?.Scene?.Runtime.NoteUiLayoutChanged();

    private void StartLayout()
    {
        if (IsAnchored) return;
        IsAnchored = true;
        Owner?.Scene?.Runtime.NoteUiTreeChanged();
    }

    /// <summary>
    /// Makes the layout scale this anchored element down (never up) wherever its parent is narrower or lower
    /// than its size plus the margin, in the parent's reference pixels, on either side: a panel built for a wide
    /// screen still fits across a narrow one, and one built for the usual UI size still fits the fewer reference
    /// pixels of a larger one; on a screen large enough it stays as built. A side margin, when given, is kept on
    /// the left and right instead of the margin: wider, it keeps the element clear of a column of buttons along
    /// both side edges; narrower, a margin only the top needs (the money) costs no width. The margin and the
    /// side margin grow with the UI size, as the pieces they keep clear of do; the window margin, added to the
    /// margin, is reference pixels at the usual UI size and keeps the same share of the window at every UI size,
    /// so a larger UI size never draws the element smaller where the window has room for it.
    /// </summary>
    public UiRect FitInside(float margin, float sideMargin = 0f, float windowMargin = 0f)
    {
        _fitMargin = MathF.Max(0f, margin);
        _fitSideMargin = MathF.Max(0f, sideMargin);
        _fitWindowMargin = MathF.Max(0f, windowMargin);
        NoteLayoutChanged();
        return this;
    }

    /// <summary>True when the point, in reference pixels, lies inside the rectangle (edges included).</summary>
    public bool Contains(Vector2 point)
    {
        var half = WorldSize * 0.5f;
        var d = Vector2.Abs(point - Center);
        return d.X <= half.X && d.Y <= half.Y;
    }

    /// <summary>
    /// Places an anchored element in a parent rectangle given by its lower-left corner and size, in the
    /// parent's local pixels, at the player's UI size.
    /// </summary>
    internal void Place(Vector2 parentMin, Vector2 parentSize, float uiScale)
    {
        var span = AnchorMax - AnchorMin;
        var size = Size;
        if (span.X != 0) size.X = span.X * parentSize.X;
        if (span.Y != 0) size.Y = span.Y * parentSize.Y;
        Size = size;
        var fit = Fit(parentSize, uiScale);
        var center = parentMin + (AnchorMin + Pivot * span) * parentSize + AnchoredPosition + (Anchors.Center - Pivot) * size * fit;
        var local = Transform.LocalPosition;
        // Placed again whenever anything moved: a rect already in place leaves its transform (and its children's) untouched.
        if (local.X != center.X || local.Y != center.Y) Transform.LocalPosition = new Vector3(center, local.Z);
        if (_fitMargin < 0f) return;
        var scale = Transform.LocalScale;
        if (scale.X != fit || scale.Y != fit) Transform.LocalScale = new Vector3(fit, fit, scale.Z);
    }

    // The scale that fits the element inside its parent with its margin to spare all round, at most 1.
    private float Fit(Vector2 parentSize, float uiScale)
    {
        if (_fitMargin < 0f || Size.X <= 0f || Size.Y <= 0f) return 1f;
        var margin = _fitMargin + _fitWindowMargin / uiScale;
        var side = _fitSideMargin > 0f ? MathF.Max(_fitSideMargin, _fitWindowMargin / uiScale) : margin;
        var room = parentSize - 2f * new Vector2(side, margin);
        return Math.Clamp(MathF.Min(room.X / Size.X, room.Y / Size.Y), 0.01f, 1f);
    }
}
