/*
 * Holds the tutorial's script as plain data: stages in a table, each a name and an ordered array
 * of steps, and each step a kind, a name, a Chinese and an English text, and options. A step
 * writes down only the options that differ from the defaults of its record, so a changed default
 * reaches every step that doesn't set it. The kind and the panel name together decide whether a
 * step points at something: some kinds find a target on the board, others borrow a named area of a
 * panel, and the rest only talk. Nothing here runs a step or keeps progress.
 */
using Voidstep.Game.Core;

namespace Voidstep.Game.Guide;

/// <summary>The kinds of step a stage is built from.</summary>
public enum StepKind
{
    /// <summary>
    /// A new kind that looks for its own target must also be added to FindsOwnTarget; otherwise it
    /// counts as a step without a target unless it names a panel. Refresh is not in that list, so
    /// its step names the battle panel's area instead.
    /// </summary>
    Text, TestStep4, ShowPlayer, NextFloor, RandomAtk, RandomGold, RandomLife, RandomShadow, MoveDown, Refresh, DetectMove, OnClear,
}

/// <summary>Where a step's card sits: over the top of the screen or over the HUD below the board.</summary>
public enum CardPlace { Top, Bottom }

/// <summary>One step as the tutorial's view is built from it.</summary>
public sealed record GuideStepSpec(StepKind Kind, string Name, string Zh, string En)
{
    /// <summary>
    /// The steps that point into the battle panel set Top, since a card at the bottom would lie
    /// over the HUD they explain.
    /// </summary>
    public CardPlace Card { get; init; } = CardPlace.Bottom;
    /// <summary>A panel's guide area: the panel's class name and the area's name.</summary>
    public string UIType { get; init; } = "";
    /// <summary>
    /// Read together with UIType: an area without a panel name leaves NeedGuide false. The stats
    /// step, for example, pairs Battle with "Stats".
    /// </summary>
    public string Area { get; init; } = "";
    /// <summary>
    /// GuideController gives a circle half the target's diagonal as radius, so the corners fit
    /// inside: a 60 by 80 target gets a radius of 50.
    /// </summary>
    public GuideType Shape { get; init; } = GuideType.Rect;
    /// <summary>
    /// A multiple of the target's size, not a final size: the hole starts this large and ends at 1.
    /// Values nearer 1, such as 1.2 for the shop's rows, keep the opening hole closer to its
    /// target.
    /// </summary>
    public float Scale { get; init; } = 1.8f;
    /// <summary>
    /// Seconds the hole takes to shrink, in a straight line: from 1.8, halfway through at 0.175 s,
    /// it stands at 1.4 times the target. With zero the mask shows the final size at once.
    /// </summary>
    public float ScaleTime { get; init; } = 0.35f;
    /// <summary>
    /// Slow glides only with a MoveTime above zero; set alone, it still jumps, because
    /// GuideController tests both.
    /// </summary>
    public TranslateType Translate { get; init; } = TranslateType.Direct;
    /// <summary>
    /// Seconds of a slow glide, without effect under Direct. The shop's later steps use 0.3 to
    /// slide from one area to the next.
    /// </summary>
    public float MoveTime { get; init; }
    /// <summary>
    /// The walk and refresh steps turn this off together with BackgroundClick, as they wait for the
    /// player to act on the game itself.
    /// </summary>
    public bool Block { get; init; } = true;
    public bool BackgroundClick { get; init; } = true;
    /// <summary>
    /// Set on the steps that ask for an action: move_down, walk and refresh.
    /// </summary>
    public bool HideNext { get; init; }
    public bool ShowNextAfter { get; init; }
    /// <summary>
    /// Override this and NextEn as a pair, since neither falls back on the other. A stage whose
    /// last step shows the button changes both there, to mark the end.
    /// </summary>
    public string NextZh { get; init; } = "下一步";
    public string NextEn { get; init; } = "Next";

    /// <summary>The step finds its target on the board itself.</summary>
    public bool SceneGuide => GuideContent.FindsOwnTarget(Kind);

    /// <summary>
    /// True in two ways: the kind finds a target, or a panel is named. A Text step with UIType set
    /// needs the guide although SceneGuide is false; the welcome step needs none.
    /// </summary>
    public bool NeedGuide => SceneGuide || UIType.Length > 0;
}

