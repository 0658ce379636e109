using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Grid;

/// <summary>
/// A vertical list of many records shown with a small pool of copies of one cell template. It sits
/// on the object of a scroll view; the pool covers one row more than the visible area, and a cell
/// that leaves the pool's window at one end while the list scrolls moves to the other end and is
/// bound to the record that belongs there. The owning page never makes or places a cell: it
/// registers a cell listener, gives the template and tells the number of records; the listener
/// fills the cell's object from the record at the cell's <see cref="LumoScrollGridCell.index"/>.
///
/// Lifecycle: not set up → the first <see cref="SetCellCount"/> with a template builds the viewport
/// (a clipping mask stretched over the grid) and the content, measures the cell, the columns and the
/// rows once and for good, and makes the pool; later counts resize the content (keeping the scroll
/// position), top the pool up and rebind every cell. The pool never shrinks: cells past the count
/// are hidden. Without a template the set-up logs "tempCell不能为空！" and the next count tries again.
///
/// Positions are in the canvas's units, y up; every cell is anchored at the content's top-left
/// corner, so its y is negative below the top. S is how far the content's top edge lies above the
/// viewport's, growing as the player scrolls down.
/// </summary>
public sealed class LumoScrollGridVertical : Behaviour
{
    // Cell positions are built from sums and steps of the cell size; a slot number read back from a
    // position must not jump by one for a rounding error in the last bits.
    const float SlotTolerance = 1e-3f;

    /// <summary>The cell template; hidden by the set-up, which reads its size once.</summary>
    public GameObject? tempCell;

    /// <summary>Extra content height below the last row.</summary>
    public float bottom;

    /// <summary>Vertical gap of a row, added to the template's height.</summary>
    public float spacing;

    int cellCount;
    float cellWidth;
    float cellHeight;
    readonly List<Action<LumoScrollGridCell>> onCellUpdateList = new();
    ScrollRect? scrollRect;
    int row;
    int col;
    readonly List<GameObject> cellList = new();
    bool inited;
    RectTransform? viewport;
    RectTransform? content;

    /// <summary>Rows of records: ⌈count / columns⌉.</summary>
    int RowCount => (int)MathF.Ceiling(cellCount / (float)col);

    /// <summary>Rows in the pool's window.</summary>
    int WindowRows => row + 1;

    float WindowHeight => WindowRows * cellHeight;

    public int CellCount => cellCount;
    public int Columns => col;
    public int Rows => row;
    public bool Inited => inited;
    public IReadOnlyList<GameObject> Cells => cellList;
    public RectTransform? Content => content;

    /// <summary>Sets the number of records: the first call sets the grid up; sizes the content, tops the pool up and rebinds every cell.</summary>
    public void SetCellCount(int count)
    {
        cellCount = Math.Max(0, count);
        if (!inited) Init();
        if (!inited) return;

        var need = bottom + cellHeight * RowCount;
        var viewHeight = viewport!.Rect.Height;
        var s = content!.OffsetMax.Y;
        content.OffsetMin = new Vector2(content.OffsetMin.X, MathF.Min(s, viewHeight - need + s));
        CreateCells();
    }

    /// <summary>Adds a cell listener (twice added, twice called) and lets every listener hear every shown cell at once.</summary>
    public void AddCellListener(Action<LumoScrollGridCell> listener)
    {
        onCellUpdateList.Add(listener);
        RefreshAllCells();
    }

    /// <summary>Removes the first equal listener; nothing is rebound.</summary>
    public void RemoveCellListener(Action<LumoScrollGridCell> listener) => onCellUpdateList.Remove(listener);

    /// <summary>Rebinds every pooled cell, in pool order.</summary>
    public void RefreshAllCells()
    {
        foreach (var cell in cellList)
            if (cell.IsAlive() && cell.GetComponent<LumoScrollGridCell>() is { } c) UpdateCell(c);
    }

