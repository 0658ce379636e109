using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Foundation.Widgets;

/// <summary>
/// Bounces the button of its object: down to <see cref="myScale"/> − 0.2 when pressed and back to
/// <see cref="myScale"/> on release, 0.3 s each with an out-bounce. Its handlers go on the object's
/// event trigger (one is added when the object has none).
/// </summary>
public sealed class ButtonClick : Behaviour
{
    public float myScale = 1.0f;

    protected override void Start()
    {
        var button = GetComponent<Button>() ?? AddComponent<Button>();
        var trigger = button.GetComponent<EventTrigger>() ?? button.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, OnClick);
        trigger.Add(EventTriggerType.PointerEnter, OnEnter);
        trigger.Add(EventTriggerType.PointerExit, OnExit);
        trigger.Add(EventTriggerType.PointerDown, OnDown);
        trigger.Add(EventTriggerType.PointerUp, OnUp);
    }

    void OnClick(BaseEventData data) { }

    void OnEnter(BaseEventData data) { }

    void OnExit(BaseEventData data) { }

    void OnDown(BaseEventData data) => Transform.ScaleTo(myScale - 0.2f, 0.3f).SetEase(Ease.OutBounce);

    void OnUp(BaseEventData data) => Transform.ScaleTo(myScale, 0.3f).SetEase(Ease.OutBounce);

    protected override void OnDestroy() => Tween.KillAll(Transform);
}
