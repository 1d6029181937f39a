/*
 * Checks that art installed into a test world can be loaded through the game's own resource calls.
 * Each test starts from Installed, requests assets with callbacks that fill local variables, steps
 * the host and only then asserts.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class GameArtInstallTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it with using.
    /// </summary>
    static TestHost Installed()
    {
        var host = new TestHost();
        GameArtInstall.Install(host.World);
        return host;
    }

    public static TheoryData<string> FigureAddresses() => new(GameArt.Figures.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(FigureAddresses))]
    public void Every_figure_loads_as_a_template_of_its_kind_and_copies_independently(string address)
    {
        using var host = Installed();
        SceneObject? copy1 = null, copy2 = null;
        ResourcesLoader.Instance!.LoadAsset<SceneObject>(address, t =>
        {
            copy1 = ResourcesLoader.CopyOf(t, address);
            copy2 = ResourcesLoader.CopyOf(t, address);
        });
        // The copies are made in the load callback; if it has not run after these steps, copy1 is
        // still null and the next line fails.
        host.Step(2);
        Assert.NotNull(copy1);
        var canvas = GameArt.CanvasFigures.Contains(address);
        // Figures listed in CanvasFigures must carry a SkeletonGraphic, all others a
        // SkeletonAnimation; the shared interface lets the checks below treat them alike.
        ISkeletonAnimation? a = canvas ? copy1!.GetComponent<SkeletonGraphic>() : copy1!.GetComponent<SkeletonAnimation>();
        ISkeletonAnimation? b = canvas ? copy2!.GetComponent<SkeletonGraphic>() : copy2!.GetComponent<SkeletonAnimation>();
        Assert.NotNull(a);
        Assert.Same(GameArt.Figure(address), a!.Data);
        // The figure data is the shared instance from GameArt, but playback state must be
        // separate, or playing one copy would move the other.
        Assert.NotSame(a.State, b!.State);
        Assert.Contains("Idle", a.Data!.AnimationNames);
        Assert.Contains("animation", a.Data.AnimationNames);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Atlases_and_backgrounds_load_by_address_and_as_resources()
    {
        using var host = Installed();
        Sprite? gold = null, bg = null;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.Common, "Icon_Gold", s => gold = s);
        Tools.SetBgSprite("MazeBg_40001", s => bg = s);
        host.Step(2);
        Assert.Equal("Icon_Gold", gold?.Name);
        Assert.Equal((1080f, 1920f), (bg!.Width, bg.Height));
        Assert.NotNull(host.World.Resources.Load<SpriteAtlas>("SkillIcon")?.GetSprite("60001"));
    }
}
