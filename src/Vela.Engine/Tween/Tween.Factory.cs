using System.Numerics;

namespace Vela.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens any float through a getter and a setter. Link it to an object with SetLink so it stops with it.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new ValueTween<float>(getter, setter, end, duration));

    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Register(new ValueTween<int>(getter, setter, end, duration));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new ValueTween<Vector2>(getter, setter, end, duration));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new ValueTween<Vector3>(getter, setter, end, duration));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ValueTween<Color>(getter, setter, end, duration));

    /// <summary>An empty sequence to fill with Append, Join, Insert and the rest in this frame.</summary>
    public static TweenSequence Sequence() => Register(new TweenSequence());

    /// <summary>
    /// Kills every tween whose target (or linked object) is <paramref name="target"/>, completing them
    /// first when <paramref name="complete"/>; returns how many. Tweens inside sequences go with their sequence.
    /// </summary>
    public static int KillAll(object? target, bool complete = false) =>
        GameEngine.HasCurrent ? TweenSystem.Of(GameEngine.Current).KillAll(target, complete) : 0;

    internal static T Register<T>(T tween) where T : Tween
    {
        var engine = GameEngine.Current;
        return TweenSystem.Of(engine).Register(engine, tween);
    }
}
