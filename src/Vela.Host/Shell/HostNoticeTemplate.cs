using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Host.Adverts;

namespace Vela.Host.Shell;

/// <summary>The notice's surface: a rounded dark pill with a white line, low on the screen, above the adverts.</summary>
public static class HostNoticeTemplate
{
    public const string ObjectName = "HostNotice";
    const int SortingOrder = AdvertOverlayTemplate.SortingOrder + 10;
    static readonly Vector2 BottomCentre = new(0.5f, 0);

    public static HostNotice Build()
    {
        var root = HostUi.Surface(ObjectName, SortingOrder);
        // The surface catches nothing: every tap goes on to the game beneath.
        root.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var notice = root.AddComponent<HostNotice>();
        notice.group = root.AddComponent<CanvasGroup>();
        notice.group.BlocksRaycasts = false;
        notice.group.Interactable = false;
        var pill = HostUi.Node(root.Transform, "Pill", BottomCentre, new Vector2(0, 300), new Vector2(700, 88));
        var back = HostUi.Picture(pill, "Back", HostArt.RoundedRect(40), new Color(0.08f, 0.07f, 0.14f, 0.92f));
        back.Type = ImageType.Sliced;
        back.Transform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        notice.line = HostUi.Label(pill, "Line", "", 28, Color.White, Vector2.Zero, new Vector2(664, 70));
        root.SetActive(false);
        return notice;
    }
}
