/*
 * Takes each screen through a run of random changes and draws every step twice: once only inside
 * the damage that `Prepare` reports, into a frame kept from step to step, and once whole into a
 * reference frame. `Compare` then reads both frames back and counts the pixels that differ.
 * `Check` is an iterator, so it does its work while the test's `AddRange` enumerates it. Each
 * screen gets its own renderers, frames and random numbers, but fonts, pictures and the window are
 * shared by them all.
 */
using System.Numerics;
using Raylib_cs;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;
using Color = TileHall.Platform.Color;

namespace TileHall.Tests.Drawing;

/// <summary>Drawing only the damaged rectangles into the kept frame gives, pixel for pixel, the frame a whole
/// redraw gives: seeded random changes (moves by fractions of a pixel, fades, hiding, pictures, texts, drawing
/// order, turns, bars, clips, the camera) on every game's screens, drawn both ways in a real (hidden) window.</summary>
[Collection(HiddenWindowCollection.Name)]
public sealed class DamageDrawingTests
{
    private const int Steps = 24;

    private static bool NoDisplay => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void DamageRegionFramesEqualWholeFramesOnEveryScreen()
    {
        Skip.If(NoDisplay, "no DISPLAY: run under xvfb-run to open a window");
        Log.Sink = _ => { };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DamageScreens.Width, DamageScreens.Height, "damage check");
        // The renderers below measure text with a font freed at the end: later tests must not reach it.
        var measure = TextMeasure.Block;
        try
        {
            // These are disposed when the try block ends, pictures before font, and so before the
            // finally block closes the window they were made in.
            using var font = FontSet.Load(AssetLocator.Find(AppContext.BaseDirectory));
            using var pictures = new PictureTextures(PictureBook.All, font, DamageScreens.Width, DamageScreens.Height, null);
            var problems = new List<string>();
            int seed = 1;
            foreach (var (name, open) in DamageScreens.All)
                problems.AddRange(Check(name, open(), font, pictures, seed++));
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            TextMeasure.Block = measure;
            Raylib.CloseWindow();
        }
    }

    private static IEnumerable<string> Check(string screen, HeadlessApp app, FontSet font, PictureTextures pictures, int seed)
    {
        var damaged = new SceneRenderer(pictures, font);
        var whole = new SceneRenderer(pictures, font);
        TextMeasure.Block = damaged.TextBlock;
        using var kept = new KeptFrame(partial: false);
        using var reference = new KeptFrame(partial: false);
        var rng = new Random(seed);
        // The number of frames run per step comes from the same generator, so one more or one
        // fewer random draw anywhere shifts every later change for that seed.
        var changes = new Disturbance(app.Engine, rng);
        int partialFrames = 0;
        for (int step = 0; step < Steps; step++)
        {
            string what = step == 0 ? "first frame" : changes.Apply();
            app.RunFrames(1 + rng.Next(3));
            var damage = damaged.Prepare(app.Engine, kept.Fit(DamageScreens.Width, DamageScreens.Height));
            if (!damage.IsEmpty && !damage.IsFull) partialFrames++;
            // Empty damage leaves the kept frame as it was, yet it is still compared, so a change
            // the tracker missed shows up as a difference.
            if (!damage.IsEmpty)
            {
                kept.Begin();
                damaged.Draw(damage);
                kept.End();
            }
            reference.Fit(DamageScreens.Width, DamageScreens.Height);
            reference.Begin();
            whole.Draw(app.Engine);
            reference.End();
            string? difference = Compare(kept, reference);
            if (difference != null)
            {
                yield return $"{screen}, step {step} ({what}; damage {(damage.IsFull ? "whole" : string.Join(" ", damage.Rects))}): {difference}";
                // The kept frame carries wrong pixels into later steps, so going on would report
                // the same fault again.
                yield break;
            }
        }
        // The check means little if every frame was drawn whole.
        if (partialFrames == 0) yield return $"{screen}: no frame was drawn by rectangles";
    }

    private static unsafe string? Compare(KeptFrame a, KeptFrame b)
    {
        var ia = a.Read();
        var ib = b.Read();
        try
        {
            var pa = new ReadOnlySpan<byte>(ia.Data, ia.Width * ia.Height * 4);
            var pb = new ReadOnlySpan<byte>(ib.Data, ib.Width * ib.Height * 4);
            int first = pa.CommonPrefixLength(pb);
            if (first == pa.Length) return null;
            int count = 0;
            for (int i = 0; i < pa.Length; i += 4)
                if (!pa.Slice(i, 4).SequenceEqual(pb.Slice(i, 4))) count++;
            // Four bytes make one pixel: with a width of 540, a first difference at byte 8644 is
            // pixel 2161, at (1, 4).
            int pixel = first / 4;
            return $"{count} pixels differ, the first at ({pixel % ia.Width}, {pixel / ia.Width})";
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
