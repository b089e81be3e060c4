/*
 * Checks which ground, trees, clouds and sky the home scene shows for a level. Levels fall into
 * bands of ten that cycle through three sets: set = level / 10 % 3, so 9 gives 0, 10 gives 1, 29
 * gives 2 and 30 gives 0 again. ChangeSceneImageSet(true) dresses the set of any level, while
 * false acts only on levels that are a multiple of ten. Scenery reads the result back as one
 * tuple, so that whole looks can be compared.
 */
using Dorvatta.Platform;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Home;

public class SceneryTests
{
    /// <summary>
    /// Reads the look from the scene objects and checks on the way that no more than one cloud
    /// group is active. The clouds value is the index of that group, or -1 when none is shown.
    /// </summary>
    private static (string ground, string trees, int clouds, Color sky) Scenery(HomeGame game)
    {
        var env = game.Runtime.Find("/Environment")!;
        var clouds = env.Find("Clouds")!.Transform;
        int shown = -1;
        for (int i = 0; i < clouds.ChildCount; i++)
        {
            if (!clouds.GetChild(i).GameObject.ActiveSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return (env.Find("GroundSprite")!.GetComponent<SpriteRenderer>()!.Sprite!.Name,
            env.Find("BackgroundTree")!.GetComponent<SpriteRenderer>()!.Sprite!.Name, shown, Camera.FindMain(game.Runtime)!.BackgroundColor);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 0)]
    [InlineData(40, 1)]
    public void ChangeSceneImageSet_AtStartUp_DressesTheSetOfTheLevelsBand(int level, int set)
    {
        using var game = new HomeGame();
        game.Data.level = level;
        game.View.ChangeSceneImageSet(true);
        var (ground, trees, clouds, sky) = Scenery(game);
        Assert.Equal("scene/ground" + set, ground);
        Assert.Equal("scene/tree" + set, trees);
        Assert.Equal(set, clouds);
        // The full name is needed because plain Scenery means the helper method inside this class.
        // Only set 1 has the night sky; sets 0 and 2 share the day one.
        Assert.Equal(set == 1 ? Dorvatta.Ui.Scenery.NightSky : Dorvatta.Ui.Scenery.DaySky, sky);
    }

    [Fact]
    public void HomePage_ChangesTheSceneryOnlyWhereANewBandBegins()
    {
        using var game = new HomeGame();
        game.Home(9);
        Assert.Equal(0, Scenery(game).clouds);

        game.Home(10);
        var night = Scenery(game);
        Assert.Equal(("scene/ground1", 1), (night.ground, night.clouds));
        Assert.Equal(Color.FromBytes(48, 50, 67), night.sky);

        // Levels that are not a tenth (11, 21) leave the scenery as it is, whatever it shows.
        game.Data.level = 11;
        game.View.ChangeSceneImageSet(false);
        Assert.Equal(night, Scenery(game));
        // The telling case: 21 belongs to set 2, yet the night set must stay. Level 11 belongs to
        // set 1, which is already showing.
        game.Data.level = 21;
        game.View.ChangeSceneImageSet(false);
        Assert.Equal(night, Scenery(game));

        game.Home(30);
        var day = Scenery(game);
        Assert.Equal(("scene/ground0", 0), (day.ground, day.clouds));
        Assert.Equal(Color.FromBytes(228, 233, 245), day.sky);
    }

    [Fact]
    public void Restart_AtLevel11_ShowsTheNightSet()
    {
        // The save puts the game at level 11, which is no multiple of ten, so the night set can
        // only come from the start-up path that dresses by band (11 / 10 = 1).
        using var game = new HomeGame(save: "11,50,1,1\n");
        Assert.Equal(11, game.Data.level);
        var (ground, _, clouds, _) = Scenery(game);
        Assert.Equal("scene/ground1", ground);
        Assert.Equal(1, clouds);
    }
}
