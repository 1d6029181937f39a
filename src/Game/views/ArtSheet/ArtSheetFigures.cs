/*
 * Adds the figure pages to the art sheet and keeps the figures on them moving. AddFigurePages
 * turns lists of ids into pages whose cells are created only when the page's Build runs.
 * FigureGrid then measures each figure with FigureBounds, so that it can be scaled and centred in
 * its cell, and gives it an ArtSheetFigureCycler. Init starts the cycler, which from then on
 * schedules its own next animation whenever one completes.
 */
using System.Numerics;
using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Art;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Views.ArtSheet;

public static partial class ArtSheetPages
{
    static partial void AddFigurePages(List<ArtSheetPage> pages)
    {
        void Add(string title, IEnumerable<string> ids)
        {
            // Ids with no entry in GameArt.Figures are dropped before FigureGrid looks them up,
            // and a list left empty adds no page.
            var list = ids.Where(GameArt.Figures.ContainsKey).ToList();
            if (list.Count > 0) pages.Add(new ArtSheetPage(title, parent => FigureGrid(parent, list)));
        }
        Add("英雄 Heroes", AssetIds.HeroIds);
        Add("英雄面板 Hero panel", AssetIds.HeroPanelFigures);
        Add("怪物 Monsters 1", AssetIds.MonsterIds.Take(10));
        // Continues where the page before stopped; with ten monsters or fewer nothing is left and
        // this page is not added.
        Add("怪物 Monsters 2", AssetIds.MonsterIds.Skip(10));
        Add("特效 Effects", ["25000", "78002", "78003", "78005", .. AssetIds.AttackEffects]);
        Add("技能特效 Skill effects", AssetIds.SkillEffects);
        Add("场景角色 View figures", AssetIds.ViewFigures);
    }

    static void FigureGrid(Transform parent, IReadOnlyList<string> ids)
    {
        // Ten figures give 3 columns and, rounded up, 4 rows: cells of 340 by 410.
        var cols = Columns(ids.Count, 1f);
        var rows = (ids.Count + cols - 1) / cols;
        var cellW = (Width - 2 * Margin) / cols;
        var cellH = Height / rows;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var data = GameArt.Figure(id);
            var cell = Box(parent, "Cell_" + id, Margin + i % cols * cellW, i / cols * cellH, cellW, cellH);
            var bounds = FigureBounds.Of(data);
            var room = new Vector2(cellW - 16, cellH - 64);
            // Shrinks to fit the tighter direction but never enlarges, so small figures keep their
            // own size.
            var scale = MathF.Min(1f, MathF.Min(room.X / bounds.Width, room.Y / bounds.Height));
            // the name sits just under the figure's box
            var labelTop = MathF.Min(cellH - 48, cellH / 2 - 24 + bounds.Height * scale / 2 + 8);
            var label = Label(cell, "Name", id, 0, labelTop, cellW, 44, MathF.Min(28, cellW / 8), GalleryPalette.Muted, TextAnchor.MiddleCenter);
            var fig = FigureObjects.CreateCanvas(data, id, cell);
            var rt = fig.Rect();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            var centre = new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
            // The figure is placed by its origin, so the scaled centre of its box is subtracted to
            // bring that box, not the origin, 24 above the cell's middle. With a centre of (0,
            // 100) and a scale of 0.5 the origin lands at (0, -26).
            rt.AnchoredPosition = new Vector2(0, 24) - centre * scale;
            rt.LocalScale = new Vector3(scale, scale, 1);
            fig.AddComponent<ArtSheetFigureCycler>().Init(label, id);
        }
    }
}

/// <summary>Plays every animation of a figure in turn, naming the one playing.</summary>
public sealed class ArtSheetFigureCycler : Component
{
    SkeletonGraphic? _graphic;
    Text? _label;
    string _id = "";
    string[] _names = [];
    int _next;

    public void Init(Text label, string id)
    {
        _label = label;
        _id = id;
        _graphic = SceneObject.GetComponent<SkeletonGraphic>();
        // Without a graphic or its data the list stays empty, and PlayNext returns at once.
        _names = _graphic?.Data?.Animations.Keys.Where(n => n != "animation").ToArray() ?? [];
        PlayNext();
    }

    void PlayNext()
    {
        // Checked on each call because the delayed call may arrive after this component has been
        // destroyed.
        if (_graphic == null || _names.Length == 0 || EngineObject.IsNull(this)) return;
        var name = _names[_next++ % _names.Length];
        _graphic.Skeleton.SetToSetupPose();
        var entry = _graphic.State.SetAnimation(0, name, false);
        // Complete drives the chain, so the animation is set not to loop; a figure with one
        // animation simply repeats it after the pause.
        entry.Complete += _ => Tweens.DelayedCall(0.25f, PlayNext).SetTarget(this);
        _label!.text = $"{_id} · {name}";
    }
}

/// <summary>The box a figure covers over its setup pose and every animation, in figure pixels, y up.</summary>
public static class FigureBounds
{
    public static Rect Of(FigureData data)
    {
        var pose = new FigurePose(data);
        // Both corners start inside out, so the first visible part replaces them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Take()
        {
            pose.ComputeWorld();
            foreach (var p in pose.Parts)
            {
                if (p.Sprite is not { } s || p.WorldColor.A <= 0.01f) continue;
                // Converts sprite pixels to figure pixels: a sprite at 200 per unit in a figure at
                // 100 counts at half size.
                var k = data.PixelsPerUnit / s.PixelsPerUnit;
                var x0 = -s.Pivot.X * s.Width * k;
                var y0 = -s.Pivot.Y * s.Height * k;
                // All four corners are transformed, since a rotated or flipped part can have any
                // of them outermost.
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
            for (var i = 0; i <= 6; i++)
            {
                // One pose serves every sample, so it is reset first to keep the previous sample's
                // values out of this one.
                pose.SetToSetupPose();
                // Seven moments from start to end, every 0.2 s for a 1.2 s animation; a reach that
                // peaks between two of them is not measured.
                pose.Apply(a, a.Duration * i / 6f);
                Take();
            }
        // Still inside out means nothing visible was found; the 100 by 100 box around the origin
        // gives callers a usable size to divide by.
        return min.X > max.X ? new Rect(-50, -50, 100, 100) : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
