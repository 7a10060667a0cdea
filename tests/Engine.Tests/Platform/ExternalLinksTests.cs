/*
 * Checks which addresses ExternalLinks hands to its static Opener, which is replaced for each test
 * by a delegate that records the Uri and reports success, then put back in Dispose.
 */
using Tidebound.Engine.Platform;

namespace Tidebound.Engine.Tests.Platform;

public class ExternalLinksTests : IDisposable
{
    private readonly List<Uri> opened = new();
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the opener in use before
    /// the swap.
    /// </summary>
    private readonly Func<Uri, Task<bool>> systemOpener = ExternalLinks.Opener;

    public ExternalLinksTests() => ExternalLinks.Opener = uri =>
    {
        opened.Add(uri);
        return Task.FromResult(true);
    };
    public void Dispose() => ExternalLinks.Opener = systemOpener;

    [Theory]
    [InlineData("https://example.com/tidebound", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public async Task Only_web_addresses_are_opened(string? address, bool opens)
    {
        Assert.Equal(opens, await ExternalLinks.Open(address));
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }
}
