/*
 * Covers the full-screen effects, the fitting of camera and backgrounds to the screen, and the
 * battle screen's reactions to player changes. The effect tests get a bare host with a main camera
 * from CameraWith, trigger the effect, step, and read the material from the drawn PostEffects. The
 * reaction tests go through RunWithHud, which starts a BoardWorld and waits for the battle panel,
 * and then change the player's values. Screen size, shaders and atlases have to be in place before
 * the components that use them start.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.Tests.UI;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.Testing;

namespace Voidstep.Game.Tests.Feedback;

public class ScreenEffectsTests
{
    /// <summary>A world with the game's shaders and a main camera carrying <typeparamref name="T"/>.</summary>
    static (TestHost Host, T Effect) CameraWith<T>(float frameTime = TestHost.DefaultFrameTime, bool shaders = true) where T : Component, new()
    {
        var host = new TestHost(frameTime);
        // Registered before the effect is added, so the shader is there when the component looks
        // for it; leaving it out is how the missing-shader case is made.
        if (shaders) ScreenShaders.Register(host.World);
        var cam = host.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var effect = cam.AddComponent<T>();
        host.Step();
        // The caller owns the host and has to dispose it.
        return (host, effect);
    }

    // ---- the ripple

    [Fact]
    public void A_ripple_spreads_from_the_corner_at_its_speed_with_the_listed_factors()
    {
        var (host, wave) = CameraWith<WaterWaveEffect>();
        // A deconstructed tuple cannot be declared with using, so a second local takes the host
        // and disposes it at the end of the test.
        using var _ = host;
        Assert.Equal((60f, -30f, 1f, 0.3f, 0.3f, new Vector4(0.5f, 0.5f, 0, 0), false),
            (wave.distanceFactor, wave.timeFactor, wave.totalFactor, wave.waveWidth, wave.waveSpeed, wave.startPos, wave.showEffect));
        // always drawn through its material, which has nothing to show before a ripple starts
        var before = Assert.Single(host.Host.Draw().PostEffects);
        Assert.Equal(WaterWaveEffect.ShaderName, before.Shader!.Name);
        Assert.False(before.HasParameter("_curWaveDis"));

        // Starting the ripple moves its origin from (0.5, 0.5) to the zero corner.
        wave.ShowEffect();
        Assert.Equal((Vector4.Zero, true), (wave.startPos, wave.showEffect));
        host.Step(50); // one second of game time
        var m = Assert.Single(host.Host.Draw().PostEffects);
        // The ripple writes its values into the material already in use rather than making a new
        // one.
        Assert.Same(before, m);
        Assert.Equal((60f, -30f, 1f, 0.3f), (m.GetFloat("_distanceFactor"), m.GetFloat("_timeFactor"), m.GetFloat("_totalFactor"), m.GetFloat("_waveWidth")));
        // The front has travelled speed times time: 0.3 × 1 s = 0.3.
        Assert.Equal(0.3f, m.GetFloat("_curWaveDis"), 1e-4f);
        Assert.Equal(Vector4.Zero, m.GetVector("_startPos"));
    }

    [Fact]
    public void An_effect_without_its_shader_makes_no_material_and_leaves_the_picture_alone()
    {
        var (host, wave) = CameraWith<WaterWaveEffect>(shaders: false);
        using var _ = host;
        // Asking for the effect without a material must do nothing, not throw.
        wave.ShowEffect();
        host.Step();
        Assert.Null(wave.material);
        Assert.Empty(host.Host.Draw().PostEffects);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_key_A_starts_a_ripple_only_with_the_debug_setting(bool debug, bool shown)
    {
        var (host, wave) = CameraWith<WaterWaveEffect>();
        using var _ = host;
        GameSettings.Instance.SetOverrides(ShopScreens.Debug(debug));
        // Load comes after the overrides are set and before the key is pressed, so the setting is
        // in force when the key is handled.
        GameSettings.Instance.Load();
        host.Key(KeyCode.A);
        Assert.Equal(shown, wave.showEffect);
    }

    [Fact]
    public void The_manager_finds_the_ripple_on_the_main_camera_even_when_it_came_later()
    {
        using var host = new TestHost();
        var mgr = host.Create("Effects").AddComponent<ScreenEffectMgr>();
        // This step runs without a camera, so the manager finds nothing at first; the effect must
        // be picked up by the time ShowWaveEffect needs it.
        host.Step();
        Assert.Null(mgr.m_WaveEffect);
        var cam = host.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var wave = cam.AddComponent<WaterWaveEffect>();
        host.Step();

        ScreenEffectMgr.Instance!.ShowWaveEffect();
        Assert.Same(wave, mgr.m_WaveEffect);
        Assert.True(wave.showEffect);
    }

    // ---- the grey-out

    [Fact]
    public void Greying_at_speed_2_and_60_fps_moves_a_thirtieth_of_the_way_left_each_frame_until_reset()
    {
        var (host, grey) = CameraWith<ScreenGrayCamera>(1f / 60f);
        using var _ = host;
        // Unlike the ripple, the grey-out adds no post effect while it is idle.
        Assert.Empty(host.Host.Draw().PostEffects);

        // Speed 2 at 1/60 s per frame covers 2/60 = 1/30 of the remaining way. Grey goes from 0
        // towards 1, so 0.0333 and then 0.0656; black goes from 1 towards 0.4, so its first frame
        // takes off 0.6/30 and leaves 0.98.
        grey.GrayCamera(2f, 1f, 0.4f);
        host.Step();
        Assert.Equal(1f / 30f, grey.gray, 1e-5f);
        Assert.Equal(1f - 0.6f / 30f, grey.black, 1e-5f);
        host.Step();
        Assert.Equal(1f / 30f + (1f - 1f / 30f) / 30f, grey.gray, 1e-5f);
        var m = Assert.Single(host.Host.Draw().PostEffects);
        Assert.Equal((grey.gray, grey.black), (m.GetFloat("_Gray"), m.GetFloat("_Black")));

        grey.ResetCamera();
        host.Step();
        // The material is still held from the draw before the reset, so its values can be checked
        // although it is no longer drawn.
        Assert.Equal((false, 0f, 1f, 0f, 1f), (grey.graying, grey.gray, grey.black, m.GetFloat("_Gray"), m.GetFloat("_Black")));
        Assert.Empty(host.Host.Draw().PostEffects);
    }

    // ---- fitting the screen

    [Theory]
    [InlineData(1080, 2400, 12.0f, 0.8f)]
    [InlineData(1200, 1920, 9.6f, 1f)]
    [InlineData(1080, 1920, 9.6f, 1f)]
    [InlineData(720, 1920, 14.4f, 2f / 3f)]
    public void The_camera_keeps_the_design_width_in_view_on_taller_screens(int w, int h, float size, float factor)
    {
        using var host = new TestHost();
        // Half of 1920 px at 100 px per unit gives the base size 9.6. A narrower shape needs size
        // 5.4 / (w / h) to keep 10.8 units across: 1080 by 2400 gives 5.4 / 0.45 = 12, and the
        // factor is 9.6 / 12 = 0.8. The 1200 px wide screen shows more than that width already and
        // stays at 9.6.
        host.World.ScreenSize = new Vector2(w, h);
        var cam = host.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<MainCameraAdapt>();
        host.Step();
        Assert.Equal(size, camera.OrthographicSize, 1e-4f);
        Assert.Equal(factor, GlobalGameData.CameraFactor, 1e-4f);
    }

    [Fact]
    public void Backgrounds_follow_the_view_size()
    {
        using var host = new TestHost();
        host.World.ScreenSize = new Vector2(1080, 2400);
        var cam = host.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.AddComponent<MainCameraAdapt>();
        var bg = host.Create("Bg");
        var sprite = bg.AddComponent<SpriteRenderer>();
        bg.AddComponent<AdaptBg>();
        var spine = host.Create("SpineBg");
        spine.AddComponent<SkeletonRenderer>();
        spine.AddComponent<AdaptSpineBg>();
        host.Step();
        // The view is 2 × 12 = 24 units high, and the sprite keeps the 1080 to 1920 shape: 24 ×
        // 1080 / 1920 = 13.5, wider than the 10.8 in view. The spine background scales by 12 / 9.6
        // = 1.25 instead.
        Assert.Equal(13.5f, sprite.Size.X, 1e-4f);
        Assert.Equal(24f, sprite.Size.Y, 1e-4f);
        Assert.Equal(new Vector3(1.25f, 1.25f, 0), spine.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(1200, 1920)]
    public void The_board_and_its_background_fit_tall_and_wide_screens(int w, int h)
    {
        // The size is passed in as beforeStart so that the camera and board are laid out for it
        // from the beginning.
        using var b = new BoardWorld(beforeStart: world => world.ScreenSize = new Vector2(w, h));
        b.Start();
        var screen = b.World.ScreenSize;
        for (var i = 0; i < 25; i++)
        {
            var at = b.ScreenOf(i);
            // a square is 1.88 units wide: its edges stay inside the screen too
            var half = 0.94f * b.World.MainCamera!.PixelsPerUnit;
            Assert.InRange(at.X - half, 0, screen.X);
            Assert.InRange(at.X + half, 0, screen.X);
            // Vertically just the square's centre is checked, not its edges.
            Assert.InRange(at.Y, 0, screen.Y);
        }
    }

    // ---- the battle screen's reactions

    static BoardWorld RunWithHud(Action<World>? beforeStart = null)
    {
        var b = new BoardWorld(beforeStart: beforeStart);
        b.Start();
        // The panel opens some frames after the start, so the wait is on IsShown; the two further
        // steps let its components settle before a test looks them up. The caller disposes the
        // world.
        Assert.True(b.Host.RunUntil(() => UIManager.Instance?.GetPanel<UIBattlePanel>() is { IsShown: true }, 500), "the HUD never opened");
        b.Host.Step(2);
        return b;
    }

    [Fact]
    public void Below_three_tenths_of_life_the_warning_shows_and_the_life_numbers_flash_on_hurt_and_recovery()
    {
        using var b = RunWithHud();
        var low = b.World.FindObjectOfType<LowHealthAnimationController>()!;
        b.Player.setMaxLife(10);
        b.Player.setCurLife(10);
        Assert.False(low.HpEffect!.ActiveSelf);

        b.Player.ChangeLifeValue(-7); // 3 of 10: not below 0.3
        b.Host.Step();
        Assert.False(low.HpEffect.ActiveSelf);
        // The flash answers the loss itself, so it plays although the warning is still hidden.
        Assert.Equal((NumberFlash.Hurt, NumberFlash.Hurt), (low.TextAnimatioA!.Playing, low.TextAnimatioB!.Playing));

        b.Player.ChangeLifeValue(-1); // 2 of 10
        b.Host.Step();
        // ActiveInHierarchy also requires the parents to be active, so the warning can really be
        // seen.
        Assert.True(low.HpEffect.ActiveInHierarchy);
        Assert.Equal(0.2f, low.myAnimator!.GetFloat(HealthAnimator.HealthRatio), 1e-6f);

        // The hurt flash has to run out first; otherwise the recovery flash could not be told from
        // one still playing.
        b.Host.StepSeconds(1);
        Assert.Null(low.TextAnimatioA.Playing);
        // Life goes from 2 to 5 of 10, back above the limit, so the warning hides.
        b.Player.ChangeLifeValue(3);
        b.Host.Step();
        Assert.False(low.HpEffect.ActiveSelf);
        Assert.Equal((NumberFlash.Recover, NumberFlash.Recover), (low.TextAnimatioA.Playing, low.TextAnimatioB.Playing));
    }

    [Theory]
    [InlineData(0, "Icon_ShadowBroken")]
    [InlineData(1, "Icon_Shadow")]
    public void The_shadow_icon_breaks_at_zero(int shadow, string sprite)
    {
        using var b = RunWithHud(StandInSprites);
        var icon = b.World.FindObjectOfType<ShadowController>()!;
        b.Player.setMaxShadow(2);
        // The opposite value goes in first, so the second call is a real change in both rows: 1
        // then 0, or 0 then 1. No step follows, so the icon must change within the call.
        b.Player.setCurShadow(1 - shadow); // a change either way
        b.Player.setCurShadow(shadow);
        Assert.Equal(sprite, icon.target!.Sprite?.Name);
    }

    [Fact]
    public void The_gold_coin_plays_once_per_gold_change_and_hides_again()
    {
        // The figure is registered before the start with an animation of 0.5 s, which the waits
        // below are measured against.
        using var b = RunWithHud(world => RunScreens.FakeEffect(world, GoldController.FigureAddress, 0.5f, GoldController.AnimationName));
        var gold = b.World.FindObjectOfType<GoldController>()!;
        Assert.False(gold.Renderer!.Enabled);

        b.Player.ChangeGoldValue(5);
        b.Host.Step();
        Assert.True(gold.Renderer.Enabled);
        Assert.Equal(GoldController.AnimationName, gold.Entity!.State.GetCurrent(0)?.Animation.Name);
        b.Host.StepSeconds(0.3);
        b.Player.ChangeGoldValue(5); // starts again
        b.Host.StepSeconds(0.3);
        // This is 0.6 s after the first change, past the end of its animation, so a visible coin
        // shows that the second change restarted it. At 0.4 s more the restarted one has had 0.7 s
        // and is over.
        Assert.True(gold.Renderer.Enabled);
        b.Host.StepSeconds(0.4);
        Assert.False(gold.Renderer.Enabled);
        Assert.Null(gold.Entity.State.GetCurrent(0));
    }

    /// <summary>A Common atlas with the two shadow icons, so the icon's sprite can be told by name.</summary>
    static void StandInSprites(World world)
    {
        var atlas = new SpriteAtlas("Common");
        // Four by two pixels at four bytes each; the two icons take the left and right 2 by 2
        // halves.
        var tex = new Texture2D("StandIn", 4, 2, new byte[4 * 2 * 4]);
        atlas.Add(new Sprite("Icon_Shadow", tex, 0, 0, 2, 2));
        atlas.Add(new Sprite("Icon_ShadowBroken", tex, 2, 0, 2, 2));
        world.Assets.Register("Common", () => atlas);
    }
}
