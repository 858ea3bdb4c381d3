using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Labels wrap as readers expect: Latin text at spaces, Chinese between characters but never before a
/// closing mark, a too-long word cut where it overflows, and "\n" always a new line.</summary>
public sealed class LineBreakerTests
{
    private static TextLayout Layout(string text, float maxWidthUnits)
    {
        // Font size 1 with a base size of 10: one local unit of width is 10 font units.
        var label = new TextLabel { Text = text, FontSize = 1, MaxWidth = maxWidthUnits / 10 };
        var layout = new TextLayout();
        layout.Update(label, new FakeGlyphs());
        return layout;
    }

    private static string[] Lines(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount).Select(i => string.Concat(layout.Line(i).ToArray().Select(char.ConvertFromUtf32))).ToArray();

    [Theory]
    [InlineData("hello world", 60, "hello|world")]
    [InlineData("hello world", 0, "hello world")]
    [InlineData("hello world", 110, "hello world")]
    [InlineData("one two three four", 90, "one two|three|four")]
    [InlineData("supercalifragilistic", 50, "super|calif|ragil|istic")]
    [InlineData("a\nb", 0, "a|b")]
    [InlineData("a\n\nb\n", 0, "a||b|")]
    [InlineData("你好世界朋友", 60, "你好世|界朋友")]
    [InlineData("你好，世界", 40, "你|好，|世界")]
    [InlineData("Tile 大厅", 60, "Tile|大厅")]
    [InlineData("金币x100", 50, "金币|x100")]
    [InlineData("go   far", 40, "go|far")]
    public void WrapsAtTheWidth(string text, float maxWidth, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(Layout(text, maxWidth)));
    }

    [Fact]
    public void LineWidthsLeaveOutTheSpacesAtABreak()
    {
        var layout = Layout("hello world", 60);

        Assert.Equal(new[] { 50f, 50f }, new[] { layout.LineWidth(0), layout.LineWidth(1) });
        Assert.Equal(50f, layout.Width);
    }

    [Fact]
    public void LayoutIsKeptUntilTheLabelChanges()
    {
        var label = new TextLabel { Text = "abc", FontSize = 1 };
        var layout = new TextLayout();
        layout.Update(label, new FakeGlyphs());

        Assert.True(layout.IsFor(label));
        label.Text = "ab" + "c";
        Assert.True(layout.IsFor(label));
        label.MaxWidth = 2;
        Assert.False(layout.IsFor(label));
    }
}
