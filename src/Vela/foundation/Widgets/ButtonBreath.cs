using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;

namespace Vela.Foundation.Widgets;

/// <summary>Makes its object pulse from its scale to 0.2 larger and back, one second each way, until destroyed.</summary>
public sealed class ButtonBreath : Behaviour
{
    Tween? tweener;

    protected override void Start()
    {
        var target = Transform.LocalScale + new Vector3(0.2f);
        tweener = Transform.ScaleTo(target, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => tweener?.Kill();
}
