/*
 * Times two operations over one prepared record: serialising it to text, and passing it to
 * ProfileStore.Save. Setup points a world's persistent data path at a fresh temporary directory
 * and makes that world current before it fills the record, which both benchmarks then share.
 * Cleanup releases the world first and deletes the directory after it.
 */
using BenchmarkDotNet.Attributes;
using Voidstep.Engine;
using Voidstep.Game.Net;
using Voidstep.Game.Player;

namespace Voidstep.Bench;

/// <summary>Writing a profile with 100 save slots: serialising it, and the whole crash-safe save.</summary>
[MemoryDiagnoser]
public class ProfileSaveBenchmark
{
    World _world = null!;
    string _dir = "";
    NetPlayerInfo _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("voidstep-bench-").FullName;
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = _dir });
        _world.MakeCurrent();
        _record = new NetPlayerInfo { playerNmae = "星际旅人" };
        _record.myHeros.Add(new NetHeroData { mHeroId = "10001", mHeroLevel = 3, mHeroBaseSkillId = "60001" });
        for (var i = 0; i < 100; i++)
        {
            // Id, score and exit index vary with i, the last running through 0 to 24 four times;
            // the other fields repeat in every slot.
            _record.SavedGame.Add(new SaveFile
            {
                saveId = NetUtils.GenerateUniqueId(1_798_000_000_000 + i, i * 7919),
                gameScore = i * 13,
                MazeId = "40001",
                FloorId = "50003",
                lastExitIndex = i % 25,
                RoleId = "10001",
                playerHp = 20,
                playerMaxHp = 30,
                MyCarrySkills = ["60001", "60004", "60011"],
                myWeapon = "26003",
                myWeaponDurability = 4,
            });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.ReleaseCurrent();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Returning the length hands the runner a result to consume, so the call cannot be dropped as
    /// dead code.
    /// </summary>
    [Benchmark]
    public int Serialize() => ProfileJson.Serialize(_record).Length;

    [Benchmark]
    public void SafeSave() => ProfileStore.Save(_record);
}
