using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>The game's full-screen shaders (GLSL 330 over the camera's picture), registered in each world at start.</summary>
public static class ScreenShaders
{
    public static void Register(World world)
    {
        world.Shaders.Register(WaterWaveEffect.ShaderName, WaterWave);
        world.Shaders.Register(ScreenGrayCamera.ShaderName, ScreenGray);
    }

    // a ring around _curWaveDis from _startPos, _waveWidth wide, pushes the picture along the
    // radius by the wave sin(d * _distanceFactor + t * _timeFactor), strongest mid-ring; its
    // crests catch a little light. Distances are measured with the picture's aspect, so the ring is round.
    public const string WaterWave =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _distanceFactor;
        uniform float _timeFactor;
        uniform float _totalFactor;
        uniform float _waveWidth;
        uniform float _curWaveDis;
        uniform float _Time;
        uniform vec4 _startPos;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 size = vec2(textureSize(texture0, 0));
            vec2 dv = uv - _startPos.xy;
            dv.x *= size.x / size.y;
            float d = length(dv);
            float ring = _waveWidth > 0.0 ? clamp(_waveWidth - abs(_curWaveDis - d), 0.0, 1.0) / _waveWidth : 0.0;
            float wave = sin(d * _distanceFactor + _Time * _timeFactor) * _totalFactor * 0.01;
            vec2 dir = d > 0.0001 ? normalize(dv) : vec2(0.0);
            dir.x /= size.x / size.y;
            vec2 at = clamp(uv + dir * wave * ring, vec2(0.0), vec2(1.0));
            vec3 c = texture(texture0, at).rgb;
            c += vec3(0.55, 0.45, 1.0) * max(wave, 0.0) * ring * 12.0;
            finalColor = vec4(c, 1.0);
        }
        """;

    // towards the luminance by _Gray, then darkened by _Black
    public const string ScreenGray =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Gray;
        uniform float _Black;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float g = dot(c, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c, vec3(g), _Gray) * _Black, 1.0);
        }
        """;
}
