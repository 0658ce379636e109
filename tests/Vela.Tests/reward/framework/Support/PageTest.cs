using System.Numerics;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// A reward test with the page framework standing: the host object "SDKGaming" over a recording
/// host, the reward pages' templates and configuration assets, a stepped monotonic clock for
/// "page_take" and a recording banner advert. Extra core and common rows with plain templates can be
/// added for the page types a test needs.
/// </summary>
public abstract class PageTest : BridgeTest
{
    protected PageTest()
    {
        UseRecordingHost();
        Gaming = MakeHostObject();
        RewardPageTemplates.RegisterAll();
        SdkViewManager.Clock = Clock;
        PageBanner.Advert = Banner;
    }

    protected SDKGaming Gaming { get; }
    protected SteppedClock Clock { get; } = new();
    protected RecordingBanner Banner { get; } = new();
    protected static SdkViewManager Views => SdkViewManager.Instance;

    /// <summary>Gives the type a core row whose template is a bare page (canvas and <typeparamref name="T"/>) under the path "Test/{type}", in place of its own.</summary>
    protected static void AddCoreRow<T>(SceneType type, ShowType band = ShowType.Free) where T : LumoView, new()
    {
        var path = "Test/" + type;
        Resources.RegisterTemplate(path, () => RewardPageRoot.Build<T>(type.ToString()).GameObject);
        SDKResConfig.Instance!.uiConfig.RemoveAll(row => row.type == type);
        SDKResConfig.Instance.uiConfig.Add(new SDKUIConfig { type = type, viewPath = path, showType = band });
    }

    protected static void AddCoreRow(SceneType type, ShowType band = ShowType.Free) => AddCoreRow<LumoView>(type, band);

    /// <summary>Adds a common row whose template is a bare common page.</summary>
    protected static void AddCommonRow(SceneCommonType type)
    {
        var path = "Test/" + type;
        Resources.RegisterTemplate(path, () => RewardPageRoot.Build<LumoCommonView>(type.ToString()).GameObject);
        SDKCommonResConfig.Instance!.uiConfig.Add(new SDKCommonUIConfig { type = type, viewPath = path });
    }

    /// <summary>
    /// Gives the extension page table a row whose template is a bare extension page (canvas and
    /// <typeparamref name="T"/>); it comes first, so it stands in for the scene's own page where there is one.
    /// </summary>
    protected static void AddExtendsRow<T>(ExtendsSceneType type) where T : LumoExtendsView, new()
    {
        var path = "Test/" + type;
        Resources.RegisterTemplate(path, () => RewardPageRoot.Build<T>(type.ToString()).GameObject);
        SDKExtendsResConfig.Instance!.uiConfig.Insert(0, new SDKExtendsUIConfig { type = type, viewPath = path });
    }

    protected static void AddExtendsRow(ExtendsSceneType type) => AddExtendsRow<LumoExtendsView>(type);

    protected static GameObject? Page(SceneType type) => Views.GetView(type);

    protected static int OrderOf(GameObject? page) => page!.GetComponent<Canvas>()!.SortingOrder;

    /// <summary>The events sent to the host, by name, with their properties.</summary>
    protected List<JsonObject> Sent(string eventName) =>
        Host.Calls.Where(c => c.Method == "reportEvent" && (string?)c.Args[0] == eventName)
            .Select(c => JsonNode.Parse((string)c.Args[1]!)!.AsObject()).ToList();

    /// <summary>The host confirms every event sent so far, as it does on a phone.</summary>
    protected void ConfirmEvents()
    {
        foreach (var call in Host.Calls.Where(c => c.Method == "reportEvent").ToList())
            Gaming.SDKCallBack(call.Args[^1] + "|1");
    }

    /// <summary>Logs in with the given feature switches.</summary>
    protected static void LoginWith(FeatureSwitches switches)
    {
        FakeLogin();
        SdkContext.loginInfo!.configDto = new GameScenesStatus { gameScenesMap = switches };
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    protected void Wait(float seconds, float dt = 1f / 60)
    {
        for (var t = 0f; t < seconds; t += dt) Game.Step(dt);
    }

    /// <summary>A tap on the element's pivot through the engine's input, then one frame.</summary>
    protected void Tap(Component target)
    {
        var p = target.Transform.Position;
        Game.Engine.Input.Tap(new Vector2(p.X, p.Y));
        Game.Step();
    }

    /// <summary>The order of the element's own canvas (a page's, or one a guide gave it); none without one.</summary>
    protected static int? OrderOn(Component? element) =>
        element.IsAlive() && element!.GetComponent<Canvas>() is { IsDestroyed: false } canvas ? canvas.SortingOrder : null;

    /// <summary>A tap's data at the centre of an element, with the element as the hit the pointer is over.</summary>
    protected static PointerEventData TapOn(GameObject element)
    {
        var corners = new Vector3[4];
        element.Transform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return new PointerEventData
        {
            Position = new Vector2(centre.X, centre.Y),
            PointerCurrentRaycast = new RaycastResult { GameObject = element },
        };
    }
}
