using Vela.Engine;
using Vela.Host.Adverts;

namespace Vela.App.Tests.Support;

/// <summary>The desktop host's advert overlay as a player meets it: it plays, its close button comes, the mouse closes it.</summary>
public static class AdvertSteps
{
    public static GameObject? Advert => GameObject.Find(AdvertOverlayTemplate.ObjectName);

    public static GameObject? AdvertClose => GameObject.Find(AdvertOverlayTemplate.ObjectName + "/" + AdvertOverlayTemplate.CloseButtonName);

    /// <summary>Waits for the advert's close button and closes the advert with the display's mouse.</summary>
    public static ScriptedPlayer CloseAdvert(this ScriptedPlayer p, string name) => p
        .Step(name + " advert", () => AdvertClose.IsAlive() && AdvertClose!.ActiveInHierarchy, 0.3f)
        .Do("close the " + name + " advert", () => DesktopPointer.Click(DesktopPointer.Centre(AdvertClose!)), 0.3f)
        .Step(name + " advert gone", () => Advert == null, 0.2f);
}
