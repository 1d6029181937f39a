namespace Voidstep.Engine;

/// <summary>
/// The tweens of one world, advanced once per frame with the frame's scaled time (unscaled for tweens
/// that ask for it). A tween made during a tick waits for the next one. An exception from one tween
/// is logged and stops only that tween.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    readonly List<Tween> _tweens = new();

    TweenManager(World world)
    {
        Logger = world.Logger;
        ScrambleRandom = new Random(world.Random.Seed);
    }

    /// <summary>The world's tweens, added to its frame systems on first use.</summary>
    public static TweenManager Of(World world) => world.GetStatic(() =>
    {
        var m = new TweenManager(world);
        world.AddSystem(m);
        return m;
    });

    internal Logger Logger { get; }

    // its own generator: scrambled letters must not shift the world's seeded sequence
    internal Random ScrambleRandom { get; }

    /// <summary>Live tweens that are not nested in a sequence.</summary>
    public int ActiveCount => Count(static _ => true);

    internal void Add(Tween tween) => _tweens.Add(tween);

    public void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent != null) continue;
            try { tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : scaledDeltaTime); }
            catch (Exception e)
            {
                Logger.Exception(e);
                tween.KillNow();
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

    // ---------------------------------------------------------------- by target or id

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, nested ones included; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => Kill(targetOrId, complete, static _ => true);

    internal int Kill(object targetOrId, bool complete, Func<Tween, bool> filter)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        foreach (var tween in Roots())
            killed += KillIn(tween, targetOrId, complete, filter);
        return killed;
    }

    static int KillIn(Tween tween, object key, bool complete, Func<Tween, bool> filter)
    {
        if (!tween.IsActive) return 0;
        if (Matches(tween, key) && filter(tween))
        {
            tween.Kill(complete);
            return 1;
        }
        if (tween is not Sequence s) return 0;
        var killed = 0;
        foreach (var nested in s.Nested.ToArray()) killed += KillIn(nested, key, complete, filter);
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        foreach (var tween in Roots())
        {
            if (!tween.IsActive) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Completes the tweens with this target or id (not nested ones); returns how many.</summary>
    public int Complete(object targetOrId) => ForEach(targetOrId, static t => t.Complete());

    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.SetPlaying(false));

    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.SetPlaying(true));

    public void PauseAll()
    {
        foreach (var t in Roots()) t.SetPlaying(false);
    }

    public void PlayAll()
    {
        foreach (var t in Roots()) t.SetPlaying(true);
    }

    /// <summary>True while a live tween (nested ones included) has this target or id.</summary>
    public bool IsTweening(object targetOrId) => Count(t => Matches(t, targetOrId), nested: true) > 0;

    internal int Count(Func<Tween, bool> filter, bool nested = false)
    {
        var n = 0;
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null) n += CountIn(t, filter, nested);
        return n;
    }

    static int CountIn(Tween tween, Func<Tween, bool> filter, bool nested)
    {
        if (!tween.IsActive) return 0;
        var n = filter(tween) ? 1 : 0;
        if (nested && tween is Sequence s)
            foreach (var child in s.Nested) n += CountIn(child, filter, true);
        return n;
    }

    int ForEach(object targetOrId, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;
        foreach (var t in Roots())
        {
            if (!t.IsActive || !Matches(t, targetOrId)) continue;
            action(t);
            n++;
        }
        return n;
    }

    // a copy: killing and completing call back into code that may make or kill tweens
    Tween[] Roots() => _tweens.Where(static t => t.IsActive && t.Parent == null).ToArray();

    static bool Matches(Tween t, object key) => Equals(t.Target, key) || Equals(t.Id, key);
}
