/*
 * Starts the program headless for 60 frames, expecting exit status 0.
 */
namespace Dorvatta.Tests;

public class SmokeTests
{
    [Fact]
    public void Program_ExitsCleanly_ForAShortHeadlessRun() => Assert.Equal(0, Program.Main(["--headless", "--frames", "60"]));
}
