using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>A background sprite drawn the full view high, at the design's shape.</summary>
public sealed class AdaptBg : Component
{
    protected override void Start()
    {
        var sprite = SceneObject.GetComponent<SpriteRenderer>();
        if (sprite == null || Camera.Main is not { } cam) return;
        // twice the orthographic size, as the design's 1080 px make 5.4 units
        var height = cam.OrthographicSize / 5.4f * 1080f / 100f;
        var width = height / (GlobalGameData.StandardH / GlobalGameData.StandardW);
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(width, height);
    }
}

/// <summary>An animated background scaled with the view: flat on z, as the figure is drawn.</summary>
public sealed class AdaptSpineBg : Component
{
    protected override void Start()
    {
        var figure = SceneObject.GetComponent<SkeletonRenderer>();
        if (figure == null || Camera.Main is not { } cam) return;
        var k = cam.OrthographicSize / MainCameraAdapt.StandardSize;
        Transform.LocalScale = new Vector3(k, k, 0);
    }
}
