using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// A text box the player types into. A press selects it through the event system and focuses it; while
/// focused it reads the frame's typed text and keys (typing, backspace, delete, arrows with shift to
/// select, home, end, ctrl+A / C / X / V through the host clipboard, enter) and draws a blinking caret
/// and the selection. Each accepted character passes the content type's validation and the character
/// limit; a password shows one <see cref="AsteriskChar"/> per character. The placeholder shows while the
/// text is empty. <see cref="OnValueChanged"/> follows every change; <see cref="OnEndEdit"/> comes when
/// the field loses focus (enter on a single line, escape, a press elsewhere).
/// A single line scrolls sideways to keep the caret in view.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom }
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
    public enum CharacterValidation { None, Integer, Decimal, Alphanumeric, Name, EmailAddress }
    public enum InputType { Standard, Password }

    /// <summary>The field's text changed; the argument is the new text.</summary>
    [Serializable]
    public sealed class OnChangeEvent : UIEvent<string> { }

    /// <summary>Editing ended; the argument is the text.</summary>
    [Serializable]
    public sealed class SubmitEvent : UIEvent<string> { }

    Text? _textComponent;
    Graphic? _placeholder;
    ContentType _contentType = ContentType.Standard;
    LineType _lineType = LineType.SingleLine;
    CharacterValidation _characterValidation = CharacterValidation.None;
    InputType _inputType = InputType.Standard;
    int _characterLimit;
    string _text = "";
    char _asteriskChar = '*';
    OnChangeEvent _onValueChanged = new();
    SubmitEvent _onEndEdit = new();
    InputCaret? _caret;
    bool _unwrappedText;

    [NonSerialized] bool _focused;
    [NonSerialized] int _caretPos, _anchorPos;
    [NonSerialized] int _drawStart, _drawEnd;
    [NonSerialized] float _blinkStart;
    [NonSerialized] bool _blinkOn;
    [NonSerialized] Vector2 _laidOutSize;
    [NonSerialized] readonly InputTextLayout _layout = new();
    [NonSerialized] readonly List<Rect> _selectionRects = new();

    // ---- settings ---------------------------------------------------------------------------------

    /// <summary>The text element that shows what was typed. Rich text is switched off on it; a single-line field keeps it on one line.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; _unwrappedText = false; PrepareTextComponent(); UpdateLabel(); }
    }

    /// <summary>Shown while the text is empty (usually a grey hint text).</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; UpdateLabel(); }
    }

    /// <summary>Sets the line type, the masking and the character validation together; setting one of those alone makes it <see cref="ContentType.Custom"/>.</summary>
    public ContentType ContentMode
    {
        get => _contentType;
        set { _contentType = value; EnforceContentType(); }
    }

    public LineType LineMode
    {
        get => _lineType;
        set
        {
            _lineType = value;
            if (_contentType != ContentType.Standard) _contentType = ContentType.Custom;
            PrepareTextComponent();
            UpdateLabel();
        }
    }

    public CharacterValidation ValidationMode
    {
        get => _characterValidation;
        set { _characterValidation = value; _contentType = ContentType.Custom; }
    }

    public InputType InputMode
    {
        get => _inputType;
        set { _inputType = value; _contentType = ContentType.Custom; UpdateLabel(); }
    }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); SetText(_text, sendCallback: false); }
    }

    public char AsteriskChar { get => _asteriskChar; set { _asteriskChar = value; UpdateLabel(); } }

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in UI units.</summary>
    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(50 / 255f, 50 / 255f, 50 / 255f, 1);
    public Color SelectionColor { get; set; } = new(168 / 255f, 206 / 255f, 255 / 255f, 192 / 255f);

    /// <summary>The text can be selected and copied but not changed.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Select the whole text when the field takes focus, instead of putting the caret at its end.</summary>
    public bool OnFocusSelectAll { get; set; }

    public OnChangeEvent OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new OnChangeEvent();
    }

    public SubmitEvent OnEndEdit
    {
        get => _onEndEdit;
        set => _onEndEdit = value ?? new SubmitEvent();
    }

    public bool IsMultiLine => _lineType != LineType.SingleLine;
    public bool IsFocused => _focused;

    // ---- text and caret -------------------------------------------------------------------------------

    /// <summary>The text. Setting it filters it through the validation and the limit and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, sendCallback: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, sendCallback: false);

    public int CaretPosition
    {
        get => _caretPos;
        set { _caretPos = _anchorPos = Math.Clamp(value, 0, _text.Length); CaretMoved(); }
    }

    /// <summary>The fixed end of the selection.</summary>
    public int SelectionAnchorPosition
    {
        get => _anchorPos;
        set { _anchorPos = Math.Clamp(value, 0, _text.Length); CaretMoved(); }
    }

    /// <summary>The moving end of the selection, where the caret is.</summary>
    public int SelectionFocusPosition
    {
        get => _caretPos;
        set { _caretPos = Math.Clamp(value, 0, _text.Length); CaretMoved(); }
    }

    bool HasSelection => _caretPos != _anchorPos;
    int SelectionStart => Math.Min(_caretPos, _anchorPos);
    int SelectionEnd => Math.Max(_caretPos, _anchorPos);

    void SetText(string? value, bool sendCallback)
    {
        value ??= "";
        value = value.Replace("\0", "");
        if (!IsMultiLine) value = value.Replace("\r", "").Replace("\n", "").Replace("\t", "");
        string result;
        if (_characterValidation != CharacterValidation.None)
        {
            var sb = new System.Text.StringBuilder(value.Length);
            foreach (char ch in value)
            {
                if (_characterLimit > 0 && sb.Length >= _characterLimit) break;
                char c = InputFieldValidation.Validate(_characterValidation, sb.ToString(), sb.Length, ch);
                if (c != '\0') sb.Append(c);
            }
            result = sb.ToString();
        }
        else result = _characterLimit > 0 && value.Length > _characterLimit ? value[.._characterLimit] : value;

        bool changed = result != _text;
        _text = result;
        _caretPos = Math.Min(_caretPos, _text.Length);
        _anchorPos = Math.Min(_anchorPos, _text.Length);
        UpdateLabel();
        if (changed && sendCallback) _onValueChanged.Invoke(_text);
    }

    /// <summary>What each content type makes of the line mode, the masking and the accepted characters.</summary>
    static (bool SingleLine, InputType Input, CharacterValidation Validation) RulesOf(ContentType type) => type switch
    {
        ContentType.IntegerNumber => (true, InputType.Standard, CharacterValidation.Integer),
        ContentType.DecimalNumber => (true, InputType.Standard, CharacterValidation.Decimal),
        ContentType.Alphanumeric => (true, InputType.Standard, CharacterValidation.Alphanumeric),
        ContentType.Name => (true, InputType.Standard, CharacterValidation.Name),
        ContentType.EmailAddress => (true, InputType.Standard, CharacterValidation.EmailAddress),
        ContentType.Password => (true, InputType.Password, CharacterValidation.None),
        ContentType.Pin => (true, InputType.Password, CharacterValidation.Integer),
        _ => (false, InputType.Standard, CharacterValidation.None),
    };

    void EnforceContentType()
    {
        if (_contentType != ContentType.Custom)
        {
            var (singleLine, input, validation) = RulesOf(_contentType);
            if (singleLine) _lineType = LineType.SingleLine;
            _inputType = input;
            _characterValidation = validation;
        }
        PrepareTextComponent();
        SetText(_text, sendCallback: false);
    }

    void PrepareTextComponent()
    {
        if (_textComponent is not { Destroyed: false } t) return;
        t.SupportRichText = false; // typed '<' is text, not a tag
        // A single line scrolls instead of wrapping; a field made multi-line again wraps as its text did.
        if (!IsMultiLine && t.HorizontalOverflow == HorizontalWrapMode.Wrap)
        {
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            _unwrappedText = true;
        }
        else if (IsMultiLine && _unwrappedText)
        {
            t.HorizontalOverflow = HorizontalWrapMode.Wrap;
            _unwrappedText = false;
        }
    }

    // ---- focus ------------------------------------------------------------------------------------

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        bool hadFocus = _focused;
        GameEngine.Current.UI.Events.SetSelectedGameObject(GameObject);
        if (!_focused) ActivateInputField();
        if (hadFocus && _textComponent is { Destroyed: false } t)
        {
            var local = t.Transform.InverseTransformPoint(eventData.Position);
            int shownIndex = _layout.IndexAt(local);
            _caretPos = _anchorPos = Math.Clamp(_drawStart + shownIndex, 0, _text.Length);
            CaretMoved();
        }
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Starts editing: the caret goes to the end (or everything is selected).</summary>
    public void ActivateInputField()
    {
        if (_focused || _textComponent is not { Destroyed: false } || !IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        _caretPos = _text.Length;
        _anchorPos = OnFocusSelectAll ? 0 : _text.Length;
        EnsureCaretObject();
        CaretMoved();
    }

    /// <summary>Stops editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        _anchorPos = _caretPos;
        _drawStart = 0;
        UpdateLabel();
        _onEndEdit.Invoke(_text);
    }

    /// <summary>Ends editing and gives the selection up, as enter on a single line or escape do.</summary>
    void Finish()
    {
        var events = GameEngine.Current.UI.Events;
        if (events.Selected == GameObject) events.SetSelectedGameObject(null);
        else DeactivateInputField();
    }

    // ---- keyboard ---------------------------------------------------------------------------------

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        var events = GameEngine.Current.UI.Events;
        var keys = events.KeysThisFrame;
        for (int i = 0; i < keys.Count && _focused; i++) KeyPressed(keys[i]);
        var typed = events.TypedThisFrame;
        for (int i = 0; i < typed.Count && _focused; i++) Append(typed[i]);
        eventData.Use();
    }

    void KeyPressed(KeySample k)
    {
        bool ctrl = k.Control, shift = k.Shift;
        switch (k.Key)
        {
            case KeyCode.Backspace: Backspace(); break;
            case KeyCode.Delete: ForwardDelete(); break;
            case KeyCode.Left: MoveLeft(shift, ctrl); break;
            case KeyCode.Right: MoveRight(shift, ctrl); break;
            case KeyCode.Up: MoveVertical(-1, shift); break;
            case KeyCode.Down: MoveVertical(1, shift); break;
            case KeyCode.Home: MoveTo(ctrl || !IsMultiLine ? 0 : LineStartOf(_caretPos), shift); break;
            case KeyCode.End: MoveTo(ctrl || !IsMultiLine ? _text.Length : LineEndOf(_caretPos), shift); break;
            case KeyCode.A when ctrl: SelectAll(); break;
            case KeyCode.C when ctrl: Copy(); break;
            case KeyCode.X when ctrl:
                Copy();
                if (!ReadOnly && HasSelection && _inputType != InputType.Password) { DeleteSelection(); TextChanged(); }
                break;
            case KeyCode.V when ctrl: Append(GameEngine.Current.Host.GetClipboard() ?? ""); break;
            case KeyCode.Enter:
                if (_lineType == LineType.MultiLineNewline && !ReadOnly) Insert("\n");
                else Finish();
                break;
            case KeyCode.Escape: Finish(); break;
        }
    }

    public void SelectAll()
    {
        _anchorPos = 0;
        _caretPos = _text.Length;
        CaretMoved();
    }

    public void MoveTextStart(bool shift) => MoveTo(0, shift);
    public void MoveTextEnd(bool shift) => MoveTo(_text.Length, shift);

    void MoveTo(int index, bool shift)
    {
        _caretPos = Math.Clamp(index, 0, _text.Length);
        if (!shift) _anchorPos = _caretPos;
        CaretMoved();
    }

    void MoveLeft(bool shift, bool ctrl)
    {
        if (HasSelection && !shift) { MoveTo(SelectionStart, false); return; }
        int to = ctrl ? PreviousWordStart(_caretPos) : _caretPos - 1;
        MoveTo(to, shift);
    }

    void MoveRight(bool shift, bool ctrl)
    {
        if (HasSelection && !shift) { MoveTo(SelectionEnd, false); return; }
        int to = ctrl ? NextWordEnd(_caretPos) : _caretPos + 1;
        MoveTo(to, shift);
    }

    void MoveVertical(int direction, bool shift)
    {
        if (!IsMultiLine) { MoveTo(direction < 0 ? 0 : _text.Length, shift); return; }
        int line = _layout.LineOf(_caretPos);
        int target = line + direction;
        if (target < 0) { MoveTo(0, shift); return; }
        if (target >= _layout.LineCount) { MoveTo(_text.Length, shift); return; }
        var (x, _, _) = _layout.Caret(_caretPos);
        MoveTo(_layout.IndexOnLine(target, x), shift);
    }

    int LineStartOf(int index) => _layout.LineStart(_layout.LineOf(index));
    int LineEndOf(int index) => _layout.LineEnd(_layout.LineOf(index));

    int PreviousWordStart(int i)
    {
        if (_inputType == InputType.Password) return 0;
        i = Math.Min(i, _text.Length);
        while (i > 0 && char.IsWhiteSpace(_text[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(_text[i - 1])) i--;
        return i;
    }

    int NextWordEnd(int i)
    {
        if (_inputType == InputType.Password) return _text.Length;
        while (i < _text.Length && char.IsWhiteSpace(_text[i])) i++;
        while (i < _text.Length && !char.IsWhiteSpace(_text[i])) i++;
        return i;
    }

    void Copy()
    {
        // A password is never handed to the clipboard.
        if (_inputType == InputType.Password || !HasSelection) return;
        GameEngine.Current.Host.SetClipboard(_text[SelectionStart..SelectionEnd]);
    }

    void Backspace()
    {
        if (ReadOnly) return;
        if (HasSelection) DeleteSelection();
        else if (_caretPos > 0)
        {
            _text = _text.Remove(_caretPos - 1, 1);
            _caretPos = _anchorPos = _caretPos - 1;
        }
        else return;
        TextChanged();
    }

    void ForwardDelete()
    {
        if (ReadOnly) return;
        if (HasSelection) DeleteSelection();
        else if (_caretPos < _text.Length) _text = _text.Remove(_caretPos, 1);
        else return;
        TextChanged();
    }

    void DeleteSelection()
    {
        if (!HasSelection) return;
        int start = SelectionStart;
        _text = _text.Remove(start, SelectionEnd - start);
        _caretPos = _anchorPos = start;
    }

    /// <summary>Inserts typed or pasted text at the caret, character by character through the validation and the limit.</summary>
    void Append(string input)
    {
        if (ReadOnly || string.IsNullOrEmpty(input)) return;
        bool changed = false;
        foreach (char raw in input)
        {
            char ch = raw == '\r' ? '\n' : raw;
            if (ch == '\n' || ch == '\t')
            {
                if (!IsMultiLine) continue; // a single line takes no breaks or tabs, pasted or not
            }
            else if (ch < ' ' || char.IsSurrogate(ch)) continue;
            changed |= InsertChar(ch);
        }
        if (changed) TextChanged();
    }

    void Insert(string s)
    {
        bool changed = false;
        foreach (char ch in s) changed |= InsertChar(ch);
        if (changed || HasSelection) TextChanged();
    }

    bool InsertChar(char ch)
    {
        // The character is judged against the text as it will be with the selection replaced.
        int start = SelectionStart, end = SelectionEnd;
        string without = HasSelection ? _text.Remove(start, end - start) : _text;
        if (_characterValidation != CharacterValidation.None)
        {
            ch = InputFieldValidation.Validate(_characterValidation, without, start, ch);
            if (ch == '\0') return false;
        }
        if (_characterLimit > 0 && without.Length >= _characterLimit)
        {
            if (!HasSelection) return false;
            _text = without;
            _caretPos = _anchorPos = start;
            return true;
        }
        _text = without.Insert(start, ch.ToString());
        _caretPos = _anchorPos = start + 1;
        return true;
    }

    void TextChanged()
    {
        UpdateLabel();
        _onValueChanged.Invoke(_text);
    }

    // ---- drawing -----------------------------------------------------------------------------------

    string Shown(string s) => _inputType == InputType.Password ? new string(_asteriskChar, s.Length) : s;

    void CaretMoved()
    {
        _blinkStart = GameEngine.HasCurrent ? GameEngine.Current.Time.RealTime : 0;
        UpdateLabel();
    }

    /// <summary>Shows the text (the part around the caret on a single line), the placeholder, the caret and the selection.</summary>
    public void ForceLabelUpdate() => UpdateLabel();

    void UpdateLabel()
    {
        if (_placeholder is { Destroyed: false } ph) ph.Enabled = _text.Length == 0;
        if (_textComponent is not { Destroyed: false } t) return;
        string full = Shown(_text);
        _laidOutSize = t.Transform.Rect.Size;
        if (IsMultiLine || !GameEngine.HasCurrent)
        {
            _drawStart = 0;
            _drawEnd = full.Length;
            t.Value = full;
            if (GameEngine.HasCurrent) _layout.Update(t, full);
        }
        else
        {
            _layout.Update(t, full);
            ScrollToCaret(full, t.Transform.Rect.Width);
            string visible = full[_drawStart.._drawEnd];
            t.Value = visible;
            _layout.Update(t, visible);
        }
        UpdateCaretShapes();
    }

    /// <summary>Picks the part of a single line that fits the text's width and holds the caret.</summary>
    void ScrollToCaret(string full, float width)
    {
        int len = full.Length;
        _drawStart = Math.Clamp(_drawStart, 0, len);
        if (!_focused || _layout.Advance(full) <= width)
        {
            // Unfocused, a long text shows from its start.
            _drawStart = 0;
            _drawEnd = FitForward(full, 0, width);
            return;
        }
        int caret = Math.Clamp(_caretPos, 0, len);
        if (caret < _drawStart) _drawStart = caret;
        _drawEnd = FitForward(full, _drawStart, width);
        if (caret > _drawEnd)
        {
            _drawEnd = caret;
            _drawStart = FitBackward(full, _drawEnd, width);
        }
        else if (_drawEnd == len)
        {
            // After deleting near the end, show as much as fits before it.
            _drawStart = Math.Min(_drawStart, FitBackward(full, len, width));
        }
    }

    /// <summary>The furthest end such that full[start..end] fits.</summary>
    int FitForward(string full, int start, float width)
    {
        int lo = start, hi = full.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (_layout.Advance(full[start..mid]) <= width) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The earliest start such that full[start..end] fits.</summary>
    int FitBackward(string full, int end, float width)
    {
        int lo = 0, hi = end;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_layout.Advance(full[mid..end]) <= width) hi = mid; else lo = mid + 1;
        }
        return lo;
    }

    void UpdateCaretShapes()
    {
        var caret = _caret;
        if (caret == null || caret.Destroyed) return;
        if (!_focused) { caret.Clear(); return; }
        int caretShown = Math.Clamp(_caretPos - _drawStart, 0, _drawEnd - _drawStart);
        var (x, bottom, top) = _layout.Caret(caretShown);
        var caretRect = Rect.MinMax(x - CaretWidth / 2, bottom, x + CaretWidth / 2, top);
        _selectionRects.Clear();
        if (HasSelection)
        {
            int from = Math.Clamp(SelectionStart - _drawStart, 0, _drawEnd - _drawStart);
            int to = Math.Clamp(SelectionEnd - _drawStart, 0, _drawEnd - _drawStart);
            int firstLine = _layout.LineOf(from), lastLine = _layout.LineOf(to);
            for (int line = firstLine; line <= lastLine; line++)
            {
                int a = line == firstLine ? from : _layout.LineStart(line);
                int b = line == lastLine ? to : _layout.LineEnd(line);
                var (xa, yb, yt) = _layout.Caret(a);
                var (xb, _, _) = _layout.Caret(b);
                if (xb > xa) _selectionRects.Add(Rect.MinMax(xa, yb, xb, yt));
            }
        }
        _blinkOn = true;
        caret.SetShapes(caretRect, true, _selectionRects, CaretColor, SelectionColor);
    }

    void EnsureCaretObject()
    {
        if (_caret is { Destroyed: false }) return;
        var t = _textComponent;
        if (t is not { Destroyed: false } || t.Transform.Parent == null || !GameObject.IsLive) return;
        var go = new GameObject(Name + " Input Caret");
        go.Transform.SetParent(t.Transform.Parent, false);
        go.Transform.SetSiblingIndex(t.Transform.GetSiblingIndex()); // under the text: the selection stays behind the glyphs
        go.AddComponent<LayoutElement>().IgnoreLayout = true;
        _caret = go.AddComponent<InputCaret>();
        FollowText();
    }

    /// <summary>Keeps the caret object on the text's rectangle.</summary>
    void FollowText()
    {
        if (_caret is not { Destroyed: false } c || _textComponent is not { Destroyed: false } t) return;
        var from = t.Transform; var to = c.Transform;
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
        to.LocalScale = from.LocalScale;
        to.LocalRotation = from.LocalRotation;
    }

    protected internal override void LateUpdate()
    {
        if (!_focused || _caret is not { Destroyed: false } caret || _textComponent is not { Destroyed: false } t) return;
        FollowText();
        if (t.Transform.Rect.Size != _laidOutSize) UpdateLabel();
        float period = CaretBlinkRate > 0 ? 1f / CaretBlinkRate : 0;
        bool on = period <= 0 || (GameEngine.Current.Time.RealTime - _blinkStart) % period < period / 2;
        if (on != _blinkOn)
        {
            _blinkOn = on;
            caret.SetCaretVisible(on);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        PrepareTextComponent();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        if (_focused)
        {
            var events = GameEngine.Current.UI.Events;
            if (events.Selected == GameObject) events.SetSelectedGameObject(null);
            DeactivateInputField();
        }
        _caret?.Clear();
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        if (_caret is { Destroyed: false } c) EngineObject.Destroy(c.GameObject);
        _caret = null;
    }
}
