/*
 * Checks which address and key pairs IdentityServiceSettings accepts, and how Load chooses between
 * environment variables and a file in the data folder. FromValues is tested directly, while Load
 * gets a fake lookup from Environment and a file made by WriteFile. Each test case works in its
 * own temporary folder, which Dispose removes.
 */
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>Where the identity-check settings come from and which values count as configured.</summary>
public sealed class IdentityServiceSettingsTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string Url = "https://id.example.cn/api/a1";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a file written by one case
    /// is not seen by another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tilehall-idcheck-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Each refused row spoils one thing in an otherwise valid pair: scheme, path, query, user
    /// info, or the key's length, case or characters.
    /// </summary>
    [Theory]
    [InlineData(Url, Key, true)]
    [InlineData("https://id.example.cn:8443/api/a1", Key, true)]
    [InlineData("http://id.example.cn/api/a1", Key, false)] // the key would travel in clear text
    [InlineData("https://id.example.cn/api/a2", Key, false)]
    [InlineData("https://id.example.cn/api/a1/", Key, false)]
    [InlineData("https://id.example.cn/api/a1?x=1", Key, false)]
    [InlineData("https://user:pw@id.example.cn/api/a1", Key, false)]
    [InlineData("id.example.cn/api/a1", Key, false)]
    [InlineData("", Key, false)]
    [InlineData(null, Key, false)]
    [InlineData(Url, "0123456789ABCDEF0123456789ABCDEF", false)] // upper case
    [InlineData(Url, "0123456789abcdef0123456789abcde", false)] // 31 characters
    [InlineData(Url, "0123456789abcdef0123456789abcdef0", false)]
    [InlineData(Url, "0123456789abcdeg0123456789abcdef", false)]
    [InlineData(Url, " 0123456789abcdef0123456789abcdef", false)]
    [InlineData(Url, null, false)]
    public void OnlyAnHttpsEndpointAtApiA1WithA32HexKeyIsConfigured(string? url, string? key, bool configured)
    {
        IdentityServiceSettings settings = IdentityServiceSettings.FromValues(url, key);

        Assert.Equal(configured, settings.IsConfigured);
        // A refused pair must not leave its key behind in the object, even when the key itself was
        // well formed.
        Assert.Equal(configured ? key : "", settings.Key);
        Assert.DoesNotContain(Key, settings.ToString());
    }

    [Fact]
    public void TheEnvironmentComesBeforeTheFile()
    {
        // The file is valid too, but has a different host and a key of 32 "f" characters, so the
        // assertions show which source was used.
        WriteFile($"{{\"url\":\"https://file.example.cn/api/a1\",\"key\":\"{new string('f', 32)}\"}}");

        IdentityServiceSettings settings = IdentityServiceSettings.Load(dataFolder, Environment(Url, Key));

        Assert.Equal(new Uri(Url), settings.Endpoint);
        Assert.Equal(Key, settings.Key);
    }

    [Fact]
    public void AHalfSetEnvironmentDoesNotBorrowFromTheFile()
    {
        // The file alone would be enough to configure the service, so a false result shows that
        // one set variable already rules the file out.
        WriteFile($"{{\"url\":\"{Url}\",\"key\":\"{Key}\"}}");

        Assert.False(IdentityServiceSettings.Load(dataFolder, Environment(Url, null)).IsConfigured);
    }

    /// <summary>
    /// Broken JSON, a wrong root type, a missing or non-text key, an empty file and no file all
    /// have to give unconfigured settings without throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"url\":\"" + Url + "\",\"key\":\"" + Key + "\"}", true)]
    [InlineData("{\"url\":\"" + Url + "\"}", false)]
    [InlineData("{\"url\":\"" + Url + "\",\"key\":12}", false)]
    [InlineData("[\"" + Url + "\",\"" + Key + "\"]", false)]
    [InlineData("{\"url\":", false)]
    [InlineData("", false)]
    [InlineData(null, false)] // no file at all
    public void WithoutEnvironmentTheFileInTheDataFolderIsRead(string? fileText, bool configured)
    {
        if (fileText != null)
        {
            WriteFile(fileText);
        }

        IdentityServiceSettings settings = IdentityServiceSettings.Load(dataFolder, Environment(null, null));

        Assert.Equal(configured, settings.IsConfigured);
        Assert.Equal(configured ? Key : "", settings.Key);
    }

    /// <summary>
    /// The owner may read, with or without write. One read bit for the group or for others is
    /// enough to have the file refused.
    /// </summary>
    [SkippableTheory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, true)]
    [InlineData(UnixFileMode.UserRead, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, false)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, false)]
    public void AFileOthersMayReadIsRefusedWithTheFix(UnixFileMode mode, bool configured)
    {
        Skip.If(!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS(), "no Unix file modes");
        WriteFile($"{{\"url\":\"{Url}\",\"key\":\"{Key}\"}}");
        string path = Path.Combine(dataFolder, IdentityServiceSettings.FileName);
        // Replaces the private mode that WriteFile has just set with the mode under test. Unix
        // modes are not supported on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
        var lines = new List<string>();
        var previous = TileHall.Platform.Log.Sink;
        TileHall.Platform.Log.Sink = lines.Add;
        try
        {
            Assert.Equal(configured, IdentityServiceSettings.Load(dataFolder, Environment(null, null)).IsConfigured);
        }
        finally
        {
            TileHall.Platform.Log.Sink = previous;
        }
        // A refusal has to tell the user the exact command, including the full path, that makes
        // the file acceptable.
        if (!configured) Assert.Contains(lines, l => l.Contains("chmod 600 " + path));
        Assert.DoesNotContain(lines, l => l.Contains(Key));
    }

    // Made private, as a player who follows the README would.
    private void WriteFile(string text)
    {
        string path = Path.Combine(dataFolder, IdentityServiceSettings.FileName);
        File.WriteAllText(path, text);
        // A new file's mode depends on the process umask and is often readable by others, which
        // Load would refuse before looking at the content.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>
    /// Stands in for the process environment, so tests neither read nor change real variables. A
    /// null argument acts as an unset variable, and any other name is unset too.
    /// </summary>
    private static Func<string, string?> Environment(string? url, string? key) => name => name switch
    {
        IdentityServiceSettings.UrlVariable => url,
        IdentityServiceSettings.KeyVariable => key,
        _ => null,
    };
}
