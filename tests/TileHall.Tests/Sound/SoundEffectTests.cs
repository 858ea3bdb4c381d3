/*
 * Checks the shell's sound service through a headless app started at the hub: which effects and
 * music tracks play under the player's switches, and which scene object the service lives on.
 * Start returns the app together with the current service instance. Tests that change scene run
 * frames and then read SoundEffect.Instance again, since the earlier reference belongs to the
 * scene that was left.
 */
using System.Numerics;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Sound;

public class SoundEffectTests
{
    private static (HeadlessApp App, SoundEffect Sound) Start()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 } });
        return (app, SoundEffect.Instance);
    }

    [Fact]
    public void EffectsObeyTheSoundSwitch()
    {
        var (app, sound) = Start();
        sound.PlaySound(SoundEffect.Click, 0);
        Config.SharedConfig.AudioOn = false;
        sound.PlaySound(SoundEffect.Click, 0);
        sound.PlaySound(SoundEffect.Win, 0);
        // The exact list proves that the single click came from before the switch went off, and
        // that neither later call was recorded.
        Assert.Equal(new[] { "Audio/click" }, app.Sounds);
    }

    [Fact]
    public void ANameWithoutAClipPlaysNothing()
    {
        var (app, sound) = Start();
        sound.PlaySound(new[] { "no-such-clip" }, 0);
        Assert.Empty(app.Sounds);
    }

    /// <summary>
    /// The last argument is the number of the music source expected to play, from 1 to 3; 0 means
    /// none, so with music off the three sources must be stopped and muted.
    /// </summary>
    [Theory]
    [InlineData(GameMode.OnetEasy, true, 2)]
    [InlineData(GameMode.OnetCreative, true, 3)]
    [InlineData(GameMode.PopStarClassic, true, 1)]
    [InlineData(GameMode.OnetEasy, false, 0)]
    public void MusicPlaysTheModesTrackAndSilencesTheOthers(GameMode mode, bool musicOn, int playing)
    {
        var (_, sound) = Start();
        Config.SharedConfig.MusicOn = musicOn;
        sound.PlayBgm(true, mode);
        for (int i = 1; i <= 3; i++)
        {
            var source = sound.MusicSource(i);
            Assert.Equal(i == playing, source.IsPlaying);
            Assert.Equal(i != playing, source.Mute);
        }
        sound.PlayBgm(false, mode);
        // With nothing playing there is no source 0 to ask for, so source 1 is checked instead.
        Assert.False(sound.MusicSource(playing == 0 ? 1 : playing).IsPlaying);
    }

    [Fact]
    public void TheServiceOfALeftSceneIsReplacedByTheNextScenesOwn()
    {
        var (app, first) = Start();
        app.Engine.Scenes.Load("MoreGameScene");
        app.RunFrames(2);
        var second = SoundEffect.Instance;
        Assert.NotSame(first, second);
        Assert.Equal("MoreGameScene", second.GameObject.Scene!.Name);
    }

    [Fact]
    public void AServiceObjectTheSceneAlreadyHasIsTakenWhereItStands()
    {
        var (_, first) = Start();
        var own = first.GameObject;
        // A position the test picks itself would expose a service that moved the object or built a
        // new one.
        own.LocalPosition = new Vector3(1, 2, 0);
        // After the reset, the next read of Instance has to find a service object again, and it
        // must settle on the one already in the scene.
        SoundEffect.ResetProcessState();
        Assert.Same(own, SoundEffect.Instance.GameObject);
        Assert.Equal(new Vector3(1, 2, 0), own.LocalPosition);
    }

    [Fact]
    public void TheMatch3SoundObjectOfTheSameNameIsNotTakenForTheShells()
    {
        var (app, _) = Start();
        app.Engine.Scenes.Load("MoreGameScene");
        // The shell's own object is destroyed and a frame is run first, so a search by name alone
        // would find the match-3 object and wrongly adopt it.
        app.RunFrames(2);
        // Only the match-3 object stands in the scene now, under the same name.
        TileHall.Platform.GameObject.Destroy(SoundEffect.Instance.GameObject);
        app.RunFrames(1);
        var match3 = fruit3.SoundEffect.Instance;
        Assert.Equal(SoundEffect.ObjectName, match3.GameObject.Name);

        var shell = SoundEffect.Instance;

        Assert.NotSame(match3.GameObject, shell.GameObject);
        shell.PlaySound(SoundEffect.Click, 0);
        Assert.Contains("Audio/click", app.Sounds);
    }
}
