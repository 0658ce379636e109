/*
 * Runs the newcomer welfare: listing its tasks, claiming them and judging its withdrawal. Info
 * sets the start through the store, so it has to come first; TakeAsync and WithdrawRefusal only
 * read that start and refuse when there is none. Info and TakeAsync share LeftMs for the end of
 * the welfare, while Info and WithdrawRefusal share Amount, so the sum shown is the sum the
 * withdrawal is held to. No running total is kept here: the money is worked out from the claimed
 * task ids each time.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;
using Vela.Server.Withdraw;

namespace Vela.Server.Endpoints;

/// <summary>
/// The newcomer welfare: started at the account's first fetch (a setting may move the start back),
/// over after <see cref="NewcomerTasks.Duration"/> days (code 100). The server keeps the claims and
/// the money; the progress of a task is the game's own, so a claim is not checked against it.
/// </summary>
public static class NewcomerTaskEndpoints
{
    public const int Over = 100;
    private const long DayMs = ServerState.MillisecondsPerDay;

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet("/api/newcomer_task", Handler.Of(context => Info(context, state)));
        game.MapPost("/api/newcomer_task/take", Handler.Of(context => TakeAsync(context, state)));
    }

    private static IResult Info(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var now = state.NowMs;
        // Moving the start back uses up days: with one day back, an account's first fetch already
        // falls on day 2.
        var started = state.NewcomerTasks.Start(account.UserId, now - state.NewcomerStartedBackMs);
        var left = LeftMs(started, now);
        // Exactly zero left counts as over, and the claim below draws the line at the same moment.
        if (left <= 0)
        {
            return Envelope.Fail(Over, "over");
        }

        var profile = ServerState.ProfileOf(account);
        var taken = state.NewcomerTasks.Taken(account.UserId);
        var invitees = state.Invitees.All(account.UserId).Count;
        var list = new JsonArray();
        foreach (var task in NewcomerTasks.For(profile))
        {
            list.Add(new JsonObject
            {
                ["amount"] = task.Amount,
                ["currentLevel"] = task.GameCode == "invite" ? invitees : 0,
                ["day"] = task.Day,
                ["gameCode"] = task.GameCode,
                ["id"] = task.Id,
                ["levels"] = task.Levels,
                ["taked"] = taken.Contains(task.Id) ? 1 : 0,
                ["title"] = task.Title,
                ["video"] = 0,
            });
        }

        // With 1001 ms left the time reads "1", with 1000 ms "0". The withdraw flag turns 1 with
        // the first record of this business.
        return Envelope.Ok(new JsonObject
        {
            ["amount"] = Amount(profile, taken),
            ["initAmount"] = NewcomerTasks.InitAmount(profile),
            // Whole seconds left, the running one not counted: the first day has begun at the start.
            ["leftTime"] = ((left - 1) / 1000).ToString(CultureInfo.InvariantCulture),
            ["duration"] = NewcomerTasks.Duration,
            ["taskList"] = list,
            ["withdraw"] = state.Withdrawals.TotalOf(account.UserId, NewcomerTasks.Business).Count > 0 ? 1 : 0,
            ["withdrawAmount"] = NewcomerTasks.WithdrawAmount(profile),
        });
    }

    private static async Task<IResult> TakeAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        // A missing id and one that is not among the tasks of the account's currency both end as
        // null and get the same refusal.
        var task = RequestBody.Integer(fields, "id") is { } id
            ? NewcomerTasks.For(ServerState.ProfileOf(account)).FirstOrDefault(t => t.Id == id)
            : null;
        if (task is null)
        {
            return Envelope.Fail(Envelope.Refused, "no such task");
        }

        var now = state.NowMs;
        // Reads the start without setting it, so a claim cannot begin the welfare.
        if (state.NewcomerTasks.StartedMs(account.UserId) is not { } started)
        {
            return Envelope.Fail(Envelope.Refused, "the newcomer welfare has not started");
        }

        if (LeftMs(started, now) <= 0)
        {
            return Envelope.Fail(Over, "over");
        }

        // Whole days since the start, plus one, give the current day: after 23 hours it is 0 + 1 =
        // 1 and a day 2 task is refused, after 24 hours it is 2. Earlier days' tasks stay open
        // until the end.
        if (task.Day > (now - started) / DayMs + 1)
        {
            return Envelope.Fail(Envelope.Refused, "the task's day has not begun");
        }

        // The store's answer alone tells a first claim from a repeated one; nothing above looks at
        // the claims.
        return state.NewcomerTasks.Take(account.UserId, task.Id, now)
            ? Envelope.Ok(null)
            : Envelope.Fail(Envelope.Refused, "the task was already taken");
    }

    /// <summary>
    /// A withdrawal of the welfare: only its target, only once the gathered money reached it, once
    /// per account (105 after that); null lets it on to the common rules.
    /// </summary>
    public static IResult? WithdrawRefusal(ServerState state, Account account, double value)
    {
        if (state.NewcomerTasks.StartedMs(account.UserId) is null)
        {
            return Envelope.Fail(Envelope.Refused, "the newcomer welfare has not started");
        }

        if (state.Withdrawals.TotalOf(account.UserId, NewcomerTasks.Business).Count > 0)
        {
            return Envelope.Fail(WithdrawCodes.StepAlreadyTaken, "the newcomer welfare was already withdrawn");
        }

        var profile = ServerState.ProfileOf(account);
        var target = NewcomerTasks.WithdrawAmount(profile);
        // The amounts are doubles, so equality is taken within half a cent: for a target of 10,
        // 10.004 passes and 10.01 does not.
        if (Math.Abs(value - target) > 0.005)
        {
            return Envelope.Fail(Envelope.Refused, "the newcomer welfare is withdrawn at its target");
        }

        // The same half cent of tolerance: for a target of 10, 9.99 gathered is refused.
        return Amount(profile, state.NewcomerTasks.Taken(account.UserId)) + 0.005 < target
            ? Envelope.Fail(Envelope.Refused, "the newcomer welfare has not reached its target")
            : null;
    }

    /// <summary>
    /// Starts from the initial amount, so it need not be 0 before any claim. Rounding to cents
    /// removes the residue of adding doubles.
    /// </summary>
    private static double Amount(CurrencyProfile profile, IReadOnlySet<int> taken) =>
        Math.Round(NewcomerTasks.InitAmount(profile) + NewcomerTasks.For(profile).Where(t => taken.Contains(t.Id)).Sum(t => t.Amount), 2);

    /// <summary>
    /// Milliseconds until the end; zero or negative once the welfare is over.
    /// </summary>
    private static long LeftMs(long started, long now) => started + NewcomerTasks.Duration * DayMs - now;
}
