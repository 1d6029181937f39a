namespace Voidstep.Engine;

/// <summary>
/// A figure in the world: its skeleton and animation state, advanced each frame by the world's
/// <see cref="FigureSystem"/> after the frame callbacks. A <see cref="SkeletonRenderer"/> on the same
/// object draws it. Copies of the object share the data and play on their own.
/// </summary>
public sealed class SkeletonAnimation : Component, ISkeletonAnimation, IAnimatedFigure
{
    FigureData? _data;
    string? _animationName;
    [NonCopied] FigurePlayer? _player;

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

    /// <summary>The live pose; built on first use.</summary>
    public Skeleton Skeleton => Player.Skeleton;

    /// <summary>The tracks; built on first use.</summary>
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

    /// <summary>Advance in unscaled time (keeps moving while the game's time is stopped).</summary>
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
