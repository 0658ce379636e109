using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Remote;
using Vela.Server.Content;

namespace Vela.App.Tests;

[Collection("window")]
public class RemoteImageWindowTests
{
    static readonly Color32 Background = new(16, 20, 48);

    [Fact]
    public void A_picture_from_the_apps_own_server_shows_on_an_image()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-window-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        Image? coin = null;
        FetchOnceServerKnown? fetch = null;

        int code = VelaApp.Run(AppOptions.Parse(["--frames", "240", "--screenshot", png, "--data-dir", dir]), engine =>
        {
            engine.UI.ClearColor = Background;
            var canvas = FirstScene.BuildCanvas();
            var go = new GameObject("coin");
            go.Transform.SetParent(canvas.Transform, false);
            go.Transform.SizeDelta = new Vector2(300, 300);
            coin = go.AddComponent<Image>();
            fetch = go.AddComponent<FetchOnceServerKnown>();
        });

        Assert.Equal(0, code);
        Assert.StartsWith("http://127.0.0.1:", fetch!.Address);
        Assert.True(fetch.Finished, "the download did not end");
        Assert.NotNull(coin!.Sprite);
        var shot = Screenshot.Load(Screenshot.Keep(png, "remote-image"));

        // 540 × 960 shows the 750 × 1334 canvas at a scale of 0.72: the 300-unit coin is 216 pixels wide at the centre.
        var face = new Color32(StaticPictures.CoinFace.R, StaticPictures.CoinFace.G, StaticPictures.CoinFace.B);
        Assert.True(Screenshot.Near(shot.At(270, 480), face), $"coin face missing: {shot.At(270, 480)}");
        Assert.True(Screenshot.Near(shot.At(270 + 60, 480 - 40), face), $"coin face: {shot.At(330, 440)}");
        // The picture's clear corners let the background through; beyond the coin the window is background.
        Assert.True(Screenshot.Near(shot.At(270 - 104, 480 - 104), Background), $"corner: {shot.At(166, 376)}");
        Assert.True(Screenshot.Near(shot.At(20, 20), Background), $"background: {shot.At(20, 20)}");
        Directory.Delete(dir, true);
    }
}

/// <summary>
/// Loads the coin picture onto its image in the first frame in which the app has pointed the reward
/// layer at its in-process stand-in server, which comes up while the game starts.
/// </summary>
sealed class FetchOnceServerKnown : Behaviour
{
    public string? Address { get; private set; }
    public bool Finished { get; private set; }

    protected override void Update()
    {
        if (Address != null) return;
        var host = SDKConfig.Instance?.loginConfig.customHost;
        if (string.IsNullOrEmpty(host)) return;
        Address = host + "/static/" + StaticPictures.CoinName;
        WebAssetLoader.SetImage(Address, GetComponent<Image>(), "", () => Finished = true);
    }
}
