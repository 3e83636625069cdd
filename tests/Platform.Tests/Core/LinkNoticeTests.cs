using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class LinkNoticeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_that_cannot_open_shows_its_address_for_a_while(bool reportedFromAnotherThread)
    {
        var world = new TestWorld((_, _) => { });
        world.Engine.UrlOpener = new FailingOpener(reportedFromAnotherThread);
        var notice = world.Engine.LinkNotice;
        Assert.Null(notice.TextAt(0));

        world.Engine.OpenUrl("https://example.com/more-games");
        // The first reading after the failure starts the display period, so it runs from 10 to 10
        // + ShowSeconds, with the end itself excluded.
        var text = notice.TextAt(10);
        Assert.NotNull(text);
        Assert.Contains("https://example.com/more-games", text);
        Assert.NotNull(notice.TextAt(10 + LinkNotice.ShowSeconds - 0.1));
        Assert.Null(notice.TextAt(10 + LinkNotice.ShowSeconds));

        // A second failure shows afresh.
        world.Engine.OpenUrl("https://example.com/store");
        Assert.Contains("https://example.com/store", notice.TextAt(30));
    }

    [Fact]
    public void A_link_that_opens_or_is_refused_shows_no_notice()
    {
        var world = new TestWorld((_, _) => { });
        world.Engine.OpenUrl("https://example.com/fine");
        // A file address is refused, which counts as no failure to open and leaves the notice
        // empty.
        world.Engine.OpenUrl("file:///etc/passwd");
        Assert.Null(world.Engine.LinkNotice.TextAt(1));
    }

    private sealed class FailingOpener(bool fromAnotherThread) : IUrlOpener
    {
        public void Open(Uri address, Action<Uri> couldNotOpen)
        {
            if (fromAnotherThread)
            {
                var thread = new Thread(() => couldNotOpen(address));
                thread.Start();
                // Waiting for the thread ensures the failure is reported before OpenUrl returns,
                // so the assertions do not race it.
                thread.Join();
            }
            else
            {
                couldNotOpen(address);
            }
        }
    }
}
