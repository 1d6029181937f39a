using Voidstep.Game.Core;
using Voidstep.Game.Player;
namespace Voidstep.Game.Board;

// Stand-in for the board model; the board work replaces this file.
public partial class MainSquareDataMgr : SingleDataMgr<MainSquareDataMgr>, IRunBoard
{
    public int LevelFaildCount;
    public int LastExitIndex = -1;
    public string CurFloorId = "";
    public string m_GameMazeLevel = "";

    public string CurGameMazeLevel => m_GameMazeLevel;

    public void LevelFaild() => LevelFaildCount++;

    string IRunBoard.MazeId { get => m_GameMazeLevel; set => m_GameMazeLevel = value; }

    string IRunBoard.FloorId { get => CurFloorId; set => CurFloorId = value; }

    int IRunBoard.LastExitIndex { get => LastExitIndex; set => LastExitIndex = value; }
}
