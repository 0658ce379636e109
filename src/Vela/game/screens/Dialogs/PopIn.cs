using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;

namespace Vela.Game.Screens.Dialogs;

/// <summary>The dialogs' entrance: the body grows from a fifth of its size with a slight overshoot.</summary>
public static class PopIn
{
    public const float StartScale = 0.2f;
    public const float Duration = 0.3f;

    public static void Play(GameObject? node)
    {
        if (!node.IsAlive()) return;
        var t = node!.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(StartScale);
        t.ScaleTo(1, Duration).SetEase(Ease.OutBack);
    }
}
