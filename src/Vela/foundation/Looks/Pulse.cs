using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

/// <summary>
/// A soft breathing of its object, on the real-time clock: the scale swells and the graphic's
/// opacity rises and falls once every period. While disabled the object rests at its base scale and
/// the graphic at its base opacity. The glow behind an entrance icon that has news.
/// </summary>
public sealed class Pulse : Behaviour
{
    public float period = 1.4f;
    public float swell = 0.12f;
    public float baseAlpha = 0.55f;

    float _time;

    protected override void OnEnable() => _time = 0;

    protected override void Update()
    {
        _time = (_time + Time.unscaledDeltaTime) % period;
        var wave = 0.5f - 0.5f * MathF.Cos(_time / period * MathF.Tau);
        Transform.LocalScale = new System.Numerics.Vector3(1 + swell * wave);
        if (GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color with { A = baseAlpha + (1 - baseAlpha) * wave };
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color with { A = baseAlpha };
    }
}
