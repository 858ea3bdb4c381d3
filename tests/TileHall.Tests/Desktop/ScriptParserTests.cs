/*
 * Feeds script text to ScriptParser.Parse and checks the two lists it returns: the commands it
 * understood and the problems it found. A bad line adds a problem and no command, and parsing goes
 * on after it. Both lists carry line numbers counted from 1 over all lines, blanks and comments
 * included, so a message points at the right place in the script.
 */
using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Script lines: what each command becomes, and every bad line reported with its line number while the
/// good lines are kept.</summary>
public sealed class ScriptParserTests
{
    [Fact]
    public void GoodLinesBecomeCommandsAndCommentsAndBlanksAreSkipped()
    {
        // The text mixes cases that are easily confused: "# settle" after a space is a comment but
        // the # in hub#1.png belongs to the path, "star(3,4)" is a name while "100 200" is a
        // point, and one line ends in \r\n.
        var script = ScriptParser.Parse(
            "# a walk through the hub\n" +
            "\n" +
            "wait 1.5   # settle\n" +
            "tap star(3,4)\n" +
            "tap Main Camera\n" +
            "tap 100 200\n" +
            "drag 10 20 30 40 0.5\n" +
            "key back\n" +
            "shot out/hub#1.png\n" +
            "dump out/hub.json\r\n" +
            "resize 1280x720\n" +
            "key F11\n" +
            "quit\n");

        Assert.Empty(script.Problems);
        // Each command is flattened to line, kind, argument and numbers, so an empty argument
        // shows as two spaces and missing numbers as a trailing one. The first command has number
        // 3 because the comment and the blank line count.
        Assert.Equal(
            new[]
            {
                "3 Wait  1.5", "4 TapName star(3,4) ", "5 TapName Main Camera ", "6 TapPoint  100,200",
                "7 Drag  10,20,30,40,0.5", "8 KeyPress  ", "9 Shot out/hub#1.png ", "10 Dump out/hub.json ",
                "11 Resize  1280,720", "12 FullScreen  ", "13 Quit  ",
            },
            script.Commands.Select(c => $"{c.Line} {c.Kind} {c.Argument} {string.Join(',', c.Numbers)}"));
    }

    /// <summary>
    /// The messages are beginnings, not whole texts: the one for an unknown command goes on to list
    /// the known ones.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "wait needs SECONDS")]
    [InlineData("wait soon", "wait needs SECONDS")]
    [InlineData("wait -1", "wait needs SECONDS")]
    [InlineData("wait 1 2", "wait needs SECONDS")]
    [InlineData("tap", "tap needs an object NAME or a point X Y")]
    [InlineData("tap -5 10", "tap X Y needs window pixels of 0 or more")]
    [InlineData("drag 1 2 3 4", "drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("drag 1 2 3 four 1", "drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("drag 1 2 3 4 1 keep", "drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("release now", "release takes nothing after it")]
    [InlineData("key home", "key names one of: back, backspace, tab, enter, left, right, up, down, space, h")]
    [InlineData("shot hub.jpg", "shot needs one PATH ending in .png")]
    [InlineData("shot", "shot needs one PATH ending in .png")]
    [InlineData("dump a.json b.json", "dump needs one PATH ending in .json")]
    [InlineData("quit now", "quit takes nothing after it")]
    [InlineData("resize", "resize needs WxH")]
    [InlineData("resize 1280", "resize needs WxH")]
    [InlineData("resize 1280 720", "resize needs WxH")]
    [InlineData("resize 199x720", "resize needs WxH, each side 200..4000")]
    [InlineData("resize 1280x-720", "resize needs WxH")]
    public void BadLineIsReportedWithItsNumber(string line, string message)
    {
        // The bad line is the third, between two good ones, which shows that the comment is
        // counted and that parsing continues past the problem.
        var script = ScriptParser.Parse("wait 1\n# comment\n" + line + "\nquit\n");

        // Assert.Single fails unless there is exactly one problem, and returns it for the check of
        // its text.
        Assert.StartsWith($"script line 3: {message}", Assert.Single(script.Problems));
        Assert.Equal(new[] { ScriptCommandKind.Wait, ScriptCommandKind.Quit }, script.Commands.Select(c => c.Kind));
    }

    [Fact]
    public void EveryBadLineIsReportedNotOnlyTheFirst()
    {
        var script = ScriptParser.Parse("fly\nwait 1\nshot x.gif\n\nkey\n");

        Assert.Equal(new[] { 1, 3, 5 }, script.Problems.Select(p => int.Parse(p.Split(' ', ':')[2])));
        Assert.Single(script.Commands);
    }
}