    void Init()
    {
        if (tempCell == null)
        {
            Log.Error("tempCell不能为空！");
            return;
        }
        scrollRect = GetComponent<ScrollRect>();
        if (scrollRect == null)
        {
            Log.Error(GameObject.Name + ": the list grid has no scroll view on its object");
            return;
        }
        inited = true;
        tempCell.SetActive(false);
        scrollRect.Vertical = true;
        scrollRect.Horizontal = false;

        var viewportObject = new GameObject("viewport");
        viewport = viewportObject.Transform;
        viewport.SetParent(Transform, false);
        scrollRect.Viewport = viewport;
        var contentObject = new GameObject("content");
        content = contentObject.Transform;
        content.SetParent(viewport, false);
        scrollRect.Content = content;

        viewport.LocalScale = Vector3.One;
        viewport.Stretch();
        var image = viewportObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(Texture2D.White, new Rect(0, 0, 1, 1), Vector2.Zero);
        viewportObject.AddComponent<Mask>().ShowMaskGraphic = false;

        var template = tempCell.Transform.Rect;
        cellWidth = template.Width;
        cellHeight = template.Height + spacing;

        var viewRect = viewport.Rect;
        col = cellWidth > 0 ? Math.Max(1, (int)(viewRect.Width / cellWidth)) : 1;
        row = cellHeight > 0 ? (int)MathF.Ceiling(viewRect.Height / cellHeight) : 1;

        content.LocalScale = Vector3.One;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;

        scrollRect.OnValueChanged.AddListener(OnScrollValueChanged);
        CreateCells();
    }

    void CreateCells()
    {
        for (int a = 0; a < WindowRows; a++)
            for (int i = 0; i < col; i++)
            {
                int c = a * col + i;
                if (c >= cellCount || c < cellList.Count) continue;
                var copy = Instantiate(tempCell!, content);
                copy.SetActive(true);
                var t = copy.Transform;
                t.AnchorMin = new Vector2(0, 1);
                t.AnchorMax = new Vector2(0, 1);
                t.LocalScale = Vector3.One;
                t.AnchoredPosition = SlotCentre(a, i);
                copy.AddComponent<LumoScrollGridCell>().SetObjIndex(c);
                cellList.Add(copy);
            }
        RefreshAllCells();
    }

    Vector2 SlotCentre(int a, int i) => new(cellWidth * i + cellWidth * 0.5f, -cellHeight * a - cellHeight * 0.5f);

    void UpdateCell(LumoScrollGridCell cell)
    {
        var p = cell.Transform.AnchoredPosition;
        int cx = (int)MathF.Ceiling((p.X - cellWidth * 0.5f) / cellWidth - SlotTolerance);
        int cy = Math.Abs((int)MathF.Ceiling((p.Y + cellHeight * 0.5f) / cellHeight - SlotTolerance));
        int index = cx + cy * col;
        cell.UpdatePos(cx, cy, index);
        if (index >= cellCount || cy >= RowCount)
        {
            cell.GameObject.SetActive(false);
            return;
        }
        if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
        foreach (var listener in onCellUpdateList.ToArray())
        {
            try { listener(cell); }
            catch (Exception e) { Log.Exception(e, cell.GameObject, "list grid cell listener"); }
        }
    }

    void OnScrollValueChanged(Vector2 _)
    {
        if (!inited) return;
        var s = content!.OffsetMax.Y;
        var window = WindowHeight;
        var contentHeight = content.Rect.Height;
        foreach (var cellObject in cellList)
        {
            if (!cellObject.IsAlive()) continue;
            var cell = cellObject.GetComponent<LumoScrollGridCell>();
            if (cell == null) continue;
            var p = cellObject.Transform.AnchoredPosition;
            var v = s + p.Y;
            if (v > cellHeight * 0.5f)
            {
                var y = p.Y - window;
                if (y > -contentHeight)
                {
                    cellObject.Transform.AnchoredPosition = new Vector2(p.X, y);
                    UpdateCell(cell);
                }
            }
            else if (v < cellHeight * 0.5f - window)
            {
                var y = p.Y + window;
                if (y < 0)
                {
                    cellObject.Transform.AnchoredPosition = new Vector2(p.X, y);
                    UpdateCell(cell);
                }
            }
        }
    }
}
