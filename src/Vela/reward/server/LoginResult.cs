namespace Vela.Reward.Server;

/// <summary>The login JSON: the account and the server's switches.</summary>
public sealed class LoginResult
{
    public AccountInfo? accountDto;
    public GameScenesStatus? configDto;
}

/// <summary>The server's switches of the login result.</summary>
public sealed class GameScenesStatus
{
    public bool mstatus;
    public bool withdrawStatus;
    public FeatureSwitches? gameScenesMap;
}
