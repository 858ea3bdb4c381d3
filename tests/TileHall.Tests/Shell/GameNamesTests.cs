using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>Every screen that names a game calls it the same, in both languages: the hub's tile, the chooser, the
/// help page and the game's level screen.</summary>
public sealed class GameNamesTests
{
    [Theory]
    [InlineData("zh", "水果连线")]
    [InlineData("en", "Vedev Irez")]
    public void VedevIrezHasOneNameOnEveryScreen(string language, string name)
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Language = language, StoredInts = { [HubPrivacy.ShowPrivacyKey] = 1 } });
        app.RunSeconds(1.1f);
        Assert.Equal(name, app.Text("LabelFruitLine"));

        app.Tap("btnHelp");
        Assert.True(app.RunUntil(() => app.Find(HubAssets.HelpPageName) != null, 3));
        var titles = app.Get(HubAssets.HelpPageName).Children.Where(c => c.Name == "SectionTitle")
            .Select(c => c.GetComponent<TextLabel>()!.Text).ToList();
        Assert.Contains(name, titles);
        Assert.DoesNotContain(titles, t => t.Contains("宝石"));

        app.Load(MoreGameScene.Name);
        app.RunFrames(2);
        Assert.Equal(name, app.Text("BtnFruitLine/Label"));

        Config.SharedConfig.Mode = GameMode.FruitLine;
        app.Load(HubAssets.LevelSceneName);
        app.RunFrames(2);
        Assert.Equal(name, app.Controller<onet.LevelSelect>()!.Title.Text);
    }
}
