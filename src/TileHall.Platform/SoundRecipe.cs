namespace TileHall.Platform;

/// <summary>How one clip sounds: mono samples at a rate, made once when the audio device opens.</summary>
public sealed record SoundRecipe(float DurationSeconds, Func<int, float[]> Synthesize);
