using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;
using Vela.Server.Withdraw;

namespace Vela.Server.Endpoints;

/// <summary>The daily task: its page data, and the claim of a finished task, once a day, into the running total.</summary>
public static class DailyTaskEndpoints
{
    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/game/daily_task/start", Handler.Of(context => Start(context, state)));
        game.MapPost("/api/game/daily_task/finished", Handler.Of(context => FinishedAsync(context, state)));
    }

    private static IResult Start(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var profile = ServerState.ProfileOf(account);
        var day = ServerState.DayOf(state.NowMs);
        var total = CurrencyTable.FromCents(state.DailyTasks.TotalCents(account.UserId));
        var withdrawn = Withdrawn(state, account);
        var steps = new JsonArray();
        foreach (var (id, amount) in DailyTaskContent.Steps(profile))
        {
            steps.Add(new JsonObject { ["amount"] = amount, ["id"] = id, ["status"] = DailyTaskContent.StepStatus(total, amount, withdrawn.Contains(id)) });
        }

        return Envelope.Ok(new JsonObject
        {
            ["days"] = DailyTaskContent.Days,
            ["remainDays"] = DailyTaskContent.RemainDays(account, day),
            ["totalScore"] = total,
            ["withdrawType"] = "",
            ["withdrawTypeIcon"] = "",
            ["tasks"] = DailyTaskContent.TaskList(profile, state.DailyTasks.ClaimedOn(account.UserId, day), state.SignIns.HasSigned(account.UserId, day)),
            ["withdrawAmounts"] = steps,
        });
    }

    private static async Task<IResult> FinishedAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        if (DailyTaskContent.Find(RequestBody.Text(fields, "gameCode")) is not { } task)
        {
            return Envelope.Fail(Envelope.Refused, "unknown gameCode");
        }

        var day = ServerState.DayOf(state.NowMs);
        if (DailyTaskContent.Progress(task.Code, state.SignIns.HasSigned(account.UserId, day)) < task.Levels)
        {
            return Envelope.Fail(Envelope.Refused, "the task is not finished");
        }

        var cents = CurrencyTable.ToCents(DailyTaskContent.TaskAmount(ServerState.ProfileOf(account)));
        return state.DailyTasks.Claim(account.UserId, day, task.Code, cents)
            ? Envelope.Ok(null)
            : Envelope.Fail(Envelope.Refused, "the task was already claimed today");
    }

    /// <summary>The steps withdrawn (not failed) so far.</summary>
    public static IReadOnlySet<int> Withdrawn(ServerState state, Account account) =>
        state.Withdrawals.Records(account.UserId, [DailyTaskContent.Business]).Where(r => !r.Failed).Select(r => r.OptionId).ToHashSet();

    /// <summary>A daily task withdrawal: a listed step, at its amount, reached by the total and not withdrawn before.</summary>
    public static IResult? Refusal(ServerState state, Account account, int optionId, double value)
    {
        var profile = ServerState.ProfileOf(account);
        var step = DailyTaskContent.Steps(profile).FirstOrDefault(s => s.Id == optionId);
        if (step.Id == 0 || Math.Abs(step.Amount - value) > 0.005)
        {
            return Envelope.Fail(Envelope.Refused, "no daily task step of that id and amount");
        }

        if (CurrencyTable.FromCents(state.DailyTasks.TotalCents(account.UserId)) + 0.005 < step.Amount)
        {
            return Envelope.Fail(Envelope.Refused, "the daily task total has not reached the step");
        }

        return Withdrawn(state, account).Contains(optionId)
            ? Envelope.Fail(WithdrawCodes.StepAlreadyTaken, "the step was already withdrawn")
            : null;
    }
}
