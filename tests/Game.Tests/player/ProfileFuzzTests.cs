/*
 * Applies generated edits to the bytes of a full profile, checking the results in memory through
 * FuzzCases.CheckProfile and then through a real load and save on disk.
 */
using Voidstep.Fuzz;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Player;

public class ProfileFuzzTests
{
    [Fact]
    public void Damaged_profiles_never_crash_the_reader_and_salvage_stays_in_range()
    {
        var profile = FuzzCases.FullProfile();
        FuzzCases.Run(FuzzCases.Edits, 3000, 20261223, edits => FuzzCases.CheckProfile(FuzzCases.Apply(profile, edits)));
    }

    [Fact]
    public void Damaged_profiles_on_disk_load_a_profile_with_a_hero()
    {
        var profile = FuzzCases.FullProfile();
        using var w = new ProfileWorld();
        FuzzCases.Run(FuzzCases.Edits, 300, 7, edits =>
        {
            // The cases share one world, so a backup left by the previous case could otherwise be
            // loaded instead.
            foreach (var f in Directory.GetFiles(w.Host.DataDir)) File.Delete(f);
            File.WriteAllBytes(w.FilePath, FuzzCases.Apply(profile, edits));
            var p = w.Init();
            Assert.NotEmpty(p.MyHeros);
            PlayerInfoDataMgr.Instance.SaveData();
            // Parse throws on damaged text, so this call is the check.
            ProfileJson.Parse(File.ReadAllBytes(w.FilePath));
        });
    }
}
