namespace Vela.App.Tests.Support;

/// <summary>
/// The processes the window tests run in side by side, each with a virtual display of its own (so its
/// clicks and keys go through a pointer and a keyboard no other game moves). How many: VELA_WINDOW_LANES
/// when set; one, in the test process itself, on a machine that already has a display (the tests show
/// on it, one at a time); otherwise one for every four processors, at most four, as each game's
/// software renderer keeps several of them busy.
/// </summary>
sealed class WindowLanes : IAsyncDisposable
{
    public const string Setting = "VELA_WINDOW_LANES";

    public static int Count { get; } = Decide();

    readonly WindowLane[] _lanes = Enumerable.Range(0, Count).Select(i => new WindowLane(i)).ToArray();

    public WindowLane Lane(int index) => _lanes[index];

    static int Decide()
    {
        if (Environment.GetEnvironmentVariable(Setting) is { Length: > 0 } set)
            return int.TryParse(set, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1
                ? n : throw new InvalidOperationException($"{Setting} must be a whole number of lanes, 1 or more, not \"{set}\"");
        if (DisplayFixture.DesktopDisplay() != null) return 1;
        return Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
    }

    public async ValueTask DisposeAsync() => await Task.WhenAll(_lanes.Select(lane => lane.DisposeAsync().AsTask()));
}
