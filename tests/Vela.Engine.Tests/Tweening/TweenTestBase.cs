/*
 * Gives the tween tests an engine, a way to step its clock, objects to animate and comparisons
 * with a tolerance. xUnit builds a new instance of the test class for each test and disposes it
 * afterwards, so the engine, its log and its tweens are not shared between tests.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.Tweening;

namespace Vela.Engine.Tests.Tweening;

/// <summary>A fresh engine per test, stepped in frames of 0.05 s (a whole number of clock ticks, so times add up exactly).</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 0.05f;
    protected readonly TestEngine T = new();

    protected GameEngine Engine => T.Engine;

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    protected void Play(float seconds, float dt = Frame)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: 0.45 / 0.05
        // gives 9 even if the float division yields 8.9999.
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) T.Step(dt);
    }

    protected static RectTransform NewObject(string name = "obj", RectTransform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    protected int ActiveTweens => TweenSystem.Of(Engine).ActiveCount;

    protected void AssertNoErrors() => Assert.Empty(T.Log.Errors);

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => T.Dispose();
}
