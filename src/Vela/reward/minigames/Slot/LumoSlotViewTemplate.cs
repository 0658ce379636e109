/*
 * Builds the node tree of the slot page in code and hands its live parts to the page component.
 * Build creates the cabinet, title plate, reels, win line and pill in turn, and the helpers add
 * their nodes to the parent they are given. Creation order is also drawing order, so a node made
 * later covers its earlier siblings. The reels leave here without symbols: each ScrollMachine
 * receives one shared inactive template and one shared picture list, and clones its symbols when
 * its Layout runs.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;
using Vela.Game.Screens.Dialogs;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.Slot;

/// <summary>
/// The slot machine over the dimmed game: a red cabinet with a gold rim and a frame of chasing
/// bulbs, a gold title plate of three 7s (the hidden opener of the log console), three masked reels
/// behind a gold win line, the plays line and the spin pill with its video sign. The close cross sits
/// on the cabinet's corner.
/// </summary>
public static class LumoSlotViewTemplate
{
    public const string Path = "Reward/Minigames/LumoSlotView";
    static readonly Vector2 CabinetSize = new(660, 900);
    /// <summary>
    /// At a pitch of 109 (symbol height 94 plus ScrollMachine's interval of 15), a height of 300
    /// shows the symbol on the win line and most of the one above and below it.
    /// </summary>
    static readonly Vector2 WindowSize = new(150, 300);
    static readonly Vector2 SymbolSize = new(117, 94);
    /// <summary>
    /// Distance between reel centres; with windows 150 wide it leaves a gap of 16.
    /// </summary>
    const float ReelPitch = 166;
    const float ReelsY = 90;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoSlotView>("LumoSlotView");
        Ui.Blocker(page.Transform);
        var cabinet = Ui.Node("Cabinet", page.Transform, new Vector2(0, 10), CabinetSize).Transform;
        Ui.Picture(cabinet, "Body", Cabinet(), Color.White, Vector2.Zero, CabinetSize, sliced: true);
        Bulbs(cabinet);

        var plate = Ui.Picture(cabinet, "TitlePlate", Art.GradientButton(Palette.Gold, Palette.PrimaryDeep, 44), Color.White,
            new Vector2(0, CabinetSize.Y / 2 - 20), new Vector2(380, 120), sliced: true);
        // The plate is the debug button's target graphic, so it has to receive raycasts for a
        // press to arrive.
        plate.RaycastTarget = true;
        var sevens = Ui.Label(plate.Transform, "Sevens", "777", 78, Palette.Danger, new Vector2(0, 4), new Vector2(340, 110), bold: true);
        Ui.Outlined(sevens, Palette.Text, 4);
        var debug = plate.GameObject.AddComponent<Button>();
        debug.TargetGraphic = plate;
        // No transition, so a press gives no visible sign that the title is a button.
        debug.Transition = SelectionTransition.None;
        debug.OnClick.AddListener(page.OpenDebug);
        Ui.Icon(plate.Transform, "StarLeft", "star", 44, Palette.Text, new Vector2(-150, 4));
        Ui.Icon(plate.Transform, "StarRight", "star", 44, Palette.Text, new Vector2(150, 4));

        var symbol = Ui.Node("MachineItem", page.Transform, Vector2.Zero, SymbolSize);
        var picture = symbol.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        symbol.AddComponent<MachineItem>();
        // The template stays inactive, or it would show in the middle of the page;
        // ScrollMachine.Layout activates each clone.
        symbol.SetActive(false);

        var sprites = new List<Sprite>();
        // Order matters: ScrollMachine.Layout pairs picture i with award i, and lays out no more
        // symbols than there are pictures.
        for (int i = 0; i < MiniGameSymbols.Count; i++) sprites.Add(MiniGameSymbols.Sprite(i, 128));
        // 3 * 166 + 28 = 526 wide against 482 for the windows and their gaps, a margin of 22 on
        // each side; 336 high, a margin of 18 above and below.
        var reels = Ui.Picture(cabinet, "ReelsFrame", Art.RoundedRect(30), Palette.Hex(0x2A0A1E), new Vector2(0, ReelsY), new Vector2(3 * ReelPitch + 28, WindowSize.Y + 36), sliced: true).Transform;
        page.match1 = Reel(reels, 1, symbol, sprites);
        page.match2 = Reel(reels, 2, symbol, sprites);
        page.match3 = Reel(reels, 3, symbol, sprites);
        // Added after the reels so that the line is drawn over their windows.
        WinLine(reels);

        var text = DialogLooks.Figure(cabinet, "CurrentText", 36, Palette.Gold, new Vector2(0, -130), new Vector2(500, 60));
        text.Value = "";
        page.currentText = text;

        (page.playBtn, page.videoObj) = MiniGameLooks.SpinPill(cabinet, new Vector2(0, -250), new Vector2(400, 120));

        Ui.Icon(cabinet, "CoinsLeft", "monetization_on", 64, Palette.Gold, new Vector2(-250, -250));
        Ui.Icon(cabinet, "CoinsRight", "monetization_on", 64, Palette.Gold, new Vector2(250, -250));

        page.backBtn = Ui.RoundButton(cabinet, "BackBtn", "close", ButtonStyle.Danger, new Vector2(CabinetSize.X / 2 - 20, CabinetSize.Y / 2 - 20), 78);
        return page.GameObject;
    }

    static ScrollMachine Reel(RectTransform frame, int index, GameObject symbol, List<Sprite> sprites)
    {
        // Reel 2 sits in the middle: indexes 1, 2 and 3 give x = -166, 0 and 166.
        var window = Ui.Picture(frame, "Window" + index, Art.RoundedRect(20), Palette.Hex(0xFFF6E0), new Vector2((index - 2) * ReelPitch, 0), WindowSize, sliced: true);
        // Clips the symbols that scroll beyond the window.
        window.GameObject.AddComponent<RectMask2D>();
        // Centred in the window, so the reel's local height 0, where ScrollMachine stops a symbol,
        // falls on the win line. The 109 is one symbol pitch, 94 + 15.
        var reel = Ui.Node("Reel" + index, window.Transform, Vector2.Zero, new Vector2(WindowSize.X, 109));
        var machine = reel.AddComponent<ScrollMachine>();
        machine.matchineItem = symbol;
        machine.randomSprites = sprites;
        // The pitch and wrap heights are derived from this height, so it must match the template's
        // size.
        machine.itemSize = SymbolSize;
        // The shade at the window's top and bottom makes the reel read as a drum.
        Ui.Picture(window.Transform, "ShadeTop", Shade(top: true), Color.White, new Vector2(0, WindowSize.Y / 2 - 30), new Vector2(WindowSize.X, 60));
        // Centred at -150 + 30 = -120, the strip covers heights -150 to -90; made after the reel,
        // it lies over the symbols.
        Ui.Picture(window.Transform, "ShadeBottom", Shade(top: false), Color.White, new Vector2(0, -WindowSize.Y / 2 + 30), new Vector2(WindowSize.X, 60));
        return machine;
    }

    static void WinLine(RectTransform frame)
    {
        float width = frame.SizeDelta.X;
        Ui.Picture(frame, "WinLine", Art.RoundedRect(3), Palette.Hex(0xFFD35C, 0.85f), Vector2.Zero, new Vector2(width - 20, 5), sliced: true);
        Ui.Icon(frame, "ArrowLeft", "play_arrow", 46, Palette.Gold, new Vector2(-width / 2 - 4, 0));
        var right = Ui.Icon(frame, "ArrowRight", "play_arrow", 46, Palette.Gold, new Vector2(width / 2 + 4, 0));
        // The icon points right, so half a turn makes it point inward at the reels.
        right.Transform.LocalRotation = 180;
    }

    /// <summary>Bulbs round the cabinet's rim, every other one blinking against its neighbours.</summary>
    static void Bulbs(RectTransform cabinet)
    {
        float w = CabinetSize.X / 2 - 22, h = CabinetSize.Y / 2 - 22;
        var places = new List<Vector2>();
        const int across = 9, down = 13;
        for (int i = 0; i < across; i++)
        {
            // Steps of 2 * 308 / 8 = 77, from -308 to 308; w is a float, so nothing is lost to
            // integer division.
            float x = -w + 2 * w * i / (across - 1);
            places.Add(new Vector2(x, -h));
        }
        for (int i = 1; i < down - 1; i++)
        {
            // Steps of 2 * 428 / 12, about 71.3; i starts at 1 because the bottom row already
            // holds the corners at -h.
            float y = -h + 2 * h * i / (down - 1);
            places.Add(new Vector2(-w, y));
            places.Add(new Vector2(w, y));
        }
        // Bright until 0.35, dim from 0.4 to 0.75, bright again at 0.8. The last value equals the
        // first, so the loop has no jump; blinkLate mirrors it and must keep the same times to
        // stay in step.
        var blink = AnimationCurve.Through(CurveSegment.Linear, (0, 1), (0.35f, 1), (0.4f, 0.25f), (0.75f, 0.25f), (0.8f, 1));
        var blinkLate = AnimationCurve.Through(CurveSegment.Linear, (0, 0.25f), (0.35f, 0.25f), (0.4f, 1), (0.75f, 1), (0.8f, 0.25f));
        for (int i = 0; i < places.Count; i++)
        {
            var bulb = Ui.Node("Bulb" + i, cabinet, places[i], new Vector2(40, 40));
            Ui.Picture(bulb.Transform, "Glow", Art.Glow(), Palette.Hex(0xFFE58A, 0.7f), Vector2.Zero, new Vector2(40, 40));
            Ui.Picture(bulb.Transform, "Lamp", Art.Circle(48), Palette.Hex(0xFFF4C0), Vector2.Zero, new Vector2(18, 18));
            // Lets one alpha curve fade glow and lamp together.
            bulb.AddComponent<CanvasGroup>();
            var clip = bulb.AddComponent<ClipAnimation>();
            clip.AddClip(new AnimationClip("bulb", loop: true).SetCurve(AnimatedProperty.Alpha, i % 2 == 0 ? blink : blinkLate));
            clip.PlayAutomatically = true;
        }
    }

    /// <summary>The cabinet: a gold rim round a deep red body with a soft light from the top, for nine-slicing.</summary>
    static Sprite Cabinet() => Art.Painted("slot-cabinet", 160, 160, c =>
    {
        c.FillRoundRect(0, 6, 160, 154, 48, ShapeFill.Solid(Palette.Hex(0x1A0614, 0.6f)));
        // Stops 8 short of the bottom, where the dark shape beneath shows as a shadow. The corner
        // radius of 48 fits inside the slice border of 56, so stretching leaves the corners
        // undistorted.
        c.FillRoundRect(0, 0, 160, 152, 48, ShapeFill.Linear(Palette.Gold, Palette.PrimaryDeep, new Vector2(0, 0), new Vector2(0, 152)));
        // The inset of 10 leaves the gold visible as the rim.
        c.FillRoundRect(10, 10, 140, 132, 40, ShapeFill.Linear(Palette.Hex(0xE03A5E), Palette.Hex(0x7A1238), new Vector2(0, 10), new Vector2(0, 142)));
        c.StrokeRoundRect(16, 16, 128, 120, 34, 2, ShapeFill.Solid(Palette.Hex(0xFFD35C, 0.5f)));
    }, new Vector4(56, 56, 56, 56));

    static Sprite Shade(bool top) => Art.Painted(top ? "slot-shade-top" : "slot-shade-bottom", 16, 64, c =>
    {
        var dark = new Color(0.16f, 0.04f, 0.12f, 0.55f);
        // Same colour as dark with alpha 0, so only the opacity changes along the fade.
        var clear = new Color(0.16f, 0.04f, 0.12f, 0);
        // Painted y runs downward from the top edge, so the top shade starts dark at 0 and the
        // bottom one ends dark at 64.
        c.FillRoundRect(0, 0, 16, 64, 0, top
            ? ShapeFill.Linear(dark, clear, new Vector2(0, 0), new Vector2(0, 64))
            : ShapeFill.Linear(clear, dark, new Vector2(0, 0), new Vector2(0, 64)));
    });
}
