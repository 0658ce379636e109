using System.Text.Json.Nodes;
using Vela.Testing;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions.Support;

/// <summary>
/// A page test over a scripted server that answers each path from <see cref="Replies"/> (an API path
/// from its "/api/" on, any other whole; an unknown path gets a refusal); the login configuration points at it.
/// </summary>
public abstract class ServedPageTest : PageTest
{
    protected ServedPageTest()
    {
        Server = new ScriptedServer(request =>
        {
            var api = request.Target.IndexOf("/api/", StringComparison.Ordinal);
            var path = api < 0 ? request.Target : request.Target[api..];
            lock (Replies) return Replies.TryGetValue(path, out var reply) ? reply(request) : ScriptedReply.Json("""{"code":1,"msg":"no such path"}""");
        });
        Config.loginConfig.customHost = Server.Root;
    }

    protected ScriptedServer Server { get; }

    /// <summary>Replies by path ("/api/coin_wall", …).</summary>
    protected Dictionary<string, Func<SeenRequest, ScriptedReply>> Replies { get; } = new();

    protected void Answer(string path, string json)
    {
        lock (Replies) Replies[path] = _ => ScriptedReply.Json(json);
    }

    /// <summary>Makes the path's reply (as it stands) come only after the given time.</summary>
    protected void Delay(string path, int milliseconds)
    {
        lock (Replies)
        {
            var reply = Replies[path];
            Replies[path] = request =>
            {
                Thread.Sleep(milliseconds);
                return reply(request);
            };
        }
    }

    /// <summary>The requests seen on a path.</summary>
    protected List<SeenRequest> Seen(string path) => Server.Seen.Where(r => r.Target.EndsWith(path, StringComparison.Ordinal)).ToList();

    /// <summary>Steps frames of real time until the condition holds or the seconds are up.</summary>
    protected void Until(Func<bool> condition, double seconds = 10) => Settle(condition, seconds);

    protected static JsonObject Body(SeenRequest request) => JsonNode.Parse(request.BodyText)!.AsObject();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
