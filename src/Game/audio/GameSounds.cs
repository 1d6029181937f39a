using Voidstep.Engine;

namespace Voidstep.Game.Audio;

/// <summary>
/// The game's sound set: effects and music synthesised by our own code. Each clip is rendered
/// once per process, on its first request, and shared by every world; <see cref="Install"/> makes
/// the clips loadable by their resource path ("Audio/Sfx/BtnClick").
/// </summary>
public static class GameSounds
{
    public const int SampleRate = SynthBuffer.DefaultRate;

    // the battle tunes by path, one per maze
    static readonly IReadOnlyDictionary<string, Func<float[]>> MusicDefinitions = new Dictionary<string, Func<float[]>>
    {
        ["Audio/Music/Maze40001"] = GameMusic.FlightSchool,
        ["Audio/Music/Maze40002"] = GameMusic.CandyBelt,
        ["Audio/Music/Maze40003"] = GameMusic.FrostMoon,
        ["Audio/Music/Maze40004"] = GameMusic.BlackHoleCore,
    };

    static readonly Dictionary<string, Lazy<AudioClip>> Clips = Build();

    /// <summary>Every clip path the set can render.</summary>
    public static IReadOnlyCollection<string> Paths => Clips.Keys;

    /// <summary>True for the looping battle tunes.</summary>
    public static bool IsMusic(string path) => MusicDefinitions.ContainsKey(path);

    /// <summary>The clip at <paramref name="path"/>, rendered now if it has not been yet; none for an unknown path.</summary>
    public static AudioClip? Clip(string path) => Clips.TryGetValue(path, out var lazy) ? lazy.Value : null;

    /// <summary>True once the clip has been rendered in this process.</summary>
    public static bool IsRendered(string path) => Clips.TryGetValue(path, out var lazy) && lazy.IsValueCreated;

    /// <summary>Registers every clip with the world's resource folder under its path; nothing is rendered yet.</summary>
    public static void Install(World world)
    {
        foreach (var path in Clips.Keys)
            world.Resources.Register(path, () => Clip(path));
    }

    static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var all = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (path, render) in GameSfx.Definitions.Concat(MusicDefinitions))
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            all[path] = new Lazy<AudioClip>(() => new AudioClip(name, SampleRate, render()), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return all;
    }
}
