namespace Vela.Foundation.Singletons;

/// <summary>
/// A plain class with one instance for the run, made on the first <see cref="GetInstance"/>.
/// Main thread only, so there is no lock; a constructor that throws leaves the slot empty and the
/// next call tries again.
/// </summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public Singleton() { }

    public static T GetInstance()
    {
        if (instance == null) instance = Construct.New<T>();
        return instance;
    }

    /// <summary>Tests start every engine with a fresh instance.</summary>
    internal static void ResetForTests() => instance = null;
}
