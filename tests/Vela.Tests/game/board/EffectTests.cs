/*
 * Checks the burst that replaces a removed star: its rig follows the star's colour, its clip
 * number is drawn at random, and it removes itself after two seconds. The first test plays a real
 * tap with queued draws, and the second loads the rigs directly by path.
 */
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.Effects;

namespace Vela.Tests.Game.Board;

public class EffectTests : BoardTest
{
    [Fact]
    public void A_removed_star_bursts_with_a_clip_of_its_colour_and_the_burst_goes_two_seconds_later()
    {
        BuildScene();
        Settle();
        SetColumns("YY" + "GGBBGGBB", "BBGGBBGGBB"); // pairs are left, so the level goes on
        // The draws are used in removal order, so the first burst plays clip 6 and the second clip
        // 1.
        Random.Queue(6, 1); // the clips drawn for the two stars
        Tap(At(0, 0));
        Step(3);
        var bursts = GameObject.FindObjectsOfType<BallEliminateEffect>();
        Assert.Equal(2, bursts.Count);
        Assert.Equal(["yellow6", "yellow1"], bursts.Select(b => b.Spine!.AnimationName));
        Assert.All(bursts, b => Assert.Equal("yellow_SkeletonData", b.Spine!.Data!.Name));
        Assert.All(bursts, b => Assert.False(b.textScore!.GameObject.ActiveSelf));
        Run(1.98f); // 2.01 s after the tap
        Assert.Single(GameObject.FindObjectsOfType<BallEliminateEffect>()); // the second began 0.03 s later
        Run(0.03f);
        Assert.Empty(GameObject.FindObjectsOfType<BallEliminateEffect>());
    }

    [Theory]
    [InlineData(StarColor.Red, "red")]
    [InlineData(StarColor.Purple, "purple")]
    [InlineData((StarColor)9, "blue")]
    public void Every_colour_has_a_rig_with_six_clips(StarColor colour, string name)
    {
        BuildScene();
        var data = Vela.Engine.Animation.RigData.Load(BallEliminateEffect.RigPath(colour))!;
        // The path depends on the colour alone, and the cast value 9 resolves to the blue rig.
        Assert.Equal("Spines/" + name + "_SkeletonData", BallEliminateEffect.RigPath(colour));
        Assert.Equal(Enumerable.Range(1, 6).Select(k => name + k), data.Animations.Select(a => a.Name));
    }
}
