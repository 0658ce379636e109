/*
 * Checks where the prop mask and the three step overlays put their pieces, how they fade and which
 * taps they let through. The constructor builds a page of recording buttons under an inactive
 * overlay; Bound then adds the component under test, hands it the pieces and only after that
 * activates it. Tests call ShowMask with world points from World, step the game and read
 * positions, scale or alpha off the pieces. Tap sends canvas points through the input, and _taps
 * lists the buttons reached, in order.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Game.Guidance;
using Vela.Tests.Support;

namespace Vela.Tests.Game.Guidance;

/// <summary>
/// The prop mask and the three step overlays over a fixture page: a prop button and a target on the
/// canvas, and an overlay above them with its dark layer, two hole pieces, a finger and a tips bubble.
/// </summary>
public class StepGuideTests : IDisposable
{
    /// <summary>
    /// No hole piece is put over FingerAt or DarkAt, so a tap recorded there while the overlay is
    /// active means the overlay leaked.
    /// </summary>
    static readonly Vector2 TargetAt = new(0, 200), PropAt = new(-200, -400), FingerAt = new(90, 120), DarkAt = new(250, -150);

    readonly TestGame _game;
    readonly GameObject _canvas;
    readonly GameObject _overlay;
    readonly Image _dark;
    readonly GameObject _holeC, _holeR, _finger, _tipsNode, _tipsBg, _tipsText;
    readonly List<string> _taps = new();

    public StepGuideTests()
    {
        // The reset runs before the game is built and again after it is disposed, so the state it
        // clears neither reaches this test nor outlives it.
        GameRunReset.All();
        _game = new TestGame();
        _canvas = _game.Canvas();
        // The loop variable is fresh in each round, so each click handler records its own button's
        // name.
        foreach (var (name, at) in new[] { ("Target", TargetAt), ("Prop", PropAt), ("UnderFinger", FingerAt), ("UnderDark", DarkAt) })
            Piece(name, _canvas.Transform, at, new Vector2(120, 120)).AddComponent<Button>().OnClick.AddListener(() => _taps.Add(name));

        _overlay = new GameObject("Overlay");
        // Inactive until Bound has assigned the pieces; otherwise the component would be enabled
        // while they are still unset.
        _overlay.SetActive(false);
        _overlay.Transform.SetParent(_canvas.Transform, false);
        _overlay.Transform.Stretch();
        _dark = _overlay.AddComponent<Image>();
        _dark.Color = new Color(0, 0, 0, 0.8f);
        // Starts 300 above the target, so the target is not under a hole until a test or ShowMask
        // moves this piece.
        _holeC = Piece("UImask_C", _overlay.Transform, TargetAt + new Vector2(0, 300), new Vector2(120, 120));
        _holeR = Piece("UImask_R", _overlay.Transform, PropAt, new Vector2(120, 120));
        _finger = Piece("Finger", _overlay.Transform, FingerAt, new Vector2(80, 80));
        _tipsNode = Piece("TipsNode", _overlay.Transform, Vector2.Zero, new Vector2(10, 10));
        _tipsBg = Piece("TipsBg", _tipsNode.Transform, Vector2.Zero, new Vector2(300, 120));
        _tipsText = Piece("TipsText", _tipsNode.Transform, Vector2.Zero, new Vector2(260, 60));
    }

    public void Dispose()
    {
        _game.Dispose();
        GameRunReset.All();
    }

    static GameObject Piece(string name, RectTransform parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.AnchoredPosition = at;
        go.Transform.SizeDelta = size;
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// ShowMask takes world positions, while the layout here is in canvas units; expected values go
    /// through the same conversion, so they can be compared with Transform.Position exactly.
    /// </summary>
    Vector3 World(Vector2 canvasPoint) => new(_canvas.Transform.TransformPoint(canvasPoint), 0);

    void Tap(Vector2 canvasPoint)
    {
        _game.Engine.Input.Tap(_canvas.Transform.TransformPoint(canvasPoint));
        _game.Step();
    }

    /// <summary>The overlay's component, bound as a page template would bind it, and enabled.</summary>
    T Bound<T>() where T : TutorialOverlay, new()
    {
        var overlay = _overlay.AddComponent<T>();
        // The pieces are handed over by type, and a type that matches no case would be enabled
        // with none. GuideTwo gets no UImask_R, which is why the prop stays blocked for it in the
        // tap test.
        switch (overlay)
        {
            case PropMask p:
                (p.UImask_C, p.UImask_R, p.UImask_N) = (_holeC, _holeR, _dark);
                (p.TipsNode, p.TipsBg, p.TipsText) = (_tipsNode, _tipsBg, _tipsText);
                break;
            case TwoHoleStepGuide g: (g.UImask_R, g.UImask_C, g.UImask_N, g.Finger) = (_holeR, _holeC, _dark, _finger); break;
            case GuideTwo g: (g.UImask_C, g.UImask_N, g.Finger) = (_holeC, _dark, _finger); break;
        }
        _overlay.SetActive(true);
        _game.Step();
        return overlay;
    }

    /// <summary>
    /// Attribute data can carry a name but no type argument, hence this mapping. An unknown name
    /// falls through to GuideThree instead of failing.
    /// </summary>
    static TutorialOverlay Add(StepGuideTests t, string kind) => kind switch
    {
        nameof(PropMask) => t.Bound<PropMask>(),
        nameof(GuideOne) => t.Bound<GuideOne>(),
        nameof(GuideTwo) => t.Bound<GuideTwo>(),
        _ => t.Bound<GuideThree>(),
    };

    /// <summary>
    /// Expected values for a target at (x, 200): the node lies 50 nearer the middle and 50 higher,
    /// so -300 gives (-250, 250) and 300 gives (250, 250). At 0 the right-hand rule applies and
    /// gives -50. Background and text sit a further 110 in the same direction.
    /// </summary>
    [Theory]
    [InlineData(-300, -1, 110, -250)]  // left of the middle: the bubble opens to the right, mirrored
    [InlineData(300, 1, -110, 250)]    // right of it: to the left
    [InlineData(0, 1, -110, -50)]      // the middle itself counts as the right
    public void The_tips_bubble_opens_toward_the_middle_of_its_parent(float x, float bgScaleX, float pieceX, float nodeX)
    {
        var mask = Bound<PropMask>();
        // The first point goes to UImask_R and the second to UImask_C; the bubble is placed from
        // the second.
        mask.ShowMask(World(PropAt), World(new Vector2(x, 200)));

        Assert.Equal(new Vector3(bgScaleX, 1, 1), _tipsBg.Transform.LocalScale);
        Assert.Equal(new Vector3(pieceX, 0, 0), _tipsBg.Transform.LocalPosition);
        Assert.Equal(new Vector3(pieceX, 60, 0), _tipsText.Transform.LocalPosition);
        Assert.Equal(new Vector3(nodeX, 250, 0), _tipsNode.Transform.LocalPosition);
        Assert.Equal(World(PropAt), _holeR.Transform.Position);
        Assert.Equal(World(new Vector2(x, 200)), _holeC.Transform.Position);
    }

    [Fact]
    public void The_bubble_pops_in_with_an_overshoot_while_the_dark_fades_to_half_and_a_disable_freezes_the_pop_only()
    {
        var mask = Bound<PropMask>();
        Assert.Equal(0, _dark.Color.A);
        mask.ShowMask(World(PropAt), World(TargetAt));
        Assert.Equal(Vector3.Zero, _tipsNode.Transform.LocalScale);

        // The peak is sampled every frame because the scale after 12 frames (0.2 s) is back at 1
        // and would hide an overshoot.
        float peak = 0;
        for (int i = 0; i < 12; i++)
        {
            _game.Step(1f / 60f);
            peak = MathF.Max(peak, _tipsNode.Transform.LocalScale.X);
        }
        Assert.Equal(1f, _tipsNode.Transform.LocalScale.X, 0.0001f);
        Assert.True(peak > 1.02f, $"no overshoot (peak {peak})");
        // With the 12 frames above this makes 30, or 0.5 s, by which time the fade is complete.
        for (int i = 0; i < 18; i++) _game.Step(1f / 60f);
        Assert.Equal(0.5f, _dark.Color.A, 0.0001f);

        // Again, disabled a quarter of the way through the pop-in.
        mask.ShowMask(World(PropAt), World(TargetAt));
        _game.Run(3, 1f / 60f);
        var reached = _tipsNode.Transform.LocalScale;
        _overlay.SetActive(false);
        _game.Run(30, 1f / 60f);
        _overlay.SetActive(true);
        _game.Run(30, 1f / 60f);
        Assert.Equal(reached, _tipsNode.Transform.LocalScale);
        // Rules out a freeze that proves nothing: a pop that had not started would be at 0, and a
        // finished one at 1.
        Assert.InRange(reached.X, 0.05f, 0.99f);
        // Enabling clears the dark layer, and 30 frames later no earlier fade has brought it back.
        Assert.Equal(0, _dark.Color.A);
    }

    [Fact]
    public void Step_two_puts_its_hole_and_finger_on_the_button_fades_in_and_lets_the_buttons_tap_through()
    {
        var guide = Bound<GuideTwo>();
        var button = World(PropAt);
        guide.ShowMask(World(TargetAt), button);
        // Here the single hole goes to the second point; the first one is not marked.
        Assert.Equal(button, _holeC.Transform.Position);
        Assert.Equal(button, _finger.Transform.Position);
        _game.Run(15, 1f / 30f);
        Assert.Equal(0.5f, _dark.Color.A, 0.0001f);

        // The finger now covers the button's middle: its tap passes all the same, inside the hole.
        Tap(PropAt);
        // The hole has moved to the prop, so the target is now blocked and adds nothing to the
        // list.
        Tap(TargetAt);
        Assert.Equal(["Prop"], _taps);
    }

    /// <summary>
    /// The passes column lists the buttons in the order they are tapped, the target before the
    /// prop.
    /// </summary>
    [Theory]
    [InlineData(nameof(PropMask), "Target|Prop")]
    [InlineData(nameof(GuideOne), "Target|Prop")]
    [InlineData(nameof(GuideTwo), "Target")]
    [InlineData(nameof(GuideThree), "Target|Prop")]
    public void Each_overlay_lets_taps_through_its_own_hole_pieces_only_even_while_still_transparent(string kind, string passes)
    {
        Add(this, kind);
        _holeC.Transform.AnchoredPosition = TargetAt; // where the template put it
        _game.Step();
        // Alpha is 0, yet the taps at FingerAt and DarkAt below must still be stopped: blocking
        // does not depend on the layer being visible.
        Assert.Equal(0, _dark.Color.A);

        foreach (var at in new[] { TargetAt, PropAt, FingerAt, DarkAt }) Tap(at);
        Assert.Equal(passes.Split('|'), _taps);

        _overlay.SetActive(false);
        // The control case: the button under the dark layer does answer once the overlay is off,
        // so it was the overlay that stopped it before.
        Tap(DarkAt);
        Assert.Equal(passes.Split('|').Append("UnderDark"), _taps);
    }

    [Theory]
    [InlineData(nameof(GuideOne), true)]
    [InlineData(nameof(GuideTwo), false)]
    [InlineData(nameof(GuideThree), true)]
    public void Disabling_a_step_leaves_its_finger_where_its_tween_had_brought_it_for_steps_one_and_three(string kind, bool stops)
    {
        Add(this, kind);
        var start = _finger.Transform.LocalPosition;
        // The test starts this tween itself. Linear over 1 s, it has covered about 50 of its 100
        // units after 30 frames, hence the range of 40 to 60; the 60 frames after the disable are
        // enough to finish it if it was not stopped.
        _finger.Transform.LocalMoveTo(start + new Vector3(0, 100, 0), 1f).SetEase(Ease.Linear);
        _game.Run(30, 1f / 60f);
        _overlay.SetActive(false);
        var atDisable = _finger.Transform.LocalPosition;
        _game.Run(60, 1f / 60f);

        Assert.InRange(atDisable.Y - start.Y, 40, 60);
        Assert.Equal(stops ? atDisable : start + new Vector3(0, 100, 0), _finger.Transform.LocalPosition);
    }

    [Fact]
    public void Step_three_takes_the_two_positions_and_moves_nothing()
    {
        var guide = Bound<GuideThree>();
        // ToArray takes the positions now; a lazy Select would read them again after ShowMask and
        // compare them with themselves.
        var before = new[] { _holeC, _holeR, _finger }.Select(p => p.Transform.Position).ToArray();
        guide.ShowMask(World(PropAt), World(TargetAt));
        _game.Run(40, 1f / 60f);
        Assert.Equal(before, new[] { _holeC, _holeR, _finger }.Select(p => p.Transform.Position));
        Assert.Equal(0, _dark.Color.A);
    }
}
