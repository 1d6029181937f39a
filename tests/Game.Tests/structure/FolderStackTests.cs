/*
 * Tests the folder rule on written-out namespace pairs, then applies it to the game's assembly,
 * which is found through GameConfig. The pairs exercise FolderStack.Allows alone, while the
 * assembly test names the types that break the rule. The catalogue test supports both: UpwardUses
 * skips the event catalogue, and that exemption holds only while the catalogue has no code.
 */
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Structure;

/// <summary>The game's folders form a stack: each uses only the folders below it.</summary>
public class FolderStackTests
{
    /// <summary>
    /// Player has rank 3 and Core rank 0, so Player may use Core.Events but Core may not use
    /// Player. Art and Audio share rank 2 but are different folders, so the pair is refused. Misc
    /// matches no folder and is refused on either side.
    /// </summary>
    public static readonly TheoryData<string, string, bool> Cases = new()
    {
        { "Voidstep.Game.Player", "Voidstep.Game.Core.Events", true },
        { "Voidstep.Game.Core", "Voidstep.Game.Player", false },
        { "Voidstep.Game.UI.Panels", "Voidstep.Game.UI.Framework", true },
        { "Voidstep.Game.UI.Framework", "Voidstep.Game.UI.Panels", false },
        { "Voidstep.Game.Audio", "Voidstep.Game.Core", true },
        { "Voidstep.Game.Core", "Voidstep.Game.Audio", false },
        { "Voidstep.Game.Tables", "Voidstep.Game.Art", false },
        { "Voidstep.Game.Audio", "Voidstep.Game.Tables", true },
        { "Voidstep.Game.Audio", "Voidstep.Game.Art", false },
        { "Voidstep.Game.Player", "Voidstep.Game.Audio", true },
        { "Voidstep.Game.Core.Events", "Voidstep.Game.Core", true },
        { "Voidstep.Game.Core", "Voidstep.Game.Core.Resources", true },
        { "Voidstep.Game.Views.Gallery", "Voidstep.Game.UI.Panels", true },
        { "Voidstep.Game.Platform", "Voidstep.Game.Views", false },
        { "Voidstep.Game", "Voidstep.Game.Views.Gallery", true },
        { "Voidstep.Game.Misc", "Voidstep.Game.Core", false }, // no folder of the stack
        { "Voidstep.Game.Platform", "Voidstep.Game.Misc", false },
        { "Voidstep.Game.Login", "Voidstep.Game.Platform.Bridges", true },
        { "Voidstep.Game.Platform", "Voidstep.Game.Login", false },
        { "Voidstep.Game.Login", "Voidstep.Game.Views.Panels", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rule_allows_only_downward_uses(string from, string to, bool allowed) =>
        Assert.Equal(allowed, FolderStack.Allows(from, to));

    /// <summary>
    /// Fields and the static constructor are passed over; a method, property or instance
    /// constructor would be listed and fail the test.
    /// </summary>
    [Fact]
    public void The_event_catalogue_holds_only_its_events() =>
        Assert.Empty(FolderStack.CatalogueCode(typeof(GameConfig).Assembly));

    [Fact]
    public void No_type_of_the_game_uses_a_folder_above_its_own()
    {
        var upward = FolderStack.UpwardUses(typeof(GameConfig).Assembly).ToList();
        Assert.True(upward.Count == 0,
            $"{upward.Count} upward uses between the game's folders:\n" + string.Join("\n", upward.Take(60)));
    }
}
