using System.Numerics;

namespace Percanova.Engine;

/// <summary>Lays its children out in a grid of cells, row by row from the top left.</summary>
public sealed class UIGridLayout : Component
{
    public Vector2 cellSize = new(100, 100), spacing;
    /// <summary>Columns per row (0 = as many as fit the width).</summary>
    public int constraintCount;
    public Vector2 padding;

    /// <summary>Positions the active children; call after adding or removing some.</summary>
    public void Arrange()
    {
        var rect = GetComponent<UIRect>();
        var size = rect?.size ?? new Vector2(1080, 1920);
        int cols = constraintCount > 0 ? constraintCount : Math.Max(1, (int)((size.X - padding.X * 2 + spacing.X) / (cellSize.X + spacing.X)));
        int k = 0;
        var tr = transform;
        for (int i = 0; i < tr.childCount; i++)
        {
            var ch = tr.GetChild(i);
            if (!ch.gameObject.activeSelf) continue;
            int cx = k % cols, cy = k / cols;
            float x = -size.X / 2 + padding.X + cellSize.X / 2 + cx * (cellSize.X + spacing.X);
            float y = size.Y / 2 - padding.Y - cellSize.Y / 2 - cy * (cellSize.Y + spacing.Y);
            var r = ch.gameObject.GetComponent<UIRect>();
            if (r != null) { r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f); r.sizeDelta = cellSize; }
            ch.localPosition = new Vector3(x, y, 0);
            k++;
        }
    }
}
