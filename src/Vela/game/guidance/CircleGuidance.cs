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
/// Lifecycle: <see cref="Init"/> runs once, right after the overlay is made; the shrink runs in Update
/// while the overlay is active and writes the graphic only while the radius still changes. When the
/// target goes away or out of the hierarchy while the overlay is up, <see cref="targetLost"/> runs once.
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

    public void Init(Image image)
    {
        target = image;
        eventPenetrate = GetComponent<GuidanceEventPenetrate>();
        eventPenetrate?.SetTargetImage(image);

        // The game's canvas, by its name; an overlay shown outside it measures against its own.
        var canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>() ?? GetComponentInParent<Canvas>()?.RootCanvas;

        image.RectTransform.GetWorldCorners(corners);
        Vector3 c0 = corners[0], c1 = corners[1], c2 = corners[2], c3 = corners[3];
        radius = 0.5f * Vector2.Distance(WorldToCanvasPoint(canvas, c0), WorldToCanvasPoint(canvas, c2));
        var worldCentre = new Vector3(c0.X + (c3.X - c0.X) * 0.5f, c0.Y + (c1.Y - c0.Y) * 0.5f, 0);
        var centre = WorldToCanvasPoint(canvas, worldCentre);

        material = GetComponent<SpotlightOverlay>();
        if (material != null) material.Center = centre;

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

        if (Arrow != null)
        {
            var pointer = Arrow.Transform;
            pointer.Position = worldCentre;
            var local = pointer.LocalPosition;
            pointer.LocalPosition = new Vector3(local.X, local.Y, 0);
        }
    }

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
