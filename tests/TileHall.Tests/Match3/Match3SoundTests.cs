/*
 * Checks the match-3 sound object by reading what a headless app recorded: the list of sounds
 * started and the state of the object's channels. Start builds the app first and then takes the
 * shared instance, so a test works on an object tied to its own app. Random picks are made
 * predictable by queueing integers on the app before the call that draws them. The last test plays
 * nothing and checks the clip tables against the sound book.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;
using Fruit3Sound = fruit3.SoundEffect;

namespace TileHall.Tests.Match3;

/// <summary>The match-3 sound object: found or made, effects regardless of the switches, one level or map track at a time.</summary>
public class Match3SoundTests
{
    private static (HeadlessApp App, Fruit3Sound Sound) Start()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 } });
        return (app, Fruit3Sound.Instance);
    }

    [Fact]
    public void TheSoundObjectIsMadeOnFirstUseBesideTheShellsAndThenReused()
    {
        var (_, sound) = Start();
        Assert.NotNull(global::SoundEffect.Instance);
        Assert.Same(sound, Fruit3Sound.Instance);
        Assert.Same(sound.Channel(0), Fruit3Sound.audioSource);
        Assert.NotNull(sound.Channel(4));
        // Channels run from 0 to 4; asking for one past the end gives null, not an exception.
        Assert.Null(sound.Channel(5));
    }

    [Fact]
    public void EffectsPlayFromTheFolderEvenWithTheSwitchesOff()
    {
        var (app, sound) = Start();
        Config.SharedConfig.AudioOn = false;
        // Index 3 is expected to give Combo4, so the clip names count one higher than the index.
        sound.PlaySound(Fruit3Sound.Explosion, 3);
        app.Random.QueueInts(1);
        sound.PlaySoundRandom(Fruit3Sound.GameOver);
        Assert.Equal(new[] { "Fruit3/Sounds/Combo4", "Fruit3/Sounds/fail" }, app.Sounds);
    }

    [Fact]
    public void LevelMusicKeepsARunningTrackAndStopsBoth()
    {
        var (app, sound) = Start();
        // The queued 1 selects MusicClips[1], which plays on channel 2. The silent channel 1 and
        // the single recorded start show that the second call began nothing new.
        app.Random.QueueInts(1, 0);
        sound.PlayBgm(true);
        Assert.True(sound.Channel(2)!.IsPlaying);
        sound.PlayBgm(true);
        Assert.True(sound.Channel(2)!.IsPlaying);
        Assert.False(sound.Channel(1)!.IsPlaying);
        Assert.Single(app.Sounds, Fruit3Sound.MusicClips[1]);
        sound.PlayBgm(false);
        Assert.False(sound.Channel(1)!.IsPlaying || sound.Channel(2)!.IsPlaying);
        Assert.True(sound.Channel(1)!.Mute && sound.Channel(2)!.Mute);
    }

    [Fact]
    public void MapMusicReplacesLevelMusicAndLevelMusicReplacesMapMusic()
    {
        var (app, sound) = Start();
        // The 0 puts the level track on channel 1; map music has channel 4 to itself.
        app.Random.QueueInts(0, 1);
        sound.PlayBgm(true);
        sound.PlayBgmMap(true);
        Assert.False(sound.Channel(1)!.IsPlaying);
        Assert.True(sound.Channel(4)!.IsPlaying);
        app.Random.QueueInts(0);
        sound.PlayBgm(true);
        Assert.False(sound.Channel(4)!.IsPlaying);
        Assert.True(sound.Channel(1)!.IsPlaying);
        // Switching map music off must not touch the level track that has already replaced it.
        sound.PlayBgmMap(false);
        Assert.True(sound.Channel(1)!.IsPlaying);
    }

    [Fact]
    public void EveryClipOfEveryListAndEveryTrackIsDefined()
    {
        Start();
        foreach (var list in Fruit3Sound.AllLists)
            foreach (var clip in list)
                Assert.True(SoundBook.IsDefined(Fruit3Sound.SoundFolder + clip), clip);
        foreach (var clip in Fruit3Sound.MusicClips) Assert.True(SoundBook.DurationSeconds(clip) > 1, clip);
    }
}
