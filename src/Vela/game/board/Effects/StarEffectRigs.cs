using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Game.Board.Looks;

namespace Vela.Game.Board.Effects;

/// <summary>
/// The rigs of the star bursts: one per colour under "Spines/" + colour + "_SkeletonData", with six
/// clips (red1 … red6) that burst into shards and sparks of that colour, each a little differently.
/// </summary>
public static class StarEffectRigs
{
    public const float ClipSeconds = 0.7f;

    static GameEngine? _registeredFor;

    /// <summary>Registers the five rigs with the current engine's resources, once per engine.</summary>
    public static void Register()
    {
        var engine = GameEngine.Current;
        if (_registeredFor == engine) return;
        _registeredFor = engine;
        foreach (var colour in Enum.GetValues<StarColor>())
            Resources.Register(BallEliminateEffect.RigPath(colour), Build(colour));
    }

    public static RigData Build(StarColor colour)
    {
        var name = BallEliminateEffect.ColourName(colour);
        var tone = StarArt.Tone(colour);
        var data = new RigData(name + "_SkeletonData");
        for (int k = 1; k <= 6; k++)
        {
            // Alternate the main and the light tone, and vary the number and reach of the shards.
            var main = k % 2 == 0 ? tone.Light : tone.Main;
            data.Add(name + k, ClipSeconds, false, RigLook.Burst(main, shards: 9 + k, seed: k * 31 + (int)colour, reach: 1.3f + 0.08f * k));
        }
        return data;
    }
}
