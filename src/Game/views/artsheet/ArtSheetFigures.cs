using System.Numerics;
using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Views.ArtSheet;

public static partial class ArtSheetPages
{
    const float LabelRoom = 48;
    const float SquareRoom = 210;
    const float LargeScale = 2f;

    // effects that play on the hero sit 40 px above the hero's square; the hero itself stands 60 px below
    static readonly HashSet<string> OnHero = new(StringComparer.Ordinal) { "78021", "78022", "78023", "78024", "78029", "78030" };

    // effects that wash the whole screen from its centre: shown in a small screen of their own
    static readonly HashSet<string> ScreenWide = new(StringComparer.Ordinal) { "78027" };

    const float ScreenW = 1080, ScreenH = 1920;

    static partial void AddFigurePages(List<ArtSheetPage> pages)
    {
        void Add(string title, IEnumerable<string> ids)
        {
            var list = ids.ToList();
            pages.Add(new ArtSheetPage(title, parent => FigureGrid(parent, list)));
        }
        Add("英雄 Heroes", AssetIds.HeroIds);
        Add("英雄面板 Hero panel", AssetIds.HeroPanelFigures);
        Add("怪物 Monsters 1", AssetIds.MonsterIds.Take(10));
        Add("怪物 Monsters 2", AssetIds.MonsterIds.Skip(10));
        Add("特效 Effects", ["25000", "78002", "78003", "78005", .. AssetIds.AttackEffects]);
        Add("技能特效 Skill effects", AssetIds.SkillEffects);
        Add("场景角色 View figures", AssetIds.ViewFigures);
    }

    /// <summary>
    /// The square a board figure stands on and where its origin sits above the square's centre;
    /// none for figures shown on a canvas, on the hero panel or across the whole screen.
    /// </summary>
    internal static float? SquareOffset(string id) =>
        ScreenWide.Contains(id) ? null
        : AssetIds.HeroIds.Contains(id) ? -60
        : OnHero.Contains(id) ? 40
        : AssetIds.MonsterIds.Contains(id) || AssetIds.AttackEffects.Contains(id) || AssetIds.SkillEffects.Contains(id) || id == "25000" ? 0
        : null;

    static FigureData? FigureAt(World world, string address)
    {
        var t = world.Assets.Load<SceneObject>(address);
        if (t == null) return null;
        return t.GetComponent<SkeletonAnimation>()?.Data ?? t.GetComponent<SkeletonGraphic>()?.Data;
    }

