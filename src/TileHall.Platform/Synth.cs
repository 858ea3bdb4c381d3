/*
 * Builds sounds as recipes: each factory returns a SoundRecipe pairing a length in seconds with a
 * function that turns a sample rate into mono float samples. No samples are computed until that
 * function is called, so one recipe can serve different rates. Tones, sweeps and melodies run a
 * phase counter through Osc, noise filters random values, and these are all shaped by Env. Mix
 * sums finished recipes, so mixes can be nested.
 */
namespace TileHall.Platform;

/// <summary>Small building blocks for made-up sounds: enveloped tones, sweeps, noise and note sequences.</summary>
public static class Synth
{
    public enum Wave { Sine, Square, Triangle, Saw }

    /// <summary>One note: frequency in Hz (0 is a rest), length in seconds.</summary>
    public readonly record struct Note(float Hz, float Seconds);

    /// <summary>
    /// Phase counts cycles, not radians, and only its fraction matters: 2.25 becomes 0.25, where a
    /// sine peaks at 1.
    /// </summary>
    private static float Osc(Wave w, double phase)
    {
        double f = phase - Math.Floor(phase);
        // The square stops at 0.6 while the other shapes reach 1. The triangle starts at its top:
        // f = 0 gives 1, f = 0.5 gives -1.
        return w switch
        {
            Wave.Sine => (float)Math.Sin(f * 2 * Math.PI),
            Wave.Square => f < 0.5 ? 0.6f : -0.6f,
            Wave.Triangle => (float)(4 * Math.Abs(f - 0.5) - 1),
            _ => (float)(2 * f - 1),
        };
    }

    /// <summary>Attack-decay envelope: quick rise, exponential fall.</summary>
    private static float Env(double t, double length, double attack = 0.005)
    {
        if (t < attack) return (float)(t / attack);
        // The exponential alone would end near 0.05, an audible click, so a linear release takes
        // it to zero over the last 30 ms, or 30% of a shorter sound: 0.05 s gets 0.015 s.
        double rel = Math.Min(0.03, length * 0.3);
        double tail = t > length - rel ? (length - t) / rel : 1;
        return (float)(Math.Exp(-3 * (t - attack) / length) * Math.Max(0, tail));
    }

    /// <summary>A tone gliding from one pitch to another.</summary>
    public static SoundRecipe Sweep(float fromHz, float toHz, float seconds, Wave wave = Wave.Sine, float volume = 0.5f) =>
        new(seconds, rate =>
        {
            int n = (int)(seconds * rate);
            var s = new float[n];
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / rate;
                double hz = fromHz + (toHz - fromHz) * (t / seconds);
                // Summing hz / rate keeps the wave continuous while the pitch moves; multiplying
                // the current hz by t would overshoot the glide.
                phase += hz / rate;
                s[i] = volume * Osc(wave, phase) * Env(t, seconds);
            }
            return s;
        });

    public static SoundRecipe Tone(float hz, float seconds, Wave wave = Wave.Sine, float volume = 0.5f) =>
        Sweep(hz, hz, seconds, wave, volume);

    /// <summary>A noise burst through a simple low-pass, for pops, thuds and bursts.</summary>
    public static SoundRecipe Noise(float seconds, float brightness = 0.5f, float volume = 0.5f, int seed = 7) =>
        new(seconds, rate =>
        {
            int n = (int)(seconds * rate);
            var s = new float[n];
            // The same seed repeats the same noise. Adding 1 keeps seed 0 from starting the
            // xorshift at zero, a state it cannot leave.
            uint x = (uint)seed * 2654435761u + 1;
            float low = 0;
            for (int i = 0; i < n; i++)
            {
                x ^= x << 13; x ^= x >> 17; x ^= x << 5;
                float white = (x / (float)uint.MaxValue) * 2 - 1;
                // Each sample moves low part of the way to the noise: brightness 1 passes it
                // unfiltered, smaller values sound duller and quieter.
                low += (white - low) * Math.Clamp(brightness, 0.01f, 1f);
                s[i] = volume * low * Env((double)i / rate, seconds);
            }
            return s;
        });

    /// <summary>Notes played one after another, each with its own envelope; loops seamlessly when used as music.</summary>
    public static SoundRecipe Melody(IReadOnlyList<Note> notes, Wave wave = Wave.Triangle, float volume = 0.3f)
    {
        // The list is read here for the length and again at synthesis, so it must not change in
        // between.
        float total = 0;
        foreach (var note in notes) total += note.Seconds;
        return new SoundRecipe(total, rate =>
        {
            var s = new float[(int)(total * rate)];
            int at = 0;
            foreach (var note in notes)
            {
                int len = (int)(note.Seconds * rate);
                double phase = 0;
                for (int i = 0; i < len && at + i < s.Length; i++)
                {
                    // A rest leaves its samples at zero but still takes up its time through len.
                    if (note.Hz <= 0) continue;
                    phase += note.Hz / rate;
                    double t = (double)i / rate;
                    s[at + i] = volume * Osc(wave, phase) * Env(t, note.Seconds, 0.01);
                }
                at += len;
            }
            return s;
        });
    }

    /// <summary>Several recipes mixed, each starting at its offset in seconds.</summary>
    public static SoundRecipe Mix(params (float AtSeconds, SoundRecipe Part)[] parts)
    {
        float total = 0;
        foreach (var (at, p) in parts) total = Math.Max(total, at + p.DurationSeconds);
        return new SoundRecipe(total, rate =>
        {
            // The extra sample leaves room for a nested mix, whose own buffer is also one longer.
            var s = new float[(int)(total * rate) + 1];
            foreach (var (at, p) in parts)
            {
                var part = p.Synthesize(rate);
                int off = (int)(at * rate);
                for (int i = 0; i < part.Length && off + i < s.Length; i++) s[off + i] += part[i];
            }
            // Clamping waits until all parts are summed, so their order does not matter: 0.8 + 0.5
            // - 0.4 stays 0.9.
            for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
            return s;
        });
    }
}
