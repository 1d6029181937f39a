using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Skills;

static class SkillTestSupport
{
    /// <summary>The loaded row of a skill, to change its numbers for one test world.</summary>
    public static SkillTable Row(string id) => TableManager.Instance!.SelectTableById<SkillTable>(id)!;

    /// <summary>The hero on 17, monsters on 11 and 13: left and right of the square above the hero.</summary>
    public const string Between = """
        . . . . .
        . . . . .
        . M . M .
        . . H . .
        . . . . .
        """;
}

/// <summary>A test's own subscription, let go at the end of its scope.</summary>
sealed class Unsubscribe(IRelease subscription) : IDisposable
{
    public void Dispose() => subscription.Release();
}
