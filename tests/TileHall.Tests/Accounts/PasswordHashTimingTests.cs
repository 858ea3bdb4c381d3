/*
 * Measures how long PasswordHash.Verify takes for a correct password and fails when the cost
 * leaves the range from 50 ms to 1 s. One untimed call comes first, then five timed ones give a
 * median wall time and an average of process CPU time. Both figures are written to the test output
 * before they are checked, so a failing run still shows them.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>The cost of one log-in verification on this machine.</summary>
[Collection(AccountsSerialCollection.Name)]
public class PasswordHashTimingTests
{
    private const int Runs = 5;
    private static readonly TimeSpan Fastest = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan Slowest = TimeSpan.FromSeconds(1);

    private readonly ITestOutputHelper output;

    public PasswordHashTimingTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void OneLogInVerificationTakesBetween50MsAnd1S()
    {
        string stored = PasswordHash.Hash("tiles123");
        Assert.True(PasswordHash.Verify("tiles123", stored)); // warm up the crypto provider

        var wall = new List<double>();
        // Read after the warm-up, so neither the hashing nor the first verification counts towards
        // the CPU figure.
        TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            bool ok = PasswordHash.Verify("tiles123", stored);
            watch.Stop();
            Assert.True(ok);
            wall.Add(watch.Elapsed.TotalMilliseconds);
        }

        double cpuPerRun = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Runs;
        wall.Sort();
        // With five sorted runs this is index 2, the third value, so one slow outlier cannot move
        // the result as it would move a mean.
        double median = wall[Runs / 2];
        output.WriteLine(
            $"log-in verification: median {median:F1} ms wall (min {wall[0]:F1}, max {wall[^1]:F1}) over {Runs} runs; " +
            $"process CPU {cpuPerRun:F1} ms per run; {Environment.ProcessorCount} processors");

        Assert.InRange(median, Fastest.TotalMilliseconds, Slowest.TotalMilliseconds);
        Assert.InRange(cpuPerRun, Fastest.TotalMilliseconds, Slowest.TotalMilliseconds);
    }
}
