using System.Numerics;
using Vela.Engine;

namespace Vela.App.Tests.Support;

/// <summary>Taps on screen where a player would: at the centre of a named object.</summary>
static class ScreenTap
{
    public static void Centre(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"no \"{name}\" on screen");
        var corners = new Vector3[4];
        target.Transform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        GameEngine.Current.Input.Tap(new Vector2(centre.X, centre.Y));
    }
}
