/*
 * Drives a dropdown through simulated taps and checks its caption, the list it opens and the
 * events it raises. The constructor builds the template hierarchy by hand, wires it to the
 * dropdown and records raised values in _picks. Tests then open the list with a tap, find it by
 * name and tap one of its items or the area outside. A closed list stays for some frames while it
 * fades, so tests run 15 frames before expecting it to be gone.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class DropdownTests : IDisposable
{
    /// <summary>
    /// Height of the template's item and of the content around it, so the rows of an open list
    /// should stand exactly this far apart.
    /// </summary>
    const float ItemHeight = 60;

    readonly TestEngine _t = new();
    readonly GameObject _canvas;
    readonly Dropdown _dropdown;
    readonly Text _caption;
    readonly List<int> _picks = new();

    public DropdownTests()
    {
        _canvas = _t.Canvas();
        var box = TestEngine.Child<Image>(_canvas, "Language", new Vector2(0, 300), new Vector2(240, 70));
        _dropdown = box.AddComponent<Dropdown>();
        _caption = TestEngine.Child<Text>(box.GameObject, "Label", Vector2.Zero, Vector2.Zero);
        _caption.Transform.Stretch();

        // Template > Viewport > Content > Item (toggle) > Item Label
        var template = TestEngine.Child<Image>(box.GameObject, "Template", Vector2.Zero, Vector2.Zero);
        // Anchored along the bottom edge of the box with its pivot at the top, so the list is as
        // wide as the box and hangs down from 2 units beneath it.
        var tr = template.Transform;
        tr.AnchorMin = new Vector2(0, 0);
        tr.AnchorMax = new Vector2(1, 0);
        tr.Pivot = new Vector2(0.5f, 1);
        tr.AnchoredPosition = new Vector2(0, -2);
        tr.SizeDelta = new Vector2(0, 400);
        var scroll = template.AddComponent<ScrollRect>();
        var viewport = TestEngine.Child<Image>(template.GameObject, "Viewport", Vector2.Zero, Vector2.Zero);
        viewport.Transform.Stretch();
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = new GameObject("Content").Transform;
        content.SetParent(viewport.Transform, false);
        // Held to the top edge of the viewport, so a taller content extends downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0, ItemHeight);
        scroll.Viewport = viewport.Transform;
        scroll.Content = content;
        scroll.Horizontal = false;
        var item = TestEngine.Child<Image>(content.GameObject, "Item", Vector2.Zero, Vector2.Zero);
        item.Transform.AnchorMin = new Vector2(0, 0.5f);
        item.Transform.AnchorMax = new Vector2(1, 0.5f);
        item.Transform.SizeDelta = new Vector2(0, ItemHeight);
        var toggle = item.AddComponent<Toggle>();
        var check = TestEngine.Child<Image>(item.GameObject, "Item Checkmark", new Vector2(-90, 0), new Vector2(20, 20));
        toggle.Graphic = check;
        var label = TestEngine.Child<Text>(item.GameObject, "Item Label", Vector2.Zero, Vector2.Zero);
        label.Transform.Stretch();
        // The template is only a pattern for the list and stays inactive; a test below checks that
        // opening leaves it so.
        template.GameObject.SetActive(false);

        _dropdown.Template = tr;
        _dropdown.CaptionText = _caption;
        _dropdown.ItemText = label;
        _dropdown.ClearOptions();
        _dropdown.AddOptions(new[] { "EN", "ID", "BR", "TH" });
        // Added after the options are set up, so _picks holds only what a test itself causes.
        _dropdown.OnValueChanged.AddListener(_picks.Add);
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    void TapAt(Vector2 screen)
    {
        _t.Engine.Input.Tap(screen);
        // The tap takes effect in the frame stepped here, so callers can check the result straight
        // away.
        _t.Step();
    }

    void Open() => TapAt(_dropdown.Transform.Position.AsVector2());

    /// <summary>
    /// Null when no list exists. A list that is fading out is still found, although IsExpanded is
    /// already false by then.
    /// </summary>
    GameObject? List => GameObject.Find("Dropdown List");

    /// <summary>
    /// The space in the prefix matches names such as "Item 0: EN" and leaves out a toggle named
    /// just "Item". Call it only while a list exists, since a missing one throws.
    /// </summary>
    List<Toggle> Items() =>
        List!.GetComponentsInChildren<Toggle>().Where(t => t.GameObject.Name.StartsWith("Item ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_value_set_without_notify_shows_on_the_caption_and_raises_nothing()
    {
        Assert.Equal("EN", _caption.Value);
        _dropdown.SetValueWithoutNotify(2);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("BR", _caption.Value);
        _dropdown.Value = 2; // unchanged: still no event
        Assert.Empty(_picks);
        _dropdown.Value = 9; // clamped to the last option
        // Only the last assignment changed the value through the property, and the event carries
        // the clamped index 3, not 9.
        Assert.Equal(new[] { 3 }, _picks);
        Assert.Equal("TH", _caption.Value);
    }

    [Fact]
    public void Opening_lists_a_toggle_per_option_with_the_chosen_one_on_and_a_pick_raises_one_event()
    {
        _dropdown.SetValueWithoutNotify(1);
        Open();
        Assert.True(_dropdown.IsExpanded);
        var items = Items();
        Assert.Equal(new[] { "Item 0: EN", "Item 1: ID", "Item 2: BR", "Item 3: TH" }, items.Select(t => t.GameObject.Name));
        Assert.Equal(new[] { false, true, false, false }, items.Select(t => t.IsOn));
        Assert.Equal(new[] { "EN", "ID", "BR", "TH" }, items.Select(t => t.GetComponentInChildren<Text>()!.Value));
        Assert.False(_dropdown.Template!.GameObject.ActiveSelf);
        // Stacked downwards from the top, one item height apart.
        var ys = items.Select(t => t.Transform.Position.Y).ToArray();
        for (int i = 1; i < ys.Length; i++) Assert.Equal(ItemHeight, ys[i - 1] - ys[i], 2);

        TapAt(items[3].Transform.Position.AsVector2());
        Assert.Equal(new[] { 3 }, _picks);
        Assert.Equal("TH", _caption.Value);
        Assert.False(_dropdown.IsExpanded);
        _t.Run(15); // the list fades out, then goes
        Assert.Null(List);
        Assert.Null(GameObject.Find("Blocker"));
    }

    [Fact]
    public void Picking_the_chosen_option_again_or_tapping_outside_closes_without_an_event()
    {
        Open();
        TapAt(Items()[0].Transform.Position.AsVector2());
        // The fade runs out first, so the second Open does not meet the old list.
        _t.Run(15);
        Assert.Null(List);
        Open();
        Assert.NotNull(GameObject.Find("Blocker"));
        TapAt(TestEngine.ScreenOf(_canvas, new Vector2(300, -600))); // the blocker takes it
        _t.Run(15);
        Assert.Null(List);
        Assert.Empty(_picks);
        Assert.Equal(0, _dropdown.Value);
    }

    [Fact]
    public void The_open_list_sorts_above_the_page_and_a_tap_on_it_does_not_reach_what_lies_beneath()
    {
        // The button spans y from -50 to 250 and the dropdown's lower edge is at 265, so the open
        // list lies over the button, and the row tapped below is in that overlap.
        var under = TestEngine.Child<Image>(_canvas, "under", new Vector2(0, 100), new Vector2(600, 300)).AddComponent<Button>();
        int underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        Open();
        var items = Items();
        TapAt(items[2].Transform.Position.AsVector2());
        Assert.Equal(new[] { 2 }, _picks);
        Assert.Equal(0, underClicks);
    }

    [Fact]
    public void A_template_without_an_item_toggle_logs_and_stays_closed()
    {
        _dropdown.ItemText = null;
        // DestroyImmediate removes the toggles before the next line has the template checked; a
        // deferred destroy would leave them in place until the frame ends. The template is
        // inactive, hence includeInactive.
        foreach (var t in _dropdown.Template!.GetComponentsInChildren<Toggle>(includeInactive: true)) EngineObject.DestroyImmediate(t);
        _dropdown.Template = _dropdown.Template; // checked again
        Open();
        Assert.False(_dropdown.IsExpanded);
        Assert.Contains(_t.Log.Errors, e => e.Message.Contains("template is not valid", StringComparison.Ordinal));
    }
}
