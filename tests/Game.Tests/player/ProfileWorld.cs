using System.Runtime.CompilerServices;
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Panels;

namespace Voidstep.Game.Tests.Player;

/// <summary>
/// A headless world with the shipped tables and its own data folder, a fixed wall clock and a
/// fixed identity source, so that profile files come out byte for byte the same.
/// </summary>
sealed class ProfileWorld : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 12, 23, 4, 15, 0, TimeSpan.Zero);
    public static readonly Guid FixedGuid = new("0f8fad5b-d9cb-469f-a165-70867728950e");

    public ProfileWorld()
    {
        Host = new TestHost();
        GameResources.Install(Host.World);
        GameStartup.ConnectHooks();
        TableManager.Instance!.Init();
        ProfileStore.Instance.Clock = new FixedClock(Now);
        ProfileStore.Instance.NewGuid = () => FixedGuid;
    }

    public TestHost Host { get; }

    public string FilePath => Path.Combine(Host.DataDir, ProfileStore.FileName);

    public string BackupPath => FilePath + SafeFileWriter.BackupSuffix;

    public PlayerInfo Player => PlayerInfoDataMgr.Instance.CurPlayerInfo!;

    public IEnumerable<string> Infos => Host.Logs.Where(l => l.Type == LogType.Log).Select(l => l.Message);

    /// <summary>Loads (or creates) the profile, the step of the start-up sequence that does only that.</summary>
    public PlayerInfo Init()
    {
        PlayerInfoDataMgr.Instance.Init(null);
        return Player;
    }

    /// <summary>The profile, the hero roster and the save slots, as the game scene brings them up when it wakes.</summary>
    public PlayerInfo InitAll()
    {
        Assert.True(GameStartup.WakeData(Host.World));
        return Player;
    }

    /// <summary>Where the board stands: the maze, the floor and the exit last taken.</summary>
    public static void SetBoard(string mazeId, string floorId, int lastExitIndex)
    {
        var board = MainSquareDataMgr.Instance;
        board.m_GameMazeLevel = mazeId;
        board.CurFloorId = floorId;
        board.LastExitIndex = lastExitIndex;
    }

    /// <summary>Opens the battle panel's real view and sets its refresh counter at <paramref name="count"/>.</summary>
    public UIBattlePanel OpenBattlePanel(int count)
    {
        PanelViews.Install(Host.World);
        var panel = UIManager.Instance!.OpenPanel<UIBattlePanel>(null);
        Host.Step();
        Assert.True(panel.IsShown);
        panel.RefreshCount = count;
        return panel;
    }

    public void WriteFile(string text) => File.WriteAllText(FilePath, text);

    public string[] FilesInDataFolder() =>
        Directory.GetFiles(Host.DataDir).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>A file beside this source file, under golden/.</summary>
    public static string GoldenPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "golden", name);

}
