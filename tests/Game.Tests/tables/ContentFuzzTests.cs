using Voidstep.Fuzz;

namespace Voidstep.Game.Tests.Tables;

public class ContentFuzzTests
{
    [Fact]
    public void Damaged_tables_never_crash_or_hang_the_loader_or_the_checker()
    {
        using var runner = new FuzzCases.ContentRunner();
        var run = Task.Run(() => FuzzCases.Run(FuzzCases.ContentRunner.Cases, 2000, 20261223, runner.Check));
        Assert.True(run.Wait(TimeSpan.FromMinutes(2)), "the fuzz run did not end");
        run.GetAwaiter().GetResult();
        Assert.True(runner.Problems > 0);
    }
}
