/*
 * Collects log lines and scene dumps while one account is registered and logged in, then searches
 * them for its values. The log sink is swapped for a list during the run, and dumps are taken at
 * moments when fields are filled or a step has just ended. The searches come last, after the sink
 * is restored.
 */
using System.Text;
using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Pages;

/// <summary>A registration and a log-in with known values: no account name, identity number, legal name or password
/// reaches a log line, a notice or a dump.</summary>
public sealed class PrivacyCanaryTests
{
    /// <summary>
    /// Distinctive values, so that a match in a dump or log line cannot be ordinary text.
    /// </summary>
    private const string CanaryName = "canaryplayer7";
    private const string CanaryPassword = "canarypass77";

    [Fact]
    public void NoSecretOfAnAccountLeavesTheProcess()
    {
        var lines = new List<string>();
        var previous = Log.Sink;
        // The lock keeps the list intact if a line is logged from another thread.
        Log.Sink = line => { lock (lines) lines.Add(line); };
        var dumps = new List<string>();
        try
        {
            var screen = new LoginScreen();
            screen.Page.GoRegister();
            string[] values = { CanaryName, CanaryPassword, CanaryPassword, LoginScreen.LegalName, LoginScreen.IdNumber, LoginScreen.Mobile, LoginScreen.Email };
            for (int i = 0; i < values.Length; i++) screen.Page.registerInfo[i].Text = values[i];
            dumps.Add(Dump(screen));
            screen.Page.Register();
            screen.WaitUntilIdle();
            dumps.Add(Dump(screen));
            // One identity check shows that the registration really got past its earlier steps; a
            // refused form would make the search prove little.
            Assert.Single(screen.Asked);

            screen.Page.loginInfo[0].Text = CanaryName;
            // The wrong password contains the real one, so the search for the real one would find
            // either.
            screen.Page.loginInfo[1].Text = "wrong" + CanaryPassword;
            screen.Page.Login();
            screen.WaitUntilIdle();
            dumps.Add(Dump(screen));
            screen.Page.loginInfo[1].Text = CanaryPassword;
            dumps.Add(Dump(screen));
            screen.Page.Login();
            screen.WaitUntilIdle();
            screen.App.RunSeconds(0.5f);
            Assert.Equal(MainMenuScene.Name, Assert.Single(screen.App.LoadedScenes));
            dumps.Add(Dump(screen));
        }
        finally
        {
            // Log.Sink is static, so leaving the list in place would affect tests that run later.
            Log.Sink = previous;
        }

        Assert.Contains(lines, l => l.StartsWith("notice:", StringComparison.Ordinal)); // "registered" was told
        // Expects 13 mask characters in quotes, one for each character of the name.
        Assert.Contains("\"" + new string(TextField.MaskChar, CanaryName.Length) + "\"", dumps[0]); // the field is dumped, masked
        foreach (string secret in new[] { CanaryName, CanaryPassword, LoginScreen.LegalName, LoginScreen.IdNumber })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
            Assert.All(dumps, d => Assert.DoesNotContain(secret, d, StringComparison.Ordinal));
        }
    }

    private static string Dump(LoginScreen screen) => Encoding.UTF8.GetString(SceneDump.ToUtf8(screen.App.Engine));
}
