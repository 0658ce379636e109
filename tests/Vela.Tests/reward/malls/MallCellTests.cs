/*
 * Draws the malls' cash, card and goods tiles and the task rows from records and checks what the
 * player would see. Tile and Row build a cell from its template, activate it and step the game
 * once; a test then sets the record, calls Init and reads texts, colours, sprites and active
 * states. Picture tests run a scripted server and wait for downloads, since a tile shows its
 * placeholder until a picture arrives. Init may be called again on the same cell, and the last
 * call decides its action and picture.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Malls.Cells;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Malls.Tasks;
using Vela.Reward.Server;
using Vela.Reward.Server.Remote;
using Vela.Reward.Server.Withdraw;
using Vela.Server.Content;
using Vela.Tests.Reward.Malls.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The malls' tiles and task rows, built from their templates and drawn from records.</summary>
public class MallCellTests : MallTest
{
    static readonly byte[] CardPng = StaticPictures.TryGet(StaticPictures.CoinName, out var png) ? png : [];

    /// <summary>
    /// The template builds a whole row, so the tile under test is the row's first child.
    /// </summary>
    T Tile<T>(Func<RectTransform, MallAccent, GameObject> row) where T : BaseMallTaskGroupItem
    {
        var built = row(Game.Canvas().Transform, MallAccent.Points);
        built.SetActive(true);
        Game.Step();
        return built.Transform.GetChild(0).GameObject.GetComponent<T>()!;
    }

    public sealed record MoneyCase(int Max, int Times, int ResetType, string Count, bool Red, bool NewUserLook, string LocalColor = "#FFFFFF");

    /// <summary>
    /// The count is the maximum minus the times used, floored at 0: 3 - 1 gives 2, and 3 - 7 gives
    /// 0. A count of 0 is red, any other takes the local colour. Reset type 3 brings the new user
    /// look.
    /// </summary>
    public static TheoryData<MoneyCase> MoneyCases => new()
    {
        new(3, 1, 1, "2", false, false),
        new(3, 3, 1, "0", true, false),
        new(3, 7, 0, "0", true, false),
        new(1, 0, 3, "1", false, true),
        new(2, 2, 3, "0", true, true),
        new(4, 0, 2, "4", false, false, "#33CC66"),
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void A_cash_tile_shows_the_withdrawals_left_never_below_0_and_a_new_user_item_on_its_gold_card(MoneyCase c)
    {
        var tile = Tile<MoneyGroupItem>(MallCellTemplates.MoneyRow);
        tile.localColor = c.LocalColor;
        tile.data = new WithdrawGoods { amount = 1500, maxWithdrawTimes = c.Max, withdrawTimes = c.Times, resetType = c.ResetType };

        tile.Init(null);

        Assert.Equal(c.Count, tile.count!.Value);
        Color.TryParseHtml(c.LocalColor, out var local);
        Assert.Equal(c.Red ? new Color(1, 0, 0, 1) : local, tile.count.Color);
        // The new user look swaps one description for the other and hides the count, whose text
        // and colour are still set, as the checks above show.
        Assert.Equal((!c.NewUserLook, c.NewUserLook, !c.NewUserLook), (tile.des!.GameObject.ActiveSelf, tile.des1!.GameObject.ActiveSelf, tile.count.GameObject.ActiveSelf));
        Assert.Same(c.NewUserLook ? tile.newRewardBg : tile.normalRewardBg, tile.bgIcon!.Sprite);
        Assert.Equal("Rp1,500", tile.cash!.Value);
    }

    /// <summary>
    /// The short form depends on the currency: 1500 becomes $1.5K in dollars but stays Rp1,500 in
    /// rupiah, where 2,500,000 becomes Rp2.5juta.
    /// </summary>
    [Theory]
    [InlineData("USD", "$", 1500, "$1.5K")]
    [InlineData("USD", "$", 0.5, "$0.5")]
    [InlineData("IDR", "Rp", 1500, "Rp1,500")]
    [InlineData("IDR", "Rp", 2_500_000, "Rp2.5juta")]
    public void Every_tiles_price_follows_the_accounts_currency(string currency, string symbol, double amount, string shown)
    {
        LogIn(currency, symbol);
        var money = Tile<MoneyGroupItem>(MallCellTemplates.MoneyRow);
        var card = Tile<CardGroupItem>(MallCellTemplates.CardRow);
        var goods = Tile<GoodsGroupItem>(MallCellTemplates.GoodsRow);
        foreach (var tile in new BaseMallTaskGroupItem[] { money, card, goods })
        {
            tile.data = new WithdrawGoods { amount = amount, maxWithdrawTimes = 1, title = "Earbuds" };
            tile.Init(null);
        }

        Assert.Equal([shown, shown, shown], new[] { money.cash!.Value, card.cash!.Value, goods.cash!.Value });
        Assert.Equal("Earbuds", goods.name!.Value);
    }

    [Fact]
    public void A_tile_runs_only_its_latest_click_action_and_one_never_given_one_does_nothing()
    {
        var tile = Tile<MoneyGroupItem>(MallCellTemplates.MoneyRow);
        var clicks = new List<string>();
        // Tapped before any Init, so there is no action yet and the tap must pass without an
        // error.
        tile.bg!.OnPointerClick(TapOn(tile.GameObject));
        tile.data = new WithdrawGoods { maxWithdrawTimes = 1 };
        tile.Init(() => clicks.Add("first"));
        // The second Init replaces the first action instead of adding to it, so one tap gives one
        // entry.
        tile.Init(() => clicks.Add("second"));

        tile.bg.OnPointerClick(TapOn(tile.GameObject));

        Assert.Equal(["second"], clicks);
    }

    [Fact]
    public void The_selection_mark_follows_only_the_button_state()
    {
        var tile = Tile<MoneyGroupItem>(MallCellTemplates.MoneyRow);
        tile.ButtonState(false);
        Assert.False(tile.select!.ActiveSelf);
        tile.ButtonState(true);
        // The repeated true shows that the state is set, not toggled; a toggle would hide the mark
        // here.
        tile.ButtonState(true);
        Assert.True(tile.select.ActiveSelf);
        tile.ButtonState(false);
        Assert.False(tile.select.ActiveSelf);
    }

    [Fact]
    public void A_cached_picture_shows_at_once_and_one_that_never_comes_leaves_the_placeholder()
    {
        using var server = new ScriptedServer(seen => seen.Target.EndsWith("/card.png", StringComparison.Ordinal)
            ? ScriptedReply.Bytes(CardPng, "image/png")
            : ScriptedReply.Json("missing", 404));
        var card = Tile<CardGroupItem>(MallCellTemplates.CardRow);
        card.data = new WithdrawGoods { image = server.Root + "/card.png", maxWithdrawTimes = 1 };
        card.Init(null);
        Assert.Same(card.loadSprite, card.icon!.Sprite);
        // Waiting for the sprite to change makes sure the picture is in the cache before the
        // second tile asks for it.
        Until(() => card.icon.Sprite != card.loadSprite);
        var picture = card.icon.Sprite;

        var again = Tile<GoodsGroupItem>(MallCellTemplates.GoodsRow);
        again.data = new WithdrawGoods { image = server.Root + "/card.png", maxWithdrawTimes = 1 };
        again.Init(null);
        var lost = Tile<GoodsGroupItem>(MallCellTemplates.GoodsRow);
        lost.data = new WithdrawGoods { image = server.Root + "/gone.png", maxWithdrawTimes = 1 };
        lost.Init(null);
        // Gives the 404 reply time to arrive, so that the placeholder is checked after the
        // download has failed.
        Idle(0.5);

        // The same sprite object, not just an equal picture, shows that the cache is shared
        // between card and goods tiles.
        Assert.Same(picture, again.icon!.Sprite);
        Assert.Same(lost.loadSprite, lost.icon!.Sprite);
    }

    [Fact]
    public void A_reused_tile_keeps_the_picture_of_its_new_item_when_its_old_items_download_ends_later()
    {
        var release = new ManualResetEventSlim();
        using var server = new ScriptedServer(_ =>
        {
            // The first download is held until the tile has its new item; the limit of 5000 ms
            // keeps a failed test from blocking the server for good.
            release.Wait(5000);
            return ScriptedReply.Bytes(CardPng, "image/png");
        });
        var card = Tile<CardGroupItem>(MallCellTemplates.CardRow);
        card.data = new WithdrawGoods { image = server.Root + "/slow.png", maxWithdrawTimes = 1 };
        card.Init(null);
        // The new item has a local picture, which is in place without the server, so it is set
        // while the old download is still held.
        card.data = new WithdrawGoods { image = MallArt.LocalGoodsPicture + ".png", maxWithdrawTimes = 1 };
        card.Init(null);
        var ours = card.icon!.Sprite;

        release.Set();
        Until(() => server.Seen.Count == 1);
        Idle(0.5);

        // Had the local picture not loaded, both sprites would be the placeholder and the next
        // check would prove little.
        Assert.NotSame(card.loadSprite, ours);
        Assert.Same(ours, card.icon.Sprite);
    }

    [Theory]
    [InlineData("../secret.png")]
    [InlineData("/etc/picture.png")]
    [InlineData("pictures\\\\earbuds.png")]
    public void A_local_name_that_is_not_plain_leaves_the_placeholder_and_is_logged(string image)
    {
        // With a sprite registered as secret, a tile that cut ../secret.png down to its last part
        // would find it. The placeholder therefore shows that the name was refused, not that the
        // picture was missing.
        Resources.Register("secret", Sprite.FromTexture(Texture2D.FromRgba(2, 2, new byte[16], "secret")));
        var goods = Tile<GoodsGroupItem>(MallCellTemplates.GoodsRow);
        goods.data = new WithdrawGoods { image = image, maxWithdrawTimes = 1 };

        goods.Init(null);

        Assert.Same(goods.loadSprite, goods.icon!.Sprite);
        Assert.True(Game.Log.Contains("is neither a web address nor a plain name"));
    }

    // ---- task rows -------------------------------------------------------------------------------

    PointsMallTaskInfoItem Row()
    {
        // The row under test is an instantiated copy of the template, so its fields must still
        // point to its own parts after copying.
        var row = EngineObject.Instantiate(PointsMallTaskInfoItemTemplate.Build(Game.Canvas().Transform), Game.Canvas().Transform);
        row.SetActive(true);
        Game.Step();
        return row.GetComponent<PointsMallTaskInfoItem>()!;
    }

    public sealed record RowCase(string? Code, string? Title, int Current, int Levels, bool Signed, string Line, bool Button, bool Tappable, string? Label);

    /// <summary>
    /// Progress is capped at the level count, so 7 of 5 reads 5/5, except for the exact code
    /// adNumDaily, which keeps 7. Codes are matched by case: Sign with a capital gets the level
    /// label and stays tappable even when signed. The button goes once progress reaches the levels.
    /// Tags in a title get a zero-width space after each opening bracket, so they appear as text
    /// instead of styling the line.
    /// </summary>
    public static TheoryData<RowCase> RowCases => new()
    {
        new("level", "title", 2, 5, false, "title: <color=#FFFFFF>2</color>/5", true, true, PointsMallTaskInfoItem.LevelLabel),
        new("level", "title", 7, 5, false, "title: <color=#FFFFFF>5</color>/5", false, true, PointsMallTaskInfoItem.LevelLabel),
        new("adNumDaily", "title", 7, 5, false, "title: <color=#FFFFFF>7</color>/5", false, true, PointsMallTaskInfoItem.LevelLabel),
        new("AdNumDaily", "title", 7, 5, false, "title: <color=#FFFFFF>5</color>/5", false, true, PointsMallTaskInfoItem.LevelLabel),
        new("invite", "title", 5, 5, false, "title: <color=#FFFFFF>5</color>/5", false, true, PointsMallTaskInfoItem.LevelLabel),
        new("sign", "title", 1, 3, true, "title: <color=#FFFFFF>1</color>/3", true, false, PointsMallTaskInfoItem.SignedLabel),
        new("sign", "title", 1, 3, false, "title: <color=#FFFFFF>1</color>/3", true, true, PointsMallTaskInfoItem.SignLabel),
        new("Sign", "title", 1, 3, true, "title: <color=#FFFFFF>1</color>/3", true, true, PointsMallTaskInfoItem.LevelLabel),
        new("share_game", null, 0, 1, false, ": <color=#FFFFFF>0</color>/1", true, true, PointsMallTaskInfoItem.LevelLabel),
        new("level", "<color=#FF0000>Win</color> <b>3</b>", 0, 3, false,
            "<\u200Bcolor=#FF0000>Win<\u200B/color> <\u200Bb>3<\u200B/b>: <color=#FFFFFF>0</color>/3", true, true, PointsMallTaskInfoItem.LevelLabel),
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_task_row_shows_its_progress_and_its_button_by_its_kind(RowCase c)
    {
        var row = Row();

        row.Init(new LevelTaskItem { gameCode = c.Code, title = c.Title, currentLevel = c.Current, levels = c.Levels }, c.Signed, null);

        Assert.Equal(c.Line, row.taskInfo!.Value);
        Assert.Equal(c.Button, row.taskBtn!.GameObject.ActiveSelf);
        Assert.Equal(c.Tappable, row.taskBtn.Interactable);
        // Gathers which of the three labels are active, so the comparison below also fails if two
        // show at once.
        var shown = new[] { PointsMallTaskInfoItem.LevelLabel, PointsMallTaskInfoItem.SignLabel, PointsMallTaskInfoItem.SignedLabel }
            .Where(n => row.taskBtn.Transform.Find(n)!.GameObject.ActiveSelf);
        Assert.Equal([c.Label!], shown);
    }

    [Fact]
    public void A_row_drawn_twice_runs_only_its_latest_action()
    {
        var row = Row();
        var clicks = new List<string>();
        // Progress is left at 0 of 5, which keeps the button active for the click.
        var task = new LevelTaskItem { gameCode = "level", levels = 5 };
        row.Init(task, false, () => clicks.Add("first"));
        row.Init(task, false, () => clicks.Add("second"));

        Click(row.taskBtn);

        Assert.Equal(["second"], clicks);
    }
}
