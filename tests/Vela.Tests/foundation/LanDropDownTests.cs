/*
 * Tests LanDropDown, a language picker on top of the engine's Dropdown, from its stored choice to
 * a pick made by pointer. BuildPicker assembles the whole widget in code, Click presses and
 * releases on a rectangle, and OpenItems finds the rows of the opened list. Outcomes are read from
 * the dropdown and its caption, from the preferences, and from the log, where a pick leaves a line
 * starting with "index". A stored or device language has to be in place before BuildPicker runs,
 * because the widget takes it up as it becomes active.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;

namespace Vela.Tests.Foundation;

public class LanDropDownTests : FoundationTest
{
    /// <summary>
    /// Handles to the parts of a built widget that the tests inspect.
    /// </summary>
    sealed class Picker
    {
        public required GameObject Root;
        public required Dropdown Dropdown;
        public required Text Caption;
        public required GameObject Bg;
    }

    Picker BuildPicker()
    {
        var canvas = Game.Canvas();
        var root = new GameObject("LanguagePicker");
        // Kept inactive until the references are wired, so that LanDropDown does not start with
        // the template or caption still unset.
        root.SetActive(false);
        root.Transform.SetParent(canvas.Transform, false);
        root.Transform.SizeDelta = new Vector2(160, 60);
        root.AddComponent<Image>();
        var dropdown = root.AddComponent<Dropdown>();

        var caption = Child(root, "Label", new Vector2(160, 60)).AddComponent<Text>();
        caption.FontSize = 28;
        var bg = Child(root, "Bg", new Vector2(200, 300));
        bg.SetActive(false);

        var template = Child(root, "Template", new Vector2(160, 260));
        template.Transform.AnchoredPosition = new Vector2(0, -160);
        template.AddComponent<Image>();
        // DropdownTemplate gets the background object, which starts hidden and is expected to show
        // while the list is open.
        template.AddComponent<DropdownTemplate>().Bg = bg;
        var viewport = Child(template, "Viewport", new Vector2(160, 260));
        var content = Child(viewport, "Content", new Vector2(160, 60));
        var item = Child(content, "Item", new Vector2(160, 60));
        item.AddComponent<Image>();
        var toggle = item.AddComponent<Toggle>();
        var itemLabel = Child(item, "ItemLabel", new Vector2(160, 60));
        var itemText = itemLabel.AddComponent<Text>();
        var outline = itemLabel.AddComponent<Outline>();
        // The row's label and outline are handed to DropItem, whose colours the marking test reads
        // back.
        var dropItem = item.AddComponent<DropItem>();
        dropItem.ItemLabel = itemText;
        dropItem.ItemLabelOutline = outline;
        toggle.TargetGraphic = item.GetComponent<Image>();
        template.SetActive(false);

        dropdown.Template = template.Transform;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemText;
        // Added last, after the Dropdown has its template and texts; activating the root then
        // brings the whole set up together.
        root.AddComponent<LanDropDown>();
        root.SetActive(true);
        Game.Step();
        return new Picker { Root = root, Dropdown = dropdown, Caption = caption, Bg = bg };
    }

    static GameObject Child(GameObject parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.SizeDelta = size;
        return go;
    }

    void Click(RectTransform rect)
    {
        // Uses the rectangle's centre, not its origin, so the point lies inside whatever the pivot
        // is.
        var at = rect.TransformPoint(rect.Rect.Center);
        Engine.Input.PointerDown(at);
        // Press and release fall in separate frames, giving the engine a chance to handle the one
        // before the other arrives.
        Game.Step();
        Engine.Input.PointerUp(at);
        Game.Step();
    }

    /// <summary>
    /// The space at the end of the prefix matters: it leaves out the template's own row, which is
    /// named plainly "Item".
    /// </summary>
    List<GameObject> OpenItems(Picker picker) =>
        picker.Root.GetComponentsInChildren<DropItem>().Select(i => i.GameObject).Where(g => g.Name.StartsWith("Item ", StringComparison.Ordinal)).ToList();

    int PickEvents => Log.Messages.Count(m => m.StartsWith("index", StringComparison.Ordinal));

    [Fact]
    public void The_stored_language_is_shown_without_a_change_event()
    {
        // This key holds the position in the option list (EN 0, ID 1, BR 2, TH 3), not a
        // LanguageCountry value.
        Prefs.SetInt(LocationLanManager.LanguagePrefKey, 2);
        var picker = BuildPicker();

        Assert.Equal(["EN", "ID", "BR", "TH"], picker.Dropdown.Options.Select(o => o.Text));
        Assert.Equal(2, picker.Dropdown.Value);
        Assert.Equal("BR", picker.Caption.Value);
        // Showing the stored entry sets the dropdown's value, and that must not pass for a pick by
        // the player.
        Assert.Equal(0, PickEvents);
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("ChangeLanguages:", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_fresh_install_the_device_language_is_chosen_and_stored()
    {
        // Restart without keepData moves to a new data folder, so no stored choice can hide the
        // device language.
        Restart("pt-BR");
        var picker = BuildPicker();
        Assert.Equal("BR", picker.Caption.Value);
        // The default of −1 lets a missing entry be told from a stored index.
        Assert.Equal(2, Prefs.GetInt(LocationLanManager.LanguagePrefKey, -1));
        Assert.Equal(0, PickEvents);
    }

    [Fact]
    public void Picking_an_entry_stores_the_choice_with_one_event_however_often_it_was_enabled()
    {
        Prefs.SetInt(LocationLanManager.LanguagePrefKey, 1);
        var picker = BuildPicker();
        // With the activation in BuildPicker this makes three enables. Options filled in again
        // would exceed four, and a handler subscribed again would log more than one pick below.
        for (int i = 0; i < 2; i++)
        {
            picker.Root.SetActive(false);
            picker.Root.SetActive(true);
        }
        Assert.Equal(4, picker.Dropdown.Options.Count);
        Assert.Equal("ID", picker.Caption.Value);

        Click(picker.Root.Transform);
        Assert.True(picker.Dropdown.IsExpanded);
        // Index 3 is TH in option order, while ID at index 1 was the stored choice, so the pick is
        // a real change.
        Click(OpenItems(picker)[3].Transform);

        Assert.Equal(1, PickEvents);
        Assert.Contains("index3", Log.Messages);
        Assert.Equal(3, Prefs.GetInt(LocationLanManager.LanguagePrefKey, -1));
        Assert.Equal(LanguageCountry.TH, LanguageManager.Instance.GetCountry());
        // A pick is saved twice under separate keys: the list index 3 under LanguagePrefKey and
        // the enum's number under LanguagesKey.
        Assert.Equal((int)LanguageCountry.TH, Prefs.GetInt(LanguageManager.LanguagesKey, -1));
        Assert.Equal("TH", picker.Caption.Value);
    }

    [Fact]
    public void The_open_list_marks_the_chosen_entry_and_shows_its_background_until_it_closes()
    {
        Prefs.SetInt(LocationLanManager.LanguagePrefKey, 1);
        var picker = BuildPicker();
        Assert.False(picker.Bg.ActiveSelf);

        Click(picker.Root.Transform);
        // Allows one more frame after the click for the background to be switched on.
        Game.Step();
        Assert.True(picker.Bg.ActiveSelf);

        var items = OpenItems(picker);
        Assert.Equal(4, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i].GetComponent<DropItem>()!;
            // Converted to Color32 so that colours are compared as whole bytes and float rounding
            // plays no part.
            var label = (Color32)item.ItemLabel!.Color;
            var outline = (Color32)item.ItemLabelOutline!.EffectColor;
            // Row 1 matches the stored index: it has a white label and a blue outline, and the
            // other three rows are grey with a dark outline.
            if (i == 1)
            {
                Assert.Equal(new Color32(255, 255, 255, 255), label);
                Assert.Equal(new Color32(30, 127, 206, 255), outline);
            }
            else
            {
                Assert.Equal(new Color32(178, 178, 178, 255), label);
                Assert.Equal(new Color32(40, 40, 40, 255), outline);
            }
        }

        picker.Dropdown.Hide();
        // Hide need not finish at once, so the test allows up to 120 frames for the background to
        // go.
        Assert.True(Game.Engine.RunUntil(() => !picker.Bg.ActiveSelf, 120));
        Assert.False(picker.Dropdown.IsExpanded);
    }
}