/// <summary>One stage: its name and its steps in order.</summary>
public sealed record GuideStageSpec(string Name, GuideStepSpec[] Steps, bool BlockAll = false);

/// <summary>
/// What the tutorial teaches, stage by stage: the first maze's floors name their stages (see
/// <see cref="GuideStageController"/>); "stage2" follows stage1's walk, "ShopGuide" the first shop and
/// "OnClear" the last floor. The tutorial's view is built from this list.
/// </summary>
public static class GuideContent
{
    /// <summary>
    /// Must match the panel's class name letter for letter; as a string, it doesn't follow when the
    /// class is renamed.
    /// </summary>
    public const string Battle = "UIBattlePanel";
    public const string Shop = "UIGameShopPanel";

    /// <summary>
    /// Kinds left out give false, including any added later.
    /// </summary>
    public static bool FindsOwnTarget(StepKind kind) => kind is StepKind.ShowPlayer or StepKind.NextFloor or StepKind.RandomAtk
        or StepKind.RandomGold or StepKind.RandomLife or StepKind.RandomShadow or StepKind.MoveDown;

    /// <summary>
    /// Stages are told apart by name, and the names are not a full run: there is no "stage6", and
    /// "ShopGuide" stands between stage4 and stage5. Step order within a stage is teaching order.
    /// Numbers in the texts, such as the 4 steps of walk or the potion's half of maximum life, are
    /// words only; no field carries them, so a change to those game rules needs both languages
    /// edited here.
    /// </summary>
    public static readonly GuideStageSpec[] Stages =
    [
        new("stage1",
        [
            new(StepKind.Text, "welcome",
                "欢迎来到飞行训练！跟着我走几步，你就能在星空迷宫里自由探路。",
                "Welcome to flight training! Follow me for a few steps and you'll soon find your way through the star maze."),
            new(StepKind.MoveDown, "move_down",
                "点一下你下方发光的格子，就能走过去。用 WASD 或方向键也可以。",
                "Tap the glowing square below you to step onto it. WASD and the arrow keys work too.")
            { HideNext = true },
            new(StepKind.ShowPlayer, "hero",
                "这就是你！走到哪一格，那一格上的宝物就归你。",
                "This is you! Whatever lies on a square is yours when you step onto it.")
            { Shape = GuideType.Circle },
            new(StepKind.Text, "stats",
                "这里是你的生命、攻击、护盾和金币。生命降到 0，这一局就结束了。",
                "Here are your life, attack, shield and gold. If your life drops to 0, the run is over.")
            { Card = CardPlace.Top, UIType = Battle, Area = "Stats", Scale = 1.3f },
            new(StepKind.DetectMove, "walk",
                "再走 4 步试试。小心：你离开的格子会塌陷！",
                "Now take 4 more steps. Careful: every square you leave collapses!")
            { Card = CardPlace.Top, Block = false, BackgroundClick = false, HideNext = true },
        ]),
        new("stage2",
        [
            new(StepKind.Text, "collapse",
                "看，走过的格子都塌陷了。无路可走的时候，就刷新棋盘吧。",
                "See? The squares behind you have collapsed. When you run out of room, refresh the board.")
            { Card = CardPlace.Top },
            new(StepKind.Refresh, "refresh",
                "点这个刷新按钮，塌陷的格子就会重新出现。",
                "Tap this refresh button to bring the collapsed squares back.")
            { Card = CardPlace.Top, UIType = Battle, Area = "Refresh", Shape = GuideType.Circle, Block = false, BackgroundClick = false, HideNext = true },
            new(StepKind.NextFloor, "exit",
                "这是出口。走到它上面，就能前往下一层。",
                "This is the exit. Step onto it to go down to the next floor.")
            { Card = CardPlace.Top, Shape = GuideType.Circle, NextZh = "知道了", NextEn = "Got it" },
        ]),
        new("stage3",
        [
            new(StepKind.RandomLife, "life",
                "红心：提高生命上限，同时回复同样多的生命。",
                "Heart: raises your maximum life and heals you by the same amount."),
            new(StepKind.RandomAtk, "attack",
                "宝剑：提高攻击力，让你的每一击都更有力。",
                "Sword: raises your attack, so every blow hits harder."),
            new(StepKind.RandomShadow, "shield",
                "护盾：每一点都能挡下怪物的一整次反击。",
                "Shield: each point blocks one whole counter-blow from a monster."),
            new(StepKind.RandomGold, "gold",
                "金币：攒起来，到商店里买武器、技能和药水。",
                "Gold: save it up for weapons, skills and potions in the shop.")
            { NextZh = "知道了", NextEn = "Got it" },
        ]),
        new("stage4",
        [
            new(StepKind.Text, "monster",
                "小心，怪物！红色数字是它的攻击，绿色数字是它的生命。",
                "Look out, monsters! The red number is its attack, the green one its life."),
            new(StepKind.Text, "counter",
                "走向身边的怪物就是攻击。打完它会立刻反击，扣掉你的生命，除非你有护盾。",
                "Walk into a monster next to you to strike. It hits back at once and takes your life, unless you have a shield.")
            { Card = CardPlace.Top, UIType = Battle, Area = "Life", Scale = 1.5f },
            new(StepKind.Text, "hidden_exit",
                "这一层没有出口！出口藏在某只怪物身后，打败它，出口就会出现。",
                "This floor has no exit! It hides behind one of the monsters: defeat it and the way on appears.")
            { NextZh = "知道了", NextEn = "Got it" },
        ]),
        new("ShopGuide",
        [
            new(StepKind.Text, "weapons",
                "欢迎光临商店！在这里用金币换装备。第一排是武器。",
                "Welcome to the shop! Trade your gold for gear here. The top row holds weapons.")
            { UIType = Shop, Area = "Weapons", Scale = 1.2f },
            new(StepKind.Text, "skills",
                "第二排是技能，买下后会在棋盘上自动生效。",
                "The second row holds skills. Once you own one, it works on the board by itself.")
            { UIType = Shop, Area = "Skills", Scale = 1.2f, Translate = TranslateType.Slow, MoveTime = 0.3f },
            new(StepKind.Text, "potion",
                "药水能回复一半的生命上限。",
                "A potion restores half of your maximum life.")
            { UIType = Shop, Area = "Potions", Scale = 1.2f, Translate = TranslateType.Slow, MoveTime = 0.3f },
            new(StepKind.Text, "buy",
                "先点选商品，再点购买。逛完了就点“下一层”继续冒险。",
                "Tap an item, then Buy. When you're done, tap Next Floor to carry on.")
            { UIType = Shop, Area = "Buttons", Scale = 1.2f, Translate = TranslateType.Slow, MoveTime = 0.3f, NextZh = "知道了", NextEn = "Got it" },
        ]),
        new("stage5",
        [
            new(StepKind.Text, "shield_count",
                "护盾很珍贵：不管怪物多厉害，一点护盾就能挡下它的一整次反击。",
                "Shields are precious: however hard a monster hits, one point blocks its whole counter-blow.")
            { Card = CardPlace.Top, UIType = Battle, Area = "Shadow", Scale = 1.5f },
            new(StepKind.RandomShadow, "shield_first",
                "先收集护盾，再去挑战强大的怪物吧。",
                "Collect shields first, then take on the strong monsters.")
            { NextZh = "知道了", NextEn = "Got it" },
        ]),
        new("stage7",
        [
            new(StepKind.Text, "stronger",
                "越往深处，怪物越强。打不过的怪物，可以绕开走。",
                "The deeper you go, the stronger the monsters. Walk around the ones you can't beat."),
            new(StepKind.NextFloor, "way_out",
                "准备好了就去出口，不必打败每一只怪物。",
                "When you're ready, head for the exit. You don't have to defeat every monster.")
            { Card = CardPlace.Top, Shape = GuideType.Circle, NextZh = "知道了", NextEn = "Got it" },
        ]),
        new("stage8",
        [
            new(StepKind.NextFloor, "last_floor",
                "最后一层了！到达出口，就能完成这座迷宫。",
                "Last floor! Reach the exit to clear the maze.")
            { Card = CardPlace.Top, Shape = GuideType.Circle, NextZh = "出发", NextEn = "Let's go" },
        ]),
        new("OnClear",
        [
            new(StepKind.OnClear, "finish",
                "恭喜通关！训练到此结束，祝你在星海中一路顺风！",
                "Maze cleared! Your training is complete. Safe travels among the stars!")
            { NextZh = "完成", NextEn = "Done" },
        ]),
    ];
}
