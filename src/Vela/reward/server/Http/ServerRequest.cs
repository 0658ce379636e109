using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>
/// A one-shot waiting task of the reward layer: made by <see cref="SdkHttpClient"/>, then started
/// once. Its first step runs inside <see cref="Start"/>; the rest runs on the main thread in later
/// frames. Step: 0 not started, 1 waiting, -1 finished.
/// </summary>
public abstract class ServerRequest
{
    public int Step { get; protected set; }

    /// <summary>Runs the first step now; a second start is ignored with a warning.</summary>
    public void Start()
    {
        if (Step != 0)
        {
            Log.Warning($"{GetType().Name}: a request runs only once");
            return;
        }
        try { Begin(); }
        catch (Exception e)
        {
            Step = -1;
            Log.Exception(e, null, GetType().Name);
        }
    }

    protected abstract void Begin();

    /// <summary>The main thread's context of the running engine, or null (then the request cannot run).</summary>
    protected static MainThreadContext? MainThread => GameEngine.HasCurrent ? GameEngine.Current.MainThread : null;
}
