namespace Vela.Reward.Server.Coins;

// Coin records of the host's answers and of the reward replies; field names are the JSON keys.

/// <summary>The host's balance record of one coin kind.</summary>
public sealed class UserCoinInfo
{
    public double coin;
    public string? sysCode;
    public double totalAdd;
    public double convertCoin;
    public string? balance;
}

/// <summary>One coin kind as the host describes it.</summary>
public sealed class CoinConfigItem
{
    public string? configName;
    public string? icon;
    public string? sysCode;
    public int withdrawAble;
    public double convertCoin;
}

/// <summary>The coin state carried in reward replies.</summary>
public sealed class CoinSyncRecord
{
    public string? sysCode;
    public string? prdId;
    public string? deviceId;
    public double coin;
    public double totalAdd;
}

/// <summary>The scene limits carried in reward replies; a reply without them allows one play and one video.</summary>
public sealed class SceneLimitConfig
{
    public int levelMax = 1;
    public int levelMaxPerRound = 1;
    public int currentLevel;
    public int video = 1;
    public int interstitial;
    public int countdown;
    public int lockInterval;
}

/// <summary>One award of a coin kind.</summary>
public sealed class CoinConfig
{
    public string? id;
    public string? sysCode;
    public string? sysName;
    public string? sysIcon;
    public string? coinCode;
    public string? coinRuleName;
    public double amount;
    public int doubles;
}

public sealed class AwardsResponse
{
    public CoinConfig[]? awards;
}
