/*
 * Pins the three scene enums to fixed sizes, numbers and names. The counts catch a member that is
 * added or removed, and the single values catch one that is moved or renamed, which a cast from a
 * stored number would otherwise turn silently into another scene.
 */
using Vela.Reward.Framework;
using Vela.Reward.Server;

namespace Vela.Tests.Reward.Framework;

public class SceneTypeTests
{
    [Fact]
    public void TheFamiliesHaveTheirStoredNumbersAndNames()
    {
        Assert.Equal(16, Enum.GetValues<SceneType>().Length);
        Assert.Equal(20, Enum.GetValues<SceneCommonType>().Length);
        Assert.Equal(41, Enum.GetValues<ExtendsSceneType>().Length);

        Assert.Equal("LumoGuideView_OldInvited", ((SceneCommonType)15).ToString());
        Assert.Equal("LumoGuideView_NewWheel", ((SceneCommonType)16).ToString());
        Assert.Equal("GuideView_ButtonClick", ((SceneCommonType)14).ToString());
        Assert.Equal(SceneCommonType.Withdraw, (SceneCommonType)0);
        Assert.Equal(ExtendsSceneType.WeMedia, Enum.GetValues<ExtendsSceneType>().Max());
        Assert.Equal(40, (int)ExtendsSceneType.WeMedia);
        Assert.Equal(0, (int)SceneType.None);
        Assert.Equal(0, (int)ExtendsSceneType.None);
        Assert.Equal(13, (int)SceneType.Log);
        Assert.Equal(32, (int)ExtendsSceneType.NewLuckyWheel);
    }

    [Fact]
    public void NoNameButNoneStandsInTwoFamilies()
    {
        // The test pages register their templates under "Test/" plus the bare enum name, so a name
        // shared by two families would put two pages on one path.
        var names = Enum.GetNames<SceneType>().Concat(Enum.GetNames<SceneCommonType>()).Concat(Enum.GetNames<ExtendsSceneType>());
        var repeated = names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Equal(["None"], repeated);
    }
}
