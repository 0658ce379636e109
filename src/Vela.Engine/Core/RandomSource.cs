namespace Vela.Engine;

/// <summary>The engine's random numbers; tests give the engine a seeded or scripted source.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer r with min ≤ r &lt; max (min when max ≤ min).</summary>
    int Range(int min, int max);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value();
}

public sealed class SystemRandomSource : IRandomSource
{
    readonly System.Random _random;
    public SystemRandomSource(int? seed = null) => _random = seed is int s ? new System.Random(s) : new System.Random();
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
    public float Value() => (float)_random.NextDouble();
}

/// <summary>Static access to the current engine's random source.</summary>
public static class RandomNumbers
{
    public static int Range(int min, int max) => GameEngine.Current.Random.Range(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * GameEngine.Current.Random.Value();

    public static float Value => GameEngine.Current.Random.Value();
}
