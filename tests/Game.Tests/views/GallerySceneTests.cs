/*
 * Runs the gallery scene headless and checks what it draws and how its buttons react. StartGallery
 * steps three frames and collects one draw list, which the first test inspects; the second ignores
 * the list and drives the pointer instead.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Tests;

public class GallerySceneTests
{
    static (TestHost Host, DrawList List) StartGallery()
    {
        var t = new TestHost();
        GameApp.Start(t.World, GalleryScene.SceneName);
        t.Step(3);
        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        return (t, list);
    }

    [Fact]
    public void Gallery_draws_every_text_with_glyphs_of_the_font()
    {
        var (t, list) = StartGallery();
        using var _ = t;

        // Each glyph command carries its code point, so a missing character is reported by its U+
        // number.
        var glyphs = list.Commands.Where(c => c.Kind == DrawKind.Glyph).ToList();
        Assert.NotEmpty(glyphs);
        Assert.All(glyphs, g => Assert.True(GameFonts.Default.HasGlyph(g.Codepoint), $"U+{g.Codepoint:X4} missing"));
        Assert.Contains(glyphs, g => g.Codepoint == '控');
        Assert.Contains(glyphs, g => g.Codepoint == 'W');
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.RadialQuad);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Pressing_buttons_counts_clicks_but_the_locked_one_does_not()
    {
        var (t, _) = StartGallery();
        using var __ = t;
        var status = t.World.Find("Canvas/Status")!.GetComponent<Text>()!;

        // Three buttons are clicked but the status must read 2, since Locked may not count.
        foreach (var path in new[] { "Canvas/按钮 Buttons/Start", "Canvas/按钮 Buttons/Continue", "Canvas/按钮 Buttons/Locked" })
        {
            var at = t.World.Pointer.ScreenCenterOf(t.World.Find(path)!)!.Value;
            // Press and release are both sent at the button's centre before the world steps, which
            // makes one click.
            t.Host.Input.SetPointer(at, true);
            t.Host.Input.SetPointer(at, false);
            t.Step(2);
        }

        Assert.Contains("Clicks: 2", status.text);
    }
}
