using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// The stand-in network's video: a full-screen card that counts down in unscaled time, then says
/// the reward is earned and offers to close. Skipping before the end (the skip button or Esc)
/// earns nothing. It draws above the global input mask and destroys itself when it ends.
/// </summary>
public sealed class AdVideoPlayer : Component
{
    public const string FigureAddress = "78003";
    public const string FigureAnimation = "Idle";
    public const int MaxShownSeconds = 120;

    // widgets of the view
    public Canvas? m_Canvas;
    public Text? m_Countdown;
    public Image? m_Ring;
    public Image? m_Bar;
    public Image? m_Done;
    public RectTransform? m_FigureSlot;
    public SceneObject? m_Watching;
    public SceneObject? m_Earned;
    public UIButton? m_SkipButton;
    public UIButton? m_CloseButton;
    public Image[] m_Stars = [];
    public float m_FigureScale = 1f;

    // whole seconds as text, made once: the countdown rewrites its label without allocating
    static readonly string[] SecondTexts = Enumerable.Range(0, MaxShownSeconds + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [NonCopied] IRewardedAdListener? _listener;
    [NonCopied] Action? _skip;
    [NonCopied] Action? _close;
    float _length;
    float _left;
    float _clock;
    int _shownSecond = -1;
    bool _earned;
    bool _ended;
    Vector2 _figureHome;
    float[] _starAlpha = [];

    public AdHandle? Ad { get; private set; }

    public float SecondsLeft => _left;

    public bool Earned => _earned;

    public bool Ended => _ended;

    /// <summary>Starts the video of <paramref name="ad"/>, <paramref name="seconds"/> long, telling <paramref name="listener"/> what happens.</summary>
    public void Play(AdHandle ad, float seconds, IRewardedAdListener listener)
    {
        Ad = ad;
        _listener = listener;
        _length = MathF.Max(0.01f, seconds);
        _left = _length;
        _shownSecond = -1;
        if (m_Canvas != null)
        {
            m_Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            m_Canvas.WorldCamera = UIManager.Instance?.m_UICamera;
            m_Canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.UI);
            m_Canvas.SortingOrder = StandInAdNetwork.VideoSortingOrder;
        }
        ShowEarned(false);
        ShowTime();
        SceneObject.SetActive(true);
        LoadFigure();
        listener.OnAdShown();
    }

    protected override void Awake()
    {
        _skip = Skip;
        _close = Close;
        m_SkipButton?.OnClick.AddListener(_skip);
        m_CloseButton?.OnClick.AddListener(_close);
        if (m_FigureSlot != null) _figureHome = m_FigureSlot.AnchoredPosition;
        _starAlpha = new float[m_Stars.Length];
        for (var i = 0; i < m_Stars.Length; i++) _starAlpha[i] = m_Stars[i].Color.A;
    }

    void LoadFigure()
    {
        var slot = m_FigureSlot;
        if (slot == null) return;
        Tools.SetSpineAnimation(FigureAddress, data =>
        {
            if (IsDestroyed || slot.IsDestroyed) return;
            var figure = FigureObjects.CreateCanvas(data, "Figure", slot);
            var rt = figure.Rect();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            rt.LocalScale = new Vector3(m_FigureScale, m_FigureScale, 1);
            var graphic = figure.GetComponent<SkeletonGraphic>()!;
            graphic.UseUnscaledTime = true;
            graphic.Loop = true;
            if (data.FindAnimation(FigureAnimation) != null) graphic.AnimationName = FigureAnimation;
        });
    }

    protected override void Update()
    {
        if (_listener == null || _ended) return;
        var dt = World.Time.UnscaledDeltaTime;
        _clock += dt;
        Animate();
        if (!_earned)
        {
            _left = MathF.Max(0, _left - dt);
            ShowTime();
            if (_left <= 0) Earn();
        }
        if (World.Input.GetKeyDown(KeyCode.Escape))
        {
            if (_earned) Close();
            else Skip();
        }
    }

    // the cadet floats and the stars twinkle; nothing here allocates
    void Animate()
    {
        if (m_FigureSlot != null)
            m_FigureSlot.AnchoredPosition = _figureHome + new Vector2(0, 16 * MathF.Sin(_clock * 1.7f));
        for (var i = 0; i < m_Stars.Length; i++)
        {
            var twinkle = 0.55f + 0.45f * MathF.Sin(_clock * (1.1f + i % 5 * 0.37f) + i * 2.39f);
            var star = m_Stars[i];
            star.Color = star.Color.WithAlpha(_starAlpha[i] * twinkle);
        }
    }

    void ShowTime()
    {
        var share = _left / _length;
        if (m_Ring != null) m_Ring.FillAmount = share;
        if (m_Bar != null)
        {
            // the bar's fill is a sliced pill whose right edge moves; too short to hold its round ends, it hides
            var rt = m_Bar.RectTransform;
            rt.AnchorMax = new Vector2(1 - share, 1);
            var fits = rt.Rect.Width >= rt.Rect.Height;
            if (m_Bar.Enabled != fits) m_Bar.Enabled = fits;
        }
        var second = Math.Clamp((int)MathF.Ceiling(_left), 0, MaxShownSeconds);
        if (second == _shownSecond) return;
        _shownSecond = second;
        if (m_Countdown != null) m_Countdown.text = SecondTexts[second];
    }

    void Earn()
    {
        _earned = true;
        ShowEarned(true);
        _listener!.OnRewardArrived();
        _listener.OnVideoComplete();
    }

    void ShowEarned(bool earned)
    {
        m_Watching?.SetActive(!earned);
        m_Earned?.SetActive(earned);
        m_SkipButton?.SceneObject.SetActive(!earned);
        m_CloseButton?.SceneObject.SetActive(earned);
        m_Countdown?.SceneObject.SetActive(!earned);
        m_Done?.SceneObject.SetActive(earned);
        if (earned && m_Ring != null) m_Ring.FillAmount = 1;
    }

    /// <summary>Leaves before the reward: the network reports a skip.</summary>
    public void Skip()
    {
        if (_ended || _earned) return;
        Finish().OnVideoSkipped();
    }

    /// <summary>Closes the video; before the countdown ends this earns nothing.</summary>
    public void Close()
    {
        if (_ended) return;
        Finish().OnAdClosed();
    }

    IRewardedAdListener Finish()
    {
        _ended = true;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
        return _listener!;
    }

    // a video taken away by anything else (the world ending) still ends, so the mask is not left up
    protected override void OnDestroy()
    {
        if (_skip != null) m_SkipButton?.OnClick.RemoveListener(_skip);
        if (_close != null) m_CloseButton?.OnClick.RemoveListener(_close);
        if (_ended || _listener == null || World.IsShuttingDown) return;
        _ended = true;
        _listener.OnAdClosed();
    }
}
