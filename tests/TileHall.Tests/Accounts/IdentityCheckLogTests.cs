/*
 * Captures the log while the identity check fails in several ways, then searches each line for the
 * key, the card number, the name and the server address. Log.Sink is global, so the class belongs
 * to the collection that runs without parallel tests, and the previous sink is put back at the
 * end.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>What the identity check writes to the log, and what it must never write.</summary>
[Collection(AccountsSerialCollection.Name)]
public class IdentityCheckLogTests
{
    private const string Key = "5f0c2a9e7d3b41c8a6e2f90b1d4c7a3e";
    private const string CardNo = "440524188001010014";
    private const string LegalName = "王五";

    [Fact]
    public async Task NoLogLineCarriesTheKeyTheAddressOrWhatWasEntered()
    {
        var lines = new List<string>();
        Action<string> previous = Log.Sink;
        Log.Sink = line =>
        {
            // The requests are asynchronous, so lines may be logged from other threads, and List
            // is not safe for concurrent adds.
            lock (lines)
            {
                lines.Add(line);
            }
        };
        string endpoint;
        try
        {
            await using (var server = new TestTlsServer(TestCertificates.Expired, answer: "{\"code\":\"0\"}"))
            {
                // Kept for the settings checks below, which run after this server has been
                // disposed.
                endpoint = server.Endpoint;
                using var http = new HttpRequest(IdentityServiceSettings.FromValues(server.Endpoint, Key), TestCertificates.TrustingRootOnly());
                Assert.Equal("", await http.getContent(CardNo, LegalName));
            }

            await using (var server = new TestTlsServer(TestCertificates.Valid, answer: "{\"code\":\"0\"}", status: "503 Service Unavailable"))
            {
                using var http = new HttpRequest(IdentityServiceSettings.FromValues(server.Endpoint, Key), TestCertificates.TrustingRootOnly());
                Assert.Equal("", await http.getContent(CardNo, LegalName));
            }

            // Two refused settings: an upper-case key, then a plain http address. Both values come
            // close to real ones, so a message quoting them would be caught.
            IdentityServiceSettings.FromValues(endpoint, Key.ToUpperInvariant());
            IdentityServiceSettings.FromValues(endpoint.Replace("https", "http"), Key);
        }
        finally
        {
            Log.Sink = previous;
        }

        // Four failures are provoked, so at least four lines are expected. Without this check, an
        // empty log would pass the search below.
        Assert.True(lines.Count >= 4, string.Join("\n", lines));
        foreach (string line in lines)
        {
            foreach (string secret in new[] { Key, Key.ToUpperInvariant(), CardNo, LegalName, "127.0.0.1" })
            {
                Assert.DoesNotContain(secret, line);
            }
        }
    }
}
