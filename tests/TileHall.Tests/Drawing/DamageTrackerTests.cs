using System.Numerics;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Drawing;

/// <summary>What a frame draws again after one change: nothing for a value written again, a change to a hidden
/// object or a bar that moves by less than a pixel; the changed thing's own rectangle for a pulse or a bar that
/// moves by a pixel; the whole window for a camera move or a resize.</summary>
public sealed class DamageTrackerTests
{
    private const string SceneName = "DamageProbe";
    private const int Width = 540, Height = 960;

    internal enum Drawn { Nothing, Part, Whole }

    /// <summary>A settled probe screen: camera at 96 px a unit, a box, a 384 px bar at half, a hidden picture and a button.</summary>
    internal sealed class Probe
    {
        public readonly HeadlessApp App;
        public GameObject Camera = null!, Box = null!, Hidden = null!, Button = null!;
        public ProgressBar Bar = null!;
        public int ScreenWidth = Width;
        private readonly DamageTracker tracker = new();
        private readonly List<DrawList> lists = new();

        public Probe()
        {
            App = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
            App.Engine.Scenes.Register(SceneName, _ =>
            {
                Camera = Build.Camera(5f);
                Box = Build.Picture("box", null, UiSkin.White, -1, 0, 1, 1);
                var bar = Build.Object("bar", null, 0, 3);
                Bar = bar.AddComponent<ProgressBar>();
                Bar.Size = new Vector2(4, 0.4f);
                Bar.Value = 0.5f;
                Hidden = Build.Picture("hidden", null, UiSkin.White, 1, -2, 1, 1);
                Hidden.SetActive(false);
                Button = Build.Picture("button", null, UiSkin.White, 1, 1, 1, 0.5f);
            });
            App.Load(SceneName);
            App.RunFrames(2);
            Frame();
            Frame();
        }

        /// <summary>Runs one engine frame and returns what it must draw.</summary>
        public DamageRegion Frame()
        {
            App.RunFrames(1);
            var scenes = App.Engine.Scenes.Loaded;
            tracker.Begin(ScreenWidth, Height, scenes[0].Camera!.Background);
            for (int i = 0; i <= scenes.Count; i++)
            {
                if (lists.Count == i) lists.Add(new DrawList());
                var scene = i < scenes.Count ? scenes[i] : App.Engine.Scenes.Overlay;
                lists[i].Build(scene, ScreenWidth, Height);
                tracker.Add(scene, lists[i], App.Engine.GameTime);
            }
            return tracker.Finish(full: false);
        }
    }

    private static readonly Dictionary<string, (Action<Probe> Change, Drawn Expected, int MostPixels)> Cases = new()
    {
        ["same values written"] = (p => { p.Box.LocalPosition = p.Box.LocalPosition; p.Bar.Value = 0.5f; }, Drawn.Nothing, 0),
        ["hidden object changed"] = (p => { p.Hidden.LocalPosition += new Vector3(0.5f, 0, 0); p.Hidden.GetComponent<Sprite>()!.Tint = Color.Black; }, Drawn.Nothing, 0),
        ["bar shrinks under a pixel"] = (p => p.Bar.Value = 0.499f, Drawn.Nothing, 0),
        ["bar shrinks by 4 pixels"] = (p => p.Bar.Value = 0.49f, Drawn.Part, 400 * 45),
        ["pulse"] = (p => Animator.Of(p.Button).Play(Pulsing), Drawn.Part, 4 * 96 * 48),
        ["camera moves"] = (p => p.Camera.LocalPosition += new Vector3(0.01f, 0, 0), Drawn.Whole, 0),
        ["window resized"] = (p => p.ScreenWidth = Width + 10, Drawn.Whole, 0),
    };

    private const string Pulsing = "test/damage-pulse";

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void WhatAChangeDrawsAgain(string what)
    {
        var (change, expected, mostPixels) = Cases[what];
        Animations.Define(Pulsing, AnimationClip.Pulse(0.1f, 0.3f));
        var probe = new Probe();
        change(probe);
        var damage = probe.Frame();
        damage = damage.IsEmpty && expected == Drawn.Part ? probe.Frame() : damage;
        var drawn = damage.IsFull ? Drawn.Whole : damage.IsEmpty ? Drawn.Nothing : Drawn.Part;
        Assert.True(expected == drawn, $"{what}: drew {drawn}, area {damage.Area}");
        if (expected == Drawn.Part) Assert.InRange(damage.Area, 1, mostPixels);
    }
}
