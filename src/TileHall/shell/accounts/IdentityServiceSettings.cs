using System.Text.Json;
using TileHall.Platform;

/// <summary>Where the identity-check service lives and the key it wants: outside configuration, never in the code.</summary>
/// <remarks>
/// Read from the environment variables TILEHALL_IDCHECK_URL and TILEHALL_IDCHECK_KEY when either is set,
/// else from "identity.json" in the data folder: <c>{ "url": "https://…/api/a1", "key": "&lt;32 hex&gt;" }</c>.
/// The address must be https with the path "/api/a1" and no query, the key 32 lowercase hexadecimal
/// characters; anything else leaves the service "not configured". Neither value is ever logged or shown,
/// and <see cref="ToString"/> does not reveal them.
/// </remarks>
public sealed class IdentityServiceSettings
{
    public const string UrlVariable = "TILEHALL_IDCHECK_URL";
    public const string KeyVariable = "TILEHALL_IDCHECK_KEY";
    public const string FileName = "identity.json";
    public const string RequiredPath = "/api/a1";
    public const int KeyLength = 32;

    private const string UrlField = "url";
    private const string KeyField = "key";
    private const long MaxFileBytes = 4096;

    public static IdentityServiceSettings NotConfigured { get; } = new(null, "");

    private static bool toldNoModes;

    /// <summary>The service address; null when the service is not configured.</summary>
    public Uri? Endpoint { get; }

    /// <summary>The service key; "" when the service is not configured.</summary>
    public string Key { get; }

    public bool IsConfigured => Endpoint != null;

    private IdentityServiceSettings(Uri? endpoint, string key)
    {
        Endpoint = endpoint;
        Key = key;
    }

    /// <summary>Reads the process environment, then the file in the data folder.</summary>
    public static IdentityServiceSettings Load(string dataFolder) => Load(dataFolder, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Load(string)"/> with the environment given as a lookup, so tests need not change the process.</summary>
    public static IdentityServiceSettings Load(string dataFolder, Func<string, string?> environment)
    {
        string? url = environment(UrlVariable);
        string? key = environment(KeyVariable);
        if (!string.IsNullOrEmpty(url) || !string.IsNullOrEmpty(key))
        {
            return FromValues(url, key, "the environment");
        }

        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            Log.Info("identity check: not configured (no environment variables, no " + FileName + ")");
            return NotConfigured;
        }

        if (IsReadableByOthers(path))
        {
            Log.Warn("identity check: " + FileName + " holds the service key but other users may read it; not configured. "
                + "Make it private with: chmod 600 " + path);
            return NotConfigured;
        }

        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                Log.Warn("identity check: " + FileName + " is too large; not configured");
                return NotConfigured;
            }

            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
            return FromValues(ReadString(document.RootElement, UrlField), ReadString(document.RootElement, KeyField), FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("identity check: " + FileName + " cannot be read (" + ex.GetType().Name + "); not configured");
            return NotConfigured;
        }
    }

    /// <summary>Checked settings from raw values; the source names where they came from, for the log line.</summary>
    public static IdentityServiceSettings FromValues(string? url, string? key, string source = "the given values")
    {
        if (!TryParseEndpoint(url, out Uri? endpoint))
        {
            Log.Warn("identity check: the address from " + source + " is not https with path " + RequiredPath + "; not configured");
            return NotConfigured;
        }

        if (!IsKey(key))
        {
            Log.Warn("identity check: the key from " + source + " is not " + KeyLength + " lowercase hex characters; not configured");
            return NotConfigured;
        }

        return new IdentityServiceSettings(endpoint, key!);
    }

    /// <summary>True when the group or other users may read (or change) the file; always false where there are no such modes.</summary>
    public static bool IsReadableByOthers(string path)
    {
        if (!FilePrivacy.UnixModes)
        {
            if (!toldNoModes)
            {
                toldNoModes = true;
                Log.Info("identity check: this system has no Unix file modes, so " + FileName
                    + " is not checked for other readers; it is private as part of the user's own profile folder");
            }
            return false;
        }
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        try
        {
            return (File.GetUnixFileMode(path) & others) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public override string ToString() => IsConfigured ? "identity check: configured" : "identity check: not configured";

    private static bool TryParseEndpoint(string? url, out Uri? endpoint)
    {
        endpoint = null;
        if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttps || parsed.AbsolutePath != RequiredPath
            || parsed.Query.Length > 0 || parsed.Fragment.Length > 0 || parsed.UserInfo.Length > 0
            || parsed.Host.Length == 0)
        {
            return false;
        }

        endpoint = parsed;
        return true;
    }

    private static bool IsKey(string? key)
    {
        if (key == null || key.Length != KeyLength)
        {
            return false;
        }

        foreach (char c in key)
        {
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }

        return true;
    }

    private static string? ReadString(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out JsonElement value)
            && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
