using System.Collections;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;

namespace Vela.Game.Board.Effects;

/// <summary>
/// The burst that takes a removed star's place: one of the six clips of the star colour's rig, played
/// once; the effect removes itself two seconds after it started.
/// </summary>
public sealed class BallEliminateEffect : Behaviour
{
    public RigGraphic? Spine;
    public Text? textScore;

    /// <summary>"red", "yellow", "green", "purple", and "blue" for blue and any other value.</summary>
    public static string ColourName(StarColor colour) => colour switch
    {
        StarColor.Red => "red",
        StarColor.Yellow => "yellow",
        StarColor.Green => "green",
        StarColor.Purple => "purple",
        _ => "blue",
    };

    public static string RigPath(StarColor colour) => "Spines/" + ColourName(colour) + "_SkeletonData";

    /// <param name="drop">accepted and not used</param>
    public void PlayEffect(StarColor colour, bool drop)
    {
        var name = ColourName(colour);
        var data = Resources.Load<RigData>("Spines/" + name + "_SkeletonData");
        if (Spine != null && data != null)
        {
            Spine.Data = data;
            Spine.Initialize(true);
            int k = RandomNumbers.Range(1, 7);
            Spine.State.SetAnimation(0, name + k, false);
        }
        StartCoroutine(RemoveLater());
    }

    IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(2);
        Destroy(GameObject);
    }
}
