/*
 * Pins down which addresses the game may open, first by asking UrlPolicy directly and then by
 * sending one allowed and one refused address through the engine. The recording opener keeps what
 * it is handed, so the second test can compare it.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/padded  ", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("market://details?id=game", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_pass(string? address, bool passes) =>
        Assert.Equal(passes, UrlPolicy.TryParse(address, out _));

    [Fact]
    public void The_engine_hands_allowed_addresses_to_its_opener_and_logs_refusals()
    {
        var world = new TestWorld((_, _) => { });
        var opener = new RecordingUrlOpener();
        world.Engine.UrlOpener = opener;

        world.Engine.OpenUrl("https://example.com/more");
        world.Engine.OpenUrl("file:///home");

        // Comparing the whole list also proves that the file address never reached the opener,
        // while the log line proves that its refusal was reported.
        Assert.Equal(["https://example.com/more"], opener.Opened.Select(u => u.AbsoluteUri));
        Assert.True(world.Log.Contains("Refused to open 'file:///home'"));
    }
}
