using System.Globalization;
using System.Net;
using System.Net.Sockets;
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

    /// <summary>
    /// The picture table's address as this request reached the stand-in, ending in "/": taken from the
    /// connection rather than the request's Host header, so that the pictures a reply names are the
    /// stand-in's whatever the caller writes there.
    /// </summary>
    public static string PicturesAt(HttpContext context)
    {
        var ip = context.Connection.LocalIpAddress ?? IPAddress.Loopback;
        if (ip.IsIPv4MappedToIPv6)
        {
            ip = ip.MapToIPv4();
        }

        var host = ip.AddressFamily == AddressFamily.InterNetworkV6 ? "[" + ip + "]" : ip.ToString();
        return "http://" + host + ":" + context.Connection.LocalPort.ToString(CultureInfo.InvariantCulture) + Root + "/";
    }

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(Root + "/{name}", Handler.Of(context => StaticPictures.TryGet(Handler.RouteValue(context, "name"), out var bytes, out var mediaType)
            ? Results.Bytes(bytes, mediaType)
            : Envelope.Fail(Envelope.NotFound, "no such picture", StatusCodes.Status404NotFound)));
    }
}
