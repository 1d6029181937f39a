/*
 * Pins down the flight of the world's floating number and of its canvas counterpart: lifetime,
 * swell, shrink, drift, icon placement and draw order. A test builds its own FeedbackWorld, gets a
 * number from a template, changes the preset before the number is initialized where it needs other
 * timings, and then steps the host while reading transform, preset or draw list. One host step is
 * one step of the flight, so expected step counts are exact and a changed order of checks inside
 * the number shows up as an off-by-one. StepsUntilDestroyed serves the lifetime tests; the others
 * step the host themselves because they sample values on the way.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Feedback;
using Voidstep.Game.Views.Feedback;

namespace Voidstep.Game.Tests.Feedback;

public class FloatingNumberTests
{
    /// <summary>Steps until the object is gone; the number must still fly on every step before.</summary>
    static int StepsUntilDestroyed(FeedbackWorld w, FloatNumberBase number, int limit = 500)
    {
        // Steps count from 1, so the result is the ordinal of the step that destroyed the object,
        // the same count that the number keeps in Steps.
        for (var step = 1; step <= limit; step++)
        {
            // Checked before the step, so a number that stopped flying but left its object behind
            // fails here and names the step, rather than running on to the limit.
            Assert.True(number.Flying, $"ended before step {step}");
            w.Host.Step();
            if (number.SceneObject.IsDestroyed) return step;
        }
        // No test expects a negative count, so running out of steps fails the caller's comparison.
        return -1;
    }

    // the end check sees the time left before it is counted down: 100, 98, ... 0, then -2 on step 52
    [Theory]
    [InlineData(100, 2, true, 52)]
    [InlineData(100, 2, false, 52)]
    [InlineData(100, 4, false, 27)]
    [InlineData(10, 3, false, 5)]
    [InlineData(0, 2, false, 2)]
    public void A_number_is_destroyed_on_the_step_whose_check_sees_its_time_below_zero(int baseTime, int timeUnit, bool shipped, int expected)
    {
        using var w = new FeedbackWorld();
        var number = w.Spawn(tune: p =>
        {
            // The shipped row returns before touching the preset, so it tests the template's own
            // values; its 100 and 2 are not written anywhere.
            if (shipped) return;
            p.BaseTime = baseTime;
            p.TimeUnit = timeUnit;
            // Without shrinking, time alone can end the number. With 10 units and 3 per step the
            // checks see 10, 7, 4, 1 and -2, which makes it step 5; with 0 units they see 0 and
            // then -2, so step 2.
            p.DisapearSpeed = 0;
        });
        Assert.Equal(expected, StepsUntilDestroyed(w, number));
        Assert.Equal(expected, number.Steps);
        Assert.Empty(w.Host.Errors);
    }

    // the shipped swell reaches 0.01 + 6 × 0.22 = 1.33; shrinking starts once 70 of the 100 units are
    // spent (step 37): 1.33 − 0.09 × 15 < 0 on step 51, while 1.33 − 0.08 × 16 = 0.05 lasts to the end
    [Theory]
    [InlineData(0, 50f, 2)]
    [InlineData(70, 9f, 51)]
    [InlineData(70, 8f, 52)]
    public void A_shrink_past_zero_destroys_the_number_before_its_time_is_up(int disapearTime, float disapearSpeed, int expected)
    {
        using var w = new FeedbackWorld();
        // BaseTime, TimeUnit and ShowupSpeed stay as shipped, since the expected steps are worked
        // out from them. In the first row the scale can be at most 0.01 + 2 × 0.22 = 0.45 by step
        // 2, so taking off 0.5 there leaves it below zero.
        var number = w.Spawn(tune: p =>
        {
            p.DisapearTime = disapearTime;
            p.DisapearSpeed = disapearSpeed;
        });
        Assert.Equal(expected, StepsUntilDestroyed(w, number));
        // The sign of the last scale tells the two endings apart: 52 is the step on which time
        // runs out, so the scale must still be positive there, while an earlier end has to come
        // from a scale below zero.
        if (expected < 52) Assert.True(number.Transform.LocalScale.X < 0);
        else Assert.True(number.Transform.LocalScale.X > 0);
    }

    /// <summary>
    /// The peak step is the first n with 0.01 + n × showup / 100 at or above 1 + offset. For 22 and
    /// 0.3, five steps give 1.11 and six give 1.33; for 10 and 0.5, fourteen give 1.41 and fifteen
    /// 1.51. With 33 and 0, three steps land on 1.00 exactly, which is why the comparisons below
    /// allow 0.0001 for rounding.
    /// </summary>
    [Theory]
    [InlineData(22f, 0.3f, 6)]
    [InlineData(33f, 0f, 3)]
    [InlineData(10f, 0.5f, 15)]
    public void The_swell_grows_from_a_hundredth_until_it_reaches_full_size_plus_the_offset_and_then_holds(float showup, float offset, int peakStep)
    {
        using var w = new FeedbackWorld();
        var number = w.Spawn(tune: p =>
        {
            p.ShowupSpeed = showup;
            p.ScaleOffset = offset;
            p.DisapearSpeed = 0;
        });
        // The starting scale is set by Initialize, so it can be read before the first step.
        Assert.Equal(0.01f, number.Transform.LocalScale.X);
        var scales = new List<float>();
        // Forty steps stay within the shipped lifetime of 52, so the plateau is sampled on a
        // living number.
        for (var i = 0; i < 40; i++)
        {
            w.Host.Step();
            scales.Add(number.Transform.LocalScale.X);
        }
        var top = 1 + offset;
        var peak = scales.Max();
        // Growth comes in whole steps while the scale is below the top, so the peak may overshoot
        // by up to one step's growth.
        Assert.InRange(peak, top - 0.0001f, top + showup / 100f);
        // IndexOf finds the first sample equal to the peak, counted from zero; adding one turns it
        // into a step number.
        Assert.Equal(peakStep, scales.IndexOf(peak) + 1);
        Assert.True(scales.Take(peakStep - 1).All(s => s < top - 0.0001f));
        Assert.All(scales.Skip(peakStep), s => Assert.Equal(peak, s));
        Assert.True(number.show);
    }

    /// <summary>
    /// Upper bounds are exclusive: -2 and 3 allow -2 to 2, and 0 and 1 leave just 0. In the circle
    /// row the Y pair bounds the length of the drift, here 2 to 5, and the X pair plays no part in
    /// the checks.
    /// </summary>
    public static TheoryData<bool, int, int, int, int> Drifts() => new()
    {
        { false, -2, 3, 0, 1 },
        { false, -5, 5, 1, 4 },
        { true, 0, 0, 2, 6 },
    };

    [Theory]
    [MemberData(nameof(Drifts))]
    public void Drifts_are_drawn_within_their_bounds_in_hundredths_and_cover_them(bool circle, int minX, int maxX, int minY, int maxY)
    {
        using var w = new FeedbackWorld();
        // GenBias is called directly on the number's preset, so no step of the world is needed
        // between draws.
        var preset = w.Spawn().ParticlePreset!;
        (preset.Circle_spread, preset.MinX, preset.MaxX, preset.MinY, preset.MaxY) = (circle, minX, maxX, minY, maxY);
        var xs = new HashSet<int>();
        var ys = new HashSet<int>();
        var lengths = new HashSet<int>();
        var quadrants = new HashSet<(bool, bool)>();
        // The bounds allow ten different values at most, so 400 even draws have practically no
        // chance of missing one, and the coverage checks after the loop can ask for the full set.
        for (var i = 0; i < 400; i++)
        {
            preset.GenBias();
            var d = preset.BiasVect * 100;
            Assert.Equal(0f, d.Z);
            if (circle)
            {
                var length = (int)MathF.Round(d.Length());
                Assert.InRange(length, minY, maxY - 1);
                // In the circle case the length is a whole number of hundredths while the X and Y
                // parts need not be, so only the length is compared with its rounded self.
                Assert.Equal(length, d.Length(), 2);
                lengths.Add(length);
                quadrants.Add((d.X > 0, d.Y > 0));
            }
            else
            {
                Assert.Equal(MathF.Round(d.X), d.X, 3);
                Assert.Equal(MathF.Round(d.Y), d.Y, 3);
                xs.Add((int)MathF.Round(d.X));
                ys.Add((int)MathF.Round(d.Y));
            }
        }
        if (circle)
        {
            // Comparing the sorted set with the full range catches both a gap and a value outside
            // the bounds: 2 and 6 must give exactly 2, 3, 4, 5.
            Assert.Equal(Enumerable.Range(minY, maxY - minY), lengths.Order());
            // Four different sign pairs show that directions go all the way round the circle.
            Assert.Equal(4, quadrants.Count);
        }
        else
        {
            Assert.Equal(Enumerable.Range(minX, maxX - minX), xs.Order());
            Assert.Equal(Enumerable.Range(minY, maxY - minY), ys.Order());
        }
    }

    [Fact]
    public void The_shipped_motion_pops_rises_drifts_a_little_and_falls_back_within_its_square()
    {
        using var w = new FeedbackWorld();
        var start = new Vector3(1.9f, -1.2f, 0);
        var number = w.Spawn(at: start);
        // The preset holds the offset in hundredths of a unit. Initialize has already applied it,
        // so the position is lifted before the first step.
        var offsetY = number.ParticlePreset!.offsetY / 100f;
        Assert.Equal(start + new Vector3(0, offsetY, 0), number.Transform.Position);
        var ys = new List<float>();
        var xs = new List<float>();
        // The loop has no step limit and relies on the number destroying itself. The destroying
        // step is sampled too, so the last entry is the height at which the number goes.
        while (!number.SceneObject.IsDestroyed)
        {
            w.Host.Step();
            ys.Add(number.Transform.Position.Y - start.Y);
            xs.Add(number.Transform.Position.X - start.X);
        }
        // half a square is 0.94 units
        var top = ys.Max();
        Assert.InRange(top, 0.5f, 0.9f);
        Assert.True(ys[^1] < top - 0.15f, "it falls back before it goes");
        Assert.All(xs, x => Assert.InRange(MathF.Abs(x), 0f, 0.3f));
    }

    [Fact]
    public void Floating_numbers_never_draw_from_the_worlds_shared_generator()
    {
        // Both runs take 80 steps and differ just in the 20 spawned numbers, so an equal next draw
        // shows that spawning and flying took nothing from the world's generator. This rests on
        // both worlds starting from the same generator state.
        int NextShared(bool withNumbers)
        {
            using var w = new FeedbackWorld();
            if (withNumbers)
                for (var i = 0; i < 20; i++)
                {
                    w.Spawn(i);
                    w.Host.Step();
                }
            else w.Host.Step(20);
            // Sixty steps outlast the 52 of a flight, so the last number has also ended before the
            // draw.
            w.Host.Step(60);
            return w.World.Random.Range(0, int.MaxValue);
        }
        Assert.Equal(NextShared(false), NextShared(true));
    }

    [Theory]
    [InlineData(HurtIconDirectionType.Up, 0, 1)]
    [InlineData(HurtIconDirectionType.Down, 0, -1)]
    [InlineData(HurtIconDirectionType.Left, -1, 0)]
    [InlineData(HurtIconDirectionType.Right, 1, 0)]
    public void The_icon_sits_beside_the_number_on_the_side_asked_for(HurtIconDirectionType dir, int sx, int sy)
    {
        using var w = new FeedbackWorld();
        var number = w.Spawn(4567, dir: dir);
        // After ten steps the swell has peaked (step 6) and shrinking has not begun (step 37), so
        // positions and scale are steady.
        w.Host.Step(10);
        var label = number.m_Text!.RectTransform;
        var icon = number.image!.RectTransform;
        Assert.True(number.image.Enabled);
        Assert.Same(FeedbackWorld.Icon, number.image.Sprite);
        var d = icon.Position - label.Position;
        // The label's scale is applied to both sizes, so the distances hold as long as label and
        // icon are scaled alike.
        var scale = label.LossyScale.X;
        // clear of the label's rectangle, centred on the other axis
        var halfX = (label.Size.X + icon.Size.X) / 2 * scale;
        var halfY = (label.Size.Y + icon.Size.Y) / 2 * scale;
        // Multiplying by the sign makes the distance positive on the requested side, so one
        // comparison serves left and right: for Left, a negative d.X times -1 is positive.
        if (sx != 0) Assert.True(d.X * sx >= halfX - 1e-4f, $"dx {d.X} half {halfX}");
        else Assert.Equal(0, d.X, 4);
        if (sy != 0) Assert.True(d.Y * sy >= halfY - 1e-4f, $"dy {d.Y} half {halfY}");
        else Assert.Equal(0, d.Y, 4);
        // the number and its icon together are centred on the spawn point
        Span<Vector3> corners = stackalloc Vector3[8];
        // The first four entries take the label's corners and the last four the icon's, so one
        // pass gives the bounds of both.
        label.GetWorldCorners(corners[..4]);
        icon.GetWorldCorners(corners[4..]);
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        var centre = (min + max) / 2;
        Assert.Equal(number.Transform.Position.X, centre.X, 4);
        Assert.Equal(number.Transform.Position.Y, centre.Y, 4);
    }

    [Fact]
    public void Without_a_picture_the_number_flies_without_an_icon()
    {
        using var w = new FeedbackWorld();
        var template = w.World.Assets.Load<SceneObject>(FeedbackViews.FloatNum)!;
        // Built by hand because Spawn replaces a null picture with the shared icon.
        var number = ResourcesLoader.CopyOf(template, "Hurt").GetComponent<FloatNumberBase>()!;
        number.Initialize(9, HurtIconDirectionType.Left, null);
        Assert.False(number.image!.Enabled);
        Assert.Equal(52, StepsUntilDestroyed(w, number));
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>Cap height of the bundled font over its em (1462 / 2048): the height of its digits.</summary>
    const float DigitHeightPerEm = 1462f / 2048f;

    [Theory]
    [InlineData(7)]
    [InlineData(128)]
    [InlineData(99999)]
    public void At_full_swell_the_digits_stand_about_60_px_tall_on_one_line_over_the_squares_and_figures(int value)
    {
        using var w = new FeedbackWorld();
        var square = new SceneObject("Square");
        var sr = square.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("Square", null, 0, 0, 188, 188);
        sr.SortingLayerName = nameof(GlobalEnum.EntityLayer.Entity);
        sr.SortingOrder = 500;
        var number = w.Spawn(value);
        // Eight steps bring the number to its full swell of 1.33 and into the plateau, the size
        // the pixel bounds are meant for.
        w.Host.Step(8);
        var list = new DrawList();
        SceneRenderer.Collect(w.World, list);
        var glyphs = new List<DrawCommand>();
        Color[] ours = [FeedbackViews.DamageColor, FeedbackViews.OutlineColor, FeedbackViews.DropShadowColor];
        int squareAt = -1, firstGlyph = -1, iconAt = -1;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list.Commands[i];
            if (c.Kind == DrawKind.Quad && c.Sprite == sr.Sprite) squareAt = i;
            if (c.Kind == DrawKind.Quad && c.Sprite == FeedbackWorld.Icon) iconAt = i;
            // the number's own glyphs (the boot card's texts draw too)
            if (c.Kind != DrawKind.Glyph || !ours.Contains(c.Color)) continue;
            // The list is in drawing order, so a lower index lies underneath; the first glyph is
            // the one to compare with the square.
            if (firstGlyph < 0) firstGlyph = i;
            glyphs.Add(c);
        }
        var digits = value.ToString().Length;
        // the text, a thickening copy, four rim copies and a drop shadow per digit
        Assert.Equal(digits * 7, glyphs.Count);
        // The glyph's Y axis carries the scale on screen, swell included, so this is the em height
        // in pixels. Digits of 56 to 64 px need an em of about 78 to 90.
        var em = glyphs[0].FontSize * glyphs[0].AxisY.Length();
        Assert.InRange(em * DigitHeightPerEm, 56f, 64f);
        var icon = list.Commands[iconAt];
        Assert.InRange(icon.AxisY.Length(), 0.9f * em * DigitHeightPerEm, 1.4f * em * DigitHeightPerEm);
        // the icon ends left of the leftmost glyph pen position
        Assert.True(icon.Origin.X + icon.AxisX.X <= glyphs.Min(g => g.Origin.X) + 0.5f, $"icon {icon.Origin} {icon.AxisX} glyphs {string.Join(",", glyphs.Select(g => g.Origin.X))}");
        Assert.True(squareAt >= 0 && squareAt < firstGlyph, "the number draws over the square");
        Assert.Equal(1, number.m_Text!.Layout!.LineCount);
        Assert.False(number.m_Text.Layout.Truncated);
    }

    [Fact]
    public void The_canvas_label_keeps_its_scale_adds_its_offset_unscaled_on_its_first_step_and_goes_on_time()
    {
        using var w = new FeedbackWorld();
        var canvas = Ui.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var template = w.World.Assets.Load<SceneObject>(FeedbackViews.FloatNumUI)!;
        var copy = ResourcesLoader.CopyOf(template, "Gain");
        copy.Transform.SetParent(canvas.Transform, false);
        copy.Rect().AnchoredPosition = new Vector2(100, 200);
        var label = copy.GetComponent<FloatNumberComponent>()!;
        var preset = label.ParticlePreset!;
        // Equal bounds take out the sideways drift, so the X change on the first step is the
        // offset alone.
        preset.MinX = preset.MaxX = 0;
        label.OnInit(250);
        Assert.Equal("250", label.m_Text!.text);
        var before = copy.Transform.LocalPosition;
        Assert.Equal(0.01f, copy.Transform.LocalScale.X);
        w.Host.Step();
        var after = copy.Transform.LocalPosition;
        // The offset arrives with the first step here, whereas the world number has it right after
        // Initialize. It is taken as it stands, while the swell is still divided by 100.
        Assert.Equal(preset.offsetX, after.X - before.X, 3);
        Assert.Equal(preset.offsetY + preset.UpSpeed, after.Y - before.Y, 3);
        Assert.Equal(0.01f + preset.ShowupSpeed / 100f, copy.Transform.LocalScale.X, 4);
        // Starts at 1 because the step measured above belongs to the same flight.
        var steps = 1;
        while (!copy.IsDestroyed && steps < 100)
        {
            w.Host.Step();
            steps++;
        }
        Assert.Equal(52, steps);
    }

    [Fact]
    public void A_tap_on_the_test_component_starts_a_number_at_the_world_point_under_it_with_the_external_preset()
    {
        using var w = new FeedbackWorld();
        var canvasObj = Ui.Create("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        var pad = Ui.Create("Pad", canvasObj.Transform);
        pad.Rect().SizeDelta = new Vector2(1080, 1920);
        pad.AddComponent<Image>().Color = Color.Clear;
        var click = pad.AddComponent<ClickShowHurt>();
        click.floatNumTemplate = w.World.Assets.Load<SceneObject>(FeedbackViews.FloatNum);
        var presetObj = new SceneObject("SlowPreset");
        var slow = presetObj.AddComponent<ParticleData>();
        slow.BaseTime = 20;
        slow.TimeUnit = 1;
        click.presetTemplate = presetObj;
        click.use_external = true;
        w.Host.Step();

        // The tap lies 190 px right of the screen's middle (540, 960) and 120 px lower in Y. At
        // 100 px per unit that is the world point (1.9, -1.2).
        Gestures.Tap(w.Host, new Vector2(540 + 190, 960 - 120));
        var number = w.World.FindObjectsOfType<FloatNumberBase>().Single(n => n.Flying);
        Assert.Equal(1.9f, number.Transform.Position.X, 3);
        Assert.Equal(-1.2f, number.Transform.Position.Y, 3);
        Assert.InRange(number.m_Value, 80, 199);
        // Twenty is the external preset's BaseTime; the shipped preset would give 100.
        Assert.Equal(20, number.Ttl);
        // The number carries its own copy of the preset below its transform, so the template
        // object stays separate from it.
        Assert.NotSame(slow, number.ParticlePreset);
        Assert.Same(number.Transform, number.ParticlePreset!.Transform.Parent);
    }
}
