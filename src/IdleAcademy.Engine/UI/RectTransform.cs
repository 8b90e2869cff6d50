using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. <see cref="AnchorMin"/> and
/// <see cref="AnchorMax"/> pick a part of the parent's rectangle (as fractions); <see cref="AnchoredPosition"/>
/// places this element's <see cref="Pivot"/> relative to the anchor point; <see cref="SizeDelta"/> is the size
/// beyond the anchors' span. The element's transform local position is kept in step, both ways: tweening the
/// local position moves the element, and a change of the parent's size (a resized window) moves edge-anchored
/// elements with the edge.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 lastReference;
    private Vector2 lastWritten;
    private bool placed;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(() => anchorMax = value);
    }

    /// <summary>The point of the element, as fractions of its size, that its position and rotation refer to.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(() => pivot = value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(() => sizeDelta = value);
    }

    /// <summary>The pivot's offset from the anchor point, in UI units, Y up.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            Place();
        }
    }

    /// <summary>Sets both anchors to one point (a fixed-size element) or to a span.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Place();
        RelayoutChildren();
    }

    /// <summary>Fills the parent: anchors at its corners, no offset, no extra size.</summary>
    public void Stretch()
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Place();
        RelayoutChildren();
    }

    /// <summary>The element's size in UI units.</summary>
    public Vector2 Size
    {
        get
        {
            Canvas? canvas = OwnCanvas;
            if (canvas != null)
                return canvas.RootSize;
            UIRect parent = ParentRect;
            return (parent.Size * (anchorMax - anchorMin)) + sizeDelta;
        }
    }

    /// <summary>The element's rectangle in its own local space: the pivot is at the origin.</summary>
    public UIRect Rect
    {
        get
        {
            Vector2 size = Size;
            Vector2 min = -(OwnCanvas != null ? new Vector2(0.5f, 0.5f) : pivot) * size;
            return new UIRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The canvas this element is drawn on: its own, or the nearest one above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas != null)
                    return canvas;
            }
            return null;
        }
    }

    /// <summary>Local-to-canvas matrix: UI units of this element to UI units of its canvas (origin at the canvas centre).</summary>
    public Matrix4x4 ToCanvas()
    {
        Canvas? canvas = Canvas;
        if (canvas == null)
            return Transform.LocalToWorld;
        Matrix4x4.Invert(canvas.Transform.LocalToWorld, out Matrix4x4 canvasFromWorld);
        return Transform.LocalToWorld * canvasFromWorld;
    }

    /// <summary>Whether a point in canvas units lies inside this element's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(ToCanvas(), out Matrix4x4 toLocal))
            return false;
        Vector3 local = Vector3.Transform(new Vector3(canvasPoint, 0f), toLocal);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected internal override void Awake() => Place();

    /// <summary>
    /// Keeping the world placement, the transform has already put the element where it was: the anchored
    /// position is read back from there in the new parent. Otherwise the anchored position is kept and the
    /// element is placed by it in the new parent.
    /// </summary>
    internal override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays && OwnCanvas == null)
        {
            Vector3 local = Transform.LocalPosition;
            var xy = new Vector2(local.X, local.Y);
            lastReference = AnchorReference();
            lastWritten = xy;
            anchoredPosition = xy - lastReference;
            placed = true;
            return;
        }
        placed = false;
        Place();
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (RectTransform)template;
        anchorMin = from.anchorMin;
        anchorMax = from.anchorMax;
        pivot = from.pivot;
        sizeDelta = from.sizeDelta;
        anchoredPosition = from.AnchoredPosition;
        placed = false;
        Place();
    }

    private Canvas? OwnCanvas => GameObject.GetComponent<Canvas>();

    private UIRect ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect ?? default;

    private void Change(Action apply)
    {
        Sync();
        apply();
        Place();
        RelayoutChildren();
    }

    /// <summary>Takes in a move made to the transform directly since this element last placed itself.</summary>
    private void Sync()
    {
        if (!placed)
            return;
        Vector3 local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (xy != lastWritten)
            anchoredPosition = xy - lastReference;
    }

    /// <summary>Writes the local position from the anchors and the anchored position.</summary>
    private void Place()
    {
        if (OwnCanvas != null)
            return;
        Vector2 reference = AnchorReference();
        Vector2 xy = reference + anchoredPosition;
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(xy, local.Z);
        lastReference = reference;
        lastWritten = xy;
        placed = true;
    }

    /// <summary>The point of the parent's rectangle, in the parent's local space, that the anchored position is measured from.</summary>
    private Vector2 AnchorReference()
    {
        UIRect parent = ParentRect;
        Vector2 anchorLow = parent.Min + (parent.Size * anchorMin);
        Vector2 anchorHigh = parent.Min + (parent.Size * anchorMax);
        return Vector2.Lerp(anchorLow, anchorHigh, pivot);
    }

    /// <summary>This element's size changed: children anchored to it follow.</summary>
    internal void RelayoutChildren()
    {
        foreach (Transform child in Transform.Children)
        {
            RectTransform? rect = child.GameObject.GetComponent<RectTransform>();
            if (rect == null || rect.OwnCanvas != null)
                continue;
            rect.Sync();
            rect.Place();
            rect.RelayoutChildren();
        }
    }
}
