using SkiaSharp;
using Voidstep.Engine;
using Xunit.Abstractions;
using Voidstep.Game.Core.Resources;
using static Voidstep.Game.Art.Tests.FigureContrastTests;

namespace Voidstep.Game.Art.Tests;

/// <summary>
/// The blows and skill effects are mostly light added onto the square, so they have no outline to
/// measure as the figures do: instead the brightest band of what an effect lights on the square
/// (the brightest pixels it changes, as many as a 25 × 25 patch) halfway through its play is
/// compared with the bare square under the same pixels, by the contrast ratio of their relative
/// luminances. The table also gives the brightest of nine frames over the play.
/// </summary>
public class EffectContrastTests(ITestOutputHelper output)
{
    const float Floor = 3f;
    const int Band = 25 * 25;

    // where each effect's origin sits above its square's centre: the ones played on the hero are lifted
    static readonly HashSet<string> OnHero = ["78021", "78022", "78023", "78024", "78029", "78030"];

    static float Offset(string id) => OnHero.Contains(id) ? 40 : 0;

    // the screen wave washes the whole screen faintly from its centre: no square of its own
    public static IEnumerable<string> Effects => AssetIds.AttackEffects.Concat(AssetIds.SkillEffects).Where(id => id != "78027");

    public static TheoryData<string> EffectIds => new(Effects);

    static FigurePose At(FigureData f, float fraction)
    {
        var a = f.FindAnimation("Idle")!;
        var pose = new FigurePose(f);
        pose.Apply(a, a.Duration * fraction);
        pose.ComputeWorld();
        return pose;
    }

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void Every_effect_lights_up_its_square_halfway_through(string id)
    {
        var (lit, bare, ratio) = AddedLight(At(GameArt.Figure(id), 0.5f), Offset(id));
        // the row of the review table (shown with a detailed console logger)
        output.WriteLine($"| {id} | {lit:F3} | {bare:F3} | {ratio:F2} |");
        Assert.True(ratio >= Floor, $"{id}: its brightest band {lit:F3} over the square's {bare:F3} is {ratio:F2}:1, below {Floor}:1");
    }


    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.1f, false)]
    public void A_white_glow_passes_the_floor_and_a_faint_haze_does_not(float strength, bool seen)
    {
        var f = new FigureData("glow");
        f.AddPart("glow", GameArt.Sprite(EffectArt.Atlas, "Fx_Glow")).Tinted(new Color(strength, strength, strength, strength)).Glowing();
        var pose = new FigurePose(f);
        pose.ComputeWorld();
        var (lit, bare, ratio) = AddedLight(pose, 0);
        Assert.True(ratio >= Floor == seen, $"a glow of {strength}: {lit:F3} over {bare:F3}, {ratio:F2}:1");
    }

    /// <summary>
    /// Mean luminance of the brightest band of the square's pixels the effect changes, the bare
    /// square's under the same pixels, and their contrast ratio.
    /// </summary>
    internal static (double Lit, double Bare, float Ratio) AddedLight(FigurePose pose, float offset)
    {
        var bare = Render(DrawSquare);
        var lit = Render(c =>
        {
            DrawSquare(c);
            var bitmaps = new Dictionary<Texture2D, SKBitmap>();
            try { FigurePreview.Draw(c, pose, Size / 2f, Size / 2f - offset, 1f, bitmaps); }
            finally { foreach (var b in bitmaps.Values) b.Dispose(); }
        });
        var touched = new List<(double Lit, double Bare)>();
        for (var i = 0; i < Size * Size; i++)
        {
            if (bare[i * 4 + 3] < 242) continue; // only where the square is solid
            var moved = Math.Abs(lit[i * 4] - bare[i * 4]) + Math.Abs(lit[i * 4 + 1] - bare[i * 4 + 1]) + Math.Abs(lit[i * 4 + 2] - bare[i * 4 + 2]);
            if (moved < 6) continue;
            touched.Add((Luminance((lit[i * 4], lit[i * 4 + 1], lit[i * 4 + 2])), Luminance((bare[i * 4], bare[i * 4 + 1], bare[i * 4 + 2]))));
        }
        if (touched.Count == 0) return (0, 0, 1);
        var band = touched.OrderByDescending(t => t.Lit).Take(Band).ToList();
        var (l, b) = (band.Average(t => t.Lit), band.Average(t => t.Bare));
        return (l, b, (float)((Math.Max(l, b) + 0.05) / (Math.Min(l, b) + 0.05)));
    }
}
