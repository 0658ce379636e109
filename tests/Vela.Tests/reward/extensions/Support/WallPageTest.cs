using Vela.Engine;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework;

namespace Vela.Tests.Reward.Extensions.Support;

/// <summary>An offer-wall test that opens the real page over the scripted wall.</summary>
public abstract class WallPageTest : OfferWallTest
{
    protected LumoIntegralWallView WallPage => Views.GetExtendsView(ExtendsSceneType.IntegralWall)!.GetComponent<LumoIntegralWallView>()!;

    /// <summary>The page's list rows, its own first child left out.</summary>
    protected List<GameObject> Rows => Enumerable.Range(1, WallPage.GameItemContent!.ChildCount - 1)
        .Select(i => WallPage.GameItemContent.GetChild(i).GameObject).ToList();

    /// <summary>Serves the wall's data and opens the page on it.</summary>
    protected LumoIntegralWallView OpenWall(string data)
    {
        Answer(IntegralWallSceneModel.Path, WallReply(data));
        Wall.Show(opener: null);
        Until(() => Views.IsViewShowing(ExtendsSceneType.IntegralWall));
        Game.Step();
        return WallPage;
    }

    /// <summary>Serves new data and refetches, as when the player comes back to the app.</summary>
    protected void Refetch(string data)
    {
        Answer(IntegralWallSceneModel.Path, WallReply(data));
        var before = Wall.integralWallConfig;
        Game.Engine.SetFocus(false);
        Game.Engine.SetFocus(true);
        Until(() => Wall.integralWallConfig != before);
        Game.Step();
    }

    protected static string Games(params string[] games) => "[" + string.Join(",", games) + "]";

    protected static string TileJson(string image, int index, string type = "AutumnAnt", string url = "https://shop.example/deal?a=9") =>
        $$"""{"index":{{index}},"image":"{{image}}","type":"{{type}}","url":"{{url}}"}""";

    protected static string OneTask(int id = 1) => "[" + TaskJson(id, 5, 5) + "]";
}
