using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>
/// Builds a figure from part pictures of one atlas at a drawing scale: positions and X/Y motions are
/// written at board size and multiplied by the scale, so one rig serves the board and the hero panel.
/// </summary>
public sealed class FigureRig
{
    readonly string _atlas;
    readonly string _prefix;

    public FigureRig(string name, string atlas, string spritePrefix, float scale)
    {
        Data = new FigureData(name);
        _atlas = atlas;
        _prefix = spritePrefix;
        Scale = scale;
    }

    public FigureData Data { get; }
    public float Scale { get; }

    /// <summary>The sprite <paramref name="key"/> of this rig's atlas (prefixed).</summary>
    public Sprite Sprite(string key) => GameArt.Sprite(_atlas, _prefix + key);

    /// <summary>Adds a part showing sprite <paramref name="key"/> (none for a bone) at (x, y) of its parent.</summary>
    public FigurePart Add(string name, string? key, string? parent, float x, float y, float rotation = 0) =>
        Data.AddPart(name, key == null ? null : Sprite(key), parent).At(x * Scale, y * Scale).Rotated(rotation);

    /// <summary>Adds a part showing a sprite of the atlas by its full name, shared by many figures.</summary>
    public FigurePart AddShared(string name, string spriteName, string? parent, float x, float y) =>
        Data.AddPart(name, GameArt.Sprite(_atlas, spriteName), parent).At(x * Scale, y * Scale);

    public bool Has(string part) => Data.FindPart(part) != null;

    public Motion Anim(string name, float seconds) => new(this, Data.AddAnimation(name, seconds));

    /// <summary>Keys of one animation, with X/Y offsets in board pixels.</summary>
    public sealed class Motion
    {
        readonly FigureRig _rig;

        internal Motion(FigureRig rig, FigureAnimation anim)
        {
            _rig = rig;
            Animation = anim;
        }

        public FigureAnimation Animation { get; }
        public float Duration => Animation.Duration;

        public Motion Key(string part, FigureChannel channel, Ease ease, params (float Time, float Value)[] keys)
        {
            if (!_rig.Has(part)) return this; // a look without this part simply skips its motion
            var k = channel is FigureChannel.X or FigureChannel.Y ? _rig.Scale : 1f;
            Animation.Key(part, channel, ease, keys.Select(v => (v.Time, v.Value * k)).ToArray());
            return this;
        }

        /// <summary>
        /// A seamless sine over the whole animation: <paramref name="cycles"/> whole periods of
        /// <paramref name="amplitude"/>, <paramref name="phase"/> (0..1 of a period) ahead of the others.
        /// It starts and ends at <paramref name="centre"/> (the setup value), so playing it after any
        /// animation that ends in the setup pose never jumps; a phase shifts the swing's middle instead.
        /// </summary>
        public Motion Wave(string part, FigureChannel channel, float amplitude, float centre = 0, int cycles = 1, float phase = 0)
        {
            const int perCycle = 16;
            var n = perCycle * cycles;
            var keys = new (float, float)[n + 1];
            var start = MathF.Sin(2 * MathF.PI * phase);
            for (var i = 0; i <= n; i++)
            {
                var t = Duration * i / n;
                var a = 2 * MathF.PI * ((float)i / perCycle + phase);
                keys[i] = (t, centre + amplitude * (MathF.Sin(a) - start));
            }
            keys[n] = (Duration, keys[0].Item2); // exactly equal ends: the loop never jumps
            return Key(part, channel, Ease.Linear, keys);
        }

        /// <summary>Shows sprite keys over time; a null key hides the part.</summary>
        public Motion Swap(string part, params (float Time, string? Key)[] keys)
        {
            if (!_rig.Has(part)) return this;
            Animation.Swap(part, keys.Select(k => new FigureSpriteKey(k.Time, k.Key == null ? null : _rig.Sprite(k.Key))).ToArray());
            return this;
        }
    }
}
