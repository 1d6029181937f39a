using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>Fades the image and label on its own object in over <see cref="showTime"/> or out over <see cref="hideTime"/>.</summary>
public sealed class FadeInOut : Component
{
    public float hideTime = 0.3f;
    public float showTime = 0.3f;

    public void Show() => Fade(1f, showTime);

    public void Hide() => Fade(0f, hideTime);

    void Fade(float alpha, float seconds)
    {
        if (SceneObject.GetComponent<Image>() is { } image)
        {
            image.DOKill();
            image.DOFade(alpha, seconds);
        }
        if (SceneObject.GetComponent<Text>() is { } text)
        {
            text.DOKill();
            text.DOFade(alpha, seconds);
        }
    }
}
