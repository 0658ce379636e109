/*
 * Checks ResMgr, which loads by path either at once or with a callback. GameObjects come back as
 * new instances of their template, while clips and tables are handed out as the shared loaded
 * asset. A callback runs in a later frame even when the asset is missing or already in memory, so
 * each test first checks that nothing has arrived and then runs frames.
 */
using Vela.Engine;
using Vela.Foundation.Loading;
using Vela.Foundation.Localization;

namespace Vela.Tests.Foundation;

public class ResMgrTests : FoundationTest
{
    static GameObject BuildPanel()
    {
        var go = new GameObject("TestPanel");
        new GameObject("Child").Transform.SetParent(go.Transform);
        return go;
    }

    [Fact]
    public void Two_loads_of_a_template_give_two_instances_and_never_the_template()
    {
        Resources.RegisterTemplate("UI/TestPanel", BuildPanel);
        var got = new List<GameObject?>();
        ResMgr.GetInstance().LoadAsync<GameObject>("UI/TestPanel", got.Add);
        ResMgr.GetInstance().LoadAsync<GameObject>("UI/TestPanel", got.Add);
        // Neither callback may run inside LoadAsync itself; callers can finish their own setup
        // after the call.
        Assert.Empty(got);

        Engine.RunUntil(() => got.Count == 2, 10);
        Assert.Equal(2, got.Count);
        Assert.NotSame(got[0], got[1]);
        Assert.All(got, g => Assert.True(g!.IsLive));
        Assert.All(got, g => Assert.Null(g!.Transform.Parent));

        // The direct load makes an instance of its own too, equal to neither of the two before.
        var sync = ResMgr.GetInstance().Load<GameObject>("UI/TestPanel");
        Assert.NotNull(sync);
        Assert.True(sync.IsLive);
        Assert.DoesNotContain(sync, got);
    }

    [Fact]
    public void A_missing_path_calls_back_once_with_null_in_a_later_frame()
    {
        int calls = 0;
        AudioClip? result = null;
        // The starting value of -1 makes the later comparison fail if the callback never runs.
        int calledOnFrame = -1, askedOnFrame = Time.frameCount;
        ResMgr.GetInstance().LoadAsync<AudioClip>("Music/Effect/none", c => { calls++; result = c; calledOnFrame = Time.frameCount; });
        Assert.Equal(0, calls);

        // More frames than a missing path should need, so that a wrong second callback would be
        // counted too.
        Game.Run(10);
        Assert.Equal(1, calls);
        Assert.Null(result);
        Assert.True(calledOnFrame > askedOnFrame);
    }

    [Fact]
    public void Clips_and_tables_are_handed_out_as_loaded()
    {
        AudioClip? clip = null;
        VelaLocationLan? table = null;
        ResMgr.GetInstance().LoadAsync<AudioClip>("Music/Effect/time", c => clip = c);
        ResMgr.GetInstance().LoadAsync<VelaLocationLan>("Excel/VelaLocationLan", t => table = t);
        // These assets are read from files, which takes real time, so a fixed number of frames
        // would not be reliable.
        Assert.True(Game.RunRealTimeUntil(() => clip != null && table != null));

        // The same object as a direct load gives, so a change made to the clip through one
        // reference is seen by all its users.
        Assert.Same(Resources.Load<AudioClip>("Music/Effect/time"), clip);
        Assert.NotNull(table);
        Assert.Contains(table.dataArray, r => r.key == "STAGE" && r.english == "Stage");
    }

    [Fact]
    public void A_callback_for_an_asset_loaded_before_still_waits_for_a_later_frame()
    {
        Assert.NotNull(Resources.Load<AudioClip>("Music/Effect/time"));
        bool called = false;
        ResMgr.GetInstance().LoadAsync<AudioClip>("Music/Effect/time", _ => called = true);
        Assert.False(called);
        // Three frames are enough without a real-time wait, because the clip is in memory already.
        Game.Run(3);
        Assert.True(called);
    }
}
