using Vela.Engine;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Server.EnterSdk;

/// <summary>
/// Fetches the enter-SDK configuration once per run: callers that ask while the request runs share
/// it, a successful reply is kept for the rest of the run, and a failure answers every waiting
/// caller with nothing so that the next call asks again. Per-game-code rules come from the reply
/// or, where it has none, from the built-in defaults. Main thread only.
/// </summary>
public sealed class EnterSdkConfigService
{
    const string Failure = "<color=#FF0000>请求统一配置失败</color> 返回结果=";

    static EnterSdkConfigService? ins;

    /// <summary>The waiting callers, answered in the order they asked.</summary>
    readonly List<Action<SdkSceneConfig?>> onFinish = new();
    SdkSceneConfig? _lumoEnterSdkConfig;
    bool isLoading;

    /// <summary>The server's rules by game code (exact, case-sensitive).</summary>
    public readonly Dictionary<string, AdGameCodeConfig> AdGameCodeConfigs = new(StringComparer.Ordinal);

    public static EnterSdkConfigService Instance => ins ??= new EnterSdkConfigService();

    /// <summary>The kept configuration; none until a request succeeded.</summary>
    public SdkSceneConfig? Config => _lumoEnterSdkConfig;

    public bool IsLoading => isLoading;

    /// <summary>
    /// Answers at once from the kept configuration, else queues the callback and starts the request
    /// unless one is running. The callback gets nothing for a failure.
    /// </summary>
    public void GetConfig(Action<SdkSceneConfig?>? callback)
    {
        if (callback != null) onFinish.Add(callback);
        if (_lumoEnterSdkConfig != null)
        {
            AnswerAll(_lumoEnterSdkConfig);
            return;
        }
        if (isLoading) return;

        isLoading = true;
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/game/enter_sdk", "{}", OnSuccess, OnFail));
    }

    /// <summary>The server's entry for the game code, else a fresh default record; never none.</summary>
    public AdGameCodeConfig GetAdGameCodeConfig(string? gameCode) =>
        gameCode != null && AdGameCodeConfigs.TryGetValue(gameCode, out var config) ? config : AdGameCodeConfig.Default(gameCode);

    void OnSuccess(string reply)
    {
        isLoading = false;
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null || !envelope.IsSuccess)
        {
            Log.Error(Failure + (envelope?.msg ?? ReplyEnvelope.BadReply));
            AnswerAll(null);
            return;
        }
        if (!envelope.TryData<SdkSceneConfig>(out var config) || config == null)
        {
            Log.Error(Failure + ReplyEnvelope.BadReply);
            AnswerAll(null);
            return;
        }

        _lumoEnterSdkConfig = config;
        foreach (var entry in config.gameSceneConfigList ?? [])
        {
            if (entry == null || string.IsNullOrEmpty(entry.gameCode))
            {
                Log.Warning("enter_sdk: a gameSceneConfigList entry without gameCode is skipped");
                continue;
            }
            if (AdGameCodeConfigs.ContainsKey(entry.gameCode))
                Log.Warning($"enter_sdk: gameCode {entry.gameCode} is listed twice; the last entry is kept");
            AdGameCodeConfigs[entry.gameCode] = entry;
        }
        AnswerAll(config);
    }

    void OnFail(string error)
    {
        isLoading = false;
        Log.Error(Failure + error);
        AnswerAll(null);
    }

    // A callback may ask again (and queue itself anew): answer a snapshot, emptied first.
    void AnswerAll(SdkSceneConfig? config)
    {
        var waiting = onFinish.ToArray();
        onFinish.Clear();
        foreach (var callback in waiting)
            Callbacks.Run(callback, config, "enter_sdk callback");
    }

    /// <summary>Forgets the instance; tests start each case from a fresh run.</summary>
    internal static void ResetForTests() => ins = null;
}
