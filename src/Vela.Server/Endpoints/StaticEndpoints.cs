using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>
/// Pictures for the game's remote images, as a content server would hand them out: unsigned GETs
/// of "/static/{name}" with names from a fixed table.
/// </summary>
public static class StaticEndpoints
{
    public const string Root = "/static";

    /// <summary>The absolute address the pictures' names follow, as the caller reached the server ("http://host:port/static/").</summary>
    public static string AddressOf(HttpContext context) => context.Request.Scheme + "://" + context.Request.Host + Root + "/";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(Root + "/{name}", (string name) => StaticPictures.TryGet(name, out var bytes, out var mediaType)
            ? Results.Bytes(bytes, mediaType)
            : Envelope.Fail(Envelope.NotFound, "no such picture", StatusCodes.Status404NotFound));
    }
}
