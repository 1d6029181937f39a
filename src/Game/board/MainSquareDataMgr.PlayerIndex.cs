using Voidstep.Game.Core.Events;
namespace Voidstep.Game.Board;

// Stand-in for the hero's square of the board model; the board work replaces this file.
public partial class MainSquareDataMgr
{
    public int m_PlayerIndex;

    public int PlayerIndex
    {
        get => m_PlayerIndex;
        set
        {
            m_PlayerIndex = value;
            EventManager.OnPlayerIndexPosChange.BroadCastEvent();
        }
    }
}
