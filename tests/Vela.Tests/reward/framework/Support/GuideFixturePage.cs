/*
 * Builds one page holding the controls of all five guide target interfaces, so that any of those
 * guides can be shown without its real page. Build makes the root canvas, adds this component and
 * then hangs the buttons, labels, game rows and friend list below it. Instances should come from
 * Build, because the control properties have private setters and are null until it fills them.
 * What happens to the page afterwards is written into its lists.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Guides;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// A page that a guide explains, standing in for the reward pages that come later: a root canvas at a
/// chosen order that takes taps, with every control the guides point at. Each button's own action is
/// written down in <see cref="Actions"/>; the friend list's rows live under <see cref="ItemP"/>.
/// </summary>
public sealed class GuideFixturePage : Behaviour, IOldInvitedGuideTarget, INewWheelGuideTarget, IPointsMallGuideTarget,
    IIntegralWallGuideTarget, IFriendRebateGuideTarget
{
    /// <summary>
    /// Takes the button names in the order they are clicked, for instance "PlayBtn"; the button
    /// inside the game list writes "btn".
    /// </summary>
    public List<string> Actions { get; } = new();
    public List<(double Coin, int Num, string UserId)> Friends { get; } = new();

    public Button? InvitedBtn { get; private set; }
    public Button? FriendBtn { get; private set; }
    public Button? playBtn { get; private set; }
    public Button? convertBtn { get; private set; }
    public Text? cash { get; private set; }
    public List<IMallTaskGroupCell> Cells { get; } = new();
    /// <summary>
    /// This is the Cells list itself, not a copy, so a cell added or removed by a test is seen
    /// through the interface at once.
    /// </summary>
    public IReadOnlyList<IMallTaskGroupCell>? GroupItemList => Cells;
    public RectTransform? GameItemContent { get; private set; }
    public LumoScrollRectControl? ScrollRectControl { get; private set; }
    public RectTransform? ItemP { get; private set; }
    public Text? FriendCountTxt { get; private set; }
    public Text? TodayTxt { get; private set; }
    public Text? CountDown { get; private set; }

    public static GuideFixturePage Build(int order)
    {
        var root = new GameObject("FixturePage");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        root.AddComponent<GraphicRaycaster>();
        var page = root.AddComponent<GuideFixturePage>();
        var t = root.Transform;

        page.InvitedBtn = page.AddButton(t, "InvitedBtn", new Vector2(-180, -400));
        page.FriendBtn = page.AddButton(t, "FriendBtn", new Vector2(180, -400));
        page.playBtn = page.AddButton(t, "PlayBtn", new Vector2(0, -250));
        page.convertBtn = page.AddButton(t, "ConvertBtn", new Vector2(0, -550));

        var cashArea = Ui.Node("CashArea", t, new Vector2(0, 500), new Vector2(300, 80));
        page.cash = Ui.Label(cashArea.Transform, "Cash", "12.50", 40, Color.White, Vector2.Zero, new Vector2(300, 80));
        var cell = Ui.Node("Cell0", t, new Vector2(0, 300), new Vector2(600, 140));
        // One cell is there from the start, with reset type 3 and amount 0; a test that needs
        // other terms can change Cells.
        page.Cells.Add(new Cell(cell, new Goods(3, 0)));

        var games = Ui.Node("GameItemContent", t, new Vector2(0, 100), new Vector2(600, 300));
        page.GameItemContent = games.Transform;
        // Makes two rows at heights 100 and -50, each with four parts at x -200, -70, 60 and 190.
        // The counts matter, because the button below is placed by child index.
        for (var i = 0; i < 2; i++)
        {
            var entry = Ui.Node("Game" + i, games.Transform, new Vector2(0, 100 - i * 150), new Vector2(600, 140));
            for (var j = 0; j < 4; j++) Ui.Node("Part" + j, entry.Transform, new Vector2(-200 + j * 130, 0), new Vector2(120, 120));
        }
        // Child 1 is the row "Game1" and its child 3 is "Part3", so the button sits in the last
        // part of the second row. With fewer rows or parts these lookups would have nothing to
        // find.
        page.AddButton(games.Transform.GetChild(1).GetChild(3), "btn", Vector2.Zero);

        var list = Ui.Node("FriendList", t, new Vector2(0, -50), new Vector2(600, 300));
        var scroll = Ui.Node("Scroll", list.Transform, Vector2.Zero, new Vector2(600, 300));
        page.ScrollRectControl = scroll.AddComponent<LumoScrollRectControl>();
        page.ItemP = Ui.Node("ItemP", scroll.Transform, Vector2.Zero, new Vector2(600, 300)).Transform;
        var count = Ui.Node("FriendCount", t, new Vector2(0, 620), new Vector2(300, 60));
        page.FriendCountTxt = Ui.Label(count.Transform, "FriendCountTxt", "3", 30, Color.White, Vector2.Zero, new Vector2(300, 60));
        page.TodayTxt = Ui.Label(t, "TodayTxt", "Today 0", 30, Color.White, new Vector2(-200, 620), new Vector2(200, 60));
        page.CountDown = Ui.Label(t, "CountDown", "01:00:00", 30, Color.White, new Vector2(200, 620), new Vector2(200, 60));
        // The countdown exists from the start but is switched off, so CountDown is not null while
        // its text stays out of sight.
        page.CountDown.GameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// The name serves as object name, caption and the entry written to Actions, so renaming a
    /// button also changes what a test reads there. The caller must store the result if a guide
    /// needs to reach the button.
    /// </summary>
    Button AddButton(RectTransform parent, string name, Vector2 position)
    {
        var button = Ui.Button(parent, name, name, ButtonStyle.Primary, position, new Vector2(200, 90));
        button.OnClick.AddListener(() => Actions.Add(name));
        return button;
    }

    /// <summary>
    /// Each call adds one entry to Friends and one child to ItemP, so the two counts stay equal.
    /// The same user twice gives two rows of the same name; nothing is merged.
    /// </summary>
    public void AddFriendItem(double coin, int num, string userId)
    {
        Friends.Add((coin, num, userId));
        Ui.Node("Friend" + userId, ItemP, Vector2.Zero, new Vector2(600, 60)).AddComponent<Image>();
    }

    public sealed record Goods(int resetType, double amount) : IMallGoodsTerms;

    /// <summary>
    /// The goods may be null here, so a test can also offer a cell that has no terms.
    /// </summary>
    public sealed record Cell(GameObject GameObject, IMallGoodsTerms? data) : IMallTaskGroupCell;
}
