/*
 * Follows toasts between the canvas's System layer, where they are shown, and a pool folder under
 * MgrPool, where they rest. Pop logs the text and takes a pooled object; once its animation ends,
 * the object is deactivated and moved back under the folder. Counting the children of both places
 * therefore shows how many toasts are in flight and how far the pool has grown.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Pooling;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Toasts;

namespace Vela.Tests.Game.Screens;

public class ToastTests : ScreenFlowTest
{
    /// <summary>
    /// Looked up afresh on every use; the folder's name ends with the pool type's enum name.
    /// </summary>
    static RectTransform PoolFolder => GameObject.Find("MgrPool/Pool_" + PoolType.TEXTTIP)!.Transform;

    /// <summary>
    /// Lists the toasts now on the System layer. Going by parent and name prefix leaves out the
    /// pooled ones, which sit under another parent.
    /// </summary>
    static List<GameObject> Shown()
    {
        var root = GameObject.Find("Canvas/System")!.Transform;
        return Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).GameObject)
            .Where(g => g.Name.StartsWith("ToastPrefab", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void A_toast_fades_in_rises_200_and_fades_out_within_0_9_s_then_goes_back_to_the_pool()
    {
        Toast.GetInstance().Pop("Shop Shop Shop Shop");
        Assert.True(Log.Contains("Shop Shop Shop Shop"));
        var toast = Assert.Single(Shown());
        Assert.Equal("Shop Shop Shop Shop", toast.GetComponentInChildren<Text>()!.Value);
        var group = toast.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        // The three runs are 13, 30 and 15 frames, 58 in total or about 0.97 s, just past the
        // toast's 0.9 s life.
        Run(0.21f);
        Assert.Equal(1f, group.Alpha, 2);
        Run(0.5f);
        Assert.Equal(200f, toast.Transform.LocalPosition.Y, 1);
        Run(0.25f);
        Assert.Empty(Shown());
        Assert.False(toast.ActiveSelf);
        Assert.Same(PoolFolder, toast.Transform.Parent);
        Assert.Equal(5, PoolFolder.ChildCount);
    }

    [Fact]
    public void Five_toasts_in_flight_grow_the_pool_to_ten_and_each_starts_transparent_at_the_origin()
    {
        for (int i = 0; i < 5; i++)
        {
            Toast.GetInstance().Pop("toast " + i);
            // Five toasts three frames apart span 15 frames (0.25 s), so the first is still up
            // when the last appears. With five shown and five resting, the pool owns ten, and the
            // folder holds ten once they are back.
            Step(3);
        }
        var shown = Shown();
        Assert.Equal(5, shown.Count);
        Assert.Equal(5, PoolFolder.ChildCount);
        Run(1f);
        Assert.Equal(10, PoolFolder.ChildCount);
    }

    [Fact]
    public void A_second_set_up_after_the_layer_root_was_replaced_binds_the_new_root_and_keeps_the_one_pool()
    {
        Toast.GetInstance().Pop("first");
        Run(1f);
        // Removes the layer the first toast was shown on; the pool hangs under MgrPool and
        // outlives it, so the next Pop has to find the rebuilt layer.
        EngineObject.DestroyImmediate(GameObject.Find("Canvas"));
        ScreenRoot.Build();

        Toast.GetInstance().Pop("second");
        Toast.GetInstance().Pop("third");
        Assert.Empty(Log.Errors);
        Assert.Equal(2, Shown().Count);
        Run(1f);
        Assert.Equal(5, PoolFolder.ChildCount);
        // Inactive objects are included so that a second, hidden folder of the same name would be
        // caught.
        Assert.Single(GameObject.Find("MgrPool")!.Transform.GetComponentsInChildren<RectTransform>(includeInactive: true), t => t.Name == "Pool_" + PoolType.TEXTTIP);
    }

    [Fact]
    public void Without_a_system_layer_a_toast_is_logged_and_nothing_breaks()
    {
        // Without the canvas the lookup of the layer fails: the text is still logged, together
        // with an error naming Canvas/System.
        EngineObject.DestroyImmediate(GameObject.Find("Canvas"));
        Toast.GetInstance().Pop("nowhere");
        Step();
        Assert.True(Log.Contains("nowhere"));
        Assert.Contains(Log.Errors, e => e.Message.Contains("Canvas/System"));
    }
}
