using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Host.Adverts;

/// <summary>
/// One simulated video advert over the whole window: it counts down in real time (the game's clock
/// may stand still), shows its close button when the time is up and goes when the player closes it.
/// <see cref="Ended"/> runs once when the time is up, <see cref="Closed"/> once when it is closed.
///
/// Lifecycle: built by <see cref="AdvertOverlayTemplate"/>; Update runs the countdown and the
/// video's motion; the close button destroys the overlay at the end of the frame.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public Text? CountdownText;
    public GameObject? CountdownPill;
    public GameObject? CloseButton;
    public GameObject? RewardCaption;
    /// <summary>The progress bar's fill: its right edge follows the time played.</summary>
    public RectTransform? ProgressFill;
    public RectTransform? Hero;
    public readonly List<RectTransform> Orbs = new();

    public float Duration { get; private set; } = 5;
    public bool Rewarded { get; private set; }
    public float Elapsed { get; private set; }
    public bool HasEnded { get; private set; }
    public bool IsClosed { get; private set; }

    public Action? Ended;
    public Action? Closed;

    public void Begin(float seconds, bool rewarded)
    {
        Duration = Math.Max(0.1f, seconds);
        Rewarded = rewarded;
        Elapsed = 0;
        CloseButton?.SetActive(false);
        RewardCaption?.SetActive(false);
        ShowTime();
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        Elapsed += dt;
        Animate();
        if (HasEnded) return;
        if (Elapsed < Duration)
        {
            ShowTime();
            return;
        }

        HasEnded = true;
        ShowProgress(1);
        CountdownPill?.SetActive(false);
        CloseButton?.SetActive(true);
        if (Rewarded) RewardCaption?.SetActive(true);
        Run(Ended, "advert end");
    }

    /// <summary>The close button: only there once the time is up.</summary>
    public void OnCloseClick()
    {
        if (!HasEnded || IsClosed) return;
        IsClosed = true;
        Run(Closed, "advert close");
        Destroy(GameObject);
    }

    void ShowTime()
    {
        var left = Math.Max(0, Duration - Elapsed);
        if (CountdownText != null) CountdownText.Value = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        ShowProgress(Math.Clamp(Elapsed / Duration, 0, 1));
    }

    void ShowProgress(float share)
    {
        if (ProgressFill == null) return;
        ProgressFill.AnchorMax = new Vector2(share, 1);
    }

    // The "video": the hero gently bobs and breathes, the orbs drift on slow circles.
    void Animate()
    {
        if (Hero != null)
        {
            Hero.AnchoredPosition = new Vector2(0, 80 + 14 * MathF.Sin(Elapsed * 2.1f));
            Hero.LocalScale = new Vector3(1 + 0.05f * MathF.Sin(Elapsed * 3.3f));
        }
        for (var i = 0; i < Orbs.Count; i++)
        {
            var phase = Elapsed * (0.6f + 0.15f * i) + i * 1.7f;
            var home = OrbHomes[i % OrbHomes.Length];
            Orbs[i].AnchoredPosition = home + new Vector2(MathF.Cos(phase), MathF.Sin(phase * 1.3f)) * 40;
        }
    }

    internal static readonly Vector2[] OrbHomes =
    [
        new(-220, 360), new(230, 250), new(-180, -170), new(210, -300), new(0, 470),
    ];

    static void Run(Action? action, string during)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, null, during); }
    }
}
