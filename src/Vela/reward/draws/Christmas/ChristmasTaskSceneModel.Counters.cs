using Vela.Engine.Storage;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The activity's four counters, read from and written to the preference store on every access so
/// nothing is cached; nothing ever resets them, not the page, the run or the server day.
/// </summary>
public sealed partial class ChristmasTaskSceneModel
{
    public const string CurrentLevelKey = "LumoChristmas_currentLevel";
    public const string LevelKey = "LumoChristmas_level";
    public const string CanShakeTimesKey = "LumoChristmas_CanShakeTimes";
    public const string HasShakeTimesKey = "LumoChristmas_HasShakeTimes";

    /// <summary>The value of <see cref="Level"/> before any configuration was fetched.</summary>
    public const int NeverFetched = -1;

    /// <summary>Raised with the new balance whenever the shake balance grows; never when it falls.</summary>
    public event Action<int>? ShakeTimeUpdate;

    /// <summary>Levels counted since the last earned shake.</summary>
    public int CurrentLevel
    {
        get => Prefs.GetInt(CurrentLevelKey, 0);
        set => Prefs.SetInt(CurrentLevelKey, value);
    }

    /// <summary>Levels per shake, copied from every fetched configuration; -1 until the first.</summary>
    public int Level
    {
        get => Prefs.GetInt(LevelKey, NeverFetched);
        private set => Prefs.SetInt(LevelKey, value);
    }

    /// <summary>The shake balance: shakes the player may still make.</summary>
    public int CanShakeTimes
    {
        get => Prefs.GetInt(CanShakeTimesKey, 0);
        set
        {
            var old = CanShakeTimes;
            Prefs.SetInt(CanShakeTimesKey, value);
            if (value > old) RaiseShakeTimeUpdate(value);
        }
    }

    /// <summary>Shakes made so far; each tree unlocks once it reaches the tree's unlock level.</summary>
    public int HasShakeTimes
    {
        get => Prefs.GetInt(HasShakeTimesKey, 0);
        set => Prefs.SetInt(HasShakeTimesKey, value);
    }

    void RaiseShakeTimeUpdate(int balance) => Callbacks.RunEach(ShakeTimeUpdate, balance, "ShakeTimeUpdate");
}
