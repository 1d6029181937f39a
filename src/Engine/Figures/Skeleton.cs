using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// One live figure: the pose of its <see cref="FigureData"/>, a whole-figure tint and mirroring.
/// Animations write the pose (<see cref="AnimationState.Apply"/>); <see cref="UpdateWorld"/> then
/// works out where every part is. Coordinates are the figure's pixels, y up, origin at its feet.
/// </summary>
public sealed class Skeleton
{
    readonly SkeletonPart[] _parts;

    public Skeleton(FigureData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Pose = new FigurePose(data);
        _parts = new SkeletonPart[data.Parts.Count];
        for (var i = 0; i < _parts.Length; i++) _parts[i] = new SkeletonPart(this, i);
        Pose.ComputeWorld();
    }

    public FigureData Data { get; }

    public FigurePose Pose { get; }

    /// <summary>Parts in drawing order.</summary>
    public IReadOnlyList<SkeletonPart> Parts => _parts;

    /// <summary>Mirrors the figure about its vertical axis (a hero walking left).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Multiplies every part's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public SkeletonPart? FindPart(string name)
    {
        var i = Pose.IndexOf(name);
        return i < 0 ? null : _parts[i];
    }

    /// <summary>Every part back to its setup values (what no animation keys stays there).</summary>
    public void SetToSetupPose()
    {
        Pose.SetToSetupPose();
        Pose.ComputeWorld();
    }

    /// <summary>Recomputes each part's transform and colour from the current local values.</summary>
    public void UpdateWorld() => Pose.ComputeWorld();

    /// <summary>The mirroring applied over the whole pose.</summary>
    public Matrix3x2 RootMatrix => FlipX || FlipY ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) : Matrix3x2.Identity;

    /// <summary>Sprite pixels of part <paramref name="index"/> to figure pixels, mirroring included.</summary>
    public Matrix3x2 SpriteMatrix(int index)
    {
        var sprite = Pose.Parts[index].Sprite;
        var k = sprite == null ? 1f : Data.PixelsPerUnit / sprite.PixelsPerUnit;
        return Matrix3x2.CreateScale(k) * Pose.Parts[index].World * RootMatrix;
    }

    /// <summary>The sprite's rectangle in its own pixels around its pivot.</summary>
    public static Rect SpriteRect(Sprite sprite) =>
        new(-sprite.Pivot.X * sprite.Width, -sprite.Pivot.Y * sprite.Height, sprite.Width, sprite.Height);

    /// <summary>Whether part <paramref name="index"/> shows anything in the current pose.</summary>
    public bool IsVisible(int index) => Pose.Parts[index].Sprite != null && Pose.Parts[index].WorldColor.A * Color.A > 0;

    /// <summary>The box around every visible part in figure pixels, as last computed; none when nothing shows.</summary>
    public Rect? Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < _parts.Length; i++)
        {
            if (!IsVisible(i)) continue;
            var r = SpriteRect(Pose.Parts[i].Sprite!);
            var m = SpriteMatrix(i);
            corners[0] = Vector2.Transform(r.Min, m);
            corners[1] = Vector2.Transform(r.Max, m);
            corners[2] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            any = true;
        }
        return any ? Rect.FromMinMax(min, max) : null;
    }
}

/// <summary>A live part of a <see cref="Skeleton"/>: read and change its values in the current pose.</summary>
public sealed class SkeletonPart
{
    readonly Skeleton _skeleton;

    internal SkeletonPart(Skeleton skeleton, int index)
    {
        _skeleton = skeleton;
        Index = index;
    }

    public int Index { get; }

    public FigurePart Data => _skeleton.Data.Parts[Index];

    public string Name => Data.Name;

    public SkeletonPart? Parent => Data.Parent == null ? null : _skeleton.FindPart(Data.Parent);

    ref FigurePose.PartState State => ref _skeleton.Pose.Parts[Index];

    /// <summary>Offset from the parent in figure pixels, y up.</summary>
    public Vector2 Position { get => State.Position; set => State.Position = value; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get => State.Rotation; set => State.Rotation = value; }

    public Vector2 Scale { get => State.Scale; set => State.Scale = value; }

    public Color Color { get => State.Color; set => State.Color = value; }

    /// <summary>The picture shown now; none hides the part.</summary>
    public Sprite? Sprite { get => State.Sprite; set => State.Sprite = value; }

    public bool Additive { get => State.Additive; set => State.Additive = value; }

    /// <summary>Part space to figure space (pixels, y up, mirroring included), as last computed.</summary>
    public Matrix3x2 WorldMatrix => State.World * _skeleton.RootMatrix;

    /// <summary>The part's origin in figure pixels, as last computed.</summary>
    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, WorldMatrix);

    /// <summary>Colour with the parents' colours multiplied in, as last computed.</summary>
    public Color WorldColor => State.WorldColor;

    public override string ToString() => Name;
}
