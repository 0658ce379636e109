using Vela.Reward.Server.Coins;

namespace Vela.Reward.Minigames.Models;

/// <summary>The seven-day sign-in's state: today's place in the cycle (the days before it are signed), whether today is signed, one award per day.</summary>
public sealed class SignInConfig
{
    public int currentDay;
    /// <summary>1: today is signed already.</summary>
    public int checkedToday;
    public CoinConfig[]? awards;
}

/// <summary>The turntable's prizes.</summary>
public sealed class AwardList
{
    public CoinConfig[]? awards;
}
