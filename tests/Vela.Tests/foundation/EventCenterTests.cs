/*
 * Checks EventCenter, a bus that maps an event name to callbacks of one parameter shape. The first
 * callback added under a name fixes the shape, and adding, removing or broadcasting with another
 * shape throws with a fixed message. A broadcast to a name without listeners just logs, whereas
 * removing from such a name throws. The last tests cover listeners that go away during a broadcast
 * or while their object is being destroyed.
 */
using Vela.Engine;
using Vela.Foundation.Events;

namespace Vela.Tests.Foundation;

public class EventCenterTests : FoundationTest
{
    /// <summary>
    /// Looked up on each use, because the base class resets the singleton around a test; an
    /// instance kept in a static field could be a stale one.
    /// </summary>
    static EventCenter Bus => EventCenter.GetInstance();

    /// <summary>
    /// Rows hold a label, the misuse and the exact message. Where two shapes clash on add or
    /// remove, the message gives the stored type first and the offered one second: Callback, then
    /// ValueCallback&lt;Int32&gt;. The last row passes the right number of values in swapped order,
    /// so matching by count alone is not enough.
    /// </summary>
    public static TheoryData<string, Action, string> Failures => new()
    {
        {
            "adding a callback of another shape",
            () => { Bus.AddListener("E", () => { }); Bus.AddListener<int>("E", _ => { }); },
            "正在为事件E添加不同类型的委托， 原委托类型为：Callback，正在添加的委托卫星为：ValueCallback<Int32>"
        },
        {
            "removing a callback of another shape",
            () => { Bus.AddListener<string>("E", _ => { }); Bus.RemoveListener("E", () => { }); },
            "正在为事件E移除不同类型的委托， 原委托类型为：ValueCallback<String>，正在添加的委托卫星为：Callback"
        },
        {
            "removing under a name never added",
            () => Bus.RemoveListener("Never", () => { }),
            "未添加此事件的委托，委托key为：Never"
        },
        {
            "broadcasting one value to no-value listeners",
            () => { Bus.AddListener("E", () => { }); Bus.Broadcast("E", 5); },
            "正在为事件E添加不同的参数"
        },
        {
            "broadcasting without values to one-value listeners",
            () => { Bus.AddListener<int>("E", _ => { }); Bus.Broadcast("E"); },
            "正在为事件E添加不同的参数"
        },
        {
            "broadcasting values of other types",
            () => { Bus.AddListener<int, string>("E", (_, _) => { }); Bus.Broadcast("E", "x", 1); },
            "正在为事件E添加不同的参数"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Misuse_throws_the_fixed_message(string what, Action misuse, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(misuse);
        // Assert.True is used in place of Assert.Equal so that a failure prints the row's label
        // next to the message received.
        Assert.True(message == e.Message, $"{what}: {e.Message}");
    }

    [Fact]
    public void A_failed_add_leaves_the_stored_listeners_working()
    {
        int runs = 0;
        Bus.AddListener("E", () => runs++);
        // The add must be refused before the stored entry is touched, otherwise the broadcast
        // below would lose its listener or throw.
        Assert.Throws<InvalidOperationException>(() => Bus.AddListener<int>("E", _ => { }));
        Bus.Broadcast("E");
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Raising_a_name_nobody_listens_to_only_logs()
    {
        Bus.Broadcast(GameEventNames.RefreshGamePanelScore);
        Bus.Broadcast("Other", 1, 2);

        Assert.Contains("未添加此事件RefreshGamePanelScore", Log.Messages);
        Assert.Contains("未添加此事件Other", Log.Messages);
        // The missing listener is reported as an ordinary message, not as an error.
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Listeners_run_in_order_added_twice_twice_and_the_last_removal_deletes_the_entry()
    {
        var order = new List<string>();
        Callback a = () => order.Add("a");
        Callback b = () => order.Add("b");
        Bus.AddListener("E", a);
        Bus.AddListener("E", b);
        Bus.AddListener("E", a);

        Bus.Broadcast("E");
        Assert.Equal(["a", "b", "a"], order);

        // Removes one of the two registrations, and it is the later one: a, b, a becomes a, b and
        // not b, a.
        Bus.RemoveListener("E", a);
        order.Clear();
        Bus.Broadcast("E");
        Assert.Equal(["a", "b"], order);

        // Removing a callback of the right shape that was never added changes nothing.
        Bus.RemoveListener("E", () => order.Add("never"));
        Bus.RemoveListener("E", a);
        Bus.RemoveListener("E", b);
        // Cleared so that the message found below can come from nothing but the last broadcast.
        Log.Clear();
        order.Clear();
        Bus.Broadcast("E");
        Assert.Empty(order);
        // The log line proves that the entry itself is gone, as an entry left behind without
        // callbacks would not be reported as missing.
        Assert.Contains("未添加此事件E", Log.Messages);
    }

    [Fact]
    public void Values_reach_listeners_of_their_shape()
    {
        var seen = new List<object>();
        // The values are boxed into a list of objects, so the check covers their types and order
        // as well as their contents.
        Bus.AddListener<int, string, bool, double, char>("Five", (a, b, c, d, e) => seen.AddRange([a, b, c, d, e]));
        Bus.Broadcast("Five", 1, "two", true, 4.0, '5');
        Assert.Equal([1, "two", true, 4.0, '5'], seen);
    }

    [Fact]
    public void A_listener_that_removes_itself_lets_the_others_of_that_broadcast_run()
    {
        var order = new List<string>();
        // Declared before the lambda is assigned, since the lambda has to refer to itself to
        // remove the same delegate.
        Callback? self = null;
        self = () => { order.Add("self"); Bus.RemoveListener("E", self!); };
        Bus.AddListener("E", self);
        Bus.AddListener("E", () => order.Add("other"));

        Bus.Broadcast("E");
        Bus.Broadcast("E");

        // The first broadcast runs both although the list shrinks midway; the second finds just
        // the other one.
        Assert.Equal(["self", "other", "other"], order);
    }

    sealed class Teardown : Behaviour
    {
        /// <summary>
        /// OnCoin was not added under this name, so the removal throws inside OnDestroy, which is
        /// the failure the test below needs.
        /// </summary>
        protected override void OnDestroy() => EventCenter.GetInstance().RemoveListener(GameEventNames.UPDATE_COIN, OnCoin);
        void OnCoin() { }
    }

    sealed class Ticker : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_removal_that_throws_during_teardown_is_logged_and_the_frame_goes_on()
    {
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        var panel = new GameObject("Panel");
        panel.AddComponent<Teardown>();
        Game.Step();

        EngineObject.Destroy(panel);
        Game.Step();
        Game.Step();

        Assert.False(panel.IsAlive());
        // One update before the Destroy call and two after it: the exception must not cost the
        // other object a frame.
        Assert.Equal(3, ticker.Updates);
        Assert.Contains(Log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("未添加此事件的委托，委托key为：UPDATE_COIN"));
    }
}
