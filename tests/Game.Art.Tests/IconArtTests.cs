/*
 * Checks the skill and weapon icon sets, both as raw pixels from ArtRaster and as sprites served
 * by GameArt. Set turns an atlas name into the expected ids and the drawn definitions, and the
 * shared tests run once per atlas. Pixel and Thumb read the RGBA bytes directly, for comparing
 * badge colours and for telling icons apart.
 */
using static Voidstep.Game.Art.Tests.UiArtChecks;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class IconArtTests
{
    public static TheoryData<string> Atlases => new() { "SkillIcon", "WeaponIcon" };

    /// <summary>
    /// Any name other than "SkillIcon" yields the weapon set, so a third atlas needs its own branch
    /// here as well as an entry in Atlases.
    /// </summary>
    static (IReadOnlyList<string> Ids, IReadOnlyList<ArtDef> Defs) Set(string atlas) => atlas == "SkillIcon"
        ? (AssetIds.SkillIds, IconArt.Skills)
        : (AssetIds.WeaponIds, IconArt.Weapons);

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_id_has_one_whole_128px_icon_in_its_atlas(string atlas)
    {
        var (ids, defs) = Set(atlas);
        // Compares the sequences in order, so a missing, extra, repeated or misplaced icon fails,
        // not only a wrong name.
        Assert.Equal(ids, defs.Select(d => d.Name));
        foreach (var d in defs)
        {
            Assert.Equal((128, 128), (d.Width, d.Height));
            Assert.True(VisibleOnEdge(d) is null, $"icon '{d.Name}' is cut at {VisibleOnEdge(d)}");
            // More than 0.3 of 16384 pixels means at least 4916 that are visible.
            Assert.True(Coverage(d) > 0.3f, $"icon '{d.Name}' shows only {Coverage(d):P0} of its pixels");
            var sprite = GameArt.Sprite(atlas, d.Name);
            Assert.Equal((128f, 128f), (sprite.Width, sprite.Height));
        }
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void No_two_icons_of_a_set_look_alike(string atlas)
    {
        // compared as 16 × 16 thumbnails: what the eye sees at a glance in the HUD
        var (_, defs) = Set(atlas);
        var thumbs = defs.Select(Thumb).ToArray();
        // Starting j after i compares each pair once and never an icon with itself.
        for (var i = 0; i < thumbs.Length; i++)
        for (var j = i + 1; j < thumbs.Length; j++)
        {
            // The mean runs over all 768 thumbnail values on a 0 to 255 scale. A difference of 60
            // in a tenth of them averages 6, which is still too alike.
            var diff = thumbs[i].Zip(thumbs[j], (a, b) => MathF.Abs(a - b)).Average();
            Assert.True(diff > 6, $"'{defs[i].Name}' and '{defs[j].Name}' differ by only {diff:F1}");
        }
    }

    [Fact]
    public void Skills_of_one_kind_share_their_badge_colour_and_kinds_differ()
    {
        // a point of the frame's lower-left corner, where no symbol reaches
        var frame = IconArt.Skills.ToDictionary(d => d.Name, d => Pixel(d, 12, 108));
        // Within a kind, the first icon's corner colour is the reference for the rest.
        foreach (var group in AssetIds.SkillIds.GroupBy(IconArt.KindOf))
        {
            var first = frame[group.First()];
            Assert.All(group, id => Assert.Equal(first, frame[id]));
        }
        // Takes one colour per kind; if two kinds shared a colour, the distinct count would fall
        // below the number of kinds.
        var kinds = AssetIds.SkillIds.GroupBy(IconArt.KindOf).Select(g => frame[g.First()]).ToList();
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
    }

    static (byte, byte, byte) Pixel(ArtDef d, int x, int y)
    {
        var px = ArtRaster.Pixels(d);
        // Rows are stored top to bottom with four bytes per pixel, so (12, 108) in a 128 wide icon
        // starts at byte 55344.
        var i = (y * d.Width + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    // mean premultiplied brightness per colour channel over 8 × 8 cells
    static float[] Thumb(ArtDef d)
    {
        var px = ArtRaster.Pixels(d);
        var thumb = new float[16 * 16 * 3];
        for (var y = 0; y < d.Height; y++)
        for (var x = 0; x < d.Width; x++)
        {
            var i = (y * d.Width + x) * 4;
            // Integer division picks the cell, and the order of operations matters: y is reduced
            // to a cell row before it is multiplied by 16. For (100, 20) in a 128 px icon that is
            // row 2, column 12, so cell 44 and index 132.
            var cell = (y * 16 / d.Height * 16 + x * 16 / d.Width) * 3;
            // Weighting by alpha keeps colour hidden in transparent pixels out of the comparison.
            // The 64 is the pixel count of a cell, so the mean holds only for 128 × 128 icons.
            for (var c = 0; c < 3; c++) thumb[cell + c] += px[i + c] * px[i + 3] / 255f / 64f;
        }
        return thumb;
    }
}
