using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Extensions.Entrance;

// The offer wall's "new" tip and home pop-up. The tip is due while a game is new to the player or
// its number of tasks has changed since the player last tapped the icon with the tip showing; the
// tap stores what was seen. The home pop-up offers the games with home pictures in turn, one per
// run, installed games last.
public sealed partial class LumoExtendsEntrance
{
    public const string SeenGamesKey = "integral_wall_config";
    public const string ShownGamesKey = "integral_wall_show_list";

    /// <summary>What lifts an installed game behind every game that is not.</summary>
    public const int InstalledIndexLift = 1000000;

    /// <summary>Offer wall: the product id of each game seen → its number of tasks when seen.</summary>
    public Dictionary<string, int> itemDic = new(StringComparer.Ordinal);

    /// <summary>Offer wall: the games already offered in the home pop-up, oldest first.</summary>
    public List<string> itemShowList = new();

    /// <summary>Offer wall: the "new" tip is due or showing.</summary>
    public bool showTips;

    void RequestOfferWallTips() => IntegralWallSceneModel.Instance.ReqConfig(OnOfferWall, null);

    void OnOfferWall(CoinWallEntry[] entries)
    {
        if (!this.IsAlive()) return;
        itemDic = ReadSeenGames();
        var candidates = new List<CoinWallGame>();
        foreach (var entry in entries)
        {
            if (entry is not CoinWallGame game) continue;
            var key = game.prdId ?? "";
            if (!itemDic.TryGetValue(key, out var seen))
            {
                showTips = true;
                itemDic[key] = game.TaskCount;
            }
            else if (game.tasks != null && game.tasks.Length != seen)
            {
                itemDic[key] = game.tasks.Length;
                showTips = true;
            }

            if (string.IsNullOrEmpty(game.homeImage)) continue;
            if (game.invitedType != 0 || PlatformBridge.GetInstance().IsInstalled(game.pkgName)) game.index += InstalledIndexLift;
            candidates.Add(game);
            WebAssetLoader.SetImage(game.homeImage, null, "", null);
        }

        if (Prefs.GetInt(SdkFacade.InstallDayKey, 0) != LocalClock.Now().DayOfYear && candidates.Count > 0)
            OfferHomePopup(candidates.OrderBy(g => g.index).ToList());

        if (showTips)
        {
            showTips = itemDic.Count > 0;
            if (showTips) ShowTip(activateLight: false);
        }
    }

    /// <summary>The first candidate not offered yet (all offered: the first, and the list starts over), once a run.</summary>
    void OfferHomePopup(List<CoinWallGame> candidates)
    {
        var home = IntegralWallHomeSceneModel.Instance;
        if (home.isShow) return;
        home.isShow = true;

        itemShowList = ReadShownGames();
        var chosen = candidates.FirstOrDefault(g => !itemShowList.Contains(g.prdId ?? ""));
        if (chosen == null)
        {
            chosen = candidates[0];
            itemShowList.Clear();
        }
        itemShowList.Add(chosen.prdId ?? "");
        home.Show(chosen, null);
        Prefs.SetString(ShownGamesKey, JsonMapper.ToJson(itemShowList));
    }

    void OfferWallTapped()
    {
        if (!showTips) return;
        showTips = false;
        Prefs.SetString(SeenGamesKey, JsonMapper.ToJson(itemDic));
        HideTip(deactivateLight: false);
    }

    /// <summary>The stored map; a missing, empty or unreadable text is no games (an unreadable one is logged and overwritten at the next tap).</summary>
    static Dictionary<string, int> ReadSeenGames()
    {
        var text = Prefs.GetString(SeenGamesKey, "");
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return seen;
        if (JsonMapper.Parse(text) is JsonObject map && JsonMapper.TryFromNode<Dictionary<string, int>>(map, out var stored) && stored != null)
        {
            foreach (var (key, count) in stored) seen[key] = count;
            return seen;
        }
        Log.Warning("entrance: the stored offer-wall games (\"" + SeenGamesKey + "\") cannot be read; every game counts as new");
        return seen;
    }

    /// <summary>The stored list; a missing, empty or unreadable text is none (an unreadable one is logged and overwritten).</summary>
    static List<string> ReadShownGames()
    {
        var text = Prefs.GetString(ShownGamesKey, "");
        if (string.IsNullOrEmpty(text)) return new List<string>();
        if (JsonMapper.Parse(text) is JsonArray && JsonMapper.TryFromJson<List<string?>>(text, out var stored) && stored != null)
            return stored.Select(id => id ?? "").ToList();
        Log.Warning("entrance: the stored home pop-up games (\"" + ShownGamesKey + "\") cannot be read; the turn starts over");
        return new List<string>();
    }
}
