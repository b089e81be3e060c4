namespace Dorvatta.Tests;

public class SmokeTests
{
    [Fact]
    public void Program_ExitsCleanly_WithNoArguments() => Assert.Equal(0, Program.Main([]));
}
