using Microsoft.AspNetCore.Http;

namespace Vela.Server.Http;

/// <summary>
/// A handler that answers with an <see cref="IResult"/>, made into the plain request delegate routing
/// runs: the result is executed here. Handlers mapped as such delegates cost nothing at start-up, where
/// a lambda mapped by its parameters has a request delegate compiled for it from expression trees.
/// </summary>
public static class Handler
{
    public static RequestDelegate Of(Func<HttpContext, IResult> handle) => context => handle(context).ExecuteAsync(context);

    public static RequestDelegate Of(Func<HttpContext, Task<IResult>> handle) => async context =>
    {
        var result = await handle(context);
        await result.ExecuteAsync(context);
    };

    /// <summary>A route value of the matched pattern ("{name}"); routing matched it, so it is there.</summary>
    public static string RouteValue(HttpContext context, string name) =>
        context.Request.RouteValues[name] as string ?? "";
}
