using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;

namespace Vela.Game.Board.Props;

/// <summary>A prop-count display a template may carry; it listens to the prop-count event while enabled.</summary>
public sealed class PropNumNode : Behaviour
{
    public int PropType;
    public Text? NumText;
    public GameObject? AdIocn;

    protected override void OnEnable() => EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_PROP_NUM, FlushUI);

    protected override void OnDisable() => EventCenter.GetInstance().RemoveListener(GameEventNames.UPDATE_PROP_NUM, FlushUI);

    public void FlushUI() { }
}
