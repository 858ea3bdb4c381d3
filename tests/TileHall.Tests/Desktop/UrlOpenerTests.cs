/*
 * Pins which addresses UrlOpener accepts: http, https and market pass, while other schemes, an
 * option-like string, a bare host and an empty string are refused.
 */
using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Only web and store addresses are handed to the desktop's opener.</summary>
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.tilehall.mz", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OpensOnlyWebAndStoreAddresses(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
    }

    /// <summary>
    /// Open reports a refusal by returning false, not by throwing.
    /// </summary>
    [Fact]
    public void RefusedAddressIsNotOpened()
    {
        Assert.False(UrlOpener.Open("file:///etc/passwd"));
    }
}
