using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// The current pose of one figure: every part's local values (setup pose plus animation) and,
/// after <see cref="ComputeWorld"/>, its transform relative to the figure's origin. Part order
/// and indices follow <see cref="FigureData.Parts"/>.
/// </summary>
public sealed class FigurePose
{
    readonly int[] _parent;
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public FigurePose(FigureData data)
    {
        Data = data;
        var n = data.Parts.Count;
        _parent = new int[n];
        Parts = new PartState[n];
        for (var i = 0; i < n; i++)
        {
            var p = data.Parts[i];
            _index[p.Name] = i;
            _parent[i] = p.Parent == null ? -1 : _index[p.Parent];
        }
        SetToSetupPose();
    }

    public FigureData Data { get; }

    public PartState[] Parts { get; }

    public int IndexOf(string part) => _index.TryGetValue(part, out var i) ? i : -1;

    /// <summary>Every part back to its setup values.</summary>
    public void SetToSetupPose()
    {
        for (var i = 0; i < Parts.Length; i++)
        {
            var p = Data.Parts[i];
            Parts[i] = new PartState
            {
                Position = p.Position,
                Rotation = p.Rotation,
                Scale = p.Scale,
                Color = p.Color,
                Sprite = p.Sprite,
                Additive = p.Additive,
                World = Matrix3x2.Identity,
                WorldColor = p.Color,
            };
        }
    }

    /// <summary>
    /// Applies <paramref name="animation"/> at <paramref name="time"/> seconds on top of the setup pose:
    /// keyed channels are replaced (offsets from setup, factors of setup), others keep their value.
    /// </summary>
    public void Apply(FigureAnimation animation, float time)
    {
        // indexed loops: this runs for every figure every frame, and interface enumerators allocate
        var timelines = animation.Timelines;
        for (var k = 0; k < timelines.Count; k++)
        {
            var tl = timelines[k];
            var i = IndexOf(tl.Part);
            if (i >= 0) SetChannel(i, tl.Channel, tl.Evaluate(time));
        }
        var swaps = animation.SpriteTimelines;
        for (var k = 0; k < swaps.Count; k++)
        {
            var i = IndexOf(swaps[k].Part);
            if (i >= 0) Parts[i].Sprite = swaps[k].Evaluate(time, Data.Parts[i].Sprite);
        }
    }

    /// <summary>The channels (and sprites) that <paramref name="animation"/> keys go back to their setup values.</summary>
    public void ResetKeyed(FigureAnimation animation)
    {
        var timelines = animation.Timelines;
        for (var k = 0; k < timelines.Count; k++)
        {
            var i = IndexOf(timelines[k].Part);
            if (i >= 0) SetChannel(i, timelines[k].Channel, Neutral(timelines[k].Channel));
        }
        var swaps = animation.SpriteTimelines;
        for (var k = 0; k < swaps.Count; k++)
        {
            var i = IndexOf(swaps[k].Part);
            if (i >= 0) Parts[i].Sprite = Data.Parts[i].Sprite;
        }
    }

    /// <summary>The value of a channel that leaves the setup pose as it is.</summary>
    static float Neutral(FigureChannel channel) =>
        channel is FigureChannel.X or FigureChannel.Y or FigureChannel.Rotation ? 0f : 1f;

    void SetChannel(int i, FigureChannel channel, float v)
    {
        var setup = Data.Parts[i];
        ref var s = ref Parts[i];
        switch (channel)
        {
            case FigureChannel.X: s.Position = s.Position with { X = setup.Position.X + v }; break;
            case FigureChannel.Y: s.Position = s.Position with { Y = setup.Position.Y + v }; break;
            case FigureChannel.Rotation: s.Rotation = setup.Rotation + v; break;
            case FigureChannel.ScaleX: s.Scale = s.Scale with { X = setup.Scale.X * v }; break;
            case FigureChannel.ScaleY: s.Scale = s.Scale with { Y = setup.Scale.Y * v }; break;
            case FigureChannel.Scale: s.Scale = setup.Scale * v; break;
            case FigureChannel.Alpha: s.Color = s.Color with { A = Clamp01(setup.Color.A * v) }; break;
            case FigureChannel.Red: s.Color = s.Color with { R = Clamp01(setup.Color.R * v) }; break;
            case FigureChannel.Green: s.Color = s.Color with { G = Clamp01(setup.Color.G * v) }; break;
            case FigureChannel.Blue: s.Color = s.Color with { B = Clamp01(setup.Color.B * v) }; break;
        }
    }

    /// <summary>
    /// Moves the local values from <paramref name="from"/> (a copy of <see cref="Parts"/> taken earlier)
    /// towards the current ones by <paramref name="alpha"/>; the current sprites stay. Turns take the short way.
    /// </summary>
    public void BlendFrom(ReadOnlySpan<PartState> from, float alpha)
    {
        if (from.Length != Parts.Length) throw new ArgumentException("a pose of another figure", nameof(from));
        for (var i = 0; i < Parts.Length; i++)
        {
            ref var s = ref Parts[i];
            var a = from[i];
            s.Position = Vector2.Lerp(a.Position, s.Position, alpha);
            s.Scale = Vector2.Lerp(a.Scale, s.Scale, alpha);
            s.Color = Color.Lerp(a.Color, s.Color, alpha);
            var turn = s.Rotation - a.Rotation;
            turn -= 360f * MathF.Round(turn / 360f);
            s.Rotation = a.Rotation + turn * alpha;
        }
    }

    /// <summary>Works out each part's transform and colour from its parents (pixels, y up, origin at the figure's origin).</summary>
    public void ComputeWorld()
    {
        for (var i = 0; i < Parts.Length; i++)
        {
            ref var s = ref Parts[i];
            var local = Matrix3x2.CreateScale(s.Scale) *
                        Matrix3x2.CreateRotation(s.Rotation * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(s.Position);
            var parent = _parent[i];
            if (parent < 0)
            {
                s.World = local;
                s.WorldColor = s.Color;
            }
            else
            {
                s.World = local * Parts[parent].World;
                s.WorldColor = s.Color * Parts[parent].WorldColor;
            }
        }
    }

    static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>One part's live values.</summary>
    public struct PartState
    {
        public Vector2 Position;
        public float Rotation;
        public Vector2 Scale;
        public Color Color;
        public Sprite? Sprite;
        public bool Additive;
        /// <summary>Part space to figure space, pixels, y up.</summary>
        public Matrix3x2 World;
        public Color WorldColor;
    }
}
