using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Board.Squares;

/// <summary>
/// A square growing in and collapsing. A collapsed square is <see cref="disabled"/>: the hero cannot
/// step onto it. Squares start shrunk to nothing and hidden until the floor shows them.
/// </summary>
public sealed class SquareTween : Component
{
    public const float ShowSeconds = 0.618f;
    public const float DisappearSeconds = 0.309f;

    public bool disabled;

    // shown or collapsed before its first frame: the start must not hide it again
    bool _driven;

    protected override void Start()
    {
        if (_driven) return;
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }

    public void ShowTween()
    {
        _driven = true;
        // a collapse still running ends first (its callback runs), so it cannot hide the square again
        Transform.DOKill(true);
        disabled = false;
        SceneObject.SetActive(true);
        Transform.DOScale(1f, ShowSeconds);
    }

    public void DisAppearTween(Action? callback)
    {
        _driven = true;
        Transform.DOKill(true);
        Transform.DOScale(0f, DisappearSeconds).OnComplete(() =>
        {
            disabled = true;
            SceneObject.SetActive(false);
            callback?.Invoke();
        });
    }
}
