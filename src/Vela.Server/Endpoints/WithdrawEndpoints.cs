using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Withdraw;

namespace Vela.Server.Endpoints;

/// <summary>The game service's withdraw steps and withdraw request.</summary>
public static class WithdrawEndpoints
{
    private const int MaxWithdrawTypeLength = 64;
    private const double MaxAmount = 10_000_000_000;

    // Step states the withdraw pages read.
    private const int NotReached = 0;
    private const int Available = 1;
    private const int Taken = 2;

    public static void Map(RouteGroupBuilder game, ServerState state, ILogger logger)
    {
        game.MapGet("/api/game/withdraw/list", Handler.Of(context => List(context, state)));
        game.MapPost("/api/game/withdraw/apply", Handler.Of(context => ApplyAsync(context, state, logger)));
    }

    /// <summary>
    /// Every business with the currency's steps: taken when withdrawn today, available when the
    /// rules would let it through now (the invitation's only while a cycle waits, the daily task's only
    /// once its total has reached the step), not reached otherwise.
    /// </summary>
    private static IResult List(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var profile = ServerState.ProfileOf(account);
        var today = state.Withdrawals.State(account.UserId, ServerState.DayOf(state.NowMs));
        var cycleWaiting = BonusFigures.Cycles(state, account).CanTake > 0;
        var list = new JsonArray();
        foreach (var business in BusinessTypes.Names)
        {
            var amounts = new JsonArray();
            for (var i = 0; i < profile.WithdrawAmounts.Count; i++)
            {
                var id = i + 1;
                var amount = profile.WithdrawAmounts[i];
                var code = state.Rules.Check(today, business, id, CurrencyTable.ToCents(amount));
                var status = code switch
                {
                    WithdrawCodes.Success when business == BonusFigures.Invitation && !cycleWaiting => NotReached,
                    WithdrawCodes.Success when business == DailyTaskContent.Business && DailyTaskEndpoints.Refusal(state, account, id, amount) != null => NotReached,
                    WithdrawCodes.Success => Available,
                    WithdrawCodes.StepAlreadyTaken => Taken,
                    _ => NotReached,
                };
                amounts.Add(new JsonObject { ["amount"] = amount, ["id"] = id, ["status"] = status });
            }

            list.Add(new JsonObject { ["businessCode"] = business, ["amounts"] = amounts });
        }

        return Envelope.Ok(list);
    }

    /// <summary>
    /// Any business may pay out any positive amount: the bonus pool, the malls and the prizes
    /// withdraw amounts of their own, not only the listed steps. The limits are the rules'.
    /// </summary>
    private static async Task<IResult> ApplyAsync(HttpContext context, ServerState state, ILogger logger)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var business = RequestBody.Text(fields, "businessCode");
        if (business is null || !BusinessTypes.IsKnown(business))
        {
            return Envelope.Fail(Envelope.Refused, "unknown businessCode");
        }

        if (business == NewUserEnvelope.Business)
        {
            return ApplyEnvelope(fields, account, state, logger);
        }

        if (MallCatalogue.IsMall(business))
        {
            return ApplyMallItem(fields, account, business, state, logger);
        }

        var amount = RequestBody.Number(fields, "amount");
        var amountCents = amount is { } value && double.IsFinite(value) && value > 0 && value <= MaxAmount
            ? CurrencyTable.ToCents(value)
            : 0;
        if (amountCents <= 0)
        {
            return Envelope.Fail(Envelope.Refused, "invalid amount");
        }

        var optionId = RequestBody.Integer(fields, "id");
        if (optionId is null)
        {
            return Envelope.Fail(Envelope.Refused, "invalid id");
        }

        var withdrawType = RequestBody.Text(fields, "withdrawType") ?? "";
        if (withdrawType.Length > MaxWithdrawTypeLength)
        {
            return Envelope.Fail(Envelope.Refused, "invalid withdrawType");
        }

