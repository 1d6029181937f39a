namespace Voidstep.Game.Player;

/// <summary>The best score of one maze.</summary>
public sealed class LevelScore
{
    public string MazeId = "";
    public int Myscore;

    public LevelScore() { }

    public LevelScore(string mazeId, int score)
    {
        MazeId = mazeId;
        Myscore = score;
    }
}
