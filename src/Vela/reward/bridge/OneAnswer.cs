using Vela.Engine;

namespace Vela.Reward.Bridge;

/// <summary>
/// One answer per request. The host may send several answers under one callback id (a faulty or
/// retrying host); a request that expects one takes the first answer that decides it, and every
/// later one is logged and dropped, so that no caller hears success and then failure.
/// </summary>
public sealed class OneAnswer
{
    readonly string _owner;
    readonly string _request;
    bool _taken;

    /// <param name="owner">Who asked, for the log line ("SdkFacade").</param>
    /// <param name="request">What was asked ("SDKInit").</param>
    public OneAnswer(string owner, string request)
    {
        _owner = owner;
        _request = request;
    }

    /// <summary>True the first time; false, with a warning, every later time.</summary>
    public bool Take()
    {
        if (!_taken)
        {
            _taken = true;
            return true;
        }
        Log.Warning(_owner + ": a further answer to " + _request + " is ignored");
        return false;
    }
}
