/*
 * Exercises HttpRequest against a local TLS server and checks both the returned code and what
 * reached the wire. Most cases start a TestTlsServer with a chosen certificate, behaviour or
 * answer, call getContent, and then read the server's Connections and Requests. Failures are
 * expected to come back as an empty string, not as an exception, so those counters tell a refused
 * handshake from a request that was sent and rejected. The last two theories need no server: they
 * call the form builder and the answer parser directly.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>The identity-check call against a real HTTPS server on 127.0.0.1.</summary>
public class HttpRequestTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string CardNo = "11010519491231002X";
    private const string LegalName = "张三";
    /// <summary>
    /// The exact bytes expected for Key, CardNo and LegalName: the name is percent-encoded UTF-8,
    /// three bytes per character here, and the information field is sent even though it is empty.
    /// </summary>
    private const string ExpectedBody =
        "key=0123456789abcdef0123456789abcdef&cardNo=11010519491231002X&realName=%E5%BC%A0%E4%B8%89&information=";

    /// <summary>
    /// Short, so that the timeout cases finish quickly. Margin is the slack allowed on top of it
    /// for a slow machine.
    /// </summary>
    private static readonly TimeSpan TestTimeout = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Margin = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The code may arrive as a JSON string or a JSON number and in any position among the fields;
    /// both rows must give plain text.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0\",\"message\":\"match\"}", "0")]
    [InlineData("{\"message\":\"mismatch\",\"code\":90099}", "90099")]
    public async Task TheServicesCodeComesBackOverOnePost(string answer, string code)
    {
        await using var server = new TestTlsServer(TestCertificates.Valid, answer: answer);
        using var http = new HttpRequest(Settings(server), TestCertificates.TrustingRootOnly(), TestTimeout);

        Assert.Equal(code, await http.getContent(CardNo, LegalName));

        // Single fails on zero or on several requests, so together with the connection count it
        // rules out retries.
        TestTlsServer.ReceivedRequest request = Assert.Single(server.Requests);
        Assert.Equal("POST /api/a1 HTTP/1.1", request.RequestLine);
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.Equal(ExpectedBody, request.Body);
        Assert.Equal(1, server.Connections);
    }

    /// <summary>
    /// The server would answer with code 0 if it were asked, so an empty result means the client
    /// refused. One connection with no request shows that the refusal came during the handshake,
    /// before the card number and name were sent.
    /// </summary>
    [Theory]
    [InlineData("self-signed")]
    [InlineData("expired")]
    [InlineData("another host")]
    [InlineData("another root")]
    public async Task ACertificateThatDoesNotValidateGetsNoFormBody(string fault)
    {
        X509Certificate2 certificate = fault switch
        {
            "self-signed" => TestCertificates.SelfSigned,
            "expired" => TestCertificates.Expired,
            "another host" => TestCertificates.OtherHost,
            _ => TestCertificates.SignedByOtherRoot,
        };
        await using var server = new TestTlsServer(certificate, answer: "{\"code\":\"0\"}");
        using var http = new HttpRequest(Settings(server), TestCertificates.TrustingRootOnly(), TestTimeout);

        Assert.Equal("", await http.getContent(CardNo, LegalName));

        Assert.Equal(1, server.Connections); // it got as far as the handshake
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task TheSystemTransportRefusesASelfSignedCertificate()
    {
        await using var server = new TestTlsServer(TestCertificates.SelfSigned, answer: "{\"code\":\"0\"}");
        // No handler is passed here, unlike in the other cases, so this covers the certificate
        // check of the default transport and not that of the test handler.
        using var http = new HttpRequest(Settings(server), timeout: TestTimeout);

        Assert.Equal("", await http.getContent(CardNo, LegalName));

        Assert.Equal(1, server.Connections);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(TestTlsServer.Behaviour.NeverAnswer)]
    [InlineData(TestTlsServer.Behaviour.StallHandshake)]
    [InlineData(TestTlsServer.Behaviour.Trickle)]
    public async Task AServerThatDoesNotAnswerInTimeGivesEmptyAtTheTimeLimit(TestTlsServer.Behaviour behaviour)
    {
        // The answer itself is a valid success, so an empty result can come only from the time
        // limit and not from the parser.
        await using var server = new TestTlsServer(TestCertificates.Valid, behaviour, "{\"code\":\"0\",\"padding\":\"........\"}");
        using var http = new HttpRequest(Settings(server), TestCertificates.TrustingRootOnly(), TestTimeout);

        var watch = Stopwatch.StartNew();
        Task<string> pending = http.getContent(CardNo, LegalName);
        Assert.False(pending.IsCompleted); // the caller's frame goes on while the call waits
        Assert.True(watch.Elapsed < TestTimeout / 2, $"the call held its caller for {watch.Elapsed.TotalMilliseconds:F0} ms");
        // The outer limit of 10 s makes a call that never ends fail the test instead of hanging
        // the run.
        string code = await pending.WaitAsync(TestTimeout * 10);
        watch.Stop();

        Assert.Equal("", code);
        // Accepts 0.9 s to 3 s. The lower bound catches a call that gives up early for some other
        // reason, and the upper bound one that overruns its limit.
        Assert.InRange(watch.Elapsed, TestTimeout * 0.9, TestTimeout + Margin);
        Assert.Equal(1, server.Connections); // no retry
    }

    [Fact]
    public async Task AClosedPortGivesEmptyAtOnce()
    {
        // Binding to port 0 lets the system pick a free port. Stopping the listener leaves a port
        // number on which nothing is expected to listen, so the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var settings = IdentityServiceSettings.FromValues($"https://127.0.0.1:{port}/api/a1", Key);
        using var http = new HttpRequest(settings, TestCertificates.TrustingRootOnly(), TestTimeout);

        var watch = Stopwatch.StartNew();
        Assert.Equal("", await http.getContent(CardNo, LegalName));
        Assert.True(watch.Elapsed < TestTimeout + Margin);
    }

    [Theory]
    [InlineData("500 Internal Server Error", "")]
    [InlineData("307 Temporary Redirect", "Location: /api/a1\r\n")]
    public async Task AnAnswerOtherThanSuccessGivesEmptyAndIsNotFollowed(string status, string headers)
    {
        // The body carries a success code that must be ignored because of the status. The redirect
        // points back to this same server, so following it would show up as a second request.
        await using var server = new TestTlsServer(TestCertificates.Valid, answer: "{\"code\":\"0\"}", status: status, extraHeaders: headers);
        using var http = new HttpRequest(Settings(server), TestCertificates.TrustingRootOnly(), TestTimeout);

        Assert.Equal("", await http.getContent(CardNo, LegalName));

        Assert.Single(server.Requests);
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public async Task NothingIsSentWithoutConfigurationOrOverPlainHttp()
    {
        await using var server = new TestTlsServer(TestCertificates.Valid, answer: "{\"code\":\"0\"}");
        using var unconfigured = new HttpRequest(IdentityServiceSettings.NotConfigured, TestCertificates.TrustingRootOnly(), TestTimeout);
        using var http = new HttpRequest(Settings(server), TestCertificates.TrustingRootOnly(), TestTimeout);

        Assert.Equal("", await unconfigured.getContent(CardNo, LegalName));
        // Calls requestPost directly because Settings would not accept a plain http address. The
        // port is that of the live server, so an attempt to send would raise the connection count
        // checked below.
        Assert.Equal("", await http.requestPost($"http://127.0.0.1:{server.Port}/api/a1", ExpectedBody));

        Assert.Equal(0, server.Connections);
    }

    /// <summary>
    /// An unescaped "&amp;" in a name would start a new field, as in the second row, where
    /// "a&amp;realName=b" must stay one value. Blanks become "+", so a real "+" has to become %2B.
    /// </summary>
    [Theory]
    [InlineData("Anna Lee", "Anna+Lee")]
    [InlineData("a&realName=b", "a%26realName%3Db")]
    [InlineData("1+1=2%", "1%2B1%3D2%25")]
    [InlineData("李 四", "%E6%9D%8E+%E5%9B%9B")]
    public void FormValuesAreEncodedSoTheyCannotAddFields(string name, string encoded) =>
        Assert.Equal("key=k&cardNo=1&realName=" + encoded + "&information=", HttpRequest.BuildForm("k", "1", name));

    /// <summary>
    /// Accepted are digits alone, as a top-level "code" number or string or as the whole body, with
    /// surrounding blanks trimmed. Signs, fractions, other JSON types, a differently cased field
    /// name, broken JSON and a 17-digit number all give an empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0\",\"message\":\"ok\"}", "0")]
    [InlineData("{\"code\":0}", "0")]
    [InlineData("{\"code\":90099}", "90099")]
    [InlineData("{\"code\":\" 90099 \"}", "90099")]
    [InlineData("  0\r\n", "0")]
    [InlineData("90099", "90099")]
    [InlineData("{\"result\":{\"code\":0}}", "")] // only the top level counts
    [InlineData("{\"Code\":0}", "")]
    [InlineData("{\"code\":-1}", "")]
    [InlineData("{\"code\":1.5}", "")]
    [InlineData("{\"code\":true}", "")]
    [InlineData("{\"code\":null}", "")]
    [InlineData("{\"code\":\"ok\"}", "")]
    [InlineData("{\"code\":\"0\"", "")] // cut short
    [InlineData("[0]", "")]
    [InlineData("OK", "")]
    [InlineData("\"0\"", "")]
    [InlineData("", "")]
    [InlineData("12345678901234567", "")] // longer than any code
    public void TheResultCodeIsTheTopLevelCodeFieldOrABareNumber(string response, string code) =>
        Assert.Equal(code, HttpRequest.ReadResultCode(response));

    /// <summary>
    /// Takes the endpoint from the running server, so the server has to be created before the
    /// settings.
    /// </summary>
    private static IdentityServiceSettings Settings(TestTlsServer server) => IdentityServiceSettings.FromValues(server.Endpoint, Key);
}
