namespace Voidstep.Game.Tests.Skills;

/// <summary>The hand-made board itself: a skill given on it acts through the real moves.</summary>
public class SkillBoardTests
{
    [Fact]
    public void Blade_sweep_on_square_12_hits_the_monsters_on_11_and_13()
    {
        using var b = SkillBoard.Arrange("""
            . . . . .
            . . . . .
            . M . M .
            . . H . .
            . . . . .
            """, atk: 10, monsterHp: 20);
        b.Give("60004");
        b.Tap(12);
        // p = 30 + 10 for a skill that is not the hero's own: ceil(10 × 40 %) = 4
        Assert.Equal((16, 16), (b.Monster(11).MonsterHp, b.Monster(13).MonsterHp));
        Assert.Equal(["60004"], b.CastIds);
        Assert.Equal([11, 13], b.Casts[0].targets.Select(t => t.Index));
    }
}
