using Voidstep.Game.Core;
namespace Voidstep.Game.Board;

// Stand-in for the board model; the board work replaces this file.
public partial class MainSquareDataMgr : SingleDataMgr<MainSquareDataMgr>
{
    public int LevelFaildCount;
    public int LastExitIndex = -1;
    public string CurFloorId = "";
    public string m_GameMazeLevel = "";

    public string CurGameMazeLevel => m_GameMazeLevel;

    public void LevelFaild() => LevelFaildCount++;
}
