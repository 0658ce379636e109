using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// One page of the template language table, opened in one language: the page framework standing
/// (recording host, templates, a logged-in account), the reward layer's language chosen before the
/// page is made, the page opened by its row and given a few frames to start and lay out. The row
/// fills what the server would have sent with sample records and names them through <see cref="Sample"/>,
/// so the audit can tell server data from a label.
/// </summary>
public sealed class TemplateStage : PageTest
{
    readonly HashSet<string> _samples = new(StringComparer.Ordinal);
    readonly List<Action> _cleanUps = new();
    readonly List<GameObject> _dataRoots = new();

    public TemplateStage(LanguageCountry language, string currency = "IDR")
    {
        LanguageManager.Instance.SetLanguage(language);
        FakeLogin();
        SdkContext.loginInfo!.accountDto!.currency = currency;
        Language = language;
    }

    public LanguageCountry Language { get; }

    /// <summary>What the server (or the host) sent, as the page shows it.</summary>
    public IReadOnlyCollection<string> Samples => _samples;

    /// <summary>Names a text of the sample records; a page that shows it shows server data.</summary>
    public string Sample(string text)
    {
        _samples.Add(text);
        return text;
    }

    /// <summary>The objects whose texts show data (log lines, a server's text) rather than labels.</summary>
    public IReadOnlyCollection<GameObject> DataRoots => _dataRoots;

    /// <summary>Marks an object whose texts show data: they are measured, not read.</summary>
    public void Data(Component? root)
    {
        if (root != null) _dataRoots.Add(root.GameObject);
    }

    public static SdkViewManager Pages => Views;

    /// <summary>Opens a core page through the view manager.</summary>
    public GameObject? Core(SceneType type)
    {
        Views.OpenView(type, null);
        return Views.GetView(type);
    }

    /// <summary>Opens a common page through the view manager.</summary>
    public GameObject? Common(SceneCommonType type) => Views.OpenView(type, null, -1);

    /// <summary>Opens an extension page through the view manager.</summary>
    public GameObject? Extends(ExtendsSceneType type)
    {
        Views.OpenView(type, null);
        return Views.GetExtendsView(type);
    }

    /// <summary>The component of a page opened by the row.</summary>
    public static T On<T>(GameObject? page) where T : Component
    {
        Assert.NotNull(page);
        return page!.GetComponent<T>() ?? throw new InvalidOperationException(page.Name + " has no " + typeof(T).Name);
    }

    /// <summary>Puts back, when the stage ends, a class-level value the row set.</summary>
    public void After(Action cleanUp) => _cleanUps.Add(cleanUp);

    public override void Dispose()
    {
        foreach (var cleanUp in _cleanUps) cleanUp();
        base.Dispose();
    }

    /// <summary>Frames for the page to start, pop in and lay out.</summary>
    public void Settle(int frames = 40) => Game.Run(frames);
}
