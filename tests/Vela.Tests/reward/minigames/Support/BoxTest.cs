using Vela.Reward.Framework.Listeners;
using Vela.Reward.Minigames;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Server;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Minigames.Support;

/// <summary>
/// A reward-box test: the page framework standing with the boxes' own templates, the reward road
/// watched (each start written down as "placement video double"), and helpers to put the real
/// stand-in or a scripted server behind the scene models.
/// </summary>
public abstract class BoxTest : PageTest
{
    protected BoxTest() => RewardRoad.Started = (placement, video, canDouble) => Road.Add($"{placement} {video} {canDouble}");

    /// <summary>Every start of the reward road, in order.</summary>
    protected List<string> Road { get; } = new();

    /// <summary>The stand-in with its rows changed as given, logged in, the models' requests going to it.</summary>
    protected static async Task<StandIn> StandInWith(Func<StandInServerOptions, StandInServerOptions>? configure = null)
    {
        var standIn = await StandIn.StartAsync(configure);
        await standIn.LoginAsync();
        return standIn;
    }

    /// <summary>The stand-in's rows of the given game codes left out: the game's built-in rules apply to them.</summary>
    protected static Func<StandInServerOptions, StandInServerOptions> BuiltIn(params string[] gameCodes) => options => options with
    {
        GameScenes = gameCodes.ToDictionary(code => code, _ => (IReadOnlyDictionary<string, int>?)null),
    };

    /// <summary>The stand-in's row of a game code with some fields changed.</summary>
    protected static Func<StandInServerOptions, StandInServerOptions> Row(string gameCode, params (string Field, int Value)[] fields) => options => options with
    {
        GameScenes = new Dictionary<string, IReadOnlyDictionary<string, int>?> { [gameCode] = fields.ToDictionary(f => f.Field, f => f.Value) },
    };

    /// <summary>A scripted server behind the models, every login switch of the boxes on.</summary>
    protected ScriptedServer Scripted(Func<SeenRequest, ScriptedReply> script)
    {
        var server = new ScriptedServer(script);
        Config.loginConfig.customHost = server.Root;
        LoginWith(new FeatureSwitches { Openbox__float = 1, Openbox__bubble = 1, Openbox__popup = 1, Openbox__offline = 1, LuckyScratch = 1 });
        return server;
    }

    /// <summary>An enter-SDK reply whose rows are the given JSON objects.</summary>
    protected static string EnterSdk(params string[] rows) =>
        """{"code":0,"msg":"success","data":{"gameSceneConfigList":[""" + string.Join(",", rows) + "]}}";

    /// <summary>A show of a box's model through its plain entry, by the box's scene.</summary>
    protected static void ShowModel(SceneType scene, SceneListener? listener)
    {
        switch (scene)
        {
            case SceneType.FloatBox: FloatBoxSceneModel.Instance.Show(listener); break;
            case SceneType.BubbleBox: BubbleBoxSceneModel.Instance.Show(listener); break;
            case SceneType.PopupBox: PopupBoxSceneModel.Instance.Show(listener); break;
            case SceneType.OfflineBox: OfflineBoxSceneModel.Instance.AutoShow(listener); break;
            case SceneType.ScratchCard: ScratchCardSceneModel.Instance.Show(listener); break;
            default: throw new ArgumentException("no box model for " + scene);
        }
    }

    /// <summary>Asks a box's model and waits until its listener has heard the decision.</summary>
    protected RecordingListener Ask(SceneType scene)
    {
        var listener = new RecordingListener();
        ShowModel(scene, listener);
        Settle(() => listener.Calls.Count > 0);
        return listener;
    }
}
