/*
 * Builds one canvas holding a sample of each toolkit part, runs it for 30 frames and judges the
 * last picture by a few pixels. Build lays the scene out in code through Child and Label, and
 * leaves an Opener on the canvas that opens the drop-down, fills the field and scrolls the list
 * once frames are running. The test then turns canvas positions into pixels and compares
 * brightness in the spotlight and the mask's hole. Those sample points repeat positions and sizes
 * set in Build, so moving the board or the spotlight means changing both.
 */
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.App.Tests;

/// <summary>The UI toolkit in the real window: a scroll list, an open drop-down, an input field with text, a slider, a mask with a hole, a spotlight and a particle burst.</summary>
[Collection("window")]
public class ToolkitWindowTests
{
    /// <summary>
    /// Makes a game object under the parent and returns its new component, through which callers
    /// reach the object. SetParent gets false so the new object's local values are kept, and
    /// position and size are set after it, relative to that parent.
    /// </summary>
    static T Child<T>(GameObject parent, string name, Vector2 pos, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.AnchoredPosition = pos;
        go.Transform.SizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The zero size passed to Child is only a start: Stretch then ties the label to its parent's
    /// rectangle with insets of 12 and 0, so it follows the parent's size.
    /// </summary>
    static Text Label(GameObject parent, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = Child<Text>(parent, "Label", Vector2.Zero, Vector2.Zero);
        t.Transform.Stretch(12, 0, 12, 0);
        t.Value = text; t.FontSize = size; t.Color = color; t.Alignment = align;
        return t;
    }

    /// <summary>
    /// Does what needs a running scene, one action a frame: drop-down on the third Update, input
    /// field on the fourth, scroll on the fifth. Target and Field must be set before then, as both
    /// are used without a null check.
    /// </summary>
    sealed class Opener : Behaviour
    {
        public Dropdown? Target;
        public InputField? Field;
        int _frames;
        protected override void Update()
        {
            // The count goes up only in this first test; the two below compare the same value, so
            // their order after it matters.
            if (++_frames == 3) { Target!.Show(); }
            // The field is selected before it gets its text. The address has 32 characters and the
            // caret goes to the end, so an anchor at 32 - 8 = 24, just after the @, selects
            // "mail.com".
            if (_frames == 4) { GameEngine.Current.UI.Events.SetSelectedGameObject(Field!.GameObject); Field.Text = "a.very.long.player.name@mail.com"; Field.MoveTextEnd(false); Field.SelectionAnchorPosition = Field.Text.Length - 8; }
            // Found by object name, so renaming "List" in Build would break this with a null.
            if (_frames == 5) { var s = GameObject.Find("List")!.GetComponent<ScrollRect>()!; s.VerticalNormalizedPosition = 0.37f; }
        }
    }

    static void Build(GameEngine engine)
    {
        engine.UI.ClearColor = new Color(0.1f, 0.12f, 0.2f, 1);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Zero makes the canvas scale follow the width alone; the test's 0.72 pixels a unit (540 /
        // 750) rests on it.
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0;
        canvas.AddComponent<GraphicRaycaster>();

        var title = Child<Text>(canvas, "Title", new Vector2(0, 600), new Vector2(700, 80));
        title.Value = "UI toolkit"; title.FontSize = 56; title.Alignment = TextAnchor.MiddleCenter;
        title.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.4f, 0.9f, 1);
        title.GetComponent<Outline>()!.EffectDistance = new Vector2(3, -3);

        // Scroll list
        var list = Child<Image>(canvas, "List", new Vector2(0, 330), new Vector2(650, 380));
        list.Color = new Color(0.95f, 0.95f, 0.97f, 1);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = Child<Image>(list.GameObject, "Viewport", Vector2.Zero, Vector2.Zero);
        viewport.Transform.Stretch(10, 10, 10, 10);
        // The image gives the mask its shape but is not drawn itself, so the list's own colour
        // shows between the rows.
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = new GameObject("Content").Transform;
        content.SetParent(viewport.Transform, false);
        // Anchored along the viewport's top edge with the pivot at its own top, so the content
        // grows downwards as rows are added.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero; content.AnchoredPosition = Vector2.Zero;
        var vg = content.GameObject.AddComponent<VerticalLayoutGroup>();
        vg.Spacing = 6; vg.ChildForceExpandHeight = false;
        // Takes the height from the rows, which is what gives the list something to scroll: 50 ×
        // 70 plus 49 gaps of 6 is 3794 units, in a viewport of 380 - 20 = 360.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 50; i++)
        {
            var row = Child<Image>(content.GameObject, "Row " + i, Vector2.Zero, Vector2.Zero);
            row.Color = i % 2 == 0 ? new Color(0.85f, 0.9f, 1f, 1) : new Color(1f, 0.92f, 0.8f, 1);
            row.AddComponent<LayoutElement>().PreferredHeight = 70;
            var hg = row.AddComponent<HorizontalLayoutGroup>();
            hg.Padding = new RectOffset(16, 16, 8, 8); hg.Spacing = 12; hg.ChildAlignment = TextAnchor.MiddleLeft;
            // With all four off, the toggle and the text keep the sizes given to Child instead of
            // being stretched by the row.
            hg.ChildForceExpandWidth = false; hg.ChildForceExpandHeight = false; hg.ChildControlHeight = false; hg.ChildControlWidth = false;
            var toggleBg = Child<Image>(row.GameObject, "Toggle", Vector2.Zero, new Vector2(44, 44));
            toggleBg.Color = new Color(0.3f, 0.3f, 0.35f, 1);
            var toggle = toggleBg.AddComponent<Toggle>();
            var check = Child<Image>(toggleBg.GameObject, "Check", Vector2.Zero, new Vector2(28, 28));
            check.Color = new Color(0.2f, 0.9f, 0.4f, 1);
            toggle.Graphic = check;
            toggle.IsOn = i % 3 == 0;
            var text = Child<Text>(row.GameObject, "Text", Vector2.Zero, new Vector2(400, 50));
            text.Value = $"Row {i} <color=#C03030>red</color>"; text.FontSize = 30; text.Color = new Color(0.1f, 0.1f, 0.15f, 1);
            text.Alignment = TextAnchor.MiddleLeft;
        }
        scroll.Viewport = viewport.Transform;
        scroll.Content = content;

        // Drop-down
        var ddBox = Child<Image>(canvas, "Language", new Vector2(-180, 60), new Vector2(300, 70));
        ddBox.Color = Color.White;
        var dd = ddBox.AddComponent<Dropdown>();
        var caption = Label(ddBox.GameObject, "", 32, Color.Black);
        var template = Child<Image>(ddBox.GameObject, "Template", new Vector2(0, -2), new Vector2(0, 300));
        // Anchored to the bottom edge of the box with its pivot at the top, so the list hangs
        // below: as wide as the box, 300 high, 2 units down.
        template.Transform.AnchorMin = Vector2.Zero; template.Transform.AnchorMax = new Vector2(1, 0); template.Transform.Pivot = new Vector2(0.5f, 1);
        template.Color = new Color(0.9f, 0.9f, 0.9f, 1);
        var tScroll = template.AddComponent<ScrollRect>(); tScroll.Horizontal = false;
        var tView = Child<Image>(template.GameObject, "Viewport", Vector2.Zero, Vector2.Zero);
        tView.Transform.Stretch(); tView.AddComponent<Mask>().ShowMaskGraphic = false;
        var tContent = new GameObject("Content").Transform;
        tContent.SetParent(tView.Transform, false);
        tContent.AnchorMin = new Vector2(0, 1); tContent.AnchorMax = Vector2.One; tContent.Pivot = new Vector2(0.5f, 1);
        tContent.SizeDelta = new Vector2(0, 64); tContent.AnchoredPosition = Vector2.Zero;
        tScroll.Viewport = tView.Transform; tScroll.Content = tContent;
        var item = Child<Image>(tContent.GameObject, "Item", Vector2.Zero, new Vector2(0, 64));
        item.Transform.AnchorMin = new Vector2(0, 0.5f); item.Transform.AnchorMax = new Vector2(1, 0.5f);
        item.Color = new Color(1, 1, 1, 1);
        var itemToggle = item.AddComponent<Toggle>();
        var itemCheck = Child<Image>(item.GameObject, "Item Checkmark", new Vector2(-120, 0), new Vector2(24, 24));
        itemCheck.Color = new Color(0.1f, 0.5f, 0.8f, 1);
        itemToggle.Graphic = itemCheck;
        var itemLabel = Label(item.GameObject, "", 30, new Color(0.2f, 0.2f, 0.2f, 1));
        itemLabel.Transform.Stretch(50, 0, 10, 0);
        var itemOutline = itemLabel.AddComponent<Outline>(); itemOutline.EffectColor = new Color(0.12f, 0.5f, 0.8f, 1);
        // Switched off so the list is not lying open from the first frame; Opener's Show call
        // opens it.
        template.GameObject.SetActive(false);
        dd.Template = template.Transform; dd.CaptionText = caption; dd.ItemText = itemLabel;
        dd.ClearOptions(); dd.AddOptions(new[] { "EN", "ID", "BR", "TH" });
        // Index 1 is "ID", so the options have to be added first.
        dd.SetValueWithoutNotify(1);

        // Input field
        var inBox = Child<Image>(canvas, "Email", new Vector2(180, 60), new Vector2(330, 70));
        inBox.Color = Color.White;
        var field = inBox.AddComponent<InputField>();
        var ph = Label(inBox.GameObject, "e-mail address", 30, new Color(0.6f, 0.6f, 0.6f, 1));
        var inText = Label(inBox.GameObject, "", 30, Color.Black);
        field.TextComponent = inText; field.Placeholder = ph;
        field.ContentMode = InputField.ContentType.EmailAddress;
        field.CaretColor = new Color(0.9f, 0.1f, 0.1f, 1);
        field.CaretWidth = 3;

        // Slider
        var sl = Child<Image>(canvas, "Slider", new Vector2(180, -60), new Vector2(330, 24));
        sl.Color = new Color(0.3f, 0.3f, 0.35f, 1);
        var slider = sl.AddComponent<Slider>();
        var fill = Child<Image>(sl.GameObject, "Fill", Vector2.Zero, Vector2.Zero); fill.Color = new Color(0.95f, 0.7f, 0.1f, 1);
        var handleArea = new GameObject("Handle Area"); handleArea.Transform.SetParent(sl.Transform, false); handleArea.Transform.Stretch();
        var handle = Child<Image>(handleArea, "Handle", Vector2.Zero, new Vector2(36, 20)); handle.Color = Color.White;
        slider.FillRect = fill.Transform; slider.HandleRect = handle.Transform; slider.Value = 0.65f;

        // Grid of buttons under a mask with a hole
        var maskArea = Child<Image>(canvas, "Board", new Vector2(0, -330), new Vector2(700, 220));
        maskArea.Color = new Color(0.25f, 0.45f, 0.35f, 1);
        var grid = maskArea.AddComponent<GridLayoutGroup>();
        // Two rows fill the board's height exactly: 2 × 90 + 16 + 2 × 12 = 220. The test's sample
        // points come from these sizes.
        grid.CellSize = new Vector2(120, 90); grid.Spacing = new Vector2(16, 16); grid.Padding = new RectOffset(20, 20, 12, 12);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount; grid.ConstraintCount = 5;
        RectTransform? holeTarget = null;
        for (int i = 0; i < 10; i++)
        {
            var cell = Child<Image>(maskArea.GameObject, "Cell " + i, Vector2.Zero, Vector2.Zero);
            cell.Color = new Color(0.9f, 0.8f - i * 0.05f, 0.3f + i * 0.05f, 1);
            cell.AddComponent<Button>();
            var ct = Label(cell.GameObject, (i + 1).ToString(), 40, Color.Black, TextAnchor.MiddleCenter);
            if (i == 6) holeTarget = cell.Transform;
        }
        var maskGo = Child<MeshGraphic>(maskArea.GameObject, "HoleMask", Vector2.Zero, Vector2.Zero);
        // The mask is a child of the grid's object, so without this it would be laid out as an
        // eleventh cell instead of covering the board.
        maskGo.AddComponent<LayoutElement>().IgnoreLayout = true;
        maskGo.Transform.Stretch();
        // Runs when the graphic's mesh is built, not here, so it can read the rectangle the layout
        // gave the cell. Four quads frame the hole: full-width strips below and above it, then the
        // pieces left and right at its own height. They meet without overlapping, so no part is
        // darkened twice.
        maskGo.Build = mesh =>
        {
            var r = maskGo.Transform.Rect;
            var h = RectTransformUtility.CalculateRelativeRectTransformBounds(maskGo.Transform, holeTarget!);
            var dark = new Color32(0, 0, 0, 170);
            mesh.AddQuad(r.XMin, r.YMin, r.XMax, h.YMin, 0, 0, 1, 1, dark);
            mesh.AddQuad(r.XMin, h.YMax, r.XMax, r.YMax, 0, 0, 1, 1, dark);
            mesh.AddQuad(r.XMin, h.YMin, h.XMin, h.YMax, 0, 0, 1, 1, dark);
            mesh.AddQuad(h.XMax, h.YMin, r.XMax, h.YMax, 0, 0, 1, 1, dark);
        };

        // Spotlight
        var spotArea = Child<Image>(canvas, "SpotArea", new Vector2(0, -560), new Vector2(700, 170));
        spotArea.Color = new Color(0.8f, 0.3f, 0.4f, 1);
        var star = Child<Text>(spotArea.GameObject, "Star", new Vector2(150, 0), new Vector2(200, 100));
        star.Value = "STAR"; star.FontSize = 44; star.Alignment = TextAnchor.MiddleCenter; star.Color = Color.Yellow;
        star.AddComponent<Shadow>().EffectDistance = new Vector2(4, -4);
        var spot = Child<SpotlightOverlay>(spotArea.GameObject, "Spotlight", Vector2.Zero, Vector2.Zero);
        spot.Transform.Stretch();
        spot.Color = new Color(0, 0, 0, 0.75f);
        // The same centre as the star, and the point the test samples: (150, -560) on the canvas.
        spot.Center = new Vector2(150, 0); spot.Radius = 70; spot.Softness = 25;

        // Particle burst over the spotlight area
        var burst = Child<ParticleEmitter>(canvas, "Burst", new Vector2(-200, -560), new Vector2(10, 10));
        burst.Bursts.Add(new ParticleBurst(0, 40));
        burst.StartColor = new Color(1, 0.85f, 0.3f, 1);
        burst.EndColor = new Color(1, 0.4f, 0.2f, 1);
        burst.Gravity = Vector2.Zero;
        burst.StartSpeed = new ValueRange(60, 160);
        burst.StartLifetime = new ValueRange(3, 3);
        burst.Loop = false;

        // Added once the drop-down and field exist; both are set before Build returns.
        canvas.AddComponent<Opener>().Target = dd;
        canvas.GetComponent<Opener>()!.Field = field;
    }


