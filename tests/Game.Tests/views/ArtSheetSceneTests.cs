/*
 * Exercises the art sheet scene: which addresses it loads as pages turn, whether each listed name
 * gets a cell, and whether it keeps working with no art registered. Open starts the scene with a
 * FakeArt, steps two frames and returns the host, the art and the pager on Canvas. Each FakeArt
 * loader notes its address in Requested, so a test can read what a page asked for. Pages turn
 * through the Next button or pager.Turn, and the world is stepped before results are read.
 */
using Voidstep.Engine;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Views.ArtSheet;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Tests;

public class ArtSheetSceneTests
{
    /// <summary>
    /// A stand-in art set: every listed atlas, background and figure by address, each a tiny
    /// picture, and a record of the addresses the world asked for.
    /// </summary>
    sealed class FakeArt
    {
        /// <summary>
        /// Gains an entry on each loader call, repeats included, so tests compare Distinct() and
        /// clear the list to look at one page alone.
        /// </summary>
        public readonly List<string> Requested = new();
        static readonly Texture2D Pixel = new("pixel", 1, 1, [255, 255, 255, 255]);

        public void Install(World world)
        {
            // Board and Ui keep their sprite names in lists of their own, so they are added to a
            // copy of the atlas table and registered by the same loop.
            var atlases = new Dictionary<string, IEnumerable<string>>(AssetIds.AtlasSprites.ToDictionary(p => p.Key, p => (IEnumerable<string>)p.Value))
            {
                ["Board"] = AssetIds.BoardSprites,
                ["Ui"] = AssetIds.UiSprites,
            };
            foreach (var (name, sprites) in atlases)
                Register(world, name, () => new SpriteAtlas(name, sprites.Select(s => new Sprite(s, Pixel, 0, 0, 1, 1))));
            foreach (var address in AssetIds.Sprites)
                Register(world, address, () => new Sprite(address, Pixel));
            // SquareItem gets no loader, and the test of every page leaves it out of the expected
            // figures; the two filters must agree.
            foreach (var address in AssetIds.Figures.Concat(AssetIds.ViewFigures).Where(a => a != "SquareItem"))
                Register(world, address, () =>
                {
                    var data = new FigureData(address);
                    data.AddPart("body", new Sprite("body", Pixel, 0, 0, 40, 60));
                    data.AddAnimation("Idle", 0.5f).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (0.5f, 10));
                    var t = FigureObjects.CreateWorld(data, address);
                    // The figure is a shared template: inactive so that it does not show itself,
                    // and kept across scene loads because later requests return this same object.
                    t.SetActive(false);
                    EngineObject.DontDestroyOnLoad(t);
                    return t;
                });
        }

        void Register(World world, string address, Func<object> make)
        {
            // Captured per address: make runs on the first request and later ones reuse its
            // result, while Requested still records each call.
            object? made = null;
            world.Assets.Register(address, () =>
            {
                Requested.Add(address);
                return made ??= make();
            });
        }
    }

    static (TestHost Host, FakeArt Art, ArtSheetPager Pager) Open()
    {
        // The caller owns the returned host and must dispose it.
        var t = new TestHost();
        var art = new FakeArt();
        GameApp.Start(t.World, ArtSheetScene.SceneName, art.Install);
        t.Step(2);
        return (t, art, t.World.Find("Canvas")!.GetComponent<ArtSheetPager>()!);
    }

    [Fact]
    public void Opening_the_sheet_asks_only_for_the_first_page_and_each_page_asks_for_its_own_pictures()
    {
        var (t, art, pager) = Open();
        using var _ = t;
        Assert.Equal(["Common"], art.Requested.Distinct());

        art.Requested.Clear();
        Assert.True(t.Press("Canvas/Next"));
        t.Step();
        Assert.Equal(1, pager.Index);
        Assert.Equal(["Board"], art.Requested.Distinct());
    }

    [Fact]
    public void Every_page_shows_every_listed_picture_and_figure_by_name()
    {
        var (t, art, pager) = Open();
        using var _ = t;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        var pages = 0;
        // The pager starts at index 0, so the check comes after the turn; the loop ends only when
        // Turn wraps round to 0.
        do
        {
            foreach (var cell in t.World.Find("Canvas/Page")!.Transform.Children)
                if (cell.Find("Name")?.SceneObject.GetComponent<Text>() is { } label)
                {
                    // An orange name marks a picture that could not be found, as the test without
                    // art confirms.
                    Assert.True(GalleryPalette.Orange != label.Color, cell.SceneObject.Name + " is missing");
                    // Cuts the prefix, so Cell_Icon_Gold is recorded as Icon_Gold.
                    shown.Add(cell.SceneObject.Name["Cell_".Length..]);
                }
            pager.Turn(+1);
            t.Step(2);
            pages++;
        } while (pager.Index != 0);

        Assert.True(pages > 10, $"only {pages} pages");
        foreach (var name in AssetIds.AtlasSprites.Values.SelectMany(n => n).Concat(AssetIds.BoardSprites).Concat(AssetIds.UiSprites)
                     .Concat(AssetIds.Sprites).Concat(AssetIds.Figures.Where(f => f != "SquareItem")).Concat(AssetIds.ViewFigures))
            Assert.Contains(name, shown);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Without_an_art_set_the_sheet_names_the_missing_pictures_and_keeps_turning()
    {
        using var t = new TestHost();
        GameApp.Start(t.World, ArtSheetScene.SceneName);
        t.Step(2);
        var pager = t.World.Find("Canvas")!.GetComponent<ArtSheetPager>()!;
        var label = t.World.Find("Canvas/Page/Cell_Icon_Gold/Name")!.GetComponent<Text>()!;
        Assert.Equal(GalleryPalette.Orange, label.Color);
        // Turns twenty times with no frame between, so pages are replaced before the world has
        // stepped them.
        for (var i = 0; i < 20; i++) pager.Turn(+1);
        t.Step(2);
        Assert.Empty(t.Errors);
    }
}
