using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// How something is shaded. Graphics know one effect, greyscale; post effects draw the whole
/// picture through a material's <see cref="Shader"/> with its named float and four-float
/// parameters. Parameters live in small arrays found by name, so setting one that exists
/// allocates nothing.
/// </summary>
public sealed class Material
{
    string[] _names = [];
    Vector4[] _values = [];
    bool[] _vector = [];
    int _count;

    public Material(string name, bool greyscale = false)
    {
        Name = name;
        Greyscale = greyscale;
    }

    public Material(Shader shader) : this(shader?.Name ?? throw new ArgumentNullException(nameof(shader))) => Shader = shader;

    public string Name { get; }

    public bool Greyscale { get; }

    /// <summary>The full-screen program, for post effects; none for a graphic's material.</summary>
    public Shader? Shader { get; }

    public int ParameterCount => _count;

    public string ParameterName(int index) => _names[index];

    /// <summary>A float parameter has only its x set.</summary>
    public bool IsVector(int index) => _vector[index];

    public Vector4 ParameterValue(int index) => _values[index];

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0, 0, 0), vector: false);

    public void SetVector(string name, Vector4 value) => Set(name, value, vector: true);

    public bool HasParameter(string name) => IndexOf(name) >= 0;

    public float GetFloat(string name) => IndexOf(name) is var i and >= 0 ? _values[i].X : 0f;

    public Vector4 GetVector(string name) => IndexOf(name) is var i and >= 0 ? _values[i] : Vector4.Zero;

    int IndexOf(string name)
    {
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_names[i], name) || string.Equals(_names[i], name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    void Set(string name, Vector4 value, bool vector)
    {
        ArgumentNullException.ThrowIfNull(name);
        var i = IndexOf(name);
        if (i < 0)
        {
            if (_count == _names.Length)
            {
                var size = Math.Max(4, _count * 2);
                Array.Resize(ref _names, size);
                Array.Resize(ref _values, size);
                Array.Resize(ref _vector, size);
            }
            i = _count++;
            _names[i] = name;
        }
        _values[i] = value;
        _vector[i] = vector;
    }

    public override string ToString() => Name;
}
