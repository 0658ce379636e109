namespace Vela.Reward.Server;

/// <summary>
/// The game codes of the pop-up scenes. A code travels to the server as the member's name,
/// exactly as spelled, double underscores included.
/// </summary>
public enum SceneGameCode
{
    None,
    Checkin,
    LuckyWheel,
    LuckyScratch,
    Slot,
    Openbox__offline,
    Openbox__bubble,
    Openbox__popup,
    Openbox__float,
    Balance,
    Achievement,
}
