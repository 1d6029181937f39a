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
    public const int TotalSquareNum = 25;

    public string m_GameMazeLevel = "";
    public string m_CurFloorId = "";
    public int m_LastExitIndex = -1;
    public int m_PlayerIndex;
    public GameLevelTable? m_TableConfig;
    public List<GameLevelTable> m_CurLevelTables = new();

    public string CurGameMazeLevel => m_GameMazeLevel;

    public string CurFloorId { get => m_CurFloorId; set => m_CurFloorId = value; }

    public int LastExitIndex { get => m_LastExitIndex; set => m_LastExitIndex = value; }

    public int PlayerIndex
    {
        get => m_PlayerIndex;
        set
        {
            m_PlayerIndex = value;
            EventManager.OnPlayerIndexPosChange.BroadCastEvent();
        }
    }

    public void Init() => ResetValue();

    public void ResetValue()
    {
        m_CurFloorId = "";
        m_LastExitIndex = -1;
        PlayerInfoDataMgr.Instance.CurPlayerInfo?.ResetAllData();
    }

    public void StartLevelGame(string level, bool loadSave, string saveId) { }

    public void ShopClosedAndNextFloor() { }

    public void NextFloor(int lastExitIndex) { }

    public void LevelFaild() { }

    public void BackToMain() { }

    public void ReFreshToEmptyEntitys() { }

    string IRunBoard.MazeId { get => m_GameMazeLevel; set => m_GameMazeLevel = value; }

    string IRunBoard.FloorId { get => m_CurFloorId; set => m_CurFloorId = value; }
}
