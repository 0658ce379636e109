namespace Vela.Server.Content;

/// <summary>
/// The rating prompt's configuration that the common service hands out ("/api/score/getByPrdId"),
/// as the settings give it, so that every gate of the game's prompt can be reached: a version list,
/// day and total limits (-1: none) and the on switch (1).
/// </summary>
public sealed record RatePrompt
{
    /// <summary>The app's package name, for the store's details link.</summary>
    public string AppleId { get; init; } = "com.velagame.stars";
    public string Title { get; init; } = "Enjoying Vela?";
    public string Content { get; init; } = "Tap the stars to rate Vela. Your rating helps other players find the game!";

    /// <summary>Version codes separated by commas, exactly as sent; empty: every version.</summary>
    public string VersionLimit { get; init; } = "";
    public int DayLimit { get; init; } = 1;
    public int TotalLimit { get; init; } = 3;
    public int Status { get; init; } = 1;
}