    [Fact]
    public void The_toolkit_scene_draws_lists_fields_masks_spotlight_and_particles()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-toolkit-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        Assert.Equal(0, VelaApp.Run(AppOptions.Parse(["--frames", "30", "--screenshot", png, "--data-dir", dir]), Build));
        var shot = Screenshot.Load(Screenshot.Keep(png, "toolkit"));
        // Canvas 750 wide on 540 pixels (matching the width): 0.72 pixels a unit, centred at (270, 480).
        static (int X, int Y) At(float cx, float cy) => ((int)(270 + cx * 0.72f), (int)(480 - cy * 0.72f));
        // Lands on pixel (378, 883); the dark sample below lies 450 units to the left, far outside
        // the radius of 70.
        var lit = shot.At(At(150, -560).X, At(150, -560).Y);
        var dark = shot.At(At(-300, -560).X, At(-300, -560).Y);
        Assert.True(lit.R > dark.R + 60, $"the spotlight's centre should be bright ({lit}) against the darkened rest ({dark})");
        // Board top -220, less 12 padding, one row of 90 and a gap of 16, gives -338; half a cell
        // lower is -383. In x the second column runs from -194 to -74.
        var hole = At(-136, -383); // the seventh cell: second row, second column
        var masked = At(0, -383); // its dimmed neighbour
        Assert.True(Luma(shot.At(hole.X, hole.Y)) > Luma(shot.At(masked.X, masked.Y)) + 40, "the hole in the mask should show its cell undimmed");
        // Reached only when the checks hold, so a failed run leaves its folder behind.
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Brightness from 0 to 255 in whole numbers: the weights 3, 6 and 1 add up to the divisor 10,
    /// so white gives 255.
    /// </summary>
    static int Luma(Color32 c) => (c.R * 3 + c.G * 6 + c.B) / 10;
}
