using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.Boxes;

/// <summary>
/// What the reward boxes' templates share: the gift with its sparkles, the wings of the flying gift,
/// and the keyframe clips of their idle motions (every clip loops and starts and ends at rest, so it
/// can be stopped or started again at any time without a jump).
/// </summary>
public static class BoxLooks
{
    static readonly Color SparkleGold = Palette.Hex(0xFFE58A);

    /// <summary>A wrapped gift picture.</summary>
    public static Image Gift(RectTransform parent, string name, Vector2 position, float size) =>
        Ui.Picture(parent, name, GiftArt.Present(), Color.White, position, new Vector2(size, size));

    /// <summary>The quiet way out under a box: soft words on a dark pill, localised by <paramref name="key"/>.</summary>
    /// <param name="keyOn">gives the words their key (<see cref="PageWords.Keyed"/> unless said; an extension page gives its own)</param>
    public static T NoThanks<T>(RectTransform parent, string name, string key, Vector2 position, Func<Text, string, Text>? keyOn = null) where T : Button, new()
    {
        var pill = Ui.Picture(parent, name, Art.RoundedRect(30), Palette.Hex(0x0B0E2E, 0.6f), position, new Vector2(300, 66), sliced: true);
        pill.RaycastTarget = true;
        var words = Ui.Label(pill.Transform, "Text", "", 32, Palette.TextSoft, new Vector2(0, 2), new Vector2(280, 60));
        (keyOn ?? PageWords.Keyed)(words.Fit(), key);
        var button = pill.GameObject.AddComponent<T>();
        button.TargetGraphic = pill;
        return button;
    }

    /// <summary>Gold stars twinkling up around a point, all the time once started.</summary>
    public static ParticleEmitter Sparkles(RectTransform parent, string name, Vector2 position, float radius, float perSecond = 7)
    {
        var emitter = Ui.Node(name, parent, position, new Vector2(radius * 2, radius * 2)).AddComponent<ParticleEmitter>();
        emitter.Loop = true;
        emitter.Duration = 1;
        emitter.RateOverTime = perSecond;
        emitter.EmitRadius = radius;
        emitter.StartLifetime = new ValueRange(0.7f, 1.3f);
        emitter.StartSpeed = new ValueRange(12, 40);
        emitter.Direction = 90;
        emitter.Spread = 120;
        emitter.Gravity = new Vector2(0, 20);
        emitter.StartSize = new ValueRange(14, 26);
        emitter.AngularVelocity = new ValueRange(-90, 90);
        emitter.Shape = ParticleShape.Star;
        emitter.AlignToVelocity = false;
        emitter.StartColor = SparkleGold;
        emitter.EndColor = new Color(1, 1, 1, 0);
        emitter.SizeOverLifetime = AnimationCurve.Through(CurveSegment.Tangents, (0, 0.2f), (0.3f, 1), (1, 0.4f));
        return emitter;
    }

    /// <summary>A pair of wings against the sides of a gift of the given width, rooted at the gift, for <see cref="Flap"/>.</summary>
    public static RectTransform Wings(RectTransform parent, float giftWidth)
    {
        var wings = Ui.Node("Wings", parent, new Vector2(0, 16), new Vector2(giftWidth, 100)).Transform;
        var size = new Vector2(118, 90);
        var left = Ui.Picture(wings, "LeftWing", GiftArt.Wing(left: true), Color.White, new Vector2(-giftWidth * 0.36f, 0), size).Transform;
        left.Pivot = new Vector2(1, 0.35f);
        var right = Ui.Picture(wings, "RightWing", GiftArt.Wing(left: false), Color.White, new Vector2(giftWidth * 0.36f, 0), size).Transform;
        right.Pivot = new Vector2(0, 0.35f);
        return wings;
    }

    /// <summary>The flying gift's beat: both wings flap about their roots and the gift rides up and down a little.</summary>
    public static AnimationClip Flap(string giftPath) =>
        new AnimationClip("floatFly", loop: true)
            .SetCurve("Wings/LeftWing", AnimatedProperty.Rotation, Smooth((0, 0), (0.18f, -26), (0.36f, 0)))
            .SetCurve("Wings/RightWing", AnimatedProperty.Rotation, Smooth((0, 0), (0.18f, 26), (0.36f, 0)))
            .SetCurve(giftPath, AnimatedProperty.PositionY, Smooth((0, 0), (0.18f, 5), (0.36f, 0)));

    /// <summary>"bubbleIdle": the bubble sways up and down and breathes; the gift inside rocks.</summary>
    public static AnimationClip BubbleIdle(string bubblePath, string giftPath) =>
        new AnimationClip("bubbleIdle", loop: true)
            .SetCurve(bubblePath, AnimatedProperty.PositionY, Smooth((0, 0), (1, -10), (2, 0)))
            .SetCurve(bubblePath, AnimatedProperty.ScaleX, Smooth((0, 1), (0.5f, 1.04f), (1, 1), (1.5f, 0.97f), (2, 1)))
            .SetCurve(bubblePath, AnimatedProperty.ScaleY, Smooth((0, 1), (0.5f, 0.97f), (1, 1), (1.5f, 1.04f), (2, 1)))
            .SetCurve(giftPath, AnimatedProperty.Rotation, Smooth((0, 0), (0.5f, 5), (1.5f, -5), (2, 0)));

    /// <summary>The closed box's opening: upright again, it swells, squashes and bursts (0.8 s), then <paramref name="opened"/> runs.</summary>
    public static TweenSequence OpenSquash(RectTransform box, Action opened)
    {
        box.LocalRotation = 0;
        return Tween.Sequence()
            .Append(box.ScaleTo(1.05f, 0.2f))
            .Append(box.ScaleTo(0.7f, 0.3f))
            .Append(box.ScaleTo(1.2f, 0.3f))
            .SetLink(box)
            .OnComplete(opened);
    }

    /// <summary>"popupBoxIdle": the closed box rests, then shakes and hops as if something inside wanted out.</summary>
    public static AnimationClip PopupBoxIdle() =>
        new AnimationClip("popupBoxIdle", loop: true)
            .SetCurve(AnimatedProperty.Rotation, Smooth((0, 0), (0.8f, 0), (0.9f, -7), (1.0f, 7), (1.1f, -5), (1.2f, 4), (1.3f, 0), (1.8f, 0)))
            .SetCurve(AnimatedProperty.ScaleX, Smooth((0, 1), (0.8f, 1), (1.05f, 1.06f), (1.3f, 1), (1.8f, 1)))
            .SetCurve(AnimatedProperty.ScaleY, Smooth((0, 1), (0.8f, 1), (1.05f, 1.06f), (1.3f, 1), (1.8f, 1)));

    /// <summary>A gift's idle on the offline page: it bobs, <paramref name="phase"/> (0 to 1) of a bob behind the first gift, so a row ripples.</summary>
    public static AnimationClip GiftIdle(string giftPath, float phase)
    {
        const float period = 1.8f, height = 12;
        var points = new (float, float)[13];
        for (int i = 0; i < points.Length; i++)
        {
            float t = period * i / (points.Length - 1);
            points[i] = (t, height / 2 * (1 - MathF.Cos(2 * MathF.PI * (t / period - phase))));
        }
        return new AnimationClip("giftIdle", loop: true).SetCurve(giftPath, AnimatedProperty.PositionY, Smooth(points));
    }

    static AnimationCurve Smooth(params (float Time, float Value)[] points) => AnimationCurve.Through(CurveSegment.Tangents, points);
}
