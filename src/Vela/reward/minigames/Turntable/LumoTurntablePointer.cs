using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Tweening;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;

namespace Vela.Reward.Minigames.Turntable;

/// <summary>
/// The turntable's pointer. An object of the wheel touches it when, seen from the wheel's centre,
/// it crosses the pointer's direction; a touch by an object named "ball" makes the pointer tick:
/// a spark, a 20° swing and back, and the wheel's click. Touches of anything else are ignored.
///
/// Lifecycle: every frame, after the wheel has turned, each object under <see cref="bodies"/> is
/// measured against the pointer's resting place (its pivot, which the swing does not move).
/// </summary>
public sealed class LumoTurntablePointer : Behaviour
{
    public const string BallName = "ball";
    const float SwingDegrees = 20;
    const float SwingSeconds = 0.2f;

    public ParticleEmitter? pointerParticle;

    /// <summary>The wheel's centre, about which its objects turn.</summary>
    public RectTransform? wheel;

    /// <summary>The parent of the objects that can touch the pointer; they turn with the wheel.</summary>
    public RectTransform? bodies;

    float[] _lastOffsets = [];
    bool[] _measured = [];

    protected override void LateUpdate()
    {
        if (wheel == null || bodies == null) return;
        int count = bodies.ChildCount;
        if (_lastOffsets.Length != count)
        {
            _lastOffsets = new float[count];
            _measured = new bool[count];
        }
        var centre = wheel.TransformPoint(Vector2.Zero);
        float pointing = AngleOf(Transform.TransformPoint(Vector2.Zero) - centre);
        for (int i = 0; i < count; i++)
        {
            var body = bodies.GetChild(i);
            if (!body.GameObject.ActiveInHierarchy)
            {
                _measured[i] = false;
                continue;
            }
            float offset = Wrap(AngleOf(body.TransformPoint(Vector2.Zero) - centre) - pointing);
            float last = _lastOffsets[i];
            bool crossed = _measured[i] && MathF.Abs(last) < 90 && MathF.Abs(offset) < 90
                && (last > 0 && offset <= 0 || last < 0 && offset >= 0);
            _lastOffsets[i] = offset;
            _measured[i] = true;
            if (crossed) OnContact(body.GameObject);
        }
    }

    /// <summary>A touch began: only a "ball" makes the pointer tick.</summary>
    public void OnContact(GameObject other)
    {
        if (other.Name != BallName) return;
        pointerParticle?.Play();
        Transform.RotateTo(SwingDegrees, SwingSeconds).SetEase(Ease.OutQuart).SetLink(this)
            .OnComplete(() => Transform.RotateTo(0, SwingSeconds).SetLink(this));
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameWheel), 1f);
    }

    static float AngleOf(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;

    static float Wrap(float degrees)
    {
        degrees %= 360;
        if (degrees > 180) degrees -= 360;
        if (degrees <= -180) degrees += 360;
        return degrees;
    }
}
