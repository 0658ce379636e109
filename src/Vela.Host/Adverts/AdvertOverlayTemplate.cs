using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Host.Adverts;

/// <summary>
/// The advert overlay's look: its own canvas in front of every layer, a dark veil that catches every
/// tap, the simulated video (a gradient stage, drifting orbs, a bobbing hero and the advertised
/// game's words), the "Sponsored" tag, the countdown pill, the progress bar, the reward caption and
/// the close button.
/// </summary>
public static class AdvertOverlayTemplate
{
    public const string ObjectName = "HostAdvertOverlay";
    public const string CloseButtonName = "AdvertCloseBtn";

    /// <summary>In front of the game's pages and toasts, which sort far below this.</summary>
    public const int SortingOrder = 32000;

    static readonly Vector2 TopRight = new(1, 1);
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Vector2 Bottom = new(0.5f, 0);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static AdvertOverlay Build(float seconds, bool rewarded)
    {
        var root = HostUi.Surface(ObjectName, SortingOrder);
        var overlay = root.AddComponent<AdvertOverlay>();
        var t = root.Transform;

        var veil = HostUi.Picture(t, "Veil", HostArt.RoundedRect(4), new Color(0.02f, 0.02f, 0.06f, 0.96f));
        veil.Transform.Stretch();
        veil.Type = ImageType.Sliced;
        veil.RaycastTarget = true;

        var video = HostUi.Picture(t, "Video", HostArt.VideoBackdrop(), Color.White);
        video.Transform.Stretch(0, 0, 0, 0);
        var stage = video.Transform;
        var orbColours = new[] { new Color(1f, 0.55f, 0.8f, 0.8f), new Color(0.45f, 0.9f, 1f, 0.8f), new Color(1f, 0.85f, 0.35f, 0.8f), new Color(0.6f, 1f, 0.65f, 0.75f), new Color(0.8f, 0.6f, 1f, 0.7f) };
        for (var i = 0; i < AdvertOverlay.OrbHomes.Length; i++)
        {
            var orb = HostUi.Picture(stage, "Orb" + i, HostArt.Glow(128), orbColours[i]);
            orb.Transform.Set(Centre, Centre, Centre, AdvertOverlay.OrbHomes[i], new Vector2(150 + 30 * (i % 3), 150 + 30 * (i % 3)));
            overlay.Orbs.Add(orb.Transform);
        }

        var hero = HostUi.Node(stage, "Hero", Centre, new Vector2(0, 80), new Vector2(300, 300));
        HostUi.Picture(hero, "HeroGlow", HostArt.Glow(256), new Color(1f, 0.8f, 0.4f, 0.65f)).Transform.Stretch(-60, -60, -60, -60);
        var disc = HostUi.Picture(hero, "HeroDisc", HostArt.Circle(256), new Color(1f, 0.72f, 0.22f));
        disc.Transform.Stretch(40, 40, 40, 40);
        HostUi.Label(hero, "HeroIcon", "auto_awesome", 140, new Color(0.35f, 0.12f, 0.45f), Vector2.Zero, new Vector2(220, 220), icon: true);
        overlay.Hero = hero;

        HostUi.Label(stage, "Title", "Comet Crush", 76, Color.White, new Vector2(0, -160), new Vector2(640, 110), bold: true, outline: true);
        HostUi.Label(stage, "Tagline", "Match the falling comets. Free to play!", 34, new Color(0.85f, 0.9f, 1f), new Vector2(0, -240), new Vector2(620, 60));
        var install = HostUi.Picture(stage, "InstallPill", HostArt.RoundedRect(40), new Color(0.25f, 0.82f, 0.5f));
        install.Type = ImageType.Sliced;
        install.Transform.Set(Centre, Centre, Centre, new Vector2(0, -360), new Vector2(360, 96));
        HostUi.Label(install.Transform, "InstallText", "Play now", 40, Color.White, Vector2.Zero, new Vector2(340, 90), bold: true);

        var tag = HostUi.Picture(t, "SponsoredTag", HostArt.RoundedRect(22), new Color(0, 0, 0, 0.55f));
        tag.Type = ImageType.Sliced;
        tag.Transform.Set(TopLeft, TopLeft, TopLeft, new Vector2(36, -48), new Vector2(200, 56));
        HostUi.Label(tag.Transform, "SponsoredText", rewarded ? "Rewarded ad" : "Sponsored", 28, Color.White, Vector2.Zero, new Vector2(190, 52));

        var pill = HostUi.Picture(t, "CountdownPill", HostArt.RoundedRect(30), new Color(0, 0, 0, 0.6f));
        pill.Type = ImageType.Sliced;
        pill.Transform.Set(TopRight, TopRight, TopRight, new Vector2(-36, -40), new Vector2(120, 72));
        overlay.CountdownPill = pill.GameObject;
        overlay.CountdownText = HostUi.Label(pill.Transform, "CountdownText", "5", 42, Color.White, Vector2.Zero, new Vector2(110, 68), bold: true);

        var close = HostUi.Picture(t, CloseButtonName, HostArt.Circle(128), new Color(1, 1, 1, 0.92f));
        close.Transform.Set(TopRight, TopRight, TopRight, new Vector2(-36, -36), new Vector2(88, 88));
        close.RaycastTarget = true;
        HostUi.Label(close.Transform, "CloseIcon", "close", 56, new Color(0.1f, 0.1f, 0.15f), Vector2.Zero, new Vector2(80, 80), icon: true);
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(overlay.OnCloseClick);
        overlay.CloseButton = close.GameObject;

        var caption = HostUi.Picture(t, "RewardCaption", HostArt.RoundedRect(30), new Color(0, 0, 0, 0.6f));
        caption.Type = ImageType.Sliced;
        caption.Transform.Set(Bottom, Bottom, Bottom, new Vector2(0, 120), new Vector2(440, 80));
        HostUi.Label(caption.Transform, "RewardIcon", "check_circle", 44, new Color(0.35f, 0.9f, 0.55f), new Vector2(-160, 0), new Vector2(60, 60), icon: true);
        HostUi.Label(caption.Transform, "RewardText", "Reward earned!", 38, new Color(1f, 0.84f, 0.36f), new Vector2(30, 0), new Vector2(320, 76), bold: true);
        overlay.RewardCaption = caption.GameObject;

        var track = HostUi.Picture(t, "ProgressTrack", HostArt.RoundedRect(8), new Color(1, 1, 1, 0.2f));
        track.Type = ImageType.Sliced;
        track.Transform.Set(Bottom, Bottom, Bottom, new Vector2(0, 48), new Vector2(660, 16));
        var fill = HostUi.Picture(track.Transform, "ProgressFill", HostArt.RoundedRect(8), new Color(1f, 0.8f, 0.3f));
        fill.Type = ImageType.Sliced;
        fill.Transform.Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        overlay.ProgressFill = fill.Transform;

        overlay.Begin(seconds, rewarded);
        return overlay;
    }
}
