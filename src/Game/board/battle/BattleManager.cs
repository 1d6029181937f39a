using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Board.Battle;

/// <summary>
/// The game scene's controller: its 25 squares, key moves and their checks, the move locks, the
/// background and music of the maze shown, and the start and continuation of runs.
/// </summary>
public sealed class BattleManager : Singleton<BattleManager>
{
    public const float MoveCoolDown = 0.125f;
    public const float BattleMusicVolume = 0.8f;
    public const float BgFadeSeconds = 0.3f;

    public readonly List<SceneObject> m_SquareObjList = new();
    public Transform? m_SquareRoot;
    public SpriteRenderer? m_BgRender;
    public readonly List<SquareTween> m_SquaresTween = new();
    public GameMazeTable? currentMaze;
    Transform? m_EffetRoot;
    public float clickCoolDown;
    public SceneObject? BackgroundMask;
    public string m_PlayingBgmId = "";
    public bool _moveLock;
    public bool _moveDoorLock;
    readonly SubscriptionList m_Events = new();
    bool m_SquaresReady;

    public Transform? SquareRoot => m_SquareRoot;

    public Transform? EffetRoot => m_EffetRoot;

    protected override void Awake()
    {
        m_EffetRoot = NewRoot("EffetRoot");
        FigureRoots.EffectRoot = m_EffetRoot;
        MainSquareDataMgr.Instance.Init();
        BoardSnapshot.Register(World);
        // this scene saves on loss of focus itself; the profile's auto-save still covers quitting
        if (World.FindObjectOfType<ProfileAutoSave>() is { } autoSave) autoSave.SaveOnFocusLoss = false;
        m_Events.Add(EventManager.CartoonClose.Subscribe(startGame));
        m_Events.Add(EventManager.OnChangeGameMaze.Subscribe(OnGameBgChange));
        m_Events.Add(EventManager.OpenGameBackGroundMask.Subscribe(OpenBackGroundMask));
        // first in line for every move, before the floor's entities and the hero's figure
        m_Events.Add(EventManager.OnPlayerMove.Subscribe(moveLock));
        m_Events.Add(EventManager.OnPlayerMoveFinish.Subscribe(moveUnlock));
    }

    protected override void Start()
    {
        InitSquaresTween();
        m_Started = true;
        // after the login scene the data is up already; a direct start waits for it
        EnterWhenReady();
    }

    bool m_Started, m_Entered;

    /// <summary>Enters the scene once, as soon as the profile is up.</summary>
    public void EnterWhenReady()
    {
        if (m_Entered || !m_Started || PlayerInfoDataMgr.Instance.CurPlayerInfo == null || BoardHooks.Instance.EnterScene is not { } enter) return;
        m_Entered = true;
        enter(this);
    }

