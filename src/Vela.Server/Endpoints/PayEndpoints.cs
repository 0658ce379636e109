/*
 * Serves the pay side of an account: binding and listing payees, showing the virtual card and
 * paging through withdraw records. Each handler starts from the signed caller's account and uses
 * its user id for the stores, so a request cannot name another user. The two handlers that take
 * fields read the body first and answer a bad request when it cannot be read. Payees, cards and
 * withdrawals live in the state's stores; only constants are kept here.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;
using Vela.Server.Withdraw;

namespace Vela.Server.Endpoints;

/// <summary>The pay service: payee accounts, the virtual credit card and withdraw records.</summary>
public static class PayEndpoints
{
    private const int MaxWithdrawTypeLength = 64;
    private const int MaxPayeeLength = 128;
    /// <summary>
    /// Used when the request names no page size; as the game asks for no page, its reply holds at
    /// most this many records.
    /// </summary>
    private const int DefaultPageSize = 50;
    private const int MaxPageSize = 200;

    public static void Map(RouteGroupBuilder pay, ServerState state, ILogger logger)
    {
        pay.MapPost("/api/withdraw_account/bind", Handler.Of(context => BindAsync(context, state, logger)));
        pay.MapPost("/api/withdraw_account", Handler.Of(context => Accounts(context, state)));
        pay.MapPost("/api/withdraw_account/creditCardInfo", Handler.Of(context => CreditCardInfo(context, state, logger)));
        pay.MapPost("/api/pointsWithdraw/withdrawRecord", Handler.Of(context => RecordsAsync(context, state)));
    }

    private static async Task<IResult> BindAsync(HttpContext context, ServerState state, ILogger logger)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var withdrawType = RequestBody.Text(fields, "withdrawType");
        // If "exts" is missing or not an object, the payee account stays null and is refused
        // below. A missing name becomes an empty text, which is accepted.
        var exts = fields["exts"] as JsonObject;
        var payeeAccount = exts is null ? null : RequestBody.Text(exts, "payeeAccount");
        var payeeName = (exts is null ? null : RequestBody.Text(exts, "payeeName")) ?? "";
        if (string.IsNullOrWhiteSpace(withdrawType) || withdrawType.Length > MaxWithdrawTypeLength)
        {
            return Envelope.Fail(Envelope.Refused, "invalid withdrawType");
        }

        // The name is only held to the length limit; the account must also be more than white
        // space.
        if (string.IsNullOrWhiteSpace(payeeAccount) || payeeAccount.Length > MaxPayeeLength || payeeName.Length > MaxPayeeLength)
        {
            return Envelope.Fail(Envelope.Refused, "invalid payee account");
        }

        // The store decides whether the binding is allowed: code 0 is success, and any other code
        // goes to the caller with the store's own message.
        var (code, msg) = state.Payees.Bind(account.UserId, new PayeeRow(withdrawType, payeeAccount, payeeName), state.NowMs);
        // Logs the type, the user and the outcome, but leaves out the payee's account and name.
        logger.LogInformation("bind of a {WithdrawType} account by user {UserId}: code {Code}", withdrawType, account.UserId, code);
        return code == 0 ? Envelope.Ok(null) : Envelope.Fail(code, msg);
    }

    private static IResult Accounts(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var list = new JsonArray();
        foreach (var payee in state.Payees.List(account.UserId))
        {
            list.Add(new JsonObject
            {
                ["withdrawType"] = payee.WithdrawType,
                ["exts"] = new JsonObject { ["payeeName"] = payee.PayeeName, ["payeeAccount"] = payee.PayeeAccount },
            });
        }

        return Envelope.Ok(list);
    }

    /// <summary>
    /// A US-dollar account's virtual credit card: its balance (what was withdrawn to "CreditCard"),
    /// number, security code, expiry and provider id, all as texts. Other currencies have no card.
    /// The card's details are never logged.
    /// </summary>
    private static IResult CreditCardInfo(HttpContext context, ServerState state, ILogger logger)
    {
        var account = SignedCaller.AccountOf(context);
        if (account.Currency != CreditCardIssuer.Currency)
        {
            return Envelope.Fail(Envelope.Refused, "no credit card for this account's currency");
        }

        // Checked before a card is asked for, since cards need the secret from the settings; the
        // warning tells the operator which setting is missing.
        if (!state.CreditCards.CanIssue)
        {
            logger.LogWarning("credit card of user {UserId} refused: the settings have no \"creditCardSecret\"", account.UserId);
            return Envelope.Fail(Envelope.Refused, "credit cards are not issued");
        }

        var card = state.CreditCards.For(account);
        // The balance is summed from the withdrawals to the card's channel on each request, so it
        // follows new ones without a stored figure.
        return Envelope.Ok(new JsonObject
        {
            ["amount"] = CurrencyTable.MoneyText(state.Withdrawals.TotalToChannel(account.UserId, CreditCardIssuer.Channel)),
            ["cardNumber"] = card.Number,
            ["cvc"] = card.Cvc,
            ["expiry"] = card.Expiry,
            ["ppCardId"] = card.ProviderId,
        });
    }

    /// <summary>
    /// The records of the businesses named in "sysCode" (comma-separated), newest first. The game
    /// asks for no page; "pageNum" and "pageSize" may choose one, the total covers all pages.
    /// </summary>
    private static async Task<IResult> RecordsAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        // "a, ,b,a" gives the set a and b: blanks are trimmed, empty parts dropped and duplicates
        // merged. Without "sysCode" the set is empty. Names are compared with their case.
        var businesses = (RequestBody.Text(fields, "sysCode") ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .ToHashSet(StringComparer.Ordinal);
        // Pages count from 1; zero, negative and missing numbers all mean the first page.
        var pageNum = Math.Max(1, RequestBody.Integer(fields, "pageNum") ?? 1);
        // A size of 0 becomes 1 and one of 500 becomes 200.
        var pageSize = Math.Clamp(RequestBody.Integer(fields, "pageSize") ?? DefaultPageSize, 1, MaxPageSize);

        var rows = state.Withdrawals.Records(account.UserId, businesses);
        // Read once, so that all records of the page are built against the same moment.
        var now = state.NowMs;
        var beans = new JsonArray();
        // Page 3 of size 50 skips 100 rows. The product is taken as a long because a huge page
        // number would overflow an int; capped at the largest int, it skips past the rows and
        // gives an empty page.
        foreach (var row in rows.Skip((int)Math.Min(int.MaxValue, (long)(pageNum - 1) * pageSize)).Take(pageSize))
        {
            beans.Add(WithdrawRecordReply.Build(row, now, state.ReviewTime));
        }

        // The total is summed in whole cents and only then turned into text, so no rounding builds
        // up.
        return Envelope.Ok(new JsonObject
        {
            ["amountTotal"] = CurrencyTable.MoneyText(rows.Sum(row => row.AmountCents)),
            ["beanList"] = beans,
            ["currency"] = account.Currency,
            ["symbol"] = account.Symbol,
        });
    }
}
