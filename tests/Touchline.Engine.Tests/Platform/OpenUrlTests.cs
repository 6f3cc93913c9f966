using Touchline.Engine.Platform;

namespace Touchline.Engine.Tests.Platform;

public class OpenUrlTests
{
    [Theory]
    [InlineData("https://example.org/app?id=touchline", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_opener(string? address, bool opened)
    {
        var host = new GameHost();
        var opener = new RecordingUrlOpener();
        host.Platform.UrlOpener = opener;
        Assert.Equal(opened, host.Platform.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        if (!opened) Assert.Contains(host.Log.Recent, l => l.Contains("Refused"));
    }

    [Fact]
    public void Ad_identifiers_never_show_in_settings_text()
    {
        var s = new AdSettings { AppId = "app-secret-123", BannerAdUnitId = "unit/456" };
        Assert.DoesNotContain("secret", s.ToString());
        Assert.DoesNotContain("456", s.ToString());
    }
}