    Transform NewRoot(string name)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(Transform, false);
        return root.Transform;
    }

    public void InitSquaresTween()
    {
        if (m_SquaresReady || m_SquareRoot == null) return;
        m_SquaresReady = true;
        m_SquareObjList.Clear();
        m_SquaresTween.Clear();
        for (var i = 0; i < m_SquareRoot.ChildCount; i++)
        {
            var square = m_SquareRoot.GetChild(i).SceneObject;
            m_SquareObjList.Add(square);
            m_SquaresTween.Add(square.GetComponent<SquareTween>() ?? square.AddComponent<SquareTween>());
        }
    }

    public SquareTween? GetSquareObj(int index)
    {
        InitSquaresTween();
        return index >= 0 && index < m_SquaresTween.Count ? m_SquaresTween[index] : null;
    }

    // ---- runs ----

    public void StartGameLevel(string LevelId)
    {
        BackgroundMask?.SetActive(false);
        PlayerInfoDataMgr.Instance.CurPlayerInfo?.ResetValueByStartLevel();
        MainSquareDataMgr.Instance.StartLevelGame(LevelId, false, "");
    }

    public void LoadSavedGame(string SaveId)
    {
        BackgroundMask?.SetActive(false);
        MainSquareDataMgr.Instance.StartLevelGame("", true, SaveId);
    }

    public void OpenBackGroundMask() => BackgroundMask?.SetActive(true);

    /// <summary>Seconds after the home screens open before a player without a name is asked for one.</summary>
    public const float NamingDelay = 0.5f;

    /// <summary>Enters the game after the intro: the home screens open, and a player without a name is asked for one.</summary>
    public void startGame()
    {
        BoardHooks.Instance.Screens?.EnterGame();
        if (string.IsNullOrEmpty(PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName))
            TimeMgr.Instance?.AddTask(NamingDelay, false, AskForName, false);
    }

    // the player may have been named meanwhile (a profile read from the service)
    static void AskForName()
    {
        if (string.IsNullOrEmpty(PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName)) BoardHooks.Instance.Screens?.AskForName();
    }

    /// <summary>Every square collapses; each is flagged again when its own collapse ends.</summary>
    public void ExitCurLevel()
    {
        foreach (var square in m_SquaresTween)
        {
            square.DisAppearTween(null);
            square.disabled = false;
        }
    }

    // ---- keys ----

    protected override void Update()
    {
        clickCoolDown += World.Time.DeltaTime;
        if (clickCoolDown < MoveCoolDown) return;
        var input = World.Input;
        bool up = Held(input, KeyCode.W, KeyCode.UpArrow), down = Held(input, KeyCode.S, KeyCode.DownArrow);
        bool left = Held(input, KeyCode.A, KeyCode.LeftArrow), right = Held(input, KeyCode.D, KeyCode.RightArrow);
        // a diagonal pair that is refused does not fall back to one of its keys
        if (up && right) RoleMoveUpRight();
        else if (up && left) RoleMoveUpLeft();
        else if (down && right) RoleMoveDownRight();
        else if (down && left) RoleMoveDownLeft();
        else if (up) RoleMoveUp();
        else if (left) RoleMoveLeft();
        else if (down) RoleMoveDown();
        else if (right) RoleMoveRight();
        if (Released(input, KeyCode.A, KeyCode.LeftArrow) || Released(input, KeyCode.S, KeyCode.DownArrow)
            || Released(input, KeyCode.D, KeyCode.RightArrow) || Released(input, KeyCode.W, KeyCode.UpArrow))
            _moveLock = false;
    }

    // the arrows act as W, A, S and D; a press counts in its frame even when released before it
    static bool Held(InputState input, KeyCode key, KeyCode arrow) =>
        input.GetKey(key) || input.GetKey(arrow) || input.GetKeyDown(key) || input.GetKeyDown(arrow);

    static bool Released(InputState input, KeyCode key, KeyCode arrow) => input.GetKeyUp(key) || input.GetKeyUp(arrow);

    public void RoleMoveUp() => RoleMove(GlobalEnum.DirectType.U);
    public void RoleMoveDown() => RoleMove(GlobalEnum.DirectType.D);
    public void RoleMoveLeft() => RoleMove(GlobalEnum.DirectType.L);
    public void RoleMoveRight() => RoleMove(GlobalEnum.DirectType.R);
    public void RoleMoveUpLeft() => RoleMove(GlobalEnum.DirectType.UL);
    public void RoleMoveUpRight() => RoleMove(GlobalEnum.DirectType.UR);
    public void RoleMoveDownLeft() => RoleMove(GlobalEnum.DirectType.DL);
    public void RoleMoveDownRight() => RoleMove(GlobalEnum.DirectType.DR);

    public void RoleMove(GlobalEnum.DirectType direction)
    {
        var target = MainSquareDataMgr.Instance.GetOffsetEntity(direction, 1, 0, false);
        if (target != null && MoveCheck(target)) target.doClick();
    }

    /// <summary>Whether a key or swipe move onto <paramref name="entityBase"/> may go ahead; taps do not come here.</summary>
    public bool MoveCheck(EntityBase? entityBase)
    {
        if (BoardHooks.Instance.Screens?.BlocksBoardInput == true) return false;
        if (entityBase == null) return false;
        if (entityBase.SquareTween?.disabled == true || _moveLock || _moveDoorLock) return false;
        return entityBase.CanClick;
    }

    public void moveLock(int from, int to, bool empty) => _moveLock = true;

    public void moveUnlock(int index) => _moveLock = false;

    public void DoorMoveLock(int from, int to, bool empty) => _moveDoorLock = true;

    public void DoorMoveUnLock(int index) => _moveDoorLock = false;

    // ---- the maze shown ----

    public void OnGameBgChange(string leveld, bool DynamicBgChange)
    {
        var maze = TableManager.Instance?.SelectTableById<GameMazeTable>(leveld);
        if (maze == null) return;
        currentMaze = maze;
        if (DynamicBgChange && m_BgRender != null) FadeOutOldBackground(m_BgRender);
        PlayBattleMusic(maze.BattleBgm);
        if (string.IsNullOrEmpty(maze.BackgroundPath)) return;
        Tools.SetBgSprite(maze.BackgroundPath, sprite =>
        {
            if (m_BgRender == null || EngineObject.IsNull(m_BgRender)) return;
            m_BgRender.Sprite = sprite;
            Cover(m_BgRender);
        });
    }

    /// <summary>Scales the background so that it covers the whole screen, cut at the longer sides.</summary>
    void Cover(SpriteRenderer bg)
    {
        if (bg.Sprite is not { } sprite || World.MainCamera is not { } cam || sprite.Width <= 0 || sprite.Height <= 0) return;
        var high = 2 * cam.OrthographicSize;
        var wide = high * World.ScreenSize.X / World.ScreenSize.Y;
        var k = MathF.Max(wide / (sprite.Width / sprite.PixelsPerUnit), high / (sprite.Height / sprite.PixelsPerUnit));
        bg.Transform.LocalScale = new System.Numerics.Vector3(k, k, 1);
    }

    void FadeOutOldBackground(SpriteRenderer current)
    {
        var copy = new SceneObject("OldBackground");
        copy.Transform.SetParent(Transform, false);
        copy.Transform.Position = current.Transform.Position;
        copy.Transform.LocalScale = current.Transform.LossyScale;
        var old = copy.AddComponent<SpriteRenderer>();
        old.Sprite = current.Sprite;
        old.Size = current.Size;
        old.DrawMode = current.DrawMode;
        old.SortingLayerName = current.SortingLayerName;
        old.SortingOrder = -1;
        Tweens.To(() => old.Color.A, a => old.Color = old.Color.WithAlpha(a), 0f, BgFadeSeconds).SetTarget(old);
        Tweens.DelayedCall(BgFadeSeconds, () => Destroy(copy)).SetTarget(this);
    }

    /// <summary>
    /// The maze's tune: started when none plays, switched when another maze has another tune. A tune
    /// not yet rendered is rendered beside the frame loop and starts when it is ready, so the floor
    /// banner never stops for it.
    /// </summary>
    void PlayBattleMusic(string bgmId)
    {
        if (string.IsNullOrEmpty(bgmId) || bgmId == m_PlayingBgmId) return;
        var audio = AudioMgr.Instance;
        if (audio == null) return;
        if (!string.IsNullOrEmpty(m_PlayingBgmId) && int.TryParse(m_PlayingBgmId, out var playing)) audio.Stop(playing);
        m_PlayingBgmId = bgmId;
        var path = TableManager.Instance?.SelectTableById<AudioTable>(bgmId)?.AudioPath;
        if (path == null || !GameSounds.IsMusic(path) || GameSounds.IsRendered(path))
        {
            audio.Play(bgmId, BattleMusicVolume);
            return;
        }
        var dispatcher = World.Dispatcher;
        Task.Run(() => GameSounds.Clip(path)).ContinueWith(_ => dispatcher.Post(() =>
        {
            // still the tune wanted, and the scene still there
            if (!IsNull(this) && m_PlayingBgmId == bgmId) AudioMgr.Instance?.Play(bgmId, BattleMusicVolume);
        }), TaskScheduler.Default);
    }

    // ---- the application ----

    protected override void OnApplicationPause(bool paused) => BoardHooks.Instance.Screens?.IgnoreAllEvent(false);

    protected override void OnApplicationFocus(bool focused)
    {
        BoardHooks.Instance.Screens?.IgnoreAllEvent(false);
        if (!focused) SaveData();
    }

    public void SaveData() => PlayerInfoDataMgr.Instance.SaveData();

    public override void OnDestroyed()
    {
        m_Events.Release();
        base.OnDestroyed();
    }
}
