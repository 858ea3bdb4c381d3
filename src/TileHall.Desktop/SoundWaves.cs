namespace TileHall.Desktop;

/// <summary>Turns synthesized samples into the 16-bit mono PCM the audio device plays.</summary>
internal static class SoundWaves
{
    public const int SampleRateHz = 22050;

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
