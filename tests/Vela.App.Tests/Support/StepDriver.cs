using Vela.Engine;

namespace Vela.App.Tests.Support;

/// <summary>
/// A window test's player that walks numbered steps, each after its wait; <see cref="Hold"/> freezes the
/// game where it stands and ends the run, so the last frame shows what the step left on screen.
/// </summary>
abstract class StepDriver : Behaviour
{
    protected int _step;
    protected float _wait;

    protected static void Click(GameObject target) => DesktopPointer.Click(DesktopPointer.Centre(target));

    protected void Hold()
    {
        Time.timeScale = 0;
        _step = 99;
        GameEngine.Current.RequestQuit();
    }

    protected void Next(float wait)
    {
        _step++;
        _wait = wait;
    }
}
