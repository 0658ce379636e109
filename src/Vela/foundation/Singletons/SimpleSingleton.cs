namespace Vela.Foundation.Singletons;

/// <summary>The property form of <see cref="Singleton{T}"/>: the one instance, made on the first read.</summary>
public class SimpleSingleton<T> where T : class, new()
{
    static T? _instance;

    public SimpleSingleton() { }

    public static T Instance
    {
        get
        {
            if (_instance == null) _instance = Construct.New<T>();
            return _instance;
        }
    }

    /// <summary>Tests start every engine with a fresh instance.</summary>
    internal static void ResetForTests() => _instance = null;
}
