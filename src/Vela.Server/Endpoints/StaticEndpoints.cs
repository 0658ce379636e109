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

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(Root + "/{name}", (string name) => StaticPictures.TryGet(name, out var bytes, out var mediaType)
            ? Results.Bytes(bytes, mediaType)
            : Envelope.Fail(Envelope.NotFound, "no such picture", StatusCodes.Status404NotFound));
    }
}
