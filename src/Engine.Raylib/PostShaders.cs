using System.Numerics;
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// The compiled programs of post-effect shaders, kept on <see cref="Engine.Shader.BackendHandle"/>,
/// with their uniform locations found once per name (finding one marshals the name).
/// </summary>
sealed class PostProgram
{
    public Raylib_cs.Shader Program;

    /// <summary>False when the source did not compile: the picture is copied plainly then.</summary>
    public bool Valid;

    public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);

    /// <summary>Compiles a fragment source against Raylib's default vertex shader; needs a GL context.</summary>
    public static unsafe PostProgram Compile(string fragmentSource)
    {
        var code = System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
        Raylib_cs.Shader program;
        fixed (byte* fs = code) program = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        // a source that fails to compile or link gives Raylib's default program back
        var valid = Raylib.IsShaderValid(program) && program.Id != Rlgl.GetShaderIdDefault();
        return new PostProgram { Program = program, Valid = valid };
    }

    public static PostProgram For(Engine.Shader shader, Action<string> warn)
    {
        if (shader.BackendHandle is PostProgram p) return p;
        p = Compile(shader.FragmentSource);
        if (!p.Valid) warn($"shader '{shader.Name}' did not compile; its effect draws the picture unchanged");
        shader.BackendHandle = p;
        return p;
    }

    public void Apply(Material material)
    {
        for (var i = 0; i < material.ParameterCount; i++)
        {
            var name = material.ParameterName(i);
            if (!Locations.TryGetValue(name, out var loc))
            {
                loc = Raylib.GetShaderLocation(Program, name);
                Locations[name] = loc;
            }
            if (loc < 0) continue;
            var v = material.ParameterValue(i);
            if (material.IsVector(i)) Raylib.SetShaderValue(Program, loc, v, ShaderUniformDataType.Vec4);
            else Raylib.SetShaderValue(Program, loc, v.X, ShaderUniformDataType.Float);
        }
    }

    public void Unload()
    {
        if (Valid) Raylib.UnloadShader(Program);
        Valid = false;
    }
}
