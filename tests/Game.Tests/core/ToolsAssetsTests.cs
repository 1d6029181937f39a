/*
 * Covers the helpers that fetch sprites, backgrounds and figures from the world's asset registry
 * and hand them to a callback. Assets are registered under an address first, then a load is
 * started, and the host must step once before the result arrives. The tests also separate three
 * ways to get nothing: a callback with null, no callback at all, and a logged refusal.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public class ToolsAssetsTests
{
    /// <summary>
    /// Shared by the tests so that they can check for this very object, not just an equal name.
    /// </summary>
    static readonly Sprite Gold = new("icon_gold", null, 0f, 0f, 16f, 16f);

    static TestHost WithCommonAtlas()
    {
        var host = new TestHost();
        // The address has to match the name of the enum value Common, by which SetSprite looks the
        // atlas up.
        host.World.Assets.Register("Common", new SpriteAtlas("Common", new[] { Gold }));
        return host;
    }

    [Fact]
    public void SetSprite_delivers_the_named_sprite_of_the_atlas_after_one_frame()
    {
        using var host = WithCommonAtlas();
        var got = new List<Sprite?>();
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.Common, "icon_gold", got.Add);
        // Nothing may arrive inside the call itself; callers can rely on the callback coming
        // later.
        Assert.Empty(got);
        host.Step();
        Assert.Same(Gold, Assert.Single(got));
        host.Step(3);
        // Further frames must not deliver the sprite a second time.
        Assert.Single(got);
    }

    /// <summary>
    /// The atlas itself loads, so the callback does run, with null; callers have to expect that.
    /// </summary>
    [Fact]
    public void SetSprite_delivers_none_for_a_name_the_atlas_lacks()
    {
        using var host = WithCommonAtlas();
        var got = new List<Sprite?>();
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.Common, "missing", got.Add);
        host.Step();
        Assert.Null(Assert.Single(got));
    }

    /// <summary>
    /// The three loads fail differently: no atlas under that address, a figure where a sprite is
    /// wanted, and an atlas where a figure is wanted. In each case the callback stays silent and no
    /// error is logged, so a caller gets no sign of failure.
    /// </summary>
    [Fact]
    public void Loads_of_unknown_or_mismatched_addresses_call_nothing()
    {
        using var host = WithCommonAtlas();
        host.World.Assets.Register("bg_forest", new FigureData("not a sprite"));
        var calls = 0;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.SkillIcon, "icon_gold", _ => calls++);
        Tools.SetBgSprite("bg_forest", _ => calls++);
        Tools.SetSpineAnimation("Common", _ => calls++);
        host.Step(3);
        Assert.Equal(0, calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void SetBgSprite_and_SetSpineAnimation_deliver_their_assets()
    {
        using var host = new TestHost();
        var bg = new Sprite("bg_forest", null, 0f, 0f, 640f, 360f);
        var hero = new FigureData("hero");
        host.World.Assets.Register("bg_forest", bg);
        host.World.Assets.Register("hero_spine", hero);
        Sprite? gotBg = null;
        FigureData? gotHero = null;
        Tools.SetBgSprite("bg_forest", s => gotBg = s);
        Tools.SetSpineAnimation("hero_spine", f => gotHero = f);
        host.Step();
        Assert.Same(bg, gotBg);
        Assert.Same(hero, gotHero);
    }

    /// <summary>
    /// The address may hold a scene object instead of bare figure data; the data is then taken from
    /// that object, even when it is inactive.
    /// </summary>
    [Fact]
    public void SetSpineAnimation_hands_over_the_description_of_a_figure_template()
    {
        using var host = new TestHost();
        var hero = new FigureData("hero");
        var template = FigureObjects.CreateWorld(hero, "hero_template");
        template.SetActive(false);
        host.World.Assets.Register("hero_template", template);
        FigureData? got = null;
        Tools.SetSpineAnimation("hero_template", f => got = f);
        host.Step();
        Assert.Same(hero, got);
    }

    [Fact]
    public void A_load_that_cannot_start_logs_in_red()
    {
        using var host = new TestHost();
        var calls = 0;
        Tools.SetBgSprite("", _ => calls++);
        host.Step();
        Assert.Equal(0, calls);
        // An empty address is refused with a line of the plain Log type, so it has to be looked
        // for in Logs.
        Assert.Contains((LogType.Log, "<color=#ff0000ff> the assressable load faild , name === </color>"), host.Logs);
    }
}
