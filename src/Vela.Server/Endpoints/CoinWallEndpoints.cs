/*
 * Serves the offer wall and its claims, combining the fixed catalogue in CoinWallContent with the
 * claims and cash that state.CoinWall holds per user. WallAsync lists the games with each task's
 * reward and claimed mark. Both claim paths run TakeAsync, which differs only by its cash flag: it
 * checks the settings, the wall's kind, the game and the task, then lets the store record the
 * claim. Reward computes the figure for the listing and for the claim alike, so what is shown is
 * what is paid while the settings stay the same.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The game service's offer wall: the wall with the account's claims and cash, and the two claims,
/// coins for a coin wall and cash (to the wall and the balance) for a cash wall. A claim is refused
/// with a message for an unknown game or task, a task claimed already or not reached yet, the other
/// kind of wall's path, and every claim while the settings refuse them. Claims are kept for good.
/// </summary>
public static class CoinWallEndpoints
{
    public const string WallPath = "/api/coin_wall";
    public const string CoinTakePath = "/api/coin_wall/take";
    public const string CashTakePath = "/api/coin_wall/take_withdraw_coin";

    /// <summary>
    /// The reward type that makes the wall pay cash; another value is treated as a coin wall, both
    /// in the listing and in the claims.
    /// </summary>
    private const int CashWall = 1;

    public static void Map(RouteGroupBuilder game, ServerState state, ILogger logger)
    {
        game.MapPost(WallPath, Handler.Of(context => WallAsync(context, state)));
        game.MapPost(CoinTakePath, Handler.Of(context => TakeAsync(context, state, logger, cash: false)));
        game.MapPost(CashTakePath, Handler.Of(context => TakeAsync(context, state, logger, cash: true)));
    }

    private static async Task<IResult> WallAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        // Picture names are appended to this text directly, so it has to bring its own closing
        // separator.
        var pictures = StaticEndpoints.PicturesAt(context);
        var profile = ServerState.ProfileOf(account);
        // Read once before the loops, so the claimed marks and the two cash totals in the reply
        // come from the same state.
        var wall = state.CoinWall.State(account.UserId);
        var cash = state.CoinWallRewardType == CashWall;

        var games = new JsonArray();
        foreach (var game in CoinWallContent.Games)
        {
            // A JSON node can have only one parent, so each game needs its own array; sharing one
            // would throw when the second game takes it. A task counts as taken when the catalogue
            // says so or when the store holds its pair of prdId and task id.
            var tasks = new JsonArray();
            foreach (var task in game.Tasks)
            {
                tasks.Add(new JsonObject
                {
                    ["id"] = task.Id,
                    ["gameCode"] = task.GameCode,
                    ["title"] = task.Title,
                    ["levels"] = task.Levels,
                    ["currentLevel"] = task.CurrentLevel,
                    ["video"] = task.Video,
                    ["amount"] = Reward(task, profile, cash),
                    ["taked"] = task.ClaimedAlready || wall.Claimed.Contains((game.PrdId, task.Id)) ? 1 : 0,
                });
            }

            games.Add(new JsonObject
            {
                ["index"] = game.Index,
                ["id"] = game.Id,
                ["prdId"] = game.PrdId,
                ["image"] = pictures + WallPictures.RowName(game.Id),
                ["homeImage"] = game.HasHomeImage ? pictures + WallPictures.HomeName(game.Id) : "",
                ["tasks"] = tasks,
                ["mediaSource"] = "vela_wall",
                ["pkgName"] = game.Package,
                ["clsName"] = game.ClassName,
                ["oneLinkUrl"] = game.Link,
                ["invitedType"] = game.InvitedType,
            });
        }

        // Sent as an object keyed by prdId, not as an array like the games and tiles.
        var counts = new JsonObject();
        foreach (var (prdId, count) in CoinWallContent.AdCounts)
        {
            counts[prdId] = count;
        }

        var tiles = new JsonArray();
        foreach (var tile in CoinWallContent.Tiles)
        {
            tiles.Add(new JsonObject { ["index"] = tile.Index, ["image"] = pictures + tile.Picture, ["type"] = tile.Type, ["url"] = tile.Url });
        }

        // The stored totals are converted from cents, while minAmount is computed directly in
        // currency units as a number of the currency's least amounts.
        return Envelope.Ok(new JsonObject
        {
            ["withdrawItems"] = games,
            ["weight"] = CoinWallContent.Weight,
            ["prdIdAdNumMap"] = counts,
            ["otherCoinWallItems"] = tiles,
            ["rewardType"] = state.CoinWallRewardType,
            ["amount"] = CurrencyTable.FromCents(wall.AmountCents),
            ["totalAmount"] = CurrencyTable.FromCents(wall.TotalCents),
            ["minAmount"] = CoinWallContent.MinimumSteps * profile.MinAmount,
        });
    }

    /// <summary>
    /// Checks run from the whole wall down to the single task, and nothing is stored until they
    /// have passed. Each failure returns its own message, so their order decides which one a caller
    /// sees when several apply.
    /// </summary>
    private static async Task<IResult> TakeAsync(HttpContext context, ServerState state, ILogger logger, bool cash)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        if (state.RefuseCoinWallClaims)
        {
            return Envelope.Fail(Envelope.Refused, "offer-wall claims are refused for now");
        }

        // The path must fit the wall: with reward type 1 the cash path gives true != true and goes
        // on, while the coin path gives false != true and is refused. With another type it is the
        // reverse.
        if (cash != (state.CoinWallRewardType == CashWall))
        {
            return Envelope.Fail(Envelope.Refused, cash ? "this offer wall pays coins, not cash" : "this offer wall pays cash, not coins");
        }

        var game = CoinWallContent.FindGame(RequestBody.Text(fields, "prdId"));
        if (game is null)
        {
            return Envelope.Fail(Envelope.Refused, "unknown game");
        }

        // The id is looked up only among this game's tasks, which is why a claim is stored under
        // prdId and task id together.
        var taskId = RequestBody.Integer(fields, "taskId");
        var task = game.Tasks.FirstOrDefault(t => t.Id == taskId);
        if (task is null)
        {
            return Envelope.Fail(Envelope.Refused, "unknown task");
        }

        // This looks at the catalogue's own mark only. A claim the user made earlier is found by
        // the store below, which then reports that nothing was claimed.
        if (task.ClaimedAlready)
        {
            return Envelope.Fail(Envelope.Refused, "this task was claimed already");
        }

        if (!CoinWallContent.Reached(game, task))
        {
            return Envelope.Fail(Envelope.Refused, "this task is not reached yet");
        }

        // A cash reward has already been through cents and back: 3 steps of a least amount of 0.1
        // become 30 cents and return as 0.3, without the stray digits of the multiplication. A
        // coin reward is the steps times CoinsPerStep.
        var reward = Reward(task, ServerState.ProfileOf(account), cash);
        var now = state.NowMs;
        if (cash)
        {
            var cents = CurrencyTable.ToCents(reward);
            // The store's answer decides whether the claim counts, so a repeated request that
            // passed the checks above is still refused here. Log and reply must stay after this
            // test, or they would report a payment that was not made.
            var (claimed, amountCents) = state.CoinWall.ClaimCash(account.UserId, game.PrdId, task.Id, cents, now);
            if (!claimed)
            {
                return Envelope.Fail(Envelope.Refused, "this task was claimed already");
            }

            logger.LogInformation("offer-wall cash claim of task {Task} ({Game}) by user {UserId}", task.Id, game.PrdId, account.UserId);
            return Envelope.Ok(new JsonObject { ["takeAmount"] = CurrencyTable.FromCents(cents), ["amount"] = CurrencyTable.FromCents(amountCents) });
        }

        // Reached on a coin wall only, since the cash branch returns in each case. The reply pairs
        // the coins added with the coin figure the store returned, not with the account object
        // read at the start.
        var (coinClaimed, coin) = state.CoinWall.ClaimCoins(account.UserId, game.PrdId, task.Id, reward, now);
        if (!coinClaimed)
        {
            return Envelope.Fail(Envelope.Refused, "this task was claimed already");
        }

        logger.LogInformation("offer-wall coin claim of task {Task} ({Game}) by user {UserId}", task.Id, game.PrdId, account.UserId);
        return Envelope.Ok(new JsonObject { ["addCoin"] = reward, ["coin"] = coin });
    }

    /// <summary>A task's reward: its steps of the currency's least amount on a cash wall, of coins on a coin wall.</summary>
    private static double Reward(CoinWallContent.Task task, CurrencyProfile profile, bool cash) =>
        cash ? CurrencyTable.FromCents(CurrencyTable.ToCents(task.RewardSteps * profile.MinAmount)) : task.RewardSteps * CoinWallContent.CoinsPerStep;
}
