/*
 * Builds one small fault-free scene, lets each case add a single object to it, and passes the
 * running app to LayoutRules.Faults. The object added bears the name of its case, so the one fault
 * expected must hold both that name and the rule's wording. The empty case and "cover" must give
 * no fault at all, which shows that the base scene adds none of its own.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Layout;

/// <summary>The layout check itself: each kind of fault on a small probe screen is found and named, and a screen
/// without faults (a backdrop past the edges, a panel waiting wholly off screen) passes.</summary>
public sealed class LayoutRulesTests
{
    private const string SceneName = "LayoutProbe";
    /// <summary>
    /// Faults reads only the play area and covers, so the opener throws to show it is never called.
    /// </summary>
    private static readonly LayoutScreen Probe = new("probe", (_, _, _) => throw new InvalidOperationException(), ["board"], "cover");

    /// <summary>At 540 × 960 and half-height 5 the view is 5.625 × 10 units, 96 pixels a unit.</summary>
    private static HeadlessApp Open(Action extra)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
        app.Engine.Scenes.Register(SceneName, _ =>
        {
            Build.Camera(5f);
            Build.Picture("backdrop", null, UiSkin.Background, 0, 0, 20, 20, -10);
            Build.Picture("board", null, UiSkin.Panel, 0, 0, 5, 5);
            Build.Picture("bar", null, UiSkin.Panel, 0, 4, 5, 1);
            Build.Label("title", null, "Title", 0, 4, 0.5f, Color.White);
            Build.Picture("waiting", null, UiSkin.Panel, -14, 0, 5, 5, 20);
            extra();
        });
        app.Load(SceneName);
        return app;
    }

    public static TheoryData<string, string> Faults() => new()
    {
        { "", "" },
        { "cut", "cut by the window's edge" },
        { "small", "is 9.6 px high" },
        { "shade", "leaves part of the window uncovered" },
        { "over", "lies over the play area" },
        { "cover", "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsFoundAndNamed(string fault, string message)
    {
        // Each object must break one rule only, since Assert.Single rejects a second fault. "cut"
        // spans x 1.5 to 3.5, past the edge at 2.8125, yet its top at y -2.5 only touches the
        // board. "small" is 0.1 × 96 = 9.6 pixels. "over" spans y 1 to 3 and so overlaps the
        // board, whose top is 2.5.
        var app = Open(() =>
        {
            switch (fault)
            {
                case "cut": Build.Picture("cut", null, UiSkin.Panel, 2.5f, -3, 2, 1); break;
                case "small": Build.Label("small", null, "tiny", 0, -4, 0.1f, Color.White); break;
                case "shade": Build.Picture("shade", null, UiSkin.Shade, 0, 0, 5, 9, 30); break;
                case "over": Build.Picture("over", null, UiSkin.Panel, 0, 2, 2, 2, 5); break;
                case "cover": Build.Picture("cover", null, UiSkin.Panel, 0, 0, 4, 4, 5); break;
            }
        });

        var faults = LayoutRules.Faults(app, Probe);

        if (message.Length == 0)
        {
            Assert.Empty(faults);
            return;
        }
        var found = Assert.Single(faults);
        Assert.Contains(fault, found);
        Assert.Contains(message, found);
    }
}
