/*
 * Checks PoolMgr, which keeps idle objects for each PoolType as inactive children of a folder
 * under the root object MgrPool. InitPool must come first and fills the folder with copies of a
 * template; Get activates the object at the front of the queue and Put returns one to the back.
 * Further tests cover use without a pool, a pool of size zero, and making a pool again after it
 * was cleared.
 */
using Vela.Engine;
using Vela.Foundation.Pooling;

namespace Vela.Tests.Foundation;

public class PoolMgrTests : FoundationTest
{
    static PoolMgr Pool => PoolMgr.GetInstance();

    static GameObject Toast() => new("Toast");

    /// <summary>
    /// Usable only after InitPool has made the folder. Single also fails when there are two MgrPool
    /// roots, so each lookup checks that too.
    /// </summary>
    static RectTransform Folder(GameEngine engine) =>
        engine.RootObjects.Single(o => o.Name == "MgrPool").Transform.Find("Pool_TEXTTIP")!;

    [Fact]
    public void InitPool_fills_a_folder_with_inactive_copies_named_like_the_template()
    {
        var template = Toast();
        Pool.InitPool(PoolType.TEXTTIP, template, 5);

        var folder = Folder(Engine);
        Assert.Equal(5, folder.ChildCount);
        for (int i = 0; i < 5; i++)
        {
            var copy = folder.GetChild(i).GameObject;
            Assert.Equal("Toast", copy.Name);
            Assert.False(copy.ActiveSelf);
            Assert.NotSame(template, copy);
        }
        // The template stays outside the pool and still belongs to the caller; only copies go into
        // the folder.
        Assert.Null(template.Transform.Parent);
        Assert.True(Pool.IsHavePool(PoolType.TEXTTIP));
    }

    [Fact]
    public void The_last_idle_object_is_cloned_before_it_is_handed_out()
    {
        Pool.InitPool(PoolType.TEXTTIP, Toast(), 5);
        var folder = Folder(Engine);
        // Recorded before the first Get, because the pool adds children to the folder while
        // objects are handed out.
        var initial = Enumerable.Range(0, 5).Select(i => folder.GetChild(i).GameObject).ToList();

        var handed = Enumerable.Range(0, 5).Select(_ => Pool.Get(PoolType.TEXTTIP)).ToList();

        Assert.Equal(initial, handed);
        Assert.All(handed, o => Assert.True(o.ActiveSelf));
        // All five initial objects are active by now, so the inactive children are copies made
        // during the Gets. They must carry the plain template name as well.
        var idle = Enumerable.Range(0, folder.ChildCount).Select(i => folder.GetChild(i).GameObject).Where(o => !o.ActiveSelf).ToList();
        Assert.Equal(5, idle.Count);
        Assert.All(idle, o => Assert.Equal("Toast", o.Name));
    }

    [Fact]
    public void Put_queues_an_object_last_inactive_under_its_folder()
    {
        Pool.InitPool(PoolType.TEXTTIP, Toast(), 3);
        var canvas = Game.Canvas();
        var first = Pool.Get(PoolType.TEXTTIP);
        // Moved away first, so that the parent check below proves that Put brings it back.
        first.Transform.SetParent(canvas.Transform);

        Pool.Put(PoolType.TEXTTIP, first);
        Assert.False(first.ActiveSelf);
        Assert.Same(Folder(Engine), first.Transform.Parent);

        var next = Pool.Get(PoolType.TEXTTIP);
        // With three objects A, B and C, taking A and putting it back leaves the order B, C, A, so
        // the next one is B.
        Assert.NotSame(first, next);
    }

    [Fact]
    public void Misuse_throws_the_fixed_messages_and_Put_on_a_missing_pool_destroys_with_a_warning()
    {
        Pool.InitPool(PoolType.TEXTTIP, Toast(), 1);
        var twice = Assert.Throws<InvalidOperationException>(() => Pool.InitPool(PoolType.TEXTTIP, Toast(), 1));
        Assert.Equal("该池子：'TEXTTIP'已存在，请勿重复初始化！", twice.Message);

        var missing = Assert.Throws<InvalidOperationException>(() => Pool.Get(PoolType.DEFAULT));
        Assert.Equal("该池子：'DEFAULT'不存在或已被清理，请先初始化！", missing.Message);
        Assert.Throws<InvalidOperationException>(() => Pool.Clear(PoolType.DEFAULT));
        Assert.Throws<InvalidOperationException>(() => Pool.FillPool(PoolType.DEFAULT, Toast(), 1));

        var stray = Toast();
        // Unlike Get, Clear and FillPool, Put does not throw without a pool: it destroys the
        // object and logs as a warning the same text that Get throws. The destruction needs a
        // frame to show.
        Pool.Put(PoolType.DEFAULT, stray);
        Game.Step();
        Assert.False(stray.IsAlive());
        Assert.Contains(Log.Entries, e => e.Kind == LogKind.Warning && e.Message == "该池子：'DEFAULT'不存在或已被清理，请先初始化！");
    }

    [Fact]
    public void A_pool_made_empty_cannot_hand_out_and_cannot_be_made_again()
    {
        Pool.InitPool(PoolType.DEFAULT, Toast(), 0);
        // A size of zero still registers the type. IsHavePool answers false, yet InitPool refuses
        // the type as existing, so a false answer does not promise that InitPool will work.
        Assert.False(Pool.IsHavePool(PoolType.DEFAULT));
        Assert.Throws<InvalidOperationException>(() => Pool.Get(PoolType.DEFAULT));
        Assert.Throws<InvalidOperationException>(() => Pool.InitPool(PoolType.DEFAULT, Toast(), 2));
    }

    [Fact]
    public void Clear_and_ClaerAll_remove_pools_so_they_can_be_made_again()
    {
        Pool.InitPool(PoolType.TEXTTIP, Toast(), 2);
        // Kept before the clearing, since the folder can no longer be looked up by name
        // afterwards.
        var folder = Folder(Engine).GameObject;
        Pool.Clear(PoolType.TEXTTIP);
        Game.Step();
        Assert.False(folder.IsAlive());
        Assert.False(Pool.IsHavePool(PoolType.TEXTTIP));
        Pool.InitPool(PoolType.TEXTTIP, Toast(), 2);
        Assert.True(Pool.IsHavePool(PoolType.TEXTTIP));

        var root = Engine.RootObjects.Single(o => o.Name == "MgrPool");
        Pool.ClaerAll();
        Game.Step();
        Assert.False(root.IsAlive());
        Pool.InitPool(PoolType.TEXTTIP, Toast(), 2);
        // ClaerAll destroys the root as well, so the next InitPool has to build a new one, and
        // exactly one living root may remain.
        Assert.Single(Engine.RootObjects, o => o.Name == "MgrPool" && o.IsAlive());
    }
}
