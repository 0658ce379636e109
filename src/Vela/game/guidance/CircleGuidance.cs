using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Game.Guidance;

/// <summary>
/// The spotlight over one target: the overlay's dark graphic leaves a circle clear around the target,
/// starting wide enough to clear the whole canvas and shrinking each frame, as a critically damped
/// spring, until it passes through the corners of the target's rectangle. The pointer stands on the
/// target's centre. Centre and radius are in the canvas rectangle's units, so the overlay must line up
/// with the canvas (it fills the canvas's top layer).
///
/// The target may move while the overlay is up (its row lays out again, gains an icon or scrolls), so
/// after each frame's layout <see cref="Follow"/> measures it again: the circle, its final radius and
/// the pointer stand on the rectangle the target has now, the same rectangle that lets taps through.
/// A target on a scrolling strip that has left the strip's view is scrolled back into it first.
///
/// Lifecycle: <see cref="Init"/> runs once, right after the overlay is made; the shrink runs in Update
/// and the follow just before drawing, both while the overlay is active; the graphic is written only
/// while the circle still changes. When the target goes away or out of the hierarchy while the overlay
/// is up, <see cref="targetLost"/> runs once.
/// </summary>
public sealed class CircleGuidance : Behaviour
{
    public Image? target;

    /// <summary>The pointer; the template binds it.</summary>
    public GameObject? Arrow;

    /// <summary>Scratch space: first the target's world corners, then the canvas's.</summary>
    public readonly Vector3[] corners = new Vector3[4];

    /// <summary>The final hole radius: half the target's diagonal.</summary>
    public float radius;

    /// <summary>The dark graphic that draws the hole.</summary>
    public SpotlightOverlay? material;

    public float currentRadius;
    public float shrinkTime = 0.2f;
    public GuidanceEventPenetrate? eventPenetrate;
    public float shrinkVelocity;

    /// <summary>Set by whoever showed the guide: run when the target is gone or hidden while the overlay is up.</summary>
    [NonSerialized] internal Action? targetLost;

    /// <summary>The game's canvas the target is measured against, found by <see cref="Init"/>.</summary>
    [NonSerialized] Canvas? _canvas;

    /// <summary>The scrolling strip the target lies on, if any.</summary>
    [NonSerialized] ScrollRect? _strip;

    /// <summary>The target's bottom-left and top-right world corners when it was last measured.</summary>
    [NonSerialized] Vector3 _measuredFrom, _measuredTo;

    public void Init(Image image)
    {
        target = image;
        eventPenetrate = GetComponent<GuidanceEventPenetrate>();
        eventPenetrate?.SetTargetImage(image);

        // The game's canvas, by its name; an overlay shown outside it measures against its own.
        var canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>() ?? GetComponentInParent<Canvas>()?.RootCanvas;
        _canvas = canvas;
        _strip = image.GetComponentInParent<ScrollRect>();
        material = GetComponent<SpotlightOverlay>();
        Measure(image, always: true);

        // Start wide: from each canvas corner, the distance between its canvas point and its world
        // position (half the canvas diagonal on an overlay canvas centred on its pivot at scale 1).
        if (canvas != null)
        {
            canvas.Transform.GetWorldCorners(corners);
            foreach (var k in corners)
            {
                var p = WorldToCanvasPoint(canvas, k);
                currentRadius = MathF.Max(Vector3.Distance(new Vector3(p, 0), k), currentRadius);
            }
        }
        if (material != null) material.Radius = currentRadius;
    }

    /// <summary>
    /// The target's rectangle as it stands: the final radius through its corners, the circle's centre
    /// and the pointer on its middle. A rectangle that has not moved since it was last measured is left
    /// as it is, so a still target costs a look at its corners.
    /// </summary>
    void Measure(Image image, bool always)
    {
        image.RectTransform.GetWorldCorners(corners);
        Vector3 c0 = corners[0], c1 = corners[1], c2 = corners[2], c3 = corners[3];
        if (!always && c0 == _measuredFrom && c2 == _measuredTo) return;
        _measuredFrom = c0;
        _measuredTo = c2;
        radius = 0.5f * Vector2.Distance(WorldToCanvasPoint(_canvas, c0), WorldToCanvasPoint(_canvas, c2));
        var worldCentre = new Vector3(c0.X + (c3.X - c0.X) * 0.5f, c0.Y + (c1.Y - c0.Y) * 0.5f, 0);
        if (material != null) material.Center = WorldToCanvasPoint(_canvas, worldCentre);

        if (Arrow != null)
        {
            var pointer = Arrow.Transform;
            pointer.Position = worldCentre;
            var local = pointer.LocalPosition;
            pointer.LocalPosition = new Vector3(local.X, local.Y, 0);
        }
    }

    /// <summary>
    /// Run after the frame's layout: brings a target that left its strip's view back into it (unless the
    /// player is dragging the strip), then stands the circle and the pointer on the target's rectangle.
    /// </summary>
    internal void Follow()
    {
        if (target == null || !target.IsAlive() || !target.GameObject.ActiveInHierarchy) return;
        if (_strip.IsAlive() && !_strip!.IsDragging) _strip.BringIntoView(target.RectTransform);
        Measure(target, always: false);
    }

    protected override void OnEnable() => SpotlightsShown.Of(GameEngine.Current).Add(this);

    protected override void OnDisable() => SpotlightsShown.Of(GameEngine.Current).Remove(this);

    /// <summary>Whether a spotlight is up now, in the running engine.</summary>
    public static bool AnyShown => GameEngine.HasCurrent && SpotlightsShown.Of(GameEngine.Current).Count > 0;

    /// <summary>A world point taken as a screen position, in the canvas rectangle's local units.</summary>
    static Vector2 WorldToCanvasPoint(Canvas? canvas, Vector3 point)
    {
        var screen = new Vector2(point.X, point.Y);
        if (canvas == null) return screen;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.Transform, screen, out var local);
        return local;
    }

    protected override void Update()
    {
        if (target != null && (!target.IsAlive() || !target.GameObject.ActiveInHierarchy))
        {
            var lost = targetLost;
            targetLost = null;
            lost?.Invoke();
            return;
        }
        float next = UIMath.SmoothDamp(currentRadius, radius, ref shrinkVelocity, shrinkTime, float.PositiveInfinity, Time.deltaTime);
        if (UIMath.Approximately(next, currentRadius)) return;
        currentRadius = next;
        if (material != null) material.Radius = next;
    }
}
