using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Cells;

/// <summary>
/// A tile of a mall's goods list: it draws one item (its kind does the drawing), runs the page's
/// click action when its area is tapped, and shows or hides its selection mark. The item belongs to
/// the page's list; the tile only refers to it and never changes it.
///
/// Lifecycle: the page makes tiles from its row templates and keeps them; each fill sets
/// <see cref="data"/> and <see cref="itemIndex"/>, then <see cref="Init"/> swaps the click action
/// and draws. The tile's own click listener is added once, when it first comes alive or is first
/// filled, whichever is first.
/// </summary>
public class BaseMallTaskGroupItem : Behaviour, IMallTaskGroupCell
{
    public WithdrawGoods? data;
    public Action? clickAction;
    public Button? bg;
    public GameObject? select;
    public int itemIndex;

    [NonSerialized] bool _wired;

    IMallGoodsTerms? IMallTaskGroupCell.data => data;

    protected override void Awake() => Wire();

    /// <summary>Keeps the click action (replacing any earlier one), then draws the item.</summary>
    public virtual void Init(Action? action)
    {
        Wire();
        clickAction = action;
        InitData();
    }

    /// <summary>Draws <see cref="data"/> into the tile; the base draws nothing.</summary>
    public virtual void InitData() { }

    public void ButtonState(bool selected) => select?.SetActive(selected);

    public static Color String2Color(string? html) => MallText.String2Color(html);

    void Wire()
    {
        if (_wired || bg == null) return;
        _wired = true;
        bg.OnClick.AddListener(() => Callbacks.Run(clickAction, "mall tile click"));
    }
}
