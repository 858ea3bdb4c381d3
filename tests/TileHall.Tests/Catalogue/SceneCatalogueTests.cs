/*
 * Opens every registered scene in a headless app and inspects the object tree it ends up with.
 * Scenes supplies the names, Open loads one scene and lets it run, and All and Walk flatten its
 * trees for the checks. One further test looks up prefabs, sounds, scenes and triggers by the
 * names the shell's constants hold.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Catalogue;

/// <summary>Walks every registered scene in both languages: pictures exist, English screens carry no Chinese.</summary>
public class SceneCatalogueTests
{
    /// <summary>
    /// The names come from the engine's own register, so a newly registered scene is tested without
    /// a change here.
    /// </summary>
    public static IEnumerable<object[]> Scenes()
    {
        var app = TileHallHeadless.Create();
        return app.Engine.Scenes.RegisteredNames.Select(n => new object[] { n }).ToList();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryPictureOnTheSceneIsDefined(string scene)
    {
        foreach (var language in new[] { "zh", "en" })
        {
            var app = Open(scene, language);
            foreach (var o in All(app))
            {
                // Hidden objects are not skipped, so an undefined picture is reported before
                // anything makes it visible.
                var sprite = o.GetComponent<Sprite>();
                if (sprite != null) Assert.True(PictureBook.IsDefined(sprite.Picture), $"{scene} ({language}): {o.Path} shows undefined picture '{sprite.Picture}'");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EnglishScreensShowNoChinese(string scene)
    {
        var app = Open(scene, "en");
        foreach (var o in All(app))
        {
            var label = o.GetComponent<TextLabel>();
            if (label == null || !o.ActiveInHierarchy) continue;
            // U+2E80 is where the East Asian blocks begin. All characters from there up fail,
            // which takes in full-width marks such as U+FF0C and also the surrogate halves of an
            // emoji.
            Assert.False(label.Text.Any(c => c >= '\u2E80'), $"{scene}: {o.Path} shows '{label.Text}' in English");
        }
    }

    [Fact]
    public void TheShellsResourcesAndClipsExist()
    {
        var app = TileHallHeadless.Create();
        foreach (var path in new[] { SoundEffect.PrefabPath, HubAssets.HelpPrefab })
            Assert.True(app.Engine.Prefabs.IsRegistered(path), path);
        // Only the first clip of each list is looked up. These names need the audio folder in
        // front, while the music clips below are looked up as they stand.
        foreach (var list in new[] { SoundEffect.Bomb, SoundEffect.Hint, SoundEffect.Refresh, SoundEffect.Link, SoundEffect.Click,
                     SoundEffect.Select, SoundEffect.IceBreak, SoundEffect.Win, SoundEffect.Failed })
            Assert.True(SoundBook.IsDefined(SoundEffect.AudioFolder + list[0]), list[0]);
        foreach (var clip in new[] { SoundEffect.MainMusicClip, SoundEffect.EasyMusicClip, SoundEffect.CrazyMusicClip })
            Assert.True(SoundBook.IsDefined(clip), clip);
        foreach (var scene in new[] { HubAssets.PopStarSceneName, HubAssets.Block1010SceneName, HubAssets.GiftSceneName,
                     HubAssets.RegisterSceneName, HubAssets.LoginSceneName, StorePage.SceneName, MoreGameScene.Name })
            Assert.True(app.Engine.Scenes.IsRegistered(scene), scene);
        foreach (var state in new[] { HubAssets.TapStartClickedState, HubAssets.ButtonClickedState, HubAssets.ClickTrigger })
            Assert.True(Animations.IsTriggerDefined(state), state);
    }

    private static HeadlessApp Open(string scene, string language)
    {
        // Both config calls need the app to exist and must come before the load, so that the
        // scene's start code meets the settled config. The 1.5 seconds afterwards let objects
        // built or changed during start-up be seen too.
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = language, PackageId = "com.tilehall.mi", StoredInts = { ["showPrivacy"] = 0 } });
        Config.SharedConfig.ApplyChannelRule();
        Config.SharedConfig.LoadAll();
        app.Load(scene);
        app.RunSeconds(1.5f);
        return app;
    }

    private static IEnumerable<GameObject> All(HeadlessApp app)
    {
        foreach (var s in app.Engine.Scenes.DrawOrder())
            foreach (var r in s.Roots)
                foreach (var o in Walk(r)) yield return o;
    }

    /// <summary>
    /// Yields a parent before its children, depth first.
    /// </summary>
    private static IEnumerable<GameObject> Walk(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Walk(c)) yield return d;
    }
}
