namespace Voidstep.Engine;

/// <summary>
/// A full-screen fragment program by name. Its source is GLSL 330 as the window's backend compiles
/// it: it reads the picture from <c>texture0</c> at <c>fragTexCoord</c>, which runs from (0, 0) at
/// the design area's lower left to (1, 1) at its upper right, and writes <c>finalColor</c>. The
/// material's parameters arrive as uniforms of the same names. Headless, nothing is compiled.
/// </summary>
public sealed class Shader
{
    internal Shader(string name, string fragmentSource)
    {
        Name = name;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }
    public string FragmentSource { get; }

    /// <summary>The backend's compiled program; none until it first draws with it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The shader registered under that name in the current world, or none.</summary>
    public static Shader? Find(string name) => World.Current?.Shaders.Find(name);
}

/// <summary>The world's shaders by name; the game registers its own sources at start.</summary>
public sealed class ShaderLibrary
{
    readonly Dictionary<string, Shader> _byName = new(StringComparer.Ordinal);

    public Shader Register(string name, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(fragmentSource);
        var shader = new Shader(name, fragmentSource);
        _byName[name] = shader;
        return shader;
    }

    public Shader? Find(string name) => _byName.GetValueOrDefault(name);

    public int Count => _byName.Count;
}
