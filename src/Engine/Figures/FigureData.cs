using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// The shared description of an animated figure, loaded by address: a tree of parts in their
/// setup pose and named keyframed animations. Figures are built from it; it never changes while
/// figures use it.
/// </summary>
public class FigureData
{
    readonly List<FigurePart> _parts = new();
    readonly Dictionary<string, FigureAnimation> _animations = new(StringComparer.Ordinal);

    public FigureData(string name) => Name = name;

    public string Name { get; }

    /// <summary>Parts in drawing order (first drawn first); a parent comes before its children.</summary>
    public IReadOnlyList<FigurePart> Parts => _parts;

    public IReadOnlyDictionary<string, FigureAnimation> Animations => _animations;

    /// <summary>Names of the animations the figure can play.</summary>
    public virtual IReadOnlyCollection<string> AnimationNames => _animations.Keys;

    /// <summary>Design pixels per world unit of the part positions and sprites.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Adds a part; its parent, if named, must already exist.</summary>
    public FigurePart AddPart(string name, Sprite? sprite, string? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindPart(name) != null) throw new ArgumentException($"figure '{Name}' already has a part '{name}'", nameof(name));
        if (parent != null && FindPart(parent) == null)
            throw new ArgumentException($"figure '{Name}' has no parent part '{parent}'", nameof(parent));
        var part = new FigurePart(name, sprite, parent);
        _parts.Add(part);
        return part;
    }

    public FigurePart? FindPart(string name)
    {
        foreach (var p in _parts)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>Adds (or replaces) an animation of <paramref name="duration"/> seconds.</summary>
    public FigureAnimation AddAnimation(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(duration > 0)) throw new ArgumentOutOfRangeException(nameof(duration), "an animation lasts a positive time");
        var anim = new FigureAnimation(this, name, duration);
        _animations[name] = anim;
        return anim;
    }

    public FigureAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);
}

/// <summary>One part of a figure in its setup pose, relative to its parent (or the figure's origin).</summary>
public sealed class FigurePart
{
    internal FigurePart(string name, Sprite? sprite, string? parent)
    {
        Name = name;
        Sprite = sprite;
        Parent = parent;
    }

    public string Name { get; }
    public string? Parent { get; }

    /// <summary>Picture drawn at the part's origin with the sprite's own pivot; none for a bone that only carries children.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Offset from the parent's origin in design pixels, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Tint and alpha; multiplied with the parent's.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Additive parts (glows, sparks) brighten what lies under them.</summary>
    public bool Additive { get; set; }

    // fluent setters keep figure definitions short
    public FigurePart At(float x, float y) { Position = new Vector2(x, y); return this; }
    public FigurePart Rotated(float degrees) { Rotation = degrees; return this; }
    public FigurePart Scaled(float s) { Scale = new Vector2(s, s); return this; }
    public FigurePart Scaled(float sx, float sy) { Scale = new Vector2(sx, sy); return this; }
    public FigurePart Tinted(Color c) { Color = c; return this; }
    public FigurePart Glowing() { Additive = true; return this; }
}

/// <summary>What a timeline animates. Offsets add to the setup pose, factors multiply it.</summary>
public enum FigureChannel
{
    /// <summary>Added to the setup x, pixels.</summary>
    X,
    /// <summary>Added to the setup y, pixels.</summary>
    Y,
    /// <summary>Added to the setup rotation, degrees.</summary>
    Rotation,
    /// <summary>Multiplies the setup x scale.</summary>
    ScaleX,
    /// <summary>Multiplies the setup y scale.</summary>
    ScaleY,
    /// <summary>Multiplies both scales.</summary>
    Scale,
    /// <summary>Multiplies the setup alpha.</summary>
    Alpha,
    /// <summary>Multiply the setup colour's red, green, blue.</summary>
    Red,
    Green,
    Blue,
}

