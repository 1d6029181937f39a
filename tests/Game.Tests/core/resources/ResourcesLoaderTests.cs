/*
 * Covers the two ways to load. Load takes a path and an AssetType and answers at once, with null
 * and a warning when it has nothing. LoadAsset takes an address and calls back, on a later frame
 * for the first request and at once while the loaded handle is held. Tests register content in
 * World.Resources for paths and atlases, or in World.Assets for templates and addresses, and step
 * the host to finish pending loads.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Tests.Core.Resources;

public class ResourcesLoaderTests
{
    static SceneObject InactiveTemplate(string name)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        return template;
    }

    [Theory]
    [InlineData(AssetType.Text)]
    [InlineData(AssetType.Audio)]
    [InlineData(AssetType.Sprite)]
    public void Path_kinds_load_from_the_resource_folder(AssetType type)
    {
        using var host = new TestHost();
        var text = new TextAsset("TableConfig", "{}");
        host.World.Resources.Register("Jsons/TableConfig", text);

        // The same text asset comes back for all three kinds: the kind only picks the way of
        // looking it up, and the type argument decides whether the result fits.
        var loaded = ResourceMgr.GetManager(LoadType.Resource).Load<TextAsset>("Jsons/TableConfig", type);

        Assert.Same(text, loaded);
        Assert.DoesNotContain(host.Logs, l => l.Type == LogType.Warning);
    }

    [Theory]
    [InlineData("Jsons/Missing", AssetType.Text)]
    [InlineData("UI/Common/missing_icon", AssetType.Atlas)]
    [InlineData("UI/NoAtlas/icon", AssetType.Atlas)]
    [InlineData("Prefabs/NoTemplate", AssetType.Template)]
    public void A_missing_resource_yields_none_and_warns_with_its_path(string path, AssetType type)
    {
        using var host = new TestHost();
        // The atlas exists but is empty. The second case therefore fails at the sprite and the
        // third at the atlas, yet both warn with the full path that was asked for.
        host.World.Resources.Register("UI/Common", new SpriteAtlas("Common"));

        var loaded = ResourceMgr.GetManager(LoadType.Resource).Load<object>(path, type);

        Assert.Null(loaded);
        Assert.Contains((LogType.Warning, path + " load fail!"), host.Logs);
    }

    [Fact]
    public void A_resource_of_another_kind_counts_as_missing()
    {
        using var host = new TestHost();
        host.World.Resources.Register("Jsons/TableConfig", new TextAsset("TableConfig", "{}"));

        // The path exists but holds a text, so asking for a sprite gives the same null and warning
        // as a missing path.
        Assert.Null(ResourceMgr.GetManager(LoadType.Resource).Load<Sprite>("Jsons/TableConfig", AssetType.Sprite));
        Assert.Contains((LogType.Warning, "Jsons/TableConfig load fail!"), host.Logs);
    }

    [Fact]
    public void Atlas_path_takes_the_last_piece_as_the_sprite_of_the_atlas_before_it()
    {
        using var host = new TestHost();
        var gold = new Sprite("icon_gold", null, 0f, 0f, 16f, 16f);
        host.World.Resources.Register("UI/Common", new SpriteAtlas("Common", new[] { gold }));

        // The path is split at its last slash: "UI/Common" names the atlas and "icon_gold" the
        // sprite inside it.
        Assert.Same(gold, ResourceMgr.GetManager(LoadType.Resource).Load<Sprite>("UI/Common/icon_gold", AssetType.Atlas));
    }

    [Fact]
    public void Template_path_yields_a_copy_only_once_the_template_is_loaded()
    {
        using var host = new TestHost();
        var template = InactiveTemplate("SquareTemplate");
        host.World.Assets.Register("Prefabs/SquareItem", () => template);
        var loader = ResourceMgr.GetManager(LoadType.Resource);

        // Load cannot wait for the template, so the first call returns null with a warning but
        // starts the load. A caller has to ask again on a later frame.
        Assert.Null(loader.Load<SceneObject>("Prefabs/SquareItem", AssetType.Template));
        Assert.Contains((LogType.Warning, "Prefabs/SquareItem load fail!"), host.Logs);
        host.Step();
        // Finishing the load places no copy in the scene; that happens only in the next Load call.
        Assert.Null(host.World.Find("SquareItem"));
        var copy = loader.Load<SceneObject>("Prefabs/SquareItem", AssetType.Template);

        Assert.NotNull(copy);
        Assert.NotSame(template, copy);
        // The copy is named after the last piece of the path, not after the template, and is
        // active although the template is not. The template itself keeps its name.
        Assert.Equal("SquareItem", copy!.Name);
        Assert.True(copy.ActiveSelf);
        Assert.Equal("SquareTemplate", template.Name);
    }

    [Fact]
    public void Requests_before_the_load_finishes_all_complete_with_it_and_a_later_one_at_once()
    {
        using var host = new TestHost();
        var made = 0;
        var template = InactiveTemplate("Effect");
        host.World.Assets.Register("Effect", () => { made++; return template; });
        var loader = ResourcesLoader.Instance!;
        var got = new List<string>();

        loader.LoadAsset<SceneObject>("Effect", t => got.Add("first:" + t.Name));
        // Joins the load already under way. Both callbacks then run in the order of the requests,
        // and the factory is called once.
        loader.LoadAsset<SceneObject>("Effect", t => got.Add("second:" + t.Name));
        Assert.Empty(got);
        host.Step();
        Assert.Equal(new[] { "first:Effect", "second:Effect" }, got);

        loader.LoadAsset<SceneObject>("Effect", t => got.Add("third:" + t.Name));
        // No step comes before this check: with the handle loaded, the callback runs inside
        // LoadAsset.
        Assert.Equal("third:Effect", got[^1]);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_failed_load_calls_only_onFailed_and_stays_failed_for_later_requests()
    {
        using var host = new TestHost();
        var loader = ResourcesLoader.Instance!;
        var completed = 0;
        var failed = 0;

        loader.LoadAsset<SceneObject>("Nowhere", _ => completed++, false, () => failed++);
        // A request without a failure callback must be tolerated when the shared load fails.
        loader.LoadAsset<SceneObject>("Nowhere", _ => completed++, false, null);
        host.Step();
        loader.LoadAsset<SceneObject>("Nowhere", _ => completed++, false, () => failed++);

        Assert.Equal(0, completed);
        // The third request also passed a failure callback, yet the count is still 1: once the
        // load has failed, a later request gets neither callback by this point.
        Assert.Equal(1, failed);
    }

    [Fact]
    public void AutoUnload_and_UnLoadAsset_release_the_handle_so_the_next_request_loads_again()
    {
        using var host = new TestHost();
        var made = 0;
        // Builds a new template on each call, so the counter shows how many real loads took place.
        host.World.Assets.Register("Effect", () => { made++; return InactiveTemplate("Effect"); });
        var loader = ResourcesLoader.Instance!;
        var got = 0;

        loader.LoadAsset<SceneObject>("Effect", _ => got++, autoUnload: true);
        host.Step();
        loader.LoadAsset<SceneObject>("Effect", _ => got++);
        // The handle was released after the first callback, so this request has to wait for a new
        // load and the count stays at 1 until the next step.
        Assert.Equal(1, got);
        host.Step();
        Assert.Equal((2, 2), (got, made));

        loader.UnLoadAsset("Effect");
        // Unloading an address that was never requested is accepted and changes nothing here.
        loader.UnLoadAsset("never loaded");
        loader.LoadAsset<SceneObject>("Effect", _ => got++);
        Assert.Equal(2, got);
        host.Step();
        Assert.Equal((3, 3), (got, made));
    }

    [Fact]
    public void LoadAsync_never_calls_back()
    {
        using var host = new TestHost();
        host.World.Resources.Register("Jsons/TableConfig", new TextAsset("TableConfig", "{}"));
        var calls = 0;

        // The resource is registered, so the missing callback is not caused by a missing asset.
        // Code that waits for this callback would wait without end.
        ResourceMgr.GetManager(LoadType.Resource).LoadAsync<TextAsset>("Jsons/TableConfig", AssetType.Text, _ => calls++);
        host.Step(3);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_asset_bundle_kind_loads_nothing()
    {
        using var host = new TestHost();
        // Both registrations would satisfy the resource loader, so the empty results come from the
        // bundle loader itself.
        host.World.Resources.Register("Jsons/TableConfig", new TextAsset("TableConfig", "{}"));
        host.World.Assets.Register("Effect", InactiveTemplate("Effect"));
        var loader = ResourceMgr.GetManager(LoadType.AssetBundle);
        var calls = 0;

        Assert.IsType<AssetBundleLoader>(loader);
        Assert.Null(loader.Load<TextAsset>("Jsons/TableConfig", AssetType.Text));
        loader.LoadAsync<TextAsset>("Jsons/TableConfig", AssetType.Text, _ => calls++);
        // Success and failure share one counter, so zero means that neither callback ran.
        loader.LoadAsset<SceneObject>("Effect", _ => calls++, false, () => calls++);
        host.Step(3);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_resource_loader_survives_a_scene_change()
    {
        using var host = new TestHost();
        host.World.Scenes.Register("Main", _ => { });
        var loader = ResourcesLoader.Instance;
        host.Step();

        host.World.Scenes.LoadSceneNow("Main");

        Assert.Same(loader, ResourcesLoader.Instance);
        // The same reference alone would not be enough, since a destroyed engine object can still
        // be referenced.
        Assert.False(loader!.IsDestroyed);
    }

    /// <summary>
    /// Without a slash the whole path is the name, and a path that ends in a slash gives an empty
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Effects/Hit", "Hit")]
    [InlineData("Hit", "Hit")]
    [InlineData("Prefabs/", "")]
    public void GetName_is_the_last_piece_after_a_slash(string path, string name) =>
        Assert.Equal(name, ResourcesLoader.GetName(path));
}
