/*
 * Runs a small HTTPS server on a loopback port for client tests, recording requests and then
 * answering, stalling or trickling according to the chosen behaviour. The constructor starts
 * listening and launches the accept loop, which counts each connection and serves it in a task of
 * its own. Such a task does the TLS handshake, reads one request, queues it and responds once,
 * after which the connection closes. One cancellation source ends the endless waits, so a test
 * must dispose of the server to release them. Counter and queue are thread-safe, because tests
 * read them while connections are being served.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>A one-purpose HTTPS server on 127.0.0.1 that records what reaches it and answers, or misbehaves, as told.</summary>
public sealed class TestTlsServer : IAsyncDisposable
{
    public enum Behaviour
    {
        /// <summary>Reads the request and sends the whole answer at once.</summary>
        Answer,

        /// <summary>Reads the request and never answers.</summary>
        NeverAnswer,

        /// <summary>Takes the connection and never starts TLS.</summary>
        StallHandshake,

        /// <summary>Sends the head, then the body a byte at a time, slower than any client waits.</summary>
        Trickle,
    }

    public sealed record ReceivedRequest(string RequestLine, IReadOnlyDictionary<string, string> Headers, string Body);

    private const int MaxHeadBytes = 16 * 1024;
    /// <summary>
    /// The delay follows each byte, so an answer of 100 bytes takes about 25 seconds.
    /// </summary>
    private static readonly TimeSpan TrickleByteInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the real one back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 certificate;
    private readonly Behaviour behaviour;
    private readonly string status;
    private readonly string extraHeaders;
    private readonly byte[] answer;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<ReceivedRequest> requests = new();
    private readonly ConcurrentBag<Task> connectionTasks = new();
    private readonly Task acceptLoop;
    private int connections;

    public TestTlsServer(
        X509Certificate2 certificate,
        Behaviour behaviour = Behaviour.Answer,
        string answer = "",
        string status = "200 OK",
        string extraHeaders = "")
    {
        this.certificate = certificate;
        this.behaviour = behaviour;
        this.status = status;
        this.extraHeaders = extraHeaders;
        this.answer = Encoding.UTF8.GetBytes(answer);
        // The accept loop runs synchronously up to its first await, so the listener must be
        // started and the fields above set before it is called.
        listener.Start();
        acceptLoop = AcceptLoop();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Endpoint => $"https://127.0.0.1:{Port}/api/a1";

    /// <summary>TCP connections accepted so far.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>Requests read in full, head and body, in order of arrival.</summary>
    public IReadOnlyList<ReceivedRequest> Requests => requests.ToArray();

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes first, as it frees both the accept call and the connections in an
        // infinite delay. The accept loop is awaited before the connection tasks, because until it
        // ends it may still add to the bag that WhenAll reads.
        stop.Cancel();
        listener.Stop();
        await acceptLoop;
        await Task.WhenAll(connectionTasks);
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient tcp;
            try
            {
                tcp = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancellation or a stopped listener is the normal way out, so the loop ends
                // quietly and DisposeAsync can await it without an exception.
                return;
            }

            // Counted before the handshake, so a client that rejects the certificate raises
            // Connections while Requests stays empty.
            Interlocked.Increment(ref connections);
            // Not awaited, so a stalled connection does not keep later ones from being accepted.
            connectionTasks.Add(Serve(tcp));
        }
    }

    private async Task Serve(TcpClient tcp)
    {
        using (tcp)
        {
            try
            {
                if (behaviour == Behaviour.StallHandshake)
                {
                    // Leaves only through the cancellation exception, so the TLS code below is not
                    // reached in this mode.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }

                await using var tls = new SslStream(tcp.GetStream());
                await tls.AuthenticateAsServerAsync(
                    new SslServerAuthenticationOptions { ServerCertificate = certificate }, stop.Token);
                ReceivedRequest? request = await ReadRequest(tls, stop.Token);
                if (request == null)
                {
                    return;
                }

                // Queued before the response, so a client that has received its answer finds the
                // request already in Requests.
                requests.Enqueue(request);
                await Respond(tls, stop.Token);
            }
            catch (Exception ex) when (ex is IOException or AuthenticationException or OperationCanceledException or SocketException)
            {
                // The client gave up or refused us; what reached the server is already recorded.
            }
        }
    }

    private async Task Respond(SslStream tls, CancellationToken token)
    {
        switch (behaviour)
        {
            case Behaviour.NeverAnswer:
                await Task.Delay(Timeout.Infinite, token);
                break;
            case Behaviour.Trickle:
                await WriteHead(tls, token);
                foreach (byte b in answer)
                {
                    // Writing and flushing one byte at a time sends each on its own, so the client
                    // keeps seeing progress without a finished body.
                    await tls.WriteAsync(new[] { b }, token);
                    await tls.FlushAsync(token);
                    await Task.Delay(TrickleByteInterval, token);
                }

                break;
            default:
                await WriteHead(tls, token);
                await tls.WriteAsync(answer, token);
                await tls.FlushAsync(token);
                break;
        }
    }

    private async Task WriteHead(SslStream tls, CancellationToken token)
    {
        // Content-Length is the size in UTF-8 bytes, not characters. Extra headers must each end
        // with their own line break, as in "X-A: 1\r\n", because the last break here is the blank
        // line that closes the head.
        string head = $"HTTP/1.1 {status}\r\nContent-Type: application/json; charset=utf-8\r\n" +
            $"Content-Length: {answer.Length}\r\nConnection: close\r\n{extraHeaders}\r\n";
        await tls.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await tls.FlushAsync(token);
    }

    private static async Task<ReceivedRequest?> ReadRequest(Stream stream, CancellationToken token)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        while ((headEnd = IndexOfHeadEnd(received)) < 0)
        {
            int read = await stream.ReadAsync(buffer, token);
            // The limit is tested before the new bytes are added, so the list can reach 16384 +
            // 4096 bytes before the next read gives up. A client that closes before the head is
            // complete also yields null, and nothing is recorded.
            if (read == 0 || received.Count > MaxHeadBytes)
            {
                return null;
            }

            received.AddRange(buffer.AsSpan(0, read));
        }

        string[] lines = Encoding.ASCII.GetString(received.ToArray(), 0, headEnd).Split("\r\n");
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            // Names are compared without regard to case, and a repeated header keeps its last
            // value.
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        int length = headers.TryGetValue("Content-Length", out string? value) ? int.Parse(value) : 0;
        // The 4 skips the blank line's two line breaks. One read may bring head and body together,
        // so whatever followed the head already counts towards the length.
        var body = received.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            int read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                return null;
            }

            body.AddRange(buffer.AsSpan(0, read));
        }

        return new ReceivedRequest(lines[0], headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    private static int IndexOfHeadEnd(List<byte> bytes)
    {
        // Stops where four bytes no longer fit, so fewer than four give -1. For "A\r\n\r\n" the
        // result is 1, the length of the head without its closing breaks.
        for (int i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
