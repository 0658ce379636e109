using Vela.Engine;
using Vela.Engine.Storage;

namespace Vela.App.Tests.Support;

/// <summary>
/// The test assembly's entry point when it is started as a program: the game as a child process
/// that tests signal or close, or a window lane that runs window tests. The test runner never calls it.
/// </summary>
static class ChildMain
{
    public static int Main(string[] args) => args switch
    {
        [LaneWorker.Mode, var run] => LaneWorker.Run(int.Parse(run, System.Globalization.CultureInfo.InvariantCulture)),
        ["game-with-probe", var dataDir] => VelaApp.Run(AppOptions.Parse(["--data-dir", dataDir]), _ =>
        {
            FirstScene.BuildGame();
            new GameObject("PreferenceProbe").AddComponent<PreferenceProbe>();
        }),
        _ => 2,
    };
}

/// <summary>Sets a preference every frame and then prints it, so a test knows the last value the game held.</summary>
public sealed class PreferenceProbe : Behaviour
{
    public const string Key = "probe.frame";
    int _frame;

    protected override void Update()
    {
        Prefs.SetInt(Key, ++_frame);
        Console.WriteLine("probe frame " + _frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
