/*
 * Covers copying object trees and loading resources by path. The central test registers a builder
 * that makes a panel, loads it as a template outside the scene, copies it twice and checks that
 * each copy refers to its own parts. The others copy a live object under a parent, ask for
 * resources that are missing or whose builder throws, and follow asynchronous requests to
 * completion over later frames.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    readonly TestEngine _t = new();

    class Panel : Behaviour
    {
        public GameObject? Body;
        public Text? Title;
        public Sprite? Icon;
        public List<GameObject> Rows = new();
        public int Clicks;
        public bool AwokeWithBody;
        /// <summary>
        /// Records whether Body was already set at this moment, which proves that a copy's
        /// references are in place before its Awake runs.
        /// </summary>
        protected internal override void Awake() => AwokeWithBody = Body != null;
        public void OnClose() => Clicks++;
    }

    /// <summary>
    /// The panel holds references of both kinds: Body, Title and the Rows entry lie inside the
    /// copied tree and must change with the copy, while the icon lies outside it and must stay
    /// shared.
    /// </summary>
    static GameObject BuildPanelTemplate(Sprite outsideIcon)
    {
        var root = new GameObject("Panel");
        var panel = root.AddComponent<Panel>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.AnchoredPosition = new Vector2(10, 20);
        var title = new GameObject("Title");
        title.Transform.SetParent(body.Transform, false);
        panel.Body = body;
        panel.Title = title.AddComponent<Text>();
        panel.Title.Value = "Hello";
        panel.Icon = outsideIcon;
        panel.Rows.Add(body);
        var button = body.AddComponent<Image>().AddComponent<Button>();
        // This delegate's target is the panel itself, so rebinding it means swapping the target.
        button.OnClick.AddListener(panel.OnClose);
        // Here the target is a closure object that holds the panel in a captured variable.
        // Swapping the delegate's target for the copied panel is not enough; the captured
        // reference has to lead to the copy too.
        button.OnClick.AddListener(() => panel.Clicks += 10);
        return root;
    }

    [Fact]
    public void A_template_copy_remaps_inner_references_keeps_outer_ones_and_rebinds_handlers()
    {
        var icon = Sprite.FromTexture(new Texture2D(4, 4));
        _t.Engine.Resources.RegisterTemplate("UI/Test/Panel", () => BuildPanelTemplate(icon));
        var template = _t.Engine.Resources.Load<GameObject>("UI/Test/Panel")!;
        Assert.False(template.IsLive);
        Assert.Null(GameObject.Find("Panel")); // templates are not part of the scene

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        Assert.Equal("Panel(Clone)", a.Name);
        var pa = a.GetComponent<Panel>()!;
        var pb = b.GetComponent<Panel>()!;
        Assert.True(pa.AwokeWithBody);
        Assert.Same(a.Transform.Find("Body")!.GameObject, pa.Body);
        Assert.Same(a.Transform.Find("Body/Title")!.GetComponent<Text>(), pa.Title);
        Assert.Equal("Hello", pa.Title!.Value);
        Assert.Same(icon, pa.Icon);
        Assert.Same(pa.Body, Assert.Single(pa.Rows));
        // The list itself must be copied as well, or a row added to one panel would show up in the
        // other.
        Assert.NotSame(pa.Rows, pb.Rows);
        Assert.Equal(new Vector2(10, 20), pa.Body!.Transform.AnchoredPosition);

        pa.Body.GetComponent<Button>()!.OnClick.Invoke();
        // OnClose adds 1 and the lambda adds 10, so 11 shows that each ran once on this copy. A
        // handler still bound to the template would leave its count in one of the two zero checks
        // below.
        Assert.Equal(11, pa.Clicks); // both the method and the lambda reach the copy
        Assert.Equal(0, pb.Clicks);
        Assert.Equal(0, template.GetComponent<Panel>()!.Clicks);
    }

    [Fact]
    public void A_live_object_can_be_copied_under_a_parent_keeping_its_local_placement()
    {
        var parent = new GameObject("parent");
        parent.Transform.AnchoredPosition = new Vector2(100, 100);
        var original = new GameObject("toast");
        original.Transform.AnchoredPosition = new Vector2(5, 6);
        // Switched off to show that a copy takes over the inactive state and yet counts as live,
        // unlike a template.
        original.SetActive(false);
        var copy = EngineObject.Instantiate(original, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local position stays (5, 6) under a parent at (100, 100); it is not recalculated to
        // hold the old place in the scene.
        Assert.Equal(new Vector2(5, 6), copy.Transform.AnchoredPosition);
        Assert.False(copy.ActiveSelf);
        Assert.True(copy.IsLive);
    }

    [Fact]
    public void A_missing_resource_and_a_failing_template_give_null_and_an_error_line()
    {
        _t.Engine.Resources.RegisterTemplate("UI/Broken", () => throw new InvalidOperationException("builder bug"));
        Assert.Null(_t.Engine.Resources.Load<GameObject>("UI/Broken"));
        Assert.Null(_t.Engine.Resources.Load<Texture2D>("Nope/Missing"));
        Assert.Null(_t.Engine.Resources.Load<TextAsset>("../../etc/passwd"));
        Assert.Contains(_t.Log.Errors, e => e.Message.Contains("UI/Broken") && e.Message.Contains("builder bug"));
        Assert.Contains(_t.Log.Errors, e => e.Message.Contains("Nope/Missing"));
    }

    [Fact]
    public void An_asynchronous_load_completes_in_a_later_frame_even_when_already_loaded()
    {
        _t.Engine.Resources.Register("Data/Table", new TextAsset("a,b", "Table"));
        var request = _t.Engine.Resources.LoadAsync<TextAsset>("Data/Table");
        // The asset is registered already, but the request still waits for a frame, so callers can
        // rely on one order of events.
        Assert.False(request.IsDone);
        _t.Step();
        Assert.True(request.IsDone);
        Assert.Equal("a,b", ((TextAsset)request.Asset!).Text);

        var file = _t.Engine.Resources.LoadAsync<Font>("fonts/NotoSans-Regular");
        var missing = _t.Engine.Resources.LoadAsync<AudioClip>("Music/Bgm/NoSuchTrack");
        // A missing asset must also reach IsDone, with a null Asset, or code waiting for the
        // request would never go on.
        Assert.True(_t.Engine.RunUntil(() => file.IsDone && missing.IsDone, 200));
        Assert.NotNull(file.Asset);
        Assert.Null(missing.Asset);
    }

    public void Dispose() => _t.Dispose();
}
