using Xunit;
using onet;
using TileHall.Tests.Layout;

namespace TileHall.Tests.Onet;

/// <summary>The seconds written on the time bar stay clear of the star marks wherever a stage's times put them.</summary>
public sealed class OnetTimeLabelTests
{
    [Theory]
    [InlineData(60, 40, 540, 960)]
    [InlineData(50, 30, 2560, 1080)] // the second star's mark in the middle of the bar
    [InlineData(84, 50, 1280, 720)]  // the third star's mark in the middle, the second's left of it
    [InlineData(50, 48, 540, 960)]   // both marks in the middle
    public void TheSecondsLabelIsNotUnderAStarMark(int t2, int t3, int width, int height)
    {
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, stages: new[] { OnetScreenFixture.Stage(1, t1: 100, t2: t2, t3: t3) },
            language: "en", width: width, height: height);
        var drawn = DrawnObjects.Of(f.App);
        var label = drawn.Single(d => d.Object.Name == "TimeLabel").Rect;
        foreach (var mark in drawn.Where(d => d.Object.Name == "Mark"))
            Assert.False(label.Overlaps(mark.Rect), $"{label} under {mark}");
        Assert.Equal(2, drawn.Count(d => d.Object.Name == "Mark"));
    }
}