    /// <summary>
    /// Each figure large, and board figures also at board size on a board square beside it; the
    /// names sit on one line per row. No copy reaches into a neighbour's place: the board copy gets
    /// the room its figure needs beside the square, and one larger than that room is shown smaller
    /// together with its square.
    /// </summary>
    static void FigureGrid(Transform parent, IReadOnlyList<string> ids)
    {
        var world = parent.World;
        var square = world.Assets.Load<SpriteAtlas>("Board")?.GetSprite("Square");
        var withSquare = ids.Any(id => SquareOffset(id) != null || ScreenWide.Contains(id));
        var cols = Math.Min(ids.Count, withSquare ? 2 : Columns(ids.Count, 1f, LabelRoom));
        var rows = (ids.Count + cols - 1) / cols;
        var cellW = (Width - 2 * Margin) / cols;
        var cellH = Height / rows;
        var stageH = cellH - LabelRoom;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var cell = Box(parent, "Cell_" + id, Margin + i % cols * cellW, i / cols * cellH, cellW, cellH);
            var label = Label(cell, "Name", id, 0, cellH - LabelRoom, cellW, LabelRoom - 4, MathF.Min(28, cellW / 9), GalleryPalette.Muted, TextAnchor.MiddleCenter);
            if (FigureAt(world, id) is not { } data)
            {
                label.Color = GalleryPalette.Orange;
                continue;
            }
            var graphics = new List<SkeletonGraphic>();
            if (ScreenWide.Contains(id))
            {
                graphics.Add(OnScreen(data, id, cell, cellW, stageH));
                cell.SceneObject.AddComponent<ArtSheetFigureCycler>().Init(label, id, graphics);
                continue;
            }
            var offset = SquareOffset(id);
            // sized by its resting look; a lunge or a fall may reach past the cell for a moment
            var bounds = FigureBounds.Of(data, ["Idle"]) ?? FigureBounds.Of(data) ?? new Rect(-50, -50, 100, 100);
            var onSquare = offset is { } up ? Union(Shifted(bounds, up), square) : default;
            var boardW = offset != null ? Math.Clamp(onSquare.Width + 16, SquareRoom, cellW * 0.45f) : 0;
            var largeW = cellW - boardW;
            var room = new Vector2(largeW - 16, stageH - 16);
            var scale = MathF.Min(offset != null ? LargeScale : 1f, MathF.Min(room.X / bounds.Width, room.Y / bounds.Height));
            var centre = new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
            var large = Box(cell, "Large", 0, 0, largeW, stageH);
            graphics.Add(Place(data, id, large, -centre * scale, scale));
            if (offset is { } lift)
            {
                var stage = Box(cell, "OnSquare", largeW, 0, boardW, stageH);
                var k = MathF.Min(1f, MathF.Min((boardW - 8) / onSquare.Width, (stageH - 8) / onSquare.Height));
                // the square's centre, from the stage's centre (y up), so that figure and square fit together
                var at = -new Vector2(onSquare.X + onSquare.Width / 2, onSquare.Y + onSquare.Height / 2) * k;
                if (square != null)
                {
                    var (w, h) = (square.Width * k, square.Height * k);
                    var tile = Box(stage, "Square", boardW / 2 + at.X - w / 2, stageH / 2 - at.Y - h / 2, w, h);
                    var image = tile.SceneObject.AddComponent<Image>();
                    image.Sprite = square;
                    image.RaycastTarget = false;
                }
                graphics.Add(Place(data, id + "_board", stage, at + new Vector2(0, lift) * k, k));
            }
            cell.SceneObject.AddComponent<ArtSheetFigureCycler>().Init(label, id, graphics);
        }
    }

    static Rect Shifted(Rect r, float up) => new(r.X, r.Y + up, r.Width, r.Height);

    // the figure's box together with the square's, centred on the square (y up)
    static Rect Union(Rect figure, Sprite? square)
    {
        var (hw, hh) = square == null ? (0f, 0f) : (square.Width / 2, square.Height / 2);
        var min = Vector2.Min(new Vector2(figure.X, figure.Y), new Vector2(-hw, -hh));
        var max = Vector2.Max(new Vector2(figure.XMax, figure.YMax), new Vector2(hw, hh));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A small screen, framed and clipped like the real one, with the figure at its centre at screen scale.</summary>
    static SkeletonGraphic OnScreen(FigureData data, string id, RectTransform cell, float cellW, float stageH)
    {
        var h = stageH - 16;
        var w = h * ScreenW / ScreenH;
        var frame = Panel(cell, "Screen", (cellW - w) / 2, 8, w, h, GalleryPalette.Sky);
        frame.SceneObject.AddComponent<RectMask2D>();
        return Place(data, id, frame.Rect(), Vector2.Zero, h / ScreenH);
    }

    /// <summary>A canvas copy of the figure with its origin at <paramref name="origin"/> from the stage's centre (y up).</summary>
    static SkeletonGraphic Place(FigureData data, string name, RectTransform stage, Vector2 origin, float scale)
    {
        var fig = FigureObjects.CreateCanvas(data, name, stage);
        var rt = fig.Rect();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = origin;
        rt.LocalScale = new Vector3(scale, scale, 1);
        return fig.GetComponent<SkeletonGraphic>()!;
    }
}

/// <summary>
/// Plays every animation of a figure in turn on all its copies, naming the one playing. Animations
/// that show nothing at all (a reveal's resting loop) are left out. The first is held for a moment
/// at the frame where it shows most, so a still of the page never catches an empty or fading frame.
/// </summary>
public sealed class ArtSheetFigureCycler : Component
{
    const float Hold = 1.5f;

    List<SkeletonGraphic> _graphics = [];
    Text? _label;
    string _id = "";
    string[] _names = [];
    float[] _gaps = [];
    int _next;

    public void Init(Text label, string id, List<SkeletonGraphic> graphics)
    {
        _label = label;
        _id = id;
        _graphics = graphics;
        var data = graphics.FirstOrDefault()?.Data;
        if (data == null) return;
        var names = data.Animations.Keys.Where(n => n != "animation").ToList();
        var shown = names.Where(n => Fullest(data, data.Animations[n]).Amount > 0).ToList();
        if (shown.Count == 0) return;
        _names = shown.ToArray();
        // an animation that ends on nothing goes straight on, so the cell is rarely empty
        _gaps = _names.Select(n => ShowsSomething(data, data.Animations[n], 1f) ? 0.25f : 0.02f).ToArray();
        Play(Fullest(data, data.Animations[_names[0]]).Fraction, Hold);
    }

