using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>The grey material: the tinted texel's luminance, alpha kept.</summary>
static class GreyShader
{
    // Raylib's default vertex shader feeds these inputs (GLSL 330, the desktop build's version)
    const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    public static unsafe Raylib_cs.Shader Load()
    {
        var code = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        // no vertex code: Raylib's default one
        fixed (byte* fs = code) return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }
}
