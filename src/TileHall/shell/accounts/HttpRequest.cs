using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using TileHall.Platform;

/// <summary>The identity-check service call: one HTTPS form POST asking whether a legal name belongs to an identity number.</summary>
/// <remarks>
/// <para>Both calls run off the frame loop; the screen polls the task. Any failure (not configured, no
/// network, refused, a certificate that does not validate, a status other than 2xx, a redirect, the
/// time limit) gives "". The certificate is validated by the system; nothing here overrides that.
/// There is no retry and no redirect: one call is one request on one fresh connection.</para>
/// <para>The result code is read from the response text, trimmed: when it begins with "{" it is read
/// as a JSON object and the code is its top-level field "code", given as a string or as a number;
/// otherwise the code is the text itself. Either way the code must be 1 to 16 ASCII digits, else it
/// is "" (as is JSON that does not parse). So <c>{"code":"0"}</c>, <c>{"code":90099}</c> and the plain
/// text <c>0</c> give "0", "90099" and "0"; <c>{"result":{"code":0}}</c>, <c>{"code":-1}</c>,
/// <c>{"Code":0}</c> and <c>OK</c> give "".</para>
/// </remarks>
public sealed class HttpRequest : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public const string FormContentType = "application/x-www-form-urlencoded";

    private const int MaxResponseBytes = 64 * 1024;
    private const int MaxCodeLength = 16;
    private const string CodeField = "code";

    private readonly HttpClient client;
    private readonly IdentityServiceSettings settings;
    private readonly TimeSpan timeout;

    /// <param name="settings">The service address and key.</param>
    /// <param name="handler">The transport; null for the system's, with its certificate validation.</param>
    /// <param name="timeout">The limit for a whole request, connection to last byte; at most 10 s.</param>
    public HttpRequest(IdentityServiceSettings settings, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        this.settings = settings;
        this.timeout = timeout ?? DefaultTimeout;
        if (this.timeout <= TimeSpan.Zero || this.timeout > DefaultTimeout)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), "The time limit must lie in (0, 10 s].");
        }

        client = new HttpClient(handler ?? CreateSystemHandler(this.timeout), disposeHandler: true)
        {
            // The limit is enforced per call below, over sending and reading alike.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    /// <summary>Posts a form body to an https address and returns the response text, or "" when anything fails.</summary>
    public async Task<string> requestPost(string url, string body)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warn("identity check: refused to post to an address that is not https");
            return "";
        }

        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, address)
            {
                Version = HttpVersion.Version11,
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)),
            };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(FormContentType);
            // A pooled connection that the server dropped would be retried behind our back; a fresh one is not.
            request.Headers.ConnectionClose = true;

            using HttpResponseMessage response = await client.SendAsync(request, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warn("identity check: the service answered with status " + (int)response.StatusCode);
                return "";
            }

            byte[] bytes = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            return Encoding.UTF8.GetString(bytes);
        }
        catch (Exception ex)
        {
            // Only the kind of failure: messages can carry the address.
            string kind = ex switch
            {
                OperationCanceledException => "no answer within " + timeout.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s",
                HttpRequestException http => http.HttpRequestError.ToString(),
                _ => ex.GetType().Name,
            };
            Log.Warn("identity check: the request failed (" + kind + ")");
            return "";
        }
    }

    /// <summary>Asks the service about an identity number and legal name; the result code, or "" without an answer.</summary>
    public async Task<string> getContent(string cardNo, string name)
    {
        if (!settings.IsConfigured)
        {
            Log.Warn("identity check: the service is not configured");
            return "";
        }

        string body = BuildForm(settings.Key, cardNo, name);
        string response = await requestPost(settings.Endpoint!.AbsoluteUri, body).ConfigureAwait(false);
        return ReadResultCode(response);
    }

    public void Dispose() => client.Dispose();

    /// <summary>The form body, fields in the service's order, the last one empty.</summary>
    internal static string BuildForm(string key, string cardNo, string name) =>
        "key=" + Encode(key) + "&cardNo=" + Encode(cardNo) + "&realName=" + Encode(name) + "&information=";

    /// <summary>The result code in a response text, by the rule in the class remarks.</summary>
    internal static string ReadResultCode(string response)
    {
        string text = response.Trim();
        if (!text.StartsWith('{'))
        {
            return AsCode(text);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(CodeField, out JsonElement code))
            {
                return "";
            }

            return code.ValueKind switch
            {
                JsonValueKind.String => AsCode(code.GetString()!.Trim()),
                JsonValueKind.Number => AsCode(code.GetRawText()),
                _ => "",
            };
        }
        catch (JsonException)
        {
            return "";
        }
    }

    private static string AsCode(string text)
    {
        if (text.Length == 0 || text.Length > MaxCodeLength)
        {
            return "";
        }

        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return "";
            }
        }

        return text;
    }

    // application/x-www-form-urlencoded: UTF-8 percent-encoding, a space as "+".
    private static string Encode(string value) => Uri.EscapeDataString(value).Replace("%20", "+");

    /// <summary>The transport used when none is given: the system's certificate validation, no redirects, no cookies.</summary>
    internal static SocketsHttpHandler CreateSystemHandler(TimeSpan timeout) => new()
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectTimeout = timeout,
        AutomaticDecompression = DecompressionMethods.None,
    };
}
