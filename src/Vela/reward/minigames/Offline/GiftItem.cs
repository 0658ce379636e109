using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Minigames.Offline;

/// <summary>
/// One gift of the offline box page. A tap on the closed gift tells the page which gift it was, on
/// every tap, once the page has given the gift its place and its handler; the page decides what the
/// tap does.
/// </summary>
public sealed class GiftItem : Behaviour
{
    /// <summary>The closed gift, the tap target.</summary>
    public Button? close;

    /// <summary>The opened gift, hidden until the gift lands.</summary>
    public GameObject? open;

    /// <summary>The glow behind the gift, put out when the gift is chosen.</summary>
    public Image? bg;

    /// <summary>The gift's place in the page's row.</summary>
    public int index;

    /// <summary>The gift's waiting motion, stopped when it is chosen.</summary>
    public ClipAnimation? idle;

    /// <summary>The page's handler, told <see cref="index"/>.</summary>
    public Action<int>? callback;

    /// <summary>Gives the gift its place and the page's handler, in place of any earlier ones.</summary>
    public void Init(int giftIndex, Action<int>? handler)
    {
        index = giftIndex;
        callback = handler;
    }

    protected override void Start() => close?.OnClick.AddListener(OnCloseClick);

    public void OnCloseClick() => Callbacks.Run(callback, index, "GiftItem callback");
}
