/*
 * Builds the programs unless told not to, then launches each variant once per round, one after
 * another, and prints a table of times and memory. Runner.Launch does the measuring: it starts a
 * process, watches its output for the marker line and polls its memory until it exits. Each result
 * is appended to its variant's list, so the same index means the same round in every list, and the
 * ratios at the end depend on that. The exit code is 2 for bad arguments or no display, 1 for a
 * failed build or launch, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Voidstep.Bench.Startup;

// Start-up of the game against a minimal Raylib-cs program: launch to first frame shown and peak
// memory, the variants run interleaved round after round so that a busy machine hurts them alike.
var o = StartupOptions.Parse(args);
if (o == null) return 2;
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("startup bench: no display; run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
    return 2;
}
var root = Repo.Root();
if (!o.NoBuild)
{
    // the game as it ships: published, and so precompiled (ReadyToRun)
    if (Runner.Shell("dotnet", "publish -c Release --nologo -v q src/Game.Desktop", root) != 0) return 1;
    if (Runner.Shell("dotnet", "build -c Release --nologo -v q bench/StartupReference", root) != 0) return 1;
}
var game = Repo.Executable(root, "src/Game.Desktop", "Voidstep", published: true);
var reference = Repo.Executable(root, "bench/StartupReference", "StartupReference");
Console.WriteLine($"game:      {game}");
Console.WriteLine($"reference: {reference}");
foreach (var (k, v) in o.GameEnv) Console.WriteLine($"game environment: {k}={v}");

// The script keeps the game up for the same 0.3 s that the reference gets through --hold, leaving
// time to sample memory. The process id in the name keeps simultaneous benchmarks from sharing the
// file.
var hold = Path.Combine(Path.GetTempPath(), $"voidstep-startup-{Environment.ProcessId}.txt");
File.WriteAllText(hold, "wait 0.3\nquit\n");
// The reference has to stay first: the table takes its baseline from variants[0].
var variants = new List<Variant> { new("reference", reference, ["--hold", "0.3"], []) };
// A case is selected by the first word of its name, so "art" picks "art sheet" and "served" picks
// "served elsewhere". The last is not in the default set and runs only when named in --cases.
foreach (var (name, flags) in new[] { ("plain", new string[0]), ("gallery", ["--gallery"]), ("art sheet", ["--art-sheet"]),
             // the same start without the embedded game-data service: the settings name another
             ("served elsewhere", ["--set", "serviceAddress=https://127.0.0.1:9"]) })
    if (o.Cases.Contains(name.Split(' ')[0]))
        variants.Add(new(name, game, ["--script", hold, .. flags], o.GameEnv));

// one warm-up round fills the disk cache and is not counted
for (var round = o.NoWarmUp ? 1 : 0; round <= o.Runs; round++)
{
    foreach (var v in variants)
    {
        var r = Runner.Launch(v);
        // One failed launch ends the benchmark, so no list can fall a round behind the others.
        if (r == null) return 1;
        // Round 0 is the warm-up: it is printed but not stored.
        if (round > 0) v.Results.Add(r.Value);
        Console.WriteLine($"{(round == 0 ? "warm-up" : $"round {round}"),-9} {v.Name,-10} {r.Value.FirstFrameMs,7:0} ms {r.Value.PeakMiB,6:0} MiB");
    }
}
File.Delete(hold);

var refs = variants[0].Results;
Console.WriteLine();
Console.WriteLine($"{o.Runs} interleaved rounds; ratios are per round against that round's reference (min / median / max)");
Console.WriteLine($"| {"variant",-10} | {"first frame ms",-20} | {"× reference",-20} | {"peak MiB",-16} | {"× reference",-20} |");
Console.WriteLine($"|{new string('-', 12)}|{new string('-', 22)}|{new string('-', 22)}|{new string('-', 18)}|{new string('-', 22)}|");
foreach (var v in variants)
{
    var ms = v.Results.Select(r => r.FirstFrameMs).ToList();
    var mib = v.Results.Select(r => r.PeakMiB).ToList();
    // Each run is divided by the reference run of its own round, so 300 ms against 150 ms gives
    // 2.00. The median printed is the median of these ratios, not the ratio of the two medians.
    var msRatio = v.Results.Select((r, i) => r.FirstFrameMs / refs[i].FirstFrameMs).ToList();
    var mibRatio = v.Results.Select((r, i) => r.PeakMiB / refs[i].PeakMiB).ToList();
    Console.WriteLine($"| {v.Name,-10} | {Stats.Triple(ms, "0"),-20} | {Stats.Triple(msRatio, "0.00"),-20} | {Stats.Triple(mib, "0"),-16} | {Stats.Triple(mibRatio, "0.00"),-20} |");
}
return 0;

namespace Voidstep.Bench.Startup
{
    sealed record Variant(string Name, string Executable, string[] Args, List<(string Key, string Value)> Env)
    {
        public List<RunResult> Results { get; } = new();
    }

    readonly record struct RunResult(double FirstFrameMs, double PeakMiB);

    sealed class StartupOptions
    {
        public int Runs { get; private set; } = 7;
        public bool NoBuild { get; private set; }
        public bool NoWarmUp { get; private set; }
        public HashSet<string> Cases { get; private set; } = ["plain", "gallery", "art"];
        public List<(string, string)> GameEnv { get; } = new();

        public const string Usage = """
            usage: dotnet run -c Release --project bench/Startup -- [--runs N] [--cases plain,gallery,art,served] [--no-build] [--no-warm-up] [--env KEY=VALUE]...
              --env sets a variable for the game's runs only (DOTNET_TieredPGO=0, ...), to compare runtime settings
            """;

        /// <summary>
        /// Returns null after printing the usage when an argument is unknown or its value is
        /// missing or invalid. A failed "when" guard drops to the default case, so "--runs 0" ends
        /// there as well. Options that take a value advance i once more to step over it.
        /// </summary>
        public static StartupOptions? Parse(string[] args)
        {
            var o = new StartupOptions();
            for (var i = 0; i < args.Length; i++)
            {
                var value = i + 1 < args.Length ? args[i + 1] : null;
                switch (args[i])
                {
                    case "--runs" when int.TryParse(value, out var n) && n > 0: o.Runs = n; i++; break;
                    case "--cases" when value != null: o.Cases = [.. value.Split(',')]; i++; break;
                    case "--env" when value?.Contains('=') == true:
                        // Only the first '=' separates, so A=B=C sets A to "B=C", and "A=" sets an
                        // empty value.
                        var eq = value.IndexOf('=');
                        o.GameEnv.Add((value[..eq], value[(eq + 1)..]));
                        i++;
                        break;
                    case "--no-build": o.NoBuild = true; break;
                    case "--no-warm-up": o.NoWarmUp = true; break;
                    default:
                        Console.Error.WriteLine(Usage);
                        return null;
                }
            }
            return o;
        }
    }

    static class Runner
    {
        /// <summary>
        /// Both programs must print this text on standard output; a run without it counts as
        /// failed.
        /// </summary>
        const string Marker = "first frame shown";

        public static int Shell(string file, string arguments, string dir)
        {
            using var p = Process.Start(new ProcessStartInfo(file, arguments) { WorkingDirectory = dir })!;
            p.WaitForExit();
            return p.ExitCode;
        }

        /// <summary>Time from the launch to the marker line, and the peak resident memory while it ran.</summary>
        public static RunResult? Launch(Variant v)
        {
            // A new directory for each launch, so the game starts without data from an earlier
            // round.
            var data = Directory.CreateTempSubdirectory("voidstep-startup-");
            var psi = new ProcessStartInfo(v.Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in v.Args) psi.ArgumentList.Add(a);
            // Only the game gets the extra pair. The reference honours --hold only when it has
            // exactly two arguments, so adding more would cancel its hold.
            if (v.Executable.EndsWith("Voidstep", StringComparison.Ordinal)) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(data.FullName); }
            // Added on top of the inherited environment, replacing variables of the same name.
            foreach (var (k, val) in v.Env) psi.Environment[k] = val;
            // Negative means not seen yet, so only the first marker line sets the time.
            var shown = -1.0;
            var clock = new Stopwatch();
            using var p = new Process { StartInfo = psi };
            var output = new System.Text.StringBuilder();
            p.OutputDataReceived += (_, e) =>
            {
                // A null line marks the end of the stream.
                if (e.Data == null) return;
                // The two streams raise their events on separate threads, and StringBuilder is not
                // thread-safe.
                lock (output) output.AppendLine(e.Data);
                if (shown < 0 && e.Data.Contains(Marker, StringComparison.Ordinal)) shown = clock.Elapsed.TotalMilliseconds;
            };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
            // Started before the process, so the cost of creating it is part of the result.
            clock.Start();
            p.Start();
            // Both pipes are drained continuously; a full one would block the child on its next
            // write.
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // the high-water mark only grows, so the last reading before the exit is the peak
            long peakKiB = 0;
            // Waits up to 5 ms for the exit, then takes a reading, so memory gained after the last
            // reading is not seen. After 120 s the whole process tree is killed.
            while (!p.WaitForExit(5))
            {
                peakKiB = Math.Max(peakKiB, HighWaterKiB(p.Id));
                if (clock.Elapsed.TotalSeconds > 120) { p.Kill(true); break; }
            }
            // Unlike the timed overload, this one also waits until the redirected output has been
            // handled. Without it a marker still in the pipe could be missed.
            p.WaitForExit();
            try { data.Delete(true); } catch (IOException) { }
            if (shown < 0)
            {
                Console.Error.WriteLine($"{v.Name}: no '{Marker}' line (exit {p.ExitCode}):\n{output}");
                return null;
            }
            return new RunResult(shown, peakKiB / 1024.0);
        }

        /// <summary>
        /// Takes the number from the VmHWM line, in KiB: "VmHWM: 102400 kB" gives 102400, which
        /// Launch turns into 100 MiB. An unreadable file or a missing line gives 0, and the
        /// caller's Math.Max then keeps its earlier reading.
        /// </summary>
        static long HighWaterKiB(int pid)
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                        return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return 0;
        }
    }

    static class Repo
    {
        /// <summary>
        /// Climbs from the benchmark's own output folder to the first parent holding the solution
        /// file, so the working directory does not matter.
        /// </summary>
        public static string Root()
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Voidstep.sln"))) return d.FullName;
            throw new DirectoryNotFoundException("Voidstep.sln not found above " + AppContext.BaseDirectory);
        }

        /// <summary>The launcher of a project's Release build or publish (the newest, whatever runtime folder it is in).</summary>
        public static string Executable(string root, string project, string name, bool published = false)
        {
            var bin = Path.Combine(root, project, "bin", "Release");
            // A publish also leaves a plain build under the same bin folder, so the "/publish/"
            // part of the path must agree with what was asked for. The latest write time then
            // decides between runtime folders.
            var found = Directory.Exists(bin)
                ? Directory.EnumerateFiles(bin, name, SearchOption.AllDirectories).Where(f => f.Contains("/publish/") == published).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
                : null;
            return found ?? throw new FileNotFoundException($"no Release {(published ? "publish" : "build")} of {project}; leave out --no-build");
        }
    }

    static class Stats
    {
        /// <summary>
        /// Minimum, median and maximum. The list must not be empty, which holds because Parse
        /// accepts only a positive number of runs.
        /// </summary>
        public static string Triple(List<double> xs, string format)
        {
            var s = xs.OrderBy(x => x).ToList();
            // An even count averages the two middle values: 1, 2, 4, 9 gives 3.
            var median = s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
            return $"{s[0].ToString(format, CultureInfo.InvariantCulture)} / {median.ToString(format, CultureInfo.InvariantCulture)} / {s[^1].ToString(format, CultureInfo.InvariantCulture)}";
        }
    }
}