/// <summary>A value at a time; the ease shapes the way from this key to the next.</summary>
public readonly record struct FigureKey(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>From <see cref="Time"/> on the part shows <see cref="Sprite"/> (none hides it).</summary>
public readonly record struct FigureSpriteKey(float Time, Sprite? Sprite);

/// <summary>The keys of one channel of one part, in time order.</summary>
public sealed class FigureTimeline
{
    internal FigureTimeline(string part, FigureChannel channel, FigureKey[] keys)
    {
        Part = part;
        Channel = channel;
        Keys = keys;
    }

    public string Part { get; }
    public FigureChannel Channel { get; }
    public IReadOnlyList<FigureKey> Keys { get; }

    /// <summary>
    /// The value at <paramref name="time"/>: the first key's value before it, the last key's after
    /// it, eased between neighbours.
    /// </summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var t = (time - a.Time) / (b.Time - a.Time);
                return Easing.Lerp(a.Ease, a.Value, b.Value, t);
            }
        }
        return keys[^1].Value;
    }
}

/// <summary>A sprite-swap timeline of one part, in time order.</summary>
public sealed class FigureSpriteTimeline
{
    internal FigureSpriteTimeline(string part, FigureSpriteKey[] keys)
    {
        Part = part;
        Keys = keys;
    }

    public string Part { get; }
    public IReadOnlyList<FigureSpriteKey> Keys { get; }

    /// <summary>The sprite shown at <paramref name="time"/>; before the first key, <paramref name="beforeFirst"/> (the setup sprite).</summary>
    public Sprite? Evaluate(float time, Sprite? beforeFirst)
    {
        var keys = Keys;
        var shown = beforeFirst;
        for (var i = 0; i < keys.Count && keys[i].Time <= time; i++) shown = keys[i].Sprite;
        return shown;
    }
}

/// <summary>A named animation: timelines over parts, lasting <see cref="Duration"/> seconds.</summary>
public sealed class FigureAnimation
{
    readonly FigureData _figure;
    readonly List<FigureTimeline> _timelines = new();
    readonly List<FigureSpriteTimeline> _spriteTimelines = new();

    internal FigureAnimation(FigureData figure, string name, float duration)
    {
        _figure = figure;
        Name = name;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<FigureTimeline> Timelines => _timelines;
    public IReadOnlyList<FigureSpriteTimeline> SpriteTimelines => _spriteTimelines;

    /// <summary>Keys one channel of a part; times must rise and lie within the duration.</summary>
    public FigureAnimation Key(string part, FigureChannel channel, params FigureKey[] keys)
    {
        CheckPart(part);
        if (keys.Length == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        CheckTimes(keys.Select(k => k.Time));
        _timelines.Add(new FigureTimeline(part, channel, keys));
        return this;
    }

    /// <summary>Keys one channel with (time, value) pairs, all eased with <paramref name="ease"/>.</summary>
    public FigureAnimation Key(string part, FigureChannel channel, Ease ease, params (float Time, float Value)[] keys) =>
        Key(part, channel, keys.Select(k => new FigureKey(k.Time, k.Value, ease)).ToArray());

    public FigureAnimation Swap(string part, params FigureSpriteKey[] keys)
    {
        CheckPart(part);
        if (keys.Length == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        CheckTimes(keys.Select(k => k.Time));
        _spriteTimelines.Add(new FigureSpriteTimeline(part, keys));
        return this;
    }

    void CheckPart(string part)
    {
        if (_figure.FindPart(part) == null)
            throw new ArgumentException($"figure '{_figure.Name}' has no part '{part}'", nameof(part));
    }

    void CheckTimes(IEnumerable<float> times)
    {
        var last = float.NegativeInfinity;
        foreach (var t in times)
        {
            if (t < last || t < 0 || t > Duration + 1e-4f)
                throw new ArgumentException($"animation '{Name}': key times must rise within 0..{Duration}");
            last = t;
        }
    }
}
