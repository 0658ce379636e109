/*
 * Checks four ways of holding a single instance: Singleton and SimpleSingleton construct plain
 * objects on demand, MonoSingle answers the component that woke last, and SingletonMonoBase finds
 * a component or creates a carrier object for it. The small types at the top exist to be held and
 * counted. Their counters and the held instances are static and outlive a test, so tests that
 * count reset both first.
 */
using Vela.Engine;
using Vela.Foundation.Loading;
using Vela.Foundation.Singletons;

namespace Vela.Tests.Foundation;

public sealed class CountedSingleton : Singleton<CountedSingleton>
{
    public static int Constructed;
    public CountedSingleton() => Constructed++;
}

public sealed class CountedSimple : SimpleSingleton<CountedSimple>
{
    public static int Constructed;
    public CountedSimple() => Constructed++;
}

public sealed class FailingOnce : Singleton<FailingOnce>
{
    public static int Attempts;
    public FailingOnce()
    {
        // Counts before comparing: the first call makes Attempts 1 and throws, the second makes it
        // 2 and succeeds.
        if (++Attempts == 1) throw new InvalidOperationException("first construction fails");
    }
}

public sealed class Latest : MonoSingle<Latest> { }

public sealed class WakeCounting : MonoSingle<WakeCounting>
{
    public bool SawSelfAsInstance;
    protected override void Awake()
    {
        // The base call registers this component as Instance, so it has to run before the
        // comparison below.
        base.Awake();
        SawSelfAsInstance = Instance == this;
    }
}

public sealed class TestManager : SingletonMonoBase<TestManager> { }

public class SingletonTests : FoundationTest
{
    [Fact]
    public void Plain_singletons_construct_once_and_retry_after_a_failed_constructor()
    {
        Singleton<CountedSingleton>.ResetForTests();
        SimpleSingleton<CountedSimple>.ResetForTests();
        // ResetForTests drops the held instance but not this counter, which belongs to the test
        // type; both must be cleared for the count of 1 to hold.
        CountedSingleton.Constructed = 0;
        CountedSimple.Constructed = 0;

        Assert.Same(CountedSingleton.GetInstance(), CountedSingleton.GetInstance());
        Assert.Same(CountedSimple.Instance, CountedSimple.Instance);
        Assert.Equal(1, CountedSingleton.Constructed);
        Assert.Equal(1, CountedSimple.Constructed);

        Singleton<FailingOnce>.ResetForTests();
        FailingOnce.Attempts = 0;
        Assert.Throws<InvalidOperationException>(() => FailingOnce.GetInstance());
        // A constructor that throws leaves no instance behind, so the next request constructs
        // again, giving two attempts in all.
        Assert.NotNull(FailingOnce.GetInstance());
        Assert.Equal(2, FailingOnce.Attempts);
    }

    [Fact]
    public void MonoSingle_answers_the_latest_to_wake_and_keeps_it_after_destruction()
    {
        MonoSingle<Latest>.ResetForTests();
        // MonoSingle creates nothing by itself: without a woken component the answer is null.
        Assert.Null(Latest.Instance);

        var a = new GameObject("A").AddComponent<Latest>();
        Assert.Same(a, Latest.Instance);
        var b = new GameObject("B").AddComponent<Latest>();
        Assert.Same(b, Latest.Instance);

        EngineObject.Destroy(b.GameObject);
        Game.Step();
        // The destroyed component stays the answer, with no return to the older one that still
        // lives, so users must check IsAlive as well as null.
        Assert.Same(b, Latest.Instance);
        Assert.False(Latest.Instance.IsAlive());

        var overriding = new GameObject("C").AddComponent<WakeCounting>();
        Assert.True(overriding.SawSelfAsInstance);
    }

    [Fact]
    public void SingletonMonoBase_creates_one_persistent_carrier_and_again_after_it_was_destroyed()
    {
        var first = TestManager.GetInstance();
        Assert.Same(first, TestManager.GetInstance());
        var carriers = Engine.RootObjects.Where(o => o.Name == "Singleton_TestManager").ToList();
        Assert.Single(carriers);
        Assert.Single(carriers[0].GetComponents<TestManager>());

        // Loading a scene replaces its objects, but the created carrier survives it. Only
        // destroying it directly makes the next request build another.
        Engine.LoadScene(() => { });
        Assert.True(first.IsAlive());
        Assert.Same(first, TestManager.GetInstance());

        EngineObject.Destroy(first.GameObject);
        Game.Step();
        var second = TestManager.GetInstance();
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
        Assert.Equal("Singleton_TestManager", second.GameObject.Name);
        Assert.Single(Engine.RootObjects, o => o.Name == "Singleton_TestManager");
    }

    [Fact]
    public void SingletonMonoBase_uses_an_active_component_of_the_scene_and_leaves_it_to_its_scene()
    {
        var inScene = new GameObject("SceneManagerObject").AddComponent<TestManager>();

        Assert.Same(inScene, TestManager.GetInstance());
        Assert.DoesNotContain(Engine.RootObjects, o => o.Name == "Singleton_TestManager");

        // A component found in the scene is not made persistent. It goes with its scene, and the
        // next request then creates a carrier.
        Engine.LoadScene(() => { });
        Assert.False(inScene.IsAlive());
        var made = TestManager.GetInstance();
        Assert.Equal("Singleton_TestManager", made.GameObject.Name);
    }

    [Fact]
    public void SingletonMonoBase_never_hands_out_a_component_of_an_engine_that_has_gone()
    {
        var before = ResMgr.GetInstance();
        // Restart replaces the engine while the static reference from before remains, so the next
        // request must notice this and supply a living component of the new engine.
        Restart();
        var after = ResMgr.GetInstance();
        Assert.NotSame(before, after);
        Assert.True(after.IsAlive());
    }
}
