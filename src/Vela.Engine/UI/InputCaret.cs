using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// Draws an input field's selection highlight and blinking caret, in the local space of the field's
/// text (the caret object takes the text's rectangle). The field sets the shapes; nothing here takes taps.
/// </summary>
public sealed class InputCaret : Graphic
{
    [NonSerialized] readonly List<Rect> _selection = new();
    [NonSerialized] Rect _caret;
    [NonSerialized] bool _caretVisible;
    [NonSerialized] Color _selectionColor;

    public InputCaret() => RaycastTarget = false;

    internal void SetShapes(Rect caret, bool caretVisible, List<Rect> selection, Color caretColor, Color selectionColor)
    {
        _caret = caret;
        _caretVisible = caretVisible;
        _selection.Clear();
        _selection.AddRange(selection);
        _selectionColor = selectionColor;
        Color = caretColor;
        SetVerticesDirty();
    }

    internal void SetCaretVisible(bool visible)
    {
        if (_caretVisible == visible) return;
        _caretVisible = visible;
        SetVerticesDirty();
    }

    internal void Clear()
    {
        if (!_caretVisible && _selection.Count == 0) return;
        _caretVisible = false;
        _selection.Clear();
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        Color32 sel = _selectionColor;
        foreach (var r in _selection)
            if (r.Width > 0 && r.Height > 0) mesh.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1, sel);
        if (_caretVisible && _caret.Height > 0)
            mesh.AddQuad(_caret.XMin, _caret.YMin, _caret.XMax, _caret.YMax, 0, 0, 1, 1, Color);
    }
}
