using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The promoted shop campaign's links as the stand-in plays the outside shop: the impression link
/// "/i/{code}" and the click-tracking link "/cm/{code}" record a hit of the server day and answer
/// at once; the click link "/t/{code}" is the campaign's landing page, a small fixed page that
/// shows nothing of its query. No header is needed: the game calls these without its own.
/// </summary>
public static class TrackingEndpoints
{
    public const string ImpressionRoot = "/i";
    public const string ClickTrackingRoot = "/cm";
    public const string LandingRoot = "/t";

    private const string LandingPage = """
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><title>Vela Shop</title>
        <meta name="viewport" content="width=device-width, initial-scale=1"></head>
        <body style="font-family: sans-serif; background: #1c1f4a; color: #fff; text-align: center; padding: 3em 1em;">
        <h1 style="color: #ffd35c;">Vela Shop</h1>
        <p>Thanks for visiting our campaign! Your visit has been counted.</p>
        <p>You can go back to the game now to collect your key.</p>
        </body></html>
        """;

    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        routes.MapGet(ImpressionRoot + "/{code}", Handler.Of(context => Hit(state, TrackingStore.Impression, Handler.RouteValue(context, "code"))));
        routes.MapGet(ClickTrackingRoot + "/{code}", Handler.Of(context => Hit(state, TrackingStore.Click, Handler.RouteValue(context, "code"))));
        routes.MapGet(LandingRoot + "/{code}", Handler.Of(_ => Results.Content(LandingPage, "text/html", Encoding.UTF8)));
    }

    private static IResult Hit(ServerState state, string kind, string code)
    {
        // The code names the link; only its letters and digits are kept, and not many of them.
        var kept = new string(code.Where(char.IsAsciiLetterOrDigit).Take(32).ToArray());
        var now = state.NowMs;
        state.Tracking.Record(kind, kept, ServerState.DayOf(now), now);
        return Results.Content("{\"code\":0}", "application/json", Encoding.UTF8);
    }
}
