/*
 * Runs the desktop entry against two troubles with the data folder and checks the exit code and
 * what is left on disk. One test holds the folder's lock while a second run tries to use it; the
 * other sends each save to a full disk through a replaced OpenTemp.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Desktop.Tests;

/// <summary>What the desktop entry answers about the profile: a data folder in use, a last save that failed.</summary>
public class DesktopProfileTests
{
    [Fact]
    public void One_copy_holds_the_data_folder_and_a_second_one_is_turned_away_without_writing()
    {
        using var folder = new TempFolder("voidstep-lock-");
        string dir = folder;
        using (var held = DataFolderLock.TryAcquire(dir))
        {
            Assert.NotNull(held);
            Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)));
            // The lock refuses a second holder even within the same process, which is what lets
            // the run below stand in for another copy.
            Assert.Null(DataFolderLock.TryAcquire(dir));

            var stderr = new StringWriter();
            var saved = Console.Error;
            Console.SetError(stderr);
            int code;
            try { code = DesktopRunner.Run(DesktopOptions.Parse(["--headless", "--frames", "2", "--data-dir", dir], out _)); }
            finally { Console.SetError(saved); }

            Assert.Equal(DesktopRunner.AlreadyRunningExitCode, code);
            Assert.Contains("Voidstep is already running with data folder " + dir, stderr.ToString());
            Assert.Contains("Voidstep 已在运行，数据文件夹：" + dir, stderr.ToString());
            // The lock file is still alone in the folder, so the refused run stopped before it
            // wrote a profile, settings or anything else there.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        }
        // Disposing the first holder must free the folder, or a later start would be turned away
        // too.
        using var again = DataFolderLock.TryAcquire(dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_run_whose_last_save_failed_exits_non_zero()
    {
        if (!File.Exists("/dev/full")) return; // the full disk is Linux's /dev/full
        using var folder = new TempFolder("voidstep-full-");
        string dir = folder;
        var code = DesktopRunner.Run(DesktopOptions.Parse(["--headless", "--frames", "3", "--data-dir", dir], out _), world =>
        {
            // every save's temporary file is made, and its bytes go to a disk with no room
            ProfileStore.Instance.OpenTemp = temp =>
            {
                // The real temporary file is created and closed, then the bytes go to /dev/full,
                // where opening works and writing fails for lack of space.
                SafeFileWriter.CreateTemp(temp).Dispose();
                return new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            };
            // Called after OpenTemp is replaced, so a save made from here on meets the full disk.
            PlayerInfoDataMgr.Instance.Init(null);
        });
        Assert.Equal(DesktopRunner.SaveFailedExitCode, code);
        // A failed write must not leave a file under the profile's final name.
        Assert.False(File.Exists(Path.Combine(dir, ProfileStore.FileName)));
    }
}