        // The business's own rule reads what earlier withdrawals left; it and this withdrawal are one
        // transaction, so requests arriving together cannot all pass it.
        var now = state.NowMs;
        return state.Atomically(() =>
        {
            if (BonusRefusal(state, account, business, optionId.Value, value: amount!.Value) is { } refusal)
            {
                return refusal;
            }

            var (code, row) = state.Withdrawals.TryWithdraw(account.UserId, state.Rules, business, optionId.Value,
                amountCents, withdrawType, now, ServerState.DayOf(now));
            logger.LogInformation("withdraw of {Amount} {Currency} ({Business}) by user {UserId}: code {Code}",
                CurrencyTable.MoneyText(amountCents), account.Currency, business, account.UserId, code);
            return row is null
                ? Envelope.Fail(code, WithdrawRules.Message(code))
                : Envelope.Ok(WithdrawRecordReply.Build(row, now, state.ReviewTime));
        });
    }

    /// <summary>
    /// The bonus features' own rules, before the common ones: an invitation needs a completed cycle
    /// (else 105); the bonus pool and the daily bonus pay their option 1 only, at or above their least
    /// amount and not above what they hold now (once a day is the common rules' 105); the old-user
    /// invitation pays its option 1 only, exactly the amount it has collected, when that reaches its least amount.
    /// </summary>
    private static IResult? BonusRefusal(ServerState state, Storage.Account account, string business, int optionId, double value)
    {
        if (business == NewcomerTasks.Business)
        {
            return NewcomerTaskEndpoints.WithdrawRefusal(state, account, value);
        }

        if (business == BonusFigures.Invitation)
        {
            return BonusFigures.Cycles(state, account).CanTake > 0
                ? null
                : Envelope.Fail(WithdrawCodes.StepAlreadyTaken, "no completed invitation cycle to withdraw");
        }

        if (business == DailyTaskContent.Business)
        {
            return DailyTaskEndpoints.Refusal(state, account, optionId, value);
        }
        if (business == OldInvitedFigures.Business)
        {
            return OldInvitedRefusal(state, account, optionId, value);
        }

        (double Least, double Held)? bonus = business switch
        {
            BusinessTypes.BonusPool => (ServerState.ProfileOf(account).MinAmount, BonusFigures.YesterdayPool(state, account)),
            BonusFigures.DailyBonus => (BonusFigures.DividendMinimum(state, account), BonusFigures.Dividend(state, account)),
            _ => null,
        };
        if (bonus is not { } figures)
        {
            return null;
        }

        if (optionId != 1)
        {
            return Envelope.Fail(Envelope.Refused, "the bonus is withdrawn as option 1");
        }

        if (value + 0.005 < figures.Least)
        {
            return Envelope.Fail(Envelope.Refused, "below the least amount of the bonus");
        }

        return value > figures.Held + 0.005 ? Envelope.Fail(Envelope.Refused, "more than the bonus holds") : null;
    }

    private static IResult? OldInvitedRefusal(ServerState state, Storage.Account account, int optionId, double value)
    {
        if (optionId != 1)
        {
            return Envelope.Fail(Envelope.Refused, "the old-user invitation is withdrawn as option 1");
        }

        var figures = OldInvitedFigures.Of(state, account);
        if (figures.Amount + 0.005 < figures.MinAmount)
        {
            return Envelope.Fail(Envelope.Refused, "the collected amount is below the least amount");
        }

        return Math.Abs(value - figures.Amount) > 0.005
            ? Envelope.Fail(Envelope.Refused, "only the whole collected amount can be withdrawn")
            : null;
    }

    /// <summary>
    /// A mall item is exchanged at its catalogue price, whatever "amount" says: the points mall's in
    /// reward coins at the currency's rate, the currency mall's against the game's reported coins.
    /// An id the catalogue does not know is refused.
    /// </summary>
    private static IResult ApplyMallItem(JsonObject fields, Storage.Account account, string business, ServerState state, ILogger logger)
    {
        var item = RequestBody.Integer(fields, "id") is { } id ? MallCatalogue.Find(business, id) : null;
        if (item is null)
        {
            return Envelope.Fail(Envelope.Refused, "no such item");
        }

        var withdrawType = RequestBody.Text(fields, "withdrawType") ?? "";
        if (withdrawType.Length > MaxWithdrawTypeLength)
        {
            return Envelope.Fail(Envelope.Refused, "invalid withdrawType");
        }

        var profile = ServerState.ProfileOf(account);
        var price = MallCatalogue.Price(item, profile);
        var cost = business == MallCatalogue.PointsBusiness
            ? new Storage.MallCost(price * profile.CoinRate, 0)
            : new Storage.MallCost(null, state.CustomExchange ?? 1.0 / profile.CoinRate);
        var now = state.NowMs;
        var (code, row) = state.Withdrawals.TryWithdrawMallItem(account.UserId, state.Rules, business, item, CurrencyTable.ToCents(price), cost,
            withdrawType, now, ServerState.DayOf(now));
        logger.LogInformation("mall exchange of item {Item} ({Business}) by user {UserId}: code {Code}", item.Id, business, account.UserId, code);
        if (row is not null)
        {
            return Envelope.Ok(WithdrawRecordReply.Build(row, now, state.ReviewTime));
        }

        return Envelope.Fail(code, code == WithdrawCodes.ItemUsedUp ? "this item was exchanged as often as it may be" : WithdrawRules.Message(code));
    }

    /// <summary>
    /// The new-user envelope pays its own money whatever "amount" says, not from the balance, once per
    /// account and in one form: once its coins were taken it is refused with code 1. The request's
    /// "id" is not needed.
    /// </summary>
    private static IResult ApplyEnvelope(JsonObject fields, Storage.Account account, ServerState state, ILogger logger)
    {
        var withdrawType = RequestBody.Text(fields, "withdrawType") ?? "";
        if (withdrawType.Length > MaxWithdrawTypeLength)
        {
            return Envelope.Fail(Envelope.Refused, "invalid withdrawType");
        }

        var amountCents = CurrencyTable.ToCents(NewUserEnvelope.Money(ServerState.ProfileOf(account)));
        var now = state.NowMs;
        return state.Atomically(() => state.Grants.HasTakenEnvelopeCoins(account.UserId)
            ? Envelope.Fail(Envelope.Refused, NewUserEnvelope.TakenAsCoins)
            : WithdrawEnvelope(account, state, logger, amountCents, withdrawType, now));
    }

    private static IResult WithdrawEnvelope(Storage.Account account, ServerState state, ILogger logger, long amountCents, string withdrawType, long now)
    {
        var (code, row) = state.Withdrawals.TryWithdrawEnvelope(account.UserId, state.Rules, amountCents, withdrawType, now, ServerState.DayOf(now));
        logger.LogInformation("new-user envelope of {Amount} {Currency} by user {UserId}: code {Code}",
            CurrencyTable.MoneyText(amountCents), account.Currency, account.UserId, code);
        if (row is not null)
        {
            return Envelope.Ok(WithdrawRecordReply.Build(row, now, state.ReviewTime));
        }

        return Envelope.Fail(code, code == WithdrawCodes.StepAlreadyTaken ? NewUserEnvelope.Withdrawn : WithdrawRules.Message(code));
    }
}
