using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Guide;

/// <summary>
/// The highlight mask on the view's full-screen mask image: aimed at a rectangle, its hole starts at a
/// multiple of the target's size and shrinks to it, and jumps or glides to the target's centre.
/// </summary>
public sealed class GuideController : Component
{
    public GuideMaskGraphic? Mask;
    public Material? RectMaterial;
    public Material? CircleMaterial;

    [NonCopied] public RectTransform? Target;
    [NonCopied] public GuideType Type;

    Vector2 _fromCentre, _toCentre;
    Vector2 _finalHalf;
    float _scale = 1f, _scaleTime, _moveTime, _scaleElapsed, _moveElapsed;
    bool _slow;

    /// <summary>The hole's centre and half size now, in the mask's local units.</summary>
    public Vector2 Centre => Mask?.Centre ?? Vector2.Zero;
    public Vector2 HalfSize => Mask?.HalfSize ?? Vector2.Zero;

    public void Aim(RectTransform? target, GuideType type, float scale, float scaleTime, TranslateType translate, float moveTime)
    {
        if (Mask == null) return;
        Target = target;
        Type = type;
        Mask.Shape = type;
        Mask.Material = type == GuideType.Circle ? CircleMaterial : RectMaterial;
        _fromCentre = Mask.Centre;
        if (target == null || LocalRect(target) is not { } rect)
        {
            // nothing to show: the whole screen dims and every press passes
            _toCentre = Vector2.Zero;
            _finalHalf = Vector2.Zero;
            Mask.PassArea = null;
        }
        else
        {
            _toCentre = rect.Center;
            var half = rect.Size / 2;
            _finalHalf = type == GuideType.Circle ? new Vector2(half.Length(), 0) : half;
            Mask.PassArea = rect;
        }
        if (target != null && Mask.PassArea == null) Target = null;
        _scale = scale;
        _scaleTime = scaleTime;
        _moveTime = moveTime;
        _slow = translate == TranslateType.Slow && moveTime > 0;
        _scaleElapsed = _moveElapsed = 0;
        Apply();
    }

    protected override void Update()
    {
        if (Mask == null) return;
        // the hole follows a target that moves (the hero walking onto the square it was asked from)
        if (Target != null && !Target.IsDestroyed && LocalRect(Target) is { } rect) Settle(rect);
        if (_scaleElapsed >= _scaleTime && (!_slow || _moveElapsed >= _moveTime)) return;
        var dt = World.Time.DeltaTime;
        _scaleElapsed += dt;
        _moveElapsed += dt;
        Apply();
    }

    void Settle(Rect rect)
    {
        if (rect.Center == _toCentre && Mask!.PassArea == rect) return;
        _toCentre = rect.Center;
        var half = rect.Size / 2;
        _finalHalf = Type == GuideType.Circle ? new Vector2(half.Length(), 0) : half;
        Mask!.PassArea = rect;
        Apply();
    }

    void Apply()
    {
        var s = _scaleTime > 0 ? Math.Clamp(_scaleElapsed / _scaleTime, 0f, 1f) : 1f;
        Mask!.HalfSize = _finalHalf * (_scale + (1 - _scale) * s);
        var m = _slow ? Math.Clamp(_moveElapsed / _moveTime, 0f, 1f) : 1f;
        Mask.Centre = Vector2.Lerp(_fromCentre, _toCentre, m);
    }

    /// <summary>The target's bounds in the mask's local units (its corners through the screen), or none when it cannot be placed.</summary>
    Rect? LocalRect(RectTransform target)
    {
        if (Mask == null || !Matrix4x4.Invert(ToScreen(Mask.RectTransform) ?? Matrix4x4.Identity, out var fromScreen)) return null;
        if (ToScreen(target) is not { } toScreen) return null;
        var r = target.Rect;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var screen = Vector3.Transform(new Vector3(c, 0), toScreen);
            var local = Vector3.Transform(screen, fromScreen);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    // a rectangle on a canvas goes through its canvas; one in the world through the main camera
    Matrix4x4? ToScreen(RectTransform t)
    {
        if (Canvas.Of(t) is { } canvas) return canvas.LocalToScreen(t);
        var cam = World.MainCamera;
        return cam == null ? null : t.LocalToWorldMatrix * cam.WorldToScreenMatrix;
    }
}
