using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Feedback;
using Voidstep.Game.Player;
using Voidstep.Game.Views.Feedback;

namespace Voidstep.Game.Tests.Feedback;

/// <summary>The started game in a headless world (font, templates, clock, profile) with a world camera; one fixed step per frame.</summary>
sealed class FeedbackWorld : IDisposable
{
    public FeedbackWorld()
    {
        Host = new TestHost();
        GameApp.Start(Host.World);
        // the boot scene brings the tables and the profile up behind its first frames
        Assert.True(Host.RunUntil(() => PlayerInfoDataMgr.Instance.CurPlayerInfo != null, 10));
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public TestHost Host { get; }

    public World World => Host.World;

    /// <summary>A picture for the icon; the headless world has no art set.</summary>
    public static readonly Sprite Icon = new("HurtIcon", null, 0, 0, 72, 72);

    /// <summary>A copy of the world number's template at <paramref name="at"/>, started; <paramref name="tune"/> changes its preset first.</summary>
    public FloatNumberBase Spawn(int value = 123, Vector3 at = default, Action<ParticleData>? tune = null,
        HurtIconDirectionType dir = HurtIconDirectionType.Left, Sprite? icon = null)
    {
        var template = World.Assets.Load<SceneObject>(FeedbackViews.FloatNum)!;
        var copy = ResourcesLoader.CopyOf(template, "Hurt");
        copy.Transform.Position = at;
        var number = copy.GetComponent<FloatNumberBase>()!;
        tune?.Invoke(number.ParticlePreset!);
        number.Initialize(value, dir, icon ?? Icon);
        return number;
    }

    public void Dispose() => Host.Dispose();
}
