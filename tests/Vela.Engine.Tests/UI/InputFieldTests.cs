/*
 * Drives an InputField the way a user would, with taps, typed text and keys, and checks its text,
 * caret, events and drawing. The constructor builds one field with a label and a placeholder and
 * records its two events in _changes and _endEdits. Focus, Type and Key queue input and then step
 * the engine, so its effect can be asserted as soon as they return. Typing needs a focused field,
 * so tests call Focus first; content and line modes are set before that. Caret and CaretTop find
 * the caret in the draw list by its colour.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;
    readonly InputField _field;
    readonly Text _label;
    readonly Text _placeholder;
    /// <summary>
    /// Both lists keep the events in the order they fired, so tests can check how often as well as
    /// with what text.
    /// </summary>
    readonly List<string> _changes = new();
    readonly List<string> _endEdits = new();

    public InputFieldTests()
    {
        _canvas = _t.Canvas();
        var box = TestEngine.Child<Image>(_canvas, "Email", new Vector2(0, 100), new Vector2(500, 80));
        _field = box.AddComponent<InputField>();
        _label = TestEngine.Child<Text>(box.GameObject, "Text", Vector2.Zero, Vector2.Zero);
        // The insets leave the label x = -240 to 240 inside the 500 wide box; the scrolling and
        // tapping tests rely on those edges.
        _label.Transform.Stretch(10, 6, 10, 6);
        _label.FontSize = 32;
        _label.Color = Color.Black;
        _label.Alignment = Vela.Engine.Platform.TextAnchor.MiddleLeft;
        _placeholder = TestEngine.Child<Text>(box.GameObject, "Placeholder", Vector2.Zero, Vector2.Zero);
        _placeholder.Transform.Stretch(10, 6, 10, 6);
        _placeholder.FontSize = 32;
        _placeholder.Value = "e-mail";
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_endEdits.Add);
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    void Focus()
    {
        // Taps the box's centre. Short text ends left of the caret's nearest spot there or close
        // to it, so tests wanting another position move the caret by key.
        _t.Engine.Input.Tap(TestEngine.ScreenOf(_canvas, new Vector2(0, 100)));
        _t.Step();
    }

    void Type(string text)
    {
        // The whole string goes in within a single frame.
        _t.Engine.Input.TypeText(text);
        _t.Step();
    }

    void Key(KeyCode key, bool ctrl = false, bool shift = false)
    {
        _t.Engine.Input.Key(key, ctrl, shift);
        _t.Step();
    }

    [Fact]
    public void An_email_field_with_a_limit_takes_typing_paste_and_backspace_and_keeps_at_most_the_limit()
    {
        _field.ContentMode = InputField.ContentType.EmailAddress;
        _field.CharacterLimit = 10;
        Focus();
        Assert.True(_field.IsFocused);
        Assert.Same(_field.GameObject, _t.Engine.UI.Events.Selected);

        Type("ab @c");          // the space is refused
        Assert.Equal("ab@c", _field.Text);
        Type("@");              // one at-sign only
        _t.Engine.Host.SetClipboard("xy..z.com.br");
        // Four characters are in, so six more fit: the paste loses its second dot and is cut to
        // "xy.z.c".
        Key(KeyCode.V, ctrl: true);
        Assert.Equal("ab@cxy.z.c", _field.Text); // no double dot, cut at ten
        Key(KeyCode.Backspace);
        Key(KeyCode.Backspace);
        Type("om!");
        Assert.Equal("ab@cxy.zom", _field.Text);
        Assert.All(_changes, c => Assert.True(c.Length <= 10));
        Assert.Equal(_field.Text, _changes[^1]);
        Assert.Equal("ab@cxy.zom", _label.Value);
        Assert.False(_placeholder.Enabled);
    }

    /// <summary>
    /// The cases show rules that depend on position: a minus is taken at the start but not at the
    /// end, a second decimal separator is dropped, and a name loses leading spaces and gets a
    /// capital at each word start, though not after an apostrophe.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3.5-", "-1235")]
    [InlineData(InputField.ContentType.DecimalNumber, "-1,2.5x", "-1,25")]
    [InlineData(InputField.ContentType.Alphanumeric, "a-b c9_Z", "abc9Z")]
    [InlineData(InputField.ContentType.Name, "  joHN o'neil", "John O'neil")]
    [InlineData(InputField.ContentType.Standard, "any <b>text</b>", "any <b>text</b>")]
    public void Each_content_type_takes_only_its_characters(InputField.ContentType type, string typed, string expected)
    {
        _field.ContentMode = type;
        Focus();
        // One input call per character, all handled in the same step, so a rule must look at the
        // text accepted so far and not at the last frame's.
        foreach (char c in typed) _t.Engine.Input.TypeText(c.ToString());
        _t.Step();
        Assert.Equal(expected, _field.Text);
        Assert.Equal(expected, _label.Value); // shown as typed: rich text is off on the label
    }

    [Fact]
    public void A_password_shows_masks_and_is_never_copied()
    {
        _field.ContentMode = InputField.ContentType.Pin;
        Focus();
        Type("12ab34");
        Assert.Equal("1234", _field.Text);
        Assert.Equal("****", _label.Value);
        // A known clipboard text makes a refused copy visible: it must still be there after select
        // all and copy.
        _t.Engine.Host.SetClipboard("before");
        Key(KeyCode.A, ctrl: true);
        Key(KeyCode.C, ctrl: true);
        Assert.Equal("before", _t.Engine.Host.GetClipboard());
    }

    [Fact]
    public void Keys_move_the_caret_edit_in_place_and_copy_the_selection()
    {
        Focus();
        Type("hello world");
        // Home and Delete take off the "h", and "H" goes in at the same place, giving "Hello
        // world".
        Key(KeyCode.Home);
        Key(KeyCode.Delete);
        Type("H");
        Key(KeyCode.End);
        // Two shifted steps left from the end select "ld".
        Key(KeyCode.Left, shift: true);
        Key(KeyCode.Left, shift: true);
        Key(KeyCode.C, ctrl: true);
        Assert.Equal("ld", _t.Engine.Host.GetClipboard());
        Type("!");                       // replaces the selection
        Assert.Equal("Hello wor!", _field.Text);
        // From the end at 10 the caret jumps to the start of "wor!", just after the space, at 6.
        Key(KeyCode.Left, ctrl: true);
        Assert.Equal(6, _field.CaretPosition);
    }

    [Fact]
    public void Enter_ends_editing_once_and_further_keys_go_nowhere()
    {
        Focus();
        Type("abc");
        Key(KeyCode.Enter);
        Assert.False(_field.IsFocused);
        Assert.Null(_t.Engine.UI.Events.Selected);
        Assert.Equal(new[] { "abc" }, _endEdits);
        // Nothing has focus now, so this text must be dropped.
        Type("def");
        Assert.Equal("abc", _field.Text);
        Focus();
        Assert.Equal(3, _field.CaretPosition);
        // Leaving the field by a press elsewhere ends editing too, and reports it although the
        // text did not change in this second session.
        _t.Engine.Input.Tap(TestEngine.ScreenOf(_canvas, new Vector2(0, -400))); // a press elsewhere
        _t.Step();
        Assert.Equal(new[] { "abc", "abc" }, _endEdits);
    }

    [Fact]
    public void The_placeholder_shows_only_while_empty_and_setting_the_text_from_code_applies_the_rules()
    {
        Assert.True(_placeholder.Enabled);
        _field.ContentMode = InputField.ContentType.IntegerNumber;
        _field.CharacterLimit = 4;
        // The letter is refused and the rest is cut at four. This gives one change event for the
        // whole assignment, and the placeholder follows without a step.
        _field.Text = "12x3456";
        Assert.Equal("1234", _field.Text);
        Assert.False(_placeholder.Enabled);
        Assert.Equal(new[] { "1234" }, _changes);
        _field.SetTextWithoutNotify("");
        Assert.True(_placeholder.Enabled);
        Assert.Single(_changes);
    }

    (float X, bool Visible) Caret()
    {
        // Relies on no other vertex having the caret's colour. X is the caret's right edge, and is
        // float.MinValue when the caret is not drawn, so check Visible where that can happen.
        Color32 colour = _field.CaretColor;
        var list = _t.Engine.UI.DrawList;
        float maxX = float.MinValue;
        bool found = false;
        for (int i = 0; i < list.VertexCount; i++)
            if (list.Vertices[i].Color == colour) { found = true; maxX = MathF.Max(maxX, list.Vertices[i].Position.X); }
        return (maxX, found);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_text_and_blinks()
    {
        Assert.False(Caret().Visible);
        Focus();
        var empty = Caret();
        Assert.True(empty.Visible);
        Type("wide text");
        var typed = Caret();
        Assert.True(typed.X > empty.X + 50, $"caret moved from {empty.X} to {typed.X}");
        _t.Run(36); // a little over half a blink
        Assert.False(Caret().Visible);
        // Together with the first 36 frames this is a little over a whole blink, so the caret is
        // back.
        _t.Run(36);
        Assert.True(Caret().Visible);
    }

    [Fact]
    public void A_long_single_line_scrolls_to_keep_the_caret_in_view()
    {
        Focus();
        Type(new string('m', 80));
        Assert.Equal(80, _field.Text.Length);
        // The field keeps all 80 characters while the label holds just the part in view, here the
        // tail.
        Assert.True(_label.Value.Length < 80);
        Assert.EndsWith("mmm", _label.Value);
        // 240 is half the box width less the inset of 10, the label's right edge.
        float right = TestEngine.ScreenOf(_canvas, new Vector2(240, 0)).X;
        Assert.InRange(Caret().X, right - 30, right + 2);
        Key(KeyCode.Home);
        Assert.InRange(Caret().X, TestEngine.ScreenOf(_canvas, new Vector2(-240, 0)).X - 2, TestEngine.ScreenOf(_canvas, new Vector2(-230, 0)).X);
    }

    [Fact]
    public void A_tap_inside_a_focused_field_puts_the_caret_at_the_nearest_character()
    {
        Focus();
        Type("hello world");
        // Two units inside the label's left edge at -240, so the nearest caret position is 0.
        _t.Engine.Input.Tap(TestEngine.ScreenOf(_canvas, new Vector2(-238, 100))); // the text's left edge
        _t.Step();
        Assert.Equal(0, _field.CaretPosition);
        Type(">");
        Assert.Equal(">hello world", _field.Text);
    }

    [Fact]
    public void A_multi_line_field_takes_enter_as_a_line_break_and_moves_between_lines()
    {
        _field.Transform.SizeDelta = new Vector2(500, 300);
        _field.LineMode = InputField.LineType.MultiLineNewline;
        Focus();
        Type("abc");
        Key(KeyCode.Enter);
        Type("de");
        Assert.True(_field.IsFocused);
        Assert.Equal("abc\nde", _field.Text);
        // The caret goes from 6, two characters into "de", to the closest horizontal position in
        // the line above.
        Key(KeyCode.Up);
        Assert.Equal(2, _field.CaretPosition); // "ab|c": about as far in as "de|"
        // End stops before the line break at 3; after Down, Home goes to 4, the first position
        // behind it.
        Key(KeyCode.End);
        Assert.Equal(3, _field.CaretPosition);
        Key(KeyCode.Down);
        Key(KeyCode.Home);
        Assert.Equal(4, _field.CaretPosition);
        Key(KeyCode.Escape);
        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "abc\nde" }, _endEdits);
    }

    float CaretTop()
    {
        Color32 colour = _field.CaretColor;
        var list = _t.Engine.UI.DrawList;
        // Y grows upwards, so the maximum is the caret's top. It stays float.MinValue while the
        // caret is blinked off, so call this right after a key or typing.
        float top = float.MinValue;
        for (int i = 0; i < list.VertexCount; i++)
            if (list.Vertices[i].Color == colour) top = MathF.Max(top, list.Vertices[i].Position.Y);
        return top;
    }

    [Fact]
    public void In_a_wrapping_multi_line_field_the_caret_follows_the_wrapped_lines()
    {
        _field.Transform.SizeDelta = new Vector2(220, 300);
        _field.LineMode = InputField.LineType.MultiLineSubmit;
        Focus();
        Type("one two three four five");
        float end = CaretTop();
        // With ctrl, Home goes to the start of the text and not just of the visual line.
        Key(KeyCode.Home, ctrl: true);
        float start = CaretTop();
        Assert.True(_label.PreferredHeight > 60, "the text wraps");
        Assert.True(start - end > 60, $"caret at the end sits lines below the start ({start} vs {end})");
        Key(KeyCode.End);
        // The range runs from just after "one " at 4 to just after "one two three " at 14, so the
        // exact wrapping may vary with the font.
        Assert.InRange(_field.CaretPosition, 4, 14); // the end of the first visual line, not of the text
        Assert.Equal(CaretTop(), start, 1);
        Key(KeyCode.Enter); // submit, not a line break
        Assert.False(_field.IsFocused);
        Assert.DoesNotContain('\n', _field.Text);
    }
}
