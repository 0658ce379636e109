using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;

namespace Vela.Game.Screens.Widgets;

/// <summary>
/// The bonus button: it hears the coin report and binds its own click, but neither does anything
/// yet, so its text stays as the template gives it.
/// </summary>
public sealed class BounsNode : Behaviour
{
    public Text? bonusTxt;

    bool listening;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OpenBonusPool);

    protected override void OnEnable()
    {
        if (listening) return;
        EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_COIN, OnUpdateCoin);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        EventCenter.GetInstance().RemoveListener(GameEventNames.UPDATE_COIN, OnUpdateCoin);
        listening = false;
    }

    public void OnUpdateCoin() { }

    public void OpenBonusPool() { }

    public void FlushUI() { }
}
