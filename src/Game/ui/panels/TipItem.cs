using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

/// <summary>One message on screen: shown for 3 s, then it fades out in 1 s and goes back to its panel.</summary>
public sealed class TipItem : Component
{
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 1f;
    public const float MinHeight = 116f;
    public const float Padding = 44f;

    public Text? m_Tip;
    public Image? background;

    /// <summary>How far above the newest tip this one now stands.</summary>
    public float Lift { get; private set; }

    public void Show(string info, Action callback)
    {
        var label = m_Tip!;
        var back = background!;
        label.text = info;
        Lift = 0;
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(true);
        // the frame grows with a message that wraps
        var rt = (RectTransform)Transform;
        rt.SizeDelta = rt.SizeDelta with { Y = MathF.Max(MinHeight, label.PreferredHeight + Padding) };
        var fade = Tweens.Sequence()
            .AppendInterval(ShowSeconds)
            .Append(back.DOFade(0f, FadeSeconds))
            .Join(label.DOFade(0f, FadeSeconds))
            .AppendCallback(() =>
            {
                back.Color = back.Color.WithAlpha(1f);
                label.Color = label.Color.WithAlpha(1f);
                SceneObject.SetActive(false);
                Transform.LocalPosition = Vector3.Zero;
                callback();
            });
        fade.SetTarget(this);
    }

    /// <summary>Moves the tip up to make room for a newer one below it.</summary>
    public void MakeRoom(float height)
    {
        Lift += height;
        Transform.DOLocalMoveY(Lift, 0.15f);
    }

    public float Height => ((RectTransform)Transform).SizeDelta.Y;
}