    /// <summary>Whether any part is drawn visibly at <paramref name="fraction"/> of <paramref name="anim"/>.</summary>
    internal static bool ShowsSomething(FigureData data, FigureAnimation anim, float fraction) => Shown(data, anim, fraction) > 0;

    /// <summary>How much is drawn at a moment: each visible part's drawn area times its alpha.</summary>
    static float Shown(FigureData data, FigureAnimation anim, float fraction)
    {
        var pose = new FigurePose(data);
        pose.Apply(anim, anim.Duration * fraction);
        pose.ComputeWorld();
        var sum = 0f;
        foreach (var p in pose.Parts)
        {
            var det = MathF.Abs(p.World.GetDeterminant());
            if (p.Sprite is { } s && p.WorldColor.A > 0.1f && det > 0.01f) sum += p.WorldColor.A * det * s.Width * s.Height;
        }
        return sum;
    }

    // the sampled moment (a tenth to nine tenths through) where the most is drawn; a blink in a
    // still looks asleep, so moments with shut eyes come last
    static (float Fraction, float Amount) Fullest(FigureData data, FigureAnimation anim) =>
        Enumerable.Range(1, 9).Select(k => (k / 10f, Shown(data, anim, k / 10f)))
            .OrderBy(p => Blinking(data, anim, p.Item1)).ThenByDescending(p => p.Item2).First();

    static bool Blinking(FigureData data, FigureAnimation anim, float fraction)
    {
        var pose = new FigurePose(data);
        pose.Apply(anim, anim.Duration * fraction);
        return pose.Parts.Any(p => p.Sprite?.Name.EndsWith("eyes_closed", StringComparison.Ordinal) == true);
    }

    void Play(float from, float hold = 0)
    {
        if (_names.Length == 0 || EngineObject.IsNull(this)) return;
        var index = _next++ % _names.Length;
        var name = _names[index];
        TrackEntry? lead = null;
        var entries = new List<TrackEntry>();
        foreach (var g in _graphics)
        {
            g.Skeleton.SetToSetupPose();
            var entry = g.State.SetAnimation(0, name, false);
            entry.TrackTime = entry.Animation.Duration * from;
            if (hold > 0) entry.TimeScale = 0;
            entries.Add(entry);
            lead ??= entry;
        }
        if (hold > 0)
            Tweens.DelayedCall(hold, () => { foreach (var e in entries) e.TimeScale = 1; }).SetTarget(this);
        lead!.Complete += _ => Tweens.DelayedCall(_gaps[index], () => Play(0)).SetTarget(this);
        _label!.text = $"{_id} · {name}";
    }
}

/// <summary>The box a figure covers over its setup pose and its animations, in figure pixels, y up.</summary>
public static class FigureBounds
{
    /// <summary>Over the setup pose and <paramref name="animations"/> (all when none are named); none when nothing shows.</summary>
    public static Rect? Of(FigureData data, IReadOnlyCollection<string>? animations = null)
    {
        var pose = new FigurePose(data);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Take()
        {
            pose.ComputeWorld();
            foreach (var p in pose.Parts)
            {
                if (p.Sprite is not { } s || p.WorldColor.A <= 0.01f) continue;
                var k = data.PixelsPerUnit / s.PixelsPerUnit;
                var x0 = -s.Pivot.X * s.Width * k;
                var y0 = -s.Pivot.Y * s.Height * k;
                foreach (var c in new[] { new Vector2(x0, y0), new Vector2(x0 + s.Width * k, y0), new Vector2(x0, y0 + s.Height * k), new Vector2(x0 + s.Width * k, y0 + s.Height * k) })
                {
                    var w = Vector2.Transform(c, p.World);
                    min = Vector2.Min(min, w);
                    max = Vector2.Max(max, w);
                }
            }
        }
        Take();
        foreach (var a in data.Animations.Values)
        {
            if (animations != null && !animations.Contains(a.Name)) continue;
            for (var i = 0; i <= 6; i++)
            {
                pose.SetToSetupPose();
                pose.Apply(a, a.Duration * i / 6f);
                Take();
            }
        }
        return min.X > max.X ? null : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
