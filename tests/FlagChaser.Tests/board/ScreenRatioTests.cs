/*
 * Runs the ScreenRatio behaviour for one frame on a headless screen of a given size and checks the
 * node's scale and the four debug lines. In these rows the factor is width over height divided by
 * 1080/1920, then held between 0.64 and 1.15.
 */
using FlagChaser.Board;
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Board;

public class ScreenRatioTests
{
    /// <summary>
    /// Worked rows: 600 x 1800 gives 0.3333 / 0.5625 = 0.5926, raised to 0.64; 1536 x 2048 gives
    /// 1.3333, cut to 1.15.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, "1", "1")]
    [InlineData(1080, 2340, 0.8205128f, "0.82051283", "0.82051283")]
    [InlineData(1440, 3200, 0.8f, "0.8", "0.8")]
    [InlineData(600, 1800, 0.64f, "0.5925926", "0.64")]
    [InlineData(1536, 2048, 1.15f, "1.3333334", "1.15")]
    public void The_node_is_stretched_horizontally_within_the_limits_and_the_log_shows_both_values(
        int width, int height, float scale, string computed, string final)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        Node screen = host.Engine.AddScreen("game");
        screen.AddBehaviour(new ScreenRatio());

        host.Step();

        Assert.Equal(scale, screen.Scale.X, 6);
        Assert.Equal(1, screen.Scale.Y);
        Assert.Equal(["scaleX: " + computed, "scaleMin: 0.64", "scaleMax: 1.15", "scaleX: " + final], host.Log.DebugLines);
    }
}
