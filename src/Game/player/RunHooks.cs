using Voidstep.Game.Core;

namespace Voidstep.Game.Player;

/// <summary>What the profile needs of the board model: the run's place, and the call that a dead hero fails the floor.</summary>
public interface IRunBoard
{
    int PlayerIndex { get; }
    string MazeId { get; set; }
    string FloorId { get; set; }
    int LastExitIndex { get; set; }
    void LevelFaild();
}

/// <summary>What the save slots need of the battle and main screens.</summary>
public interface IRunScreens
{
    /// <summary>The battle panel's refresh counter; none while it is not open.</summary>
    int? RefreshCount { get; set; }

    /// <summary>A saved run of <paramref name="mazeId"/> is being resumed.</summary>
    void OnSaveFileLoad(string mazeId);
}

/// <summary>The skill texts a hero's entry shows.</summary>
public interface ISkillPreview
{
    string PreViewSkillDes(string skillId, int heroLevel);
}

/// <summary>The channel the diamond-shop counters travel on.</summary>
public interface IShopChannel
{
    void GetShopDatas(string? guid, Action<string>? callBack);
    void SendShopDatas(string msg);

    /// <summary>The counters an answer of <see cref="GetShopDatas"/> holds; none when it holds none.</summary>
    ShopInfos? ReadShopInfos(string answer);
}

/// <summary>
/// The profile's managers keep calling the board, the skills, the channel and the screens above
/// them through these; the start-up sequence plugs the real ones in. An empty hook does nothing.
/// </summary>
public sealed class RunHooks : SingleDataMgr<RunHooks>
{
    public IRunBoard? Board;
    public IRunScreens? Screens;
    public ISkillPreview? Skills;
    public IShopChannel? ShopChannel;
}
