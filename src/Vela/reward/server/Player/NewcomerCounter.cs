namespace Vela.Reward.Server.Player;

/// <summary>The progress counters of the newcomer-welfare (seven-day) task; member names are the counters' names.</summary>
public enum NewcomerCounter
{
    game_level = 0,
    install = 1,
    ad_num = 2,
    invite = 3,
}
