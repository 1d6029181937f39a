/*
 * Keeps the 25 squares of the current floor and moves the run from floor to floor. StartLevelGame
 * seeds the run, picks the floor and shows a banner; RefreshEntitys then fills the squares,
 * ShowSquares reveals them, and delayed events announce the floor. NextFloor leads to a result
 * panel, to the next floor through ShopClosedAndNextFloor, or to CompleteMaze. Delayed steps carry
 * the value of m_Generation they were made under and do nothing once it has changed.
 * RefreshEntitys does not empty the squares, so ResetEntitys must have done so before a new floor
 * is filled.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Board;

/// <summary>
/// The board of the current floor and the run's sequence of floors: generation, start, reveal,
/// next floor, the end of a maze, death and revive, the way back to the main panel.
/// </summary>
public partial class MainSquareDataMgr : SingleDataMgr<MainSquareDataMgr>, IRunBoard
{
    /// <summary>
    /// Five rows of five; a square's index is row * 5 + column.
    /// </summary>
    public const int TotalSquareNum = 25;
    public const float RevealDelay = 0.1f;
    /// <summary>
    /// Seconds between the reveal and the floor's events. ShowSquares spends 0.02 a square, so 25
    /// shown squares take just this long.
    /// </summary>
    public const float LiveDelay = 0.5f;
    public const string MissingFloorError = "gameLevel id == {0} , not exit";

    public string m_GameMazeLevel = "";
    public string m_CurFloorId = "";
    /// <summary>
    /// The square the hero left the last floor by, where the next one starts; -1 when there is
    /// none.
    /// </summary>
    public int m_LastExitIndex = -1;
    public int m_PlayerIndex;
    ExitEntity? exitEntity;
    // the entity on each square, and the same entities in placement order (the order of their reactions to a move)
    readonly EntityBase?[] m_EntitysDic = new EntityBase?[TotalSquareNum];
    /// <summary>
    /// Its count is taken as the number of occupied squares, so a square must not receive two
    /// entities.
    /// </summary>
    readonly List<EntityBase> m_Placed = new();
    /// <summary>
    /// Dead monsters stay listed here; GetAllMonsterEntity filters them out.
    /// </summary>
    public readonly List<EntityBase> m_Monsters = new();
    /// <summary>
    /// Pick-ups already taken stay in these four lists until GetCreamEntityByType asks for their
    /// kind.
    /// </summary>
    public readonly List<CreamEntity> m_LifeCreams = new();
    public readonly List<CreamEntity> m_AtkCreams = new();
    public readonly List<CreamEntity> m_GoldCreams = new();
    public readonly List<CreamEntity> m_ShadowCreams = new();
    public GameLevelTable? m_TableConfig;
    public List<GameLevelTable> m_CurLevelTables = new();
    RoleEntity? m_RoleEntiy;
    // bumped whenever a run or floor is left, so that delayed steps of the old one do nothing
    int m_Generation;

    public string CurGameMazeLevel => m_GameMazeLevel;

    public string CurFloorId { get => m_CurFloorId; set => m_CurFloorId = value; }

    public int LastExitIndex { get => m_LastExitIndex; set => m_LastExitIndex = value; }

    public int PlayerIndex
    {
        get => m_PlayerIndex;
        set
        {
            m_PlayerIndex = value;
            // Sent even when the value is unchanged, so setting the same square still makes
            // listeners work again.
            EventManager.OnPlayerIndexPosChange.BroadCastEvent();
        }
    }

    public RoleEntity? RoleEntiy => m_RoleEntiy;

    public ExitEntity? ExitEntity => exitEntity;

    /// <summary>The floor's entities in placement order.</summary>
    public IReadOnlyList<EntityBase> Entities => m_Placed;

    /// <summary>The seed every run starts with; none draws a fresh one per run.</summary>
    public int? FixedSeed;

    /// <summary>The seed of the run being played.</summary>
    public int RunSeed { get; private set; }

    static IBoardScreens? Screens => BoardHooks.Instance.Screens;

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public void Init() => ResetValue();

    /// <summary>
    /// The empty floor id is what makes the next StartLevelGame look for floor 1. The maze id is
    /// left as it is.
    /// </summary>
    public void ResetValue()
    {
        m_CurFloorId = "";
        m_LastExitIndex = -1;
        Player?.ResetAllData();
    }

    // ---- a run ----

    public void StartLevelGame(string level, bool loadSave, string saveId)
    {
        var saves = GameSaveDataMgr.Instance;
        saves.SkillList = null;
        // Seeding comes before the start event, so draws a listener makes from the shared
        // generator already belong to this run.
        SeedRun();
        EventManager.OnGameMazeStart.BroadCastEvent(level);
        m_GameMazeLevel = level;
        var lastExit = -1;
        if (loadSave)
        {
            var slot = saves.LoadSaveData(saveId);
            // A slot replaces both the floor and the maze asked for. With no slot, the given maze
            // is played and lastExit stays -1.
            if (slot != null)
            {
                m_CurFloorId = slot.FloorId;
                m_GameMazeLevel = slot.MazeId;
                lastExit = slot.lastExitIndex;
            }
        }
        // Read after the slot, which may have changed the maze. No table manager or table gives an
        // empty list.
        m_CurLevelTables = TableManager.Instance?.GetTables<GameLevelTable>()?.Where(r => r.Maze == m_GameMazeLevel).ToList() ?? new();
        // A floor id already set, by the slot or beforehand, is kept; otherwise the maze's floor 1
        // is taken.
        if (string.IsNullOrEmpty(m_CurFloorId)) m_CurFloorId = m_CurLevelTables.Find(r => r.Floor == 1)?.Id ?? "";
        if (string.IsNullOrEmpty(m_CurFloorId))
        {
            Log.Error(string.Format(MissingFloorError, m_CurFloorId));
            return;
        }
        if (!loadSave) saves.CreateSaveFile();
        // The new number cancels steps still waiting from an earlier run, and the local copy lets
        // this run's steps recognise that they are current.
        var generation = ++m_Generation;
        OpenBanner(FloorOf(m_CurFloorId), false, () =>
        {
            if (generation != m_Generation) return;
            RefreshEntitys(loadSave ? lastExit : -1);
            // The squares are filled as the banner ends, shown 0.1 seconds later and announced 0.5
            // seconds after that, so listeners to the floor events find a filled and revealed
            // board.
            Later(RevealDelay, generation, () =>
            {
                ShowSquares();
                Later(LiveDelay, generation, () =>
                {
                    EventManager.OnCurGameFloorChange.BroadCastEvent(FloorOf(m_CurFloorId));
                    EventManager.OnCurGameFloorIdChange.BroadCastEvent(m_CurFloorId);
                    EventManager.OnGameFloorInit.BroadCastEvent();
                    OpenGuide();
                });
            });
            Screens?.OpenBattlePanel();
        });
    }

    /// <summary>The run's draws come from the shared generator, seeded here so that a seed and the moves replay the run.</summary>
    void SeedRun()
    {
        // A fresh seed comes from the system's generator, not the shared one, which is about to be
        // reseeded with it.
        RunSeed = FixedSeed ?? System.Random.Shared.Next();
        World.Current?.Random.Reseed(RunSeed);
        Log.Info($"run seed {RunSeed}");
    }

    /// <summary>
    /// Moves to the row numbered one above the current floor. It is the banner's follow-up in
    /// NextFloor, and the step that leaves a shop floor, where NextFloor stops at the result panel.
    /// </summary>
    public void ShopClosedAndNextFloor()
    {
        var next = FloorOf(m_CurFloorId) + 1;
        var row = m_CurLevelTables.Find(r => r.Floor == next);
        if (row == null)
        {
            // floor rows never end a maze on a shop floor; should one, the run ends rather than hangs
            Log.Error(string.Format(MissingFloorError, m_GameMazeLevel + "/" + next));
            BackToMain();
            return;
        }
        // Must be set before RefreshEntitys, which finds its row through this id.
        m_CurFloorId = row.Id;
        var generation = ++m_Generation;
        // With -1 the hero starts on the square stored in m_LastExitIndex, so a floor begins where
        // the last one was left.
        RefreshEntitys(-1);
        Later(RevealDelay, generation, () =>
        {
            ShowSquares();
            Later(LiveDelay, generation, () =>
            {
                EventManager.OnCurGameFloorChange.BroadCastEvent(row.Floor);
                OpenGuide();
            });
        });
    }

    public void NextFloor(int lastExitIndex)
    {
        // Still the id of the floor just finished; m_CurFloorId moves on in
        // ShopClosedAndNextFloor.
        EventManager.OnCurGameFloorIdChange.BroadCastEvent(m_CurFloorId);
        m_LastExitIndex = lastExitIndex;
        var row = Row(m_CurFloorId);
        if (row == null) return;
        // Any shop id but "0" ends the step here with the result panel; the run goes on when
        // ShopClosedAndNextFloor is called.
        if (row.ShopId != "0")
        {
            Screens?.OpenAccountPanel(new AccountData(row.Id, GlobalEnum.AccountType.Layer));
            return;
        }
        // Compares a floor number with a row count, which relies on floors being numbered from 1
        // without gaps: with 10 rows, floor 9 leads to floor 10 and floor 10 completes the maze.
        if (row.Floor < m_CurLevelTables.Count)
        {
            OpenBanner(row.Floor + 1, false, ShopClosedAndNextFloor);
            return;
        }
        CompleteMaze(row);
    }

    void CompleteMaze(GameLevelTable row)
    {
        var player = Player;
        if (player != null) player.ChangeJourneyNumValue(player.Atk + player.MaxLife);
        // Built before ResetValue, because AccountData reads the floor id and the hero's attack
        // and maximum life, which the reset takes away.
        Screens?.OpenAccountPanel(new AccountData(m_CurFloorId, GlobalEnum.AccountType.LevelSucceed));
        // Comparing with false leaves a missing player out, who would otherwise pass for one still
        // in the tutorial.
        if (player?.ComplteTutorial == false) Screens?.OpenGuideStage("OnClear");
        ResetValue();
        EventManager.OnGameMazeComplete.BroadCastEvent(row.Maze);
        Screens?.SendAnalytics();
        // Mazes are unlocked by number: finishing "3" unlocks "4". An id that is not a whole
        // number unlocks nothing.
        if (int.TryParse(row.Maze, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var maze))
            player?.AddUnlockMazeId((maze + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Asks whether to revive and hands the answer to GiveUp or Revive; neither runs from here.
    /// With no screens plugged in, the death is still marked and broadcast but no question is put.
    /// </summary>
    public void LevelFaild()
    {
        RoleDataMgr.Instance.RoleDied = true;
        var (content, left, right) = PlayerInfoDataMgr.Instance.cur_Language switch
        {
            PlayerInfoDataMgr.Languages.Zh => ("角色死亡，是否复活？", "否", "复活"),
            PlayerInfoDataMgr.Languages.En => ("Game Over! You can revive your character for an Ad", "Not", "Revive"),
            _ => ("Local Error", "Local Error", "Local Error"),
        };
        Screens?.OpenConfirm(content, left, GiveUp, right, Revive, true);
        var player = Player;
        EventManager.OnPlayerDies.BroadCastEvent(m_GameMazeLevel, m_CurFloorId, player?.CurLife ?? 0, player?.Atk ?? 0);
    }

    /// <summary>The hero gives up: the result of the lost run, and its slot goes.</summary>
    public void GiveUp()
    {
        var data = new AccountData(m_CurFloorId, GlobalEnum.AccountType.LevelFail);
        // Resets the player's values alone; the floor id and last exit stay until ResetValue runs.
        Player?.ResetAllData();
        Screens?.OpenAccountPanel(data);
        GameSaveDataMgr.Instance.DeleteCurrentSave();
    }

    /// <summary>Back with three tenths of maximum life on top of the life before the fatal blow.</summary>
    public void Revive()
    {
        // The cast drops the fraction: a maximum life of 25 gives 7.5 and so 7 points.
        if (Player is { } player) player.ChangeLifeValue((int)(player.MaxLife * 0.3f));
    }

    public void BackToMain()
    {
        // Raised first, so that no delayed step of the run can act while the battle, squares and
        // values are taken down.
        m_Generation++;
        EventManager.OpenGameBackGroundMask.BroadCastEvent();
        BattleManager.Instance?.ExitCurLevel();
        ResetEntitys();
        ResetValue();
        Screens?.ClearToMain();
    }

    // ---- a floor ----

    public void RefreshEntitys(int roleIndex)
    {
        // Fills the floor in order of importance: start, exit, holes, monsters, pick-ups, then
        // gold on whatever is left, so a crowded row loses its later kinds first. The order also
        // fixes the sequence of random draws; changing it changes the board a seed gives.
        m_TableConfig = Row(m_CurFloorId);
        m_LifeCreams.Clear();
        m_AtkCreams.Clear();
        m_GoldCreams.Clear();
        m_ShadowCreams.Clear();
        m_Monsters.Clear();
        var row = m_TableConfig;
        if (row == null) return;
        RefreshStartEntity(roleIndex, row);
        // A floor of type 1 gets no exit square; ReFreshMonsterEntity hides the exit in one of its
        // monsters instead.
        if (row.Type != 1) RefreshExitEntity(row);
        // The upper bound is excluded, hence the + 1: a MaxBlank of 3 gives 0 to 3 holes.
        for (int i = 0, holes = Tools.RandomInt(0, row.MaxBlank + 1); i < holes && !IsFull(); i++) Place(new EmptyEntity(RandomIndex()));
        ReFreshMonsterEntity(row);
        PlaceCreams(row.LifeMaxNum, i => new LifeEntity(i), m_LifeCreams);
        PlaceCreams(row.AtkMaxNum, i => new AtkEntity(i), m_AtkCreams);
        PlaceCreams(row.ShadowMaxNum, i => new ShadowEntity(i), m_ShadowCreams);
        while (!IsFull()) m_GoldCreams.Add(Place(new GoldEntity(RandomIndex())));
    }

    void RefreshStartEntity(int roleIndex, GameLevelTable row)
    {
        int start;
        // A given square wins, as when a save is loaded; otherwise floor 1 starts at square 0 and
        // later floors at the last exit. The choice is written back to m_LastExitIndex.
        if (roleIndex != -1) start = m_LastExitIndex = roleIndex;
        else if (row.Floor == 1) start = m_LastExitIndex = 0;
        else start = m_LastExitIndex;
        // a slot or profile repaired elsewhere never puts the hero off the board, but a stray value must not crash
        if (start < 0 || start >= TotalSquareNum) start = m_LastExitIndex = 0;
        PlayerIndex = start;
        Place(new StartEntity(start));
    }

    void RefreshExitEntity(GameLevelTable row)
    {
        var tutorialFloor = Player?.ComplteTutorial == false && row.Floor == 1;
        // The tutorial's first floor puts the exit in the bottom right corner, square 24, unless
        // the hero starts there; the free-square draw then decides.
        var square = tutorialFloor && m_EntitysDic[TotalSquareNum - 1] == null ? TotalSquareNum - 1 : RandomIndex();
        exitEntity = Place(new ExitEntity(square));
    }

    void ReFreshMonsterEntity(GameLevelTable row)
    {
        // An unknown monster group becomes an empty array, and the loop below then places nothing.
        var group = TableManager.Instance?.SelectTableById<MonsterGroupTable>(row.MonsterGroup)?.MonsterGroup ?? [];
        var placed = new List<MonsterEntity>();
        for (var i = 0; i < row.MonsterNum && !IsFull() && group.Length > 0; i++)
        {
            var square = RandomIndex();
            var monster = new MonsterEntity(square, group[Tools.RandomInt(0, group.Length)]);
            Place(monster);
            m_Monsters.Add(monster);
            placed.Add(monster);
        }
        if (row.Type == 1 && placed.Count > 0) placed[Tools.RandomInt(0, placed.Count)].SetHideExit();
    }

    /// <summary>
    /// Adds one kind of pick-up to the board and to its own list. A full board returns before
    /// RandomNum, so no random draw is spent on it.
    /// </summary>
    void PlaceCreams(int[] counts, Func<int, CreamEntity> make, List<CreamEntity> into)
    {
        if (IsFull()) return;
        for (int i = 0, n = RandomNum(counts); i < n && !IsFull(); i++) into.Add(Place(make(RandomIndex())));
    }

    /// <summary>
    /// The way an entity enters the board: it is initialised first, then recorded by square and in
    /// order. Its index must be a free square from 0 to 24, since nothing here checks for one
    /// already there.
    /// </summary>
    internal T Place<T>(T entity) where T : EntityBase
    {
        entity.InitEntity();
        m_EntitysDic[entity.Index] = entity;
        m_Placed.Add(entity);
        return entity;
    }

    /// <summary>A free square, drawn uniformly among the free ones in ascending order.</summary>
    public int RandomIndex()
    {
        // Draws a rank among the free squares and counts down to it. With squares 0 and 2 taken, a
        // rank of 1 passes square 1 and returns 3.
        var pick = Tools.RandomInt(0, TotalSquareNum - m_Placed.Count);
        for (var i = 0; i < TotalSquareNum; i++)
        {
            if (m_EntitysDic[i] != null) continue;
            if (pick-- == 0) return i;
        }
        // Reached when no square is free; callers test IsFull first, as -1 cannot be placed.
        return -1;
    }

    /// <summary>
    /// One element: that count; two: drawn from the first up to (not including) the second, cut to
    /// the squares still free. A single count larger than the free squares is cut too, so a faulty
    /// row never asks for a square that is not there.
    /// </summary>
    public int RandomNum(int[] arr)
    {
        var free = TotalSquareNum - m_Placed.Count;
        if (arr.Length == 0) return 0;
        if (arr.Length == 1) return Math.Min(arr[0], free);
        // For [2, 5] the draw is 2, 3 or 4; with 3 squares free, a 4 becomes 3.
        return Math.Min(Tools.RandomInt(arr[0], arr[1]), free);
    }

    public bool IsFull() => m_Placed.Count > TotalSquareNum - 1;

    public void ShowSquares()
    {
        var battle = BattleManager.Instance;
        var sequence = Tweens.Sequence();
        foreach (var entity in m_Placed)
        {
            // Holes are skipped, so their square objects are not switched on here.
            if (entity.EntityType == GlobalEnum.EntityType.Empty) continue;
            if (entity.SquareTween is { } square)
            {
                square.SceneObject.SetActive(true);
                square.disabled = false;
                // Appended, not joined, so the squares grow one after another in placement order.
                sequence.Append(square.Transform.DOScale(1f, 0.02f));
            }
            if (entity.EntityType == GlobalEnum.EntityType.Start) GenerateRoleEntity(battle);
        }
    }

    void GenerateRoleEntity(BattleManager? battle)
    {
        var heroId = Player?.CurHeroData?.HeroId;
        var hero = heroId == null ? null : TableManager.Instance?.SelectTableById<HeroTable>(heroId);
        if (hero == null || battle?.SquareRoot is not { } root) return;
        // The figure may arrive after the floor has been left; this copy lets the callback tell.
        var generation = m_Generation;
        Figures.FigureLoader.Load<RoleEntity>(Tools.FormatPath(hero.Path), root, role =>
        {
            if (generation != m_Generation || m_Placed.Count == 0) { EngineObject.Destroy(role.SceneObject); return; }
            // Removes a figure still held before the new one takes its place, so that the field
            // refers to the one on show.
            DestroyPlayerSpine();
            m_RoleEntiy = role;
            role.InitSpine(true);
            role.Init();
        });
    }

    public void ResetEntitys()
    {
        m_Generation++;
        // Entities are told to reset while still on the board; the collections are cleared
        // afterwards.
        foreach (var entity in m_Placed) entity.ReSetEntity();
        Array.Clear(m_EntitysDic);
        m_Placed.Clear();
        m_Monsters.Clear();
        m_LifeCreams.Clear();
        m_AtkCreams.Clear();
        m_GoldCreams.Clear();
        m_ShadowCreams.Clear();
        exitEntity = null;
        DestroyPlayerSpine();
    }

    public void DestroyPlayerSpine()
    {
        // The engine can have destroyed the figure while this reference remains, so both tests are
        // needed before calling it.
        if (m_RoleEntiy != null && !EngineObject.IsNull(m_RoleEntiy)) m_RoleEntiy.DestroySpineEntity();
        m_RoleEntiy = null;
    }

    public void RoleEntityPlayAtkAnim(int index)
    {
        if (m_RoleEntiy != null && !EngineObject.IsNull(m_RoleEntiy)) m_RoleEntiy.PlayAnim(GlobalEnum.AniState.Attack, 0, null);
    }

    /// <summary>Collapsed squares grow back as empty squares; holes and untouched squares stay as they are.</summary>
    public void ReFreshToEmptyEntitys()
    {
        // The hero's own square is left out, so it does not grow back under the hero.
        foreach (var entity in m_Placed)
            if (entity.HasToEmpty && entity.Index != m_PlayerIndex) entity.ReFresh();
    }

    /// <summary>Every square works out again whether the hero reaches it (after the hero's reach changed in place).</summary>
    public void RefreshReach() => EventManager.OnPlayerIndexPosChange.BroadCastEvent();

    // ---- queries ----

    public EntityBase GetEntityBase(int num) => m_EntitysDic[num] ?? throw new InvalidOperationException($"square {num} holds no entity");

    /// <summary>
    /// Gives null for an index off the board as well as for a vacant square, where GetEntityBase
    /// throws.
    /// </summary>
    public EntityBase? GetEntityByIndex(int index) => index >= 0 && index < TotalSquareNum ? m_EntitysDic[index] : null;

    /// <summary>
    /// Looks offset squares away from the hero, or from newIndex when useNewIndex is set. From
    /// square 7, row 1 and column 2, one step UR is row 0 and column 3, square 3.
    /// </summary>
    public EntityBase? GetOffsetEntity(GlobalEnum.DirectType directType, int offset, int newIndex, bool useNewIndex)
    {
        var origin = useNewIndex ? newIndex : m_PlayerIndex;
        int r = origin / 5, c = origin % 5, o = offset;
        (r, c) = directType switch
        {
            GlobalEnum.DirectType.U => (r - o, c),
            GlobalEnum.DirectType.D => (r + o, c),
            GlobalEnum.DirectType.L => (r, c - o),
            GlobalEnum.DirectType.R => (r, c + o),
            GlobalEnum.DirectType.UL => (r - o, c - o),
            GlobalEnum.DirectType.UR => (r - o, c + o),
            GlobalEnum.DirectType.DL => (r + o, c - o),
            GlobalEnum.DirectType.DR => (r + o, c + o),
            _ => (r, c),
        };
        // Row and column are checked apart, because the index alone would wrap: one step right of
        // square 4 would come out as 5, the start of the next row.
        if (r < 0 || r > 4 || c < 0 || c > 4) return null;
        return GetEntityByIndex(r * 5 + c);
    }

    public EntityBase? GetRandomMonsterEntity()
    {
        var living = GetAllMonsterEntity();
        return living.Count == 0 ? null : living[Tools.RandomInt(0, living.Count)];
    }

    /// <summary>
    /// Builds a new list, so a caller can change it without touching m_Monsters.
    /// </summary>
    public List<EntityBase> GetAllMonsterEntity() =>
        m_Monsters.Where(m => m is MonsterEntity { MonsterHp: > 0 }).ToList();

    /// <summary>
    /// Returns the board's own list, not a copy, after dropping taken pick-ups; changes a caller
    /// makes to it stay. Other kinds of entity give null.
    /// </summary>
    public List<CreamEntity>? GetCreamEntityByType(GlobalEnum.EntityType type)
    {
        var list = type switch
        {
            GlobalEnum.EntityType.Life => m_LifeCreams,
            GlobalEnum.EntityType.Atk => m_AtkCreams,
            GlobalEnum.EntityType.Shadow => m_ShadowCreams,
            GlobalEnum.EntityType.Gold => m_GoldCreams,
            _ => null,
        };
        if (list != null) HandleCreamList(list);
        return list;
    }

    /// <summary>Drops the pick-ups already taken, scanning from the last to the first.</summary>
    public void HandleCreamList(List<CreamEntity> creamEntities)
    {
        // Going backwards, a removal shifts just the entries already looked at, so none is
        // skipped.
        for (var i = creamEntities.Count - 1; i >= 0; i--)
            if (creamEntities[i].HasToEmpty) creamEntities.RemoveAt(i);
    }

    // ---- helpers ----

    GameLevelTable? Row(string floorId) => TableManager.Instance?.SelectTableById<GameLevelTable>(floorId);

    /// <summary>
    /// An unknown floor counts as 0, one below the first.
    /// </summary>
    int FloorOf(string floorId) => Row(floorId)?.Floor ?? 0;

    /// <summary>
    /// With no screens the next step runs at once, before this call returns, so the run goes on
    /// without a banner.
    /// </summary>
    static void OpenBanner(int floor, bool isShop, Action next)
    {
        if (Screens is { } screens) screens.OpenFloorBanner(floor, next, isShop);
        else next();
    }

    void OpenGuide()
    {
        if (Player?.ComplteTutorial == false) Screens?.OpenGuideForFloor(m_CurFloorId);
    }

    /// <summary>
    /// The generation is compared when the time is up, not when the step is queued. With no time
    /// manager the step is dropped, not run at once.
    /// </summary>
    void Later(float seconds, int generation, Action step) =>
        TimeMgr.Instance?.AddTask(seconds, false, () => { if (generation == m_Generation) step(); }, false);

    string IRunBoard.MazeId { get => m_GameMazeLevel; set => m_GameMazeLevel = value; }

    string IRunBoard.FloorId { get => m_CurFloorId; set => m_CurFloorId = value; }
}
