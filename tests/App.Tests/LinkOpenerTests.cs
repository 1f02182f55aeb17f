/*
 * Expects the opener to return false for file, javascript and ftp links.
 */
using Host;

namespace App.Tests;

public class LinkOpenerTests
{
    /// <summary>
    /// Cases must be absolute links, or the Uri constructor throws before Open runs.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/datasheet.pdf")]
    public void Only_web_links_reach_the_system(string link) =>
        Assert.False(new SdlLinkOpener().Open(new Uri(link)));
}
