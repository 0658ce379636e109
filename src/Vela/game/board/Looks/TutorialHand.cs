/*
 * Loops a press-and-release scale on the finger from enable to disable, keeping the tween so it
 * can be stopped.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;

namespace Vela.Game.Board.Looks;

/// <summary>The tutorial hand's tapping motion, running while the hand is shown.</summary>
public sealed class TutorialHand : Behaviour
{
    public RectTransform? finger;

    [NonSerialized] Tween? _tap;

    protected override void OnEnable()
    {
        if (finger == null) return;
        // Killing the loop can leave the finger part-shrunk, so restart from full size.
        finger.LocalScale = Vector3.One;
        // Endless yoyo: 0.45 s down, 0.45 s back.
        _tap = finger.ScaleTo(0.82f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _tap?.Kill();
        _tap = null;
    }
}
