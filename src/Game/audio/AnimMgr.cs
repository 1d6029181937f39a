using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Audio;

/// <summary>
/// Frame-by-frame sprite animations of world sprites and interface images, advanced on the
/// rendered frame's scaled time: at most one frame per update. A one-shot animation stops on its
/// last frame, calls back once and stays until stopped; playing it again restarts it.
/// </summary>
public sealed class AnimMgr : Singleton<AnimMgr>
{
    public const string StillPlaying = "还在播放中，重复播放动画：";
    public const string MissingKey = "animDic 不包含此key值：";

    /// <summary>One frame animation of a sprite renderer or an image.</summary>
    public sealed class AnimaData
    {
        public float m_AnimSpeed;
        public float animTimeInterval;
        public float timer;
        public SpriteRenderer? AnimRenderer;
        public Image? Image;
        public Sprite[] spriteArray = [];
        public int frameIndex;
        public int animLength;
        public bool isCircle;
        /// <summary>Kept with the animation's state; nothing reads it.</summary>
        public float pausedTime;
        public Action? finishAction;
        public bool IsFinish;
        public bool IsPause;

        internal AnimaData(Sprite[] frames, float animSpeed, bool isCircle, Action? callBack)
        {
            spriteArray = frames;
            animLength = frames.Length;
            this.isCircle = isCircle;
            finishAction = callBack;
            m_AnimSpeed = MathF.Max(0f, animSpeed);
            // the interval follows the speed as asked for: a negative one advances a frame every update
            animTimeInterval = 1f / animSpeed;
        }

        public void UpdateAnim(float animTimer)
        {
            if (IsFinish || IsPause || animLength == 0) return;
            timer += animTimer;
            if (timer > animTimeInterval)
            {
                timer -= animTimeInterval;
                frameIndex = frameIndex + 1 >= animLength ? 0 : frameIndex + 1;
            }
            var frame = spriteArray[frameIndex];
            if (AnimRenderer != null) AnimRenderer.Sprite = frame;
            else if (Image != null) Image.Sprite = frame;
            if (isCircle || frameIndex != animLength - 1) return;
            IsFinish = true;
            timer = 0f;
            Tools.Notify(finishAction);
        }

        /// <summary>New frames from the first; speed, loop flag and callback stay.</summary>
        public void Recover(Sprite[] frames)
        {
            spriteArray = frames;
            frameIndex = 0;
            IsFinish = false;
            animLength = frames.Length;
        }

        /// <summary>A speed of 0 or less holds the current frame.</summary>
        public void ChangeSpeed(int speed) => SetSpeed(speed);

        public void PauseAnim() => IsPause = true;

        public void StopAnim()
        {
            frameIndex = 0;
            IsFinish = true;
        }

        /// <summary>Unpauses.</summary>
        public void PlayAnim() => IsPause = false;

        public void Reset()
        {
            frameIndex = 0;
            IsFinish = false;
            IsPause = false;
        }

        void SetSpeed(float speed)
        {
            m_AnimSpeed = MathF.Max(0f, speed);
            // 1 / 0 is infinite: the timer never passes it
            animTimeInterval = 1f / m_AnimSpeed;
        }
    }

    Dictionary<SpriteRenderer, AnimaData>? animDic = new(ReferenceEqualityComparer.Instance);
    Dictionary<Image, AnimaData>? imgAnimDic = new(ReferenceEqualityComparer.Instance);
    // the update walks copies, so that a finishing callback may start or stop animations
    readonly List<AnimaData> animDicEnum = new();
    readonly List<AnimaData> imgAnimDicEnum = new();

    /// <summary>The animation of a sprite renderer, or none.</summary>
    public AnimaData? Of(SpriteRenderer target) => animDic?.GetValueOrDefault(target);

    /// <summary>The animation of an image, or none.</summary>
    public AnimaData? Of(Image target) => imgAnimDic?.GetValueOrDefault(target);

    protected override void Update()
    {
        var dt = World.Time.FrameDeltaTime;
        Advance(animDic, animDicEnum, dt);
        Advance(imgAnimDic, imgAnimDicEnum, dt);
    }

    static void Advance<T>(Dictionary<T, AnimaData>? map, List<AnimaData> walk, float dt) where T : notnull
    {
        if (map == null || map.Count == 0) return;
        walk.Clear();
        walk.AddRange(map.Values);
        foreach (var data in walk)
            if (!data.IsFinish) data.UpdateAnim(dt);
        walk.Clear();
    }

    public void PlayAnim(SpriteRenderer target, Sprite[] frames, float animSpeed, bool isCircle, bool isRecover, Action? callBack = null)
    {
        if (animDic == null) return;
        if (!animDic.TryGetValue(target, out var data))
        {
            animDic[target] = new AnimaData(frames, animSpeed, isCircle, callBack) { AnimRenderer = target };
            return;
        }
        Replay(data, frames, isRecover, null);
    }

    public void PlayAnim(Image target, Sprite[] frames, float animSpeed, bool isCircle, bool isRecover, Action? callBack = null)
    {
        if (imgAnimDic == null) return;
        if (!imgAnimDic.TryGetValue(target, out var data))
        {
            imgAnimDic[target] = new AnimaData(frames, animSpeed, isCircle, callBack) { Image = target };
            return;
        }
        Replay(data, frames, isRecover, target.Name);
    }

    /// <summary>Playing an animation that exists: unpause it, restart it when finished, else leave it (an image says so).</summary>
    static void Replay(AnimaData data, Sprite[] frames, bool isRecover, string? imageName)
    {
        if (isRecover) data.Recover(frames);
        if (data.IsPause) data.PlayAnim();
        else if (!data.IsFinish)
        {
            if (imageName != null) Tools.Debug(GlobalEnum.DebugColor.Yellow, StillPlaying + imageName);
        }
        else data.Reset();
    }

    public void ChangeSpeed(SpriteRenderer target, int speed) => Of(target)?.ChangeSpeed(speed);

    public void ChangeSpeed(Image target, int speed) => Of(target)?.ChangeSpeed(speed);

    public void PauseAnim(SpriteRenderer target)
    {
        if (Of(target) is { } data) data.PauseAnim();
        else Log.Error(MissingKey + target.Name);
    }

    public void PauseAnim(Image target)
    {
        if (Of(target) is { } data) data.PauseAnim();
        else Log.Error(MissingKey + target.Name);
    }

    public void StopAnim(SpriteRenderer target)
    {
        if (Of(target) is not { } data)
        {
            Log.Error(MissingKey + target.Name);
            return;
        }
        data.StopAnim();
        animDic!.Remove(target);
    }

    public void StopAnim(Image target)
    {
        if (Of(target) is not { } data)
        {
            Log.Error(MissingKey + target.Name);
            return;
        }
        data.StopAnim();
        imgAnimDic!.Remove(target);
    }

    public override void OnDestroyed()
    {
        base.OnDestroyed();
        animDic?.Clear();
        imgAnimDic?.Clear();
        animDic = null;
        imgAnimDic = null;
    }
}
