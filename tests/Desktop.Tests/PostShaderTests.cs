/*
 * Compiles the screen shaders on a real GL context, which raylib provides only once a window is
 * open, so a hidden one is opened first and closed at the end.
 */
using Raylib_cs;
using Voidstep.Engine.RaylibBackend;
using Voidstep.Game.Feedback;

namespace Voidstep.Desktop.Tests;

/// <summary>The game's screen shaders compile on the window's GL; without a display there is nothing to compile on.</summary>
public class PostShaderTests
{
    [Fact]
    public void The_screen_shaders_compile_and_a_broken_one_is_told_apart()
    {
        if (DisplayProbe.Problem() is not null) return;
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "shaders");
        DisplayProbe.Release();
        try
        {
            Assert.True(Raylib.IsWindowReady());
            foreach (var source in new[] { ScreenShaders.WaterWave, ScreenShaders.ScreenGray })
            {
                var program = PostProgram.Compile(source);
                Assert.True(program.Valid);
                program.Unload();
            }
            // Without this broken source, a Valid that was true for everything would go unnoticed.
            Assert.False(PostProgram.Compile("#version 330\nvoid main() { this is not glsl }").Valid);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
