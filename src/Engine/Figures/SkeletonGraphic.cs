using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// A figure drawn in a canvas: one figure pixel is one unit of its rectangle's space, the figure's
/// origin at the rectangle's pivot. Same animation API as <see cref="SkeletonAnimation"/>; pointers
/// pass through it unless <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonAnimation, IAnimatedFigure
{
    FigureData? _data;
    string? _animationName;
    [NonCopied] FigurePlayer? _player;

    public SkeletonGraphic() => RaycastTarget = false;

    public FigureData? Data
    {
        get => _data;
        set
        {
            if (_data == value) return;
            _data = value;
            _player?.State.Halt();
            _player = null;
        }
    }

    public bool IsValid => _player != null;

    public Skeleton Skeleton => Player.Skeleton;

    public AnimationState State => Player.State;

    public string? AnimationName
    {
        get => _player != null ? _player.CurrentName : _animationName;
        set
        {
            // an unknown name throws before it is kept, so copies never start with it
            _player?.Play(value, Loop);
            _animationName = value;
        }
    }

    public bool Loop { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Advance in unscaled time (panels shown while the game's time is stopped).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Holds the figure still: no time passes and the pose is not rewritten.</summary>
    public bool Freeze { get; set; }

    FigurePlayer Player
    {
        get
        {
            if (_player == null) Initialize();
            return _player!;
        }
    }

    public void Initialize(bool overwrite = false)
    {
        if (_player != null && !overwrite) return;
        _player?.State.Halt();
        _player = new FigurePlayer(_data, World.Logger);
        _player.Refresh();
        if (!string.IsNullOrEmpty(_animationName)) _player.Play(_animationName, Loop);
    }

    /// <summary>Sizes the rectangle to the figure's current bounds and puts its pivot on the figure's origin.</summary>
    public void MatchRectTransformWithBounds()
    {
        if (_data == null || Skeleton.Bounds() is not { Width: > 0, Height: > 0 } b) return;
        var rt = RectTransform;
        var at = rt.AnchoredPosition;
        rt.SetSizeWithCurrentAnchors(0, b.Width);
        rt.SetSizeWithCurrentAnchors(1, b.Height);
        rt.Pivot = new Vector2(-b.X / b.Width, -b.Y / b.Height);
        rt.AnchoredPosition = at;
    }

    public override void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip)
    {
        var color = Tinted(alpha);
        if (color.A <= 0 || _data == null) return;
        FigureDrawing.Emit(list, Skeleton, toScreen, color, IsGrey, clip);
    }

    protected internal override void Awake()
    {
        if (_data != null) Initialize();
    }

    protected internal override void OnEnable() => FigureSystem.Of(World).Add(this);

    protected internal override void Start()
    {
        if (_data != null) Initialize();
    }

    protected internal override void OnDisable() => FigureSystem.Of(World).Remove(this);

    protected internal override void OnDestroy()
    {
        _player?.State.Halt();
    }

    void IAnimatedFigure.Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_player == null || Freeze || !IsActiveAndEnabled) return;
        _player.State.Update((UseUnscaledTime ? unscaledDeltaTime : scaledDeltaTime) * TimeScale);
        if (!IsDestroyed) _player?.Refresh();
    }
}
