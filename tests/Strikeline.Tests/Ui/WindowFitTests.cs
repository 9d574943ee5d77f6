// A remembered window comes back on a monitor, never larger than it nor partly off it.
namespace Strikeline.Tests.Ui;

public class WindowFitTests
{
    private static readonly (int X, int Y, int W, int H)[] TwoMonitors = { (0, 0, 1280, 720), (1280, 0, 1920, 1080) };

    [Theory]
    [InlineData(100, 50, 1000, 600, 100, 50, 1000, 600)]      // fits as it is
    [InlineData(0, 0, 1920, 1080, 0, 0, 1280, 720)]           // kept from a larger screen: shrunk to the monitor
    [InlineData(900, 500, 1000, 600, 280, 120, 1000, 600)]    // hangs off the bottom right: moved on
    [InlineData(1500, 100, 1600, 900, 1500, 100, 1600, 900)]  // on the second monitor: stays there
    [InlineData(5000, 3000, 800, 600, 240, 60, 800, 600)]      // its monitor is gone: centred on the first
    [InlineData(-300, -200, 800, 600, 240, 60, 800, 600)]      // above and left of every monitor: the same
    public void A_window_is_put_back_on_a_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal((ex, ey, ew, eh), WindowFit.Fit((x, y, w, h), TwoMonitors));
    }

    [Fact]
    public void Without_monitor_figures_the_window_is_left_alone()
    {
        Assert.Equal((10, 20, 3000, 2000), WindowFit.Fit((10, 20, 3000, 2000), Array.Empty<(int, int, int, int)>()));
    }
}
