namespace Vela.Server.Content;

/// <summary>The game codes the game names its reward scenes by, in the game's order.</summary>
public static class GameCodes
{
    public static readonly IReadOnlyList<string> Names =
    [
        "None", "Checkin", "LuckyWheel", "LuckyScratch", "Slot", "Openbox__offline", "Openbox__bubble",
        "Openbox__popup", "Openbox__float", "Balance", "Achievement",
    ];

    public static bool IsKnown(string? name) => name is not null && Names.Contains(name);
}
