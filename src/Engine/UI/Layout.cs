// Drag events for interface objects, and the grid that lays out the level buttons.
namespace Engine;

/// <summary>What a drag handler learns about the pointer: positions in window pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    /// <summary>Movement since the previous event of this drag.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public bool dragging;
    public GameObject? pointerPress;
}

/// <summary>A script on an interface object that wants to know when a drag starting on it begins.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
/// <summary>Each frame the pointer moves during a drag that began on the object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
/// <summary>The drag ended (the pointer was released).</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;
}

/// <summary>
/// Places its shown children in a grid of equal cells, in child order, each pass. A child keeps its own values
/// apart from those the grid sets (anchors to the upper left, size = cellSize, anchored position).
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public RectOffset padding = new();
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    internal void Layout()
    {
        var rt = UiSystem.RectOf(gameObject);
        var kids = new List<RectTransform>();
        foreach (var ch in transform.Children)
            if (ch.gameObject.activeSelf && !ch.gameObject.destroyed) kids.Add(UiSystem.RectOf(ch.gameObject));
        if (kids.Count == 0) return;
        var r = rt.rect;
        float cw = cellSize.x + spacing.x, ch2 = cellSize.y + spacing.y;
        int cols, rows;
        if (constraint == GridConstraint.FixedColumnCount) { cols = Math.Max(1, constraintCount); rows = (kids.Count + cols - 1) / cols; }
        else if (constraint == GridConstraint.FixedRowCount) { rows = Math.Max(1, constraintCount); cols = (kids.Count + rows - 1) / rows; }
        else
        {
            float inner = r.width - padding.left - padding.right + spacing.x;
            cols = cw <= 0 ? kids.Count : Math.Max(1, (int)MathF.Floor(inner / cw + 0.001f));
            if (startAxis == GridAxis.Vertical)
            {
                float innerH = r.height - padding.top - padding.bottom + spacing.y;
                rows = ch2 <= 0 ? kids.Count : Math.Max(1, (int)MathF.Floor(innerH / ch2 + 0.001f));
                cols = (kids.Count + rows - 1) / rows;
            }
            else rows = (kids.Count + cols - 1) / cols;
        }
        int usedCols = startAxis == GridAxis.Horizontal ? Math.Min(cols, kids.Count) : cols;
        int usedRows = startAxis == GridAxis.Vertical ? Math.Min(rows, kids.Count) : rows;
        float gridW = usedCols * cellSize.x + (usedCols - 1) * spacing.x;
        float gridH = usedRows * cellSize.y + (usedRows - 1) * spacing.y;
        var (ax, ay) = TextMesh.PivotOf(childAlignment);   // x 0..1 from the left, y 0..1 from the top
        float freeW = r.width - padding.left - padding.right - gridW;
        float freeH = r.height - padding.top - padding.bottom - gridH;
        float startX = padding.left + freeW * ax;
        float startY = padding.top + freeH * ay;
        bool flipX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool flipY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < kids.Count; i++)
        {
            int col, row;
            if (startAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            if (flipX) col = usedCols - 1 - col;
            if (flipY) row = usedRows - 1 - row;
            var k = kids[i];
            k.anchorMin = new Vector2(0, 1);
            k.anchorMax = new Vector2(0, 1);
            k.sizeDelta = cellSize;
            float x = startX + col * cw, y = startY + row * ch2;   // the cell's upper-left corner, from the grid's upper left
            k.anchoredPosition = new Vector2(x + cellSize.x * k.pivot.x, -(y + cellSize.y * (1 - k.pivot.y)));
            k.Sync();
        }
    }
}
