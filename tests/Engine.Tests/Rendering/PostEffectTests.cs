/*
 * Checks how SceneRenderer.Collect gathers the main camera's post effects into a DrawList, and
 * that shaders are looked up by name. Scene builds a world with a main camera, one world sprite
 * and one overlay image; tests then add Tint effects to a camera and collect. Collect calls each
 * enabled effect's OnRenderImage, which sets parameters on its material and returns it, or returns
 * null to be left out. The materials are told apart by the names of their shaders.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Rendering;

public class PostEffectTests
{
    static readonly Sprite Square = new("square", null, 0, 0, 90, 90);

    /// <summary>Draws its picture through a material whose "_t" is the frame count, or copies it when off.</summary>
    sealed class Tint : PostEffect
    {
        /// <summary>
        /// Null makes OnRenderImage return null, and the effect then adds no entry to PostEffects.
        /// </summary>
        public Material? Material;
        public bool Throw;

        protected internal override Material? OnRenderImage()
        {
            if (Throw) throw new InvalidOperationException("broken effect");
            // The frame count differs after every Step, so a stale value from an earlier frame
            // would be noticed.
            Material?.SetFloat("_t", World.Time.FrameCount);
            Material?.SetVector("_at", new Vector4(1, 2, 3, 4));
            return Material;
        }
    }

    /// <summary>
    /// Registers a stub shader under the name in this host's world; tests read that name back
    /// through Material.Shader.
    /// </summary>
    static Material MaterialNamed(TestHost t, string name) => new(t.World.Shaders.Register(name, "void main() {}"));

    /// <summary>A main camera with its effects, a world sprite, and an overlay canvas drawn by no camera.</summary>
    static (TestHost T, SceneObject Camera) Scene()
    {
        // The host is returned undisposed, so each caller owns it and must put it in a using
        // variable.
        var t = new TestHost();
        var cam = t.World.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var sprite = t.World.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Square;
        var overlay = Ui.Create("Overlay");
        overlay.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        Ui.Create("Label", overlay.Transform).AddComponent<Image>();
        t.Step();
        return (t, cam);
    }

    [Fact]
    public void The_main_cameras_effects_give_their_materials_in_order_and_the_picture_ends_before_what_no_camera_draws()
    {
        var (t, cam) = Scene();
        using var _ = t;
        var first = cam.AddComponent<Tint>();
        first.Material = MaterialNamed(t, "A");
        cam.AddComponent<Tint>().Material = null; // copies: not listed
        var third = cam.AddComponent<Tint>();
        third.Material = MaterialNamed(t, "B");
        t.Step();

        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        Assert.Equal(["A", "B"], list.PostEffects.Select(m => m.Shader!.Name));
        // the sprite is the picture; the overlay's image draws over the result
        Assert.Equal((2, 1), (list.Count, list.PictureEnd));
        // No Step lies between the last frame and Collect, so the parameter must equal the current
        // frame count.
        Assert.Equal(t.World.Time.FrameCount, first.Material.GetFloat("_t"));
        Assert.Equal(new Vector4(1, 2, 3, 4), first.Material.GetVector("_at"));

        third.Enabled = false;
        // The same list is filled again: only "A" may remain, so Collect has to replace the
        // earlier entries and not append to them.
        SceneRenderer.Collect(t.World, list);
        Assert.Equal(["A"], list.PostEffects.Select(m => m.Shader!.Name));
    }

    [Fact]
    public void An_effect_that_throws_is_logged_and_the_others_still_draw()
    {
        var (t, cam) = Scene();
        using var _ = t;
        // The broken effect is added first, so the second one is listed only if collecting goes on
        // after the exception.
        cam.AddComponent<Tint>().Throw = true;
        cam.AddComponent<Tint>().Material = MaterialNamed(t, "A");
        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        Assert.Single(list.PostEffects);
        Assert.Contains(t.Errors, e => e.Contains("broken effect"));
    }

    [Fact]
    public void Effects_on_a_camera_that_is_not_the_main_one_are_not_asked()
    {
        var (t, _) = Scene();
        using var __ = t;
        var other = t.World.CreateObject("UI Camera");
        // This camera does not get MainCameraTag, unlike the one made in Scene, so its effect must
        // stay out of the list.
        other.AddComponent<Camera>();
        other.AddComponent<Tint>().Material = MaterialNamed(t, "A");
        t.Step();
        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        Assert.Empty(list.PostEffects);
    }

    [Fact]
    public void Setting_a_materials_parameters_again_allocates_nothing()
    {
        var (t, cam) = Scene();
        using var _ = t;
        cam.AddComponent<Tint>().Material = MaterialNamed(t, "A");
        var list = new DrawList();
        // Warm-up: one-time costs such as first calls and growing buffers fall here, before the
        // first reading is taken.
        for (var i = 0; i < 50; i++) { t.Step(); SceneRenderer.Collect(t.World, list); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) { t.Step(); SceneRenderer.Collect(t.World, list); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_shader_is_found_by_its_name_in_the_current_world_only()
    {
        using var t = new TestHost();
        var s = t.World.Shaders.Register("Game/X", "src");
        // Find is static and takes no world, so it depends on the current world being the one this
        // host has just made.
        Assert.Same(s, Shader.Find("Game/X"));
        Assert.Null(Shader.Find("Game/Y"));
        Assert.Throws<ArgumentException>(() => t.World.Shaders.Register("", "src"));
    }
}
