using Voidstep.Fuzz;

namespace Voidstep.Game.Tests.Tables;

public class ContentFuzzTests
{
    [Fact]
    public async Task Damaged_tables_never_crash_or_hang_the_loader_or_the_checker()
    {
        using var runner = new FuzzCases.ContentRunner();
        // a hang fails with a timeout instead of holding the test run
        await Task.Run(() => FuzzCases.Run(FuzzCases.ContentRunner.Cases, 2000, 20261223, runner.Check)).WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(runner.Problems > 0);
    }
}
