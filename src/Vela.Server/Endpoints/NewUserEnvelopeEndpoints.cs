using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>The new-user envelope on offer: until the account has withdrawn it, then code -1 (no envelope).</summary>
public static class NewUserEnvelopeEndpoints
{
    /// <summary>The game opens its points mall without an envelope on this code.</summary>
    public const int NoEnvelope = -1;

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/new_user_envelope", Handler.Of(context => Offer(context, state)));
        game.MapPost("/api/new_user_envelope/take_coin", Handler.Of(context => TakeCoins(context, state)));
    }

    /// <summary>
    /// Pays a coin envelope's coins (its money times the coin rate) once; a later take adds 0. A cash
    /// envelope, or one already withdrawn, is refused; the check and the payment are one transaction,
    /// so the envelope's withdrawal cannot come in between.
    /// </summary>
    private static IResult TakeCoins(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        if (state.Envelope.RewardType == 1)
        {
            return Envelope.Fail(Envelope.Refused, "the new-user envelope pays cash");
        }

        var profile = ServerState.ProfileOf(account);
        var coins = NewUserEnvelope.Money(profile) * profile.CoinRate;
        var now = state.NowMs;
        return state.Atomically(() =>
        {
            if (state.Withdrawals.HasWithdrawnEnvelope(account.UserId))
            {
                return Envelope.Fail(Envelope.Refused, NewUserEnvelope.Withdrawn);
            }

            var (paid, balance) = state.Grants.TakeEnvelopeCoins(account.UserId, coins, now);
            return Envelope.Ok(new JsonObject { ["addCoin"] = paid ? coins : 0, ["coin"] = balance.Coin });
        });
    }

    /// <summary>The envelope's cash as text, in coins; the flags from the settings; no payout channel; the eCPM bands from the settings.</summary>
    private static IResult Offer(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        if (state.Withdrawals.HasWithdrawnEnvelope(account.UserId))
        {
            return Envelope.Fail(NoEnvelope, "the new-user envelope was already withdrawn");
        }

        return Envelope.Ok(new JsonObject
        {
            ["cash"] = NewUserEnvelope.CashText(ServerState.ProfileOf(account)),
            ["currency"] = account.Currency,
            ["video"] = state.Envelope.Video,
            ["rewardType"] = state.Envelope.RewardType,
            ["withdrawType"] = "",
            ["withdrawTypeIcon"] = "",
            ["ecpmItems"] = new JsonArray(state.Envelope.EcpmItems
                .Select(b => (JsonNode)new JsonObject { ["minECPM"] = b.Min, ["maxECPM"] = b.Max, ["canTake"] = b.CanTake, ["id"] = b.Id }).ToArray()),
        });
    }
}
