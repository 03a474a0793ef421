using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillomar.Content.Levels;
using Quillomar.Tests.Support;
using Xunit.Abstractions;

namespace Quillomar.Tests.Hosting;

/// <summary>
/// The built program, headless on a real store, playing levels and paying for undos, killed with SIGKILL at
/// seeded random moments and started again on the same data folder: after every relaunch the store opens with
/// every write the program had acknowledged, and the game starts without an error.
/// </summary>
public sealed class KillSafetyTests(ITestOutputHelper output)
{
    private const string LevelKey = "Level";
    private const string GoldKey = "Gold";

    // Lanes run side by side, each on its own data folder, so that the kills stay many and the test short.
    private const int Lanes = 6;
    private const int KillsPerLane = 10;
    private const int Seed = 20240615;

    [Fact]
    public async Task Killed_at_random_moments_the_program_keeps_every_acknowledged_write_and_starts_normally()
    {
        var clock = Stopwatch.StartNew();
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(i => Task.Run(() => new KillLane(Seed + i).Run(KillsPerLane))));

        var kills = lanes.Sum(l => l.Kills);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills ({lanes.Sum(l => l.KillsInAWrite)} between a write's start and its return, {lanes.Sum(l => l.KillsBeforeTheCheck)} before the launch's first dump), " +
            $"{lanes.Sum(l => l.Launches)} launches, {lanes.Sum(l => l.Checks)} relaunch checks, {lanes.Sum(l => l.AcknowledgedWrites)} acknowledged writes " +
            $"checked, levels reached {string.Join("/", lanes.Select(l => l.Level))}, {clock.Elapsed.TotalSeconds:F1} s"));
    }

    /// <summary>One data folder, launched, killed and launched again.</summary>
    private sealed class KillLane(int seed)
    {
        // Kills fall anywhere from the launch, through the loading screen (about half a second headless), to well
        // into the play; a launch's script outlasts the longest delay.
        private const int MaxKillDelayMs = 1600;
        private const int MaxKillWrite = 40;
        private const int LevelsPerLaunch = 10;
        // Past the tutorials, whose fingers ignore the undo button.
        private const int FirstLevel = 4;
        private const double UndoShare = 0.3;

        private readonly Random _random = new(seed);
        private readonly string _dataDir = Directory.CreateTempSubdirectory("quillomar-kill-").FullName;

        // Every store the acknowledged writes allow: one, or more after kills that fell inside a write.
        private List<StoreModel> _possible = [StoreModel.Empty];

        public int Kills { get; private set; }
        public int KillsInAWrite { get; private set; }
        public int KillsBeforeTheCheck { get; private set; }
        public int Launches { get; private set; }
        public int Checks { get; private set; }
        public int AcknowledgedWrites { get; private set; }
        public int Level => _possible[0].Int(LevelKey, 0);

        public async Task<KillLane> Run(int kills)
        {
            try
            {
                while (Kills < kills) await Launch(Script(play: true), kill: true);
                // The last kill is checked by one more launch, which ends by itself.
                await Launch(Script(play: false), kill: false);
                return this;
            }
            finally
            {
                try { Directory.Delete(_dataDir, recursive: true); }
                catch (IOException) { }
            }
        }

        private async Task Launch(string script, bool kill)
        {
            Launches++;
            using var program = DesktopProgram.Start(["--headless", "--data-dir", _dataDir, "--script", "-", "--echo-writes"]);
            program.Feed(script);
            var lines = kill ? await KillAtRandom(program) : program.WaitAndTakeRest();
            // A script that ran out before the kill ends with 0; anything but that or the kill is a crash.
            var killed = program.ExitCode == ChildProgram.KilledExitCode;
            Assert.True(killed || program.ExitCode == 0, $"exit code {program.ExitCode}:\n{program.Errors}");
            if (killed) Kills++;

            var checkedThisLaunch = Read(lines, program.Errors, killed);
            if (killed && !checkedThisLaunch) KillsBeforeTheCheck++;
            Assert.Empty(Directory.GetFiles(_dataDir, "*.corrupt-*"));
            AssertNoUnexpectedErrors(program.Errors.Split('\n'));
        }

        // Half the kills come at a moment of the wall clock, anywhere from the start; the others as soon as the
        // program says a chosen write has started, which is when a commit is most likely under way.
        private async Task<IReadOnlyList<string>> KillAtRandom(ChildProgram program)
        {
            if (_random.Next(2) == 0)
            {
                await Task.Delay(_random.Next(MaxKillDelayMs));
                return program.KillAndTakeRest();
            }
            var lines = new List<string>();
            var writes = _random.Next(1, MaxKillWrite + 1);
            while (writes > 0 && program.TryTakeLine(TimeSpan.FromSeconds(30), out var line))
            {
                lines.Add(line);
                if (line.StartsWith("{\"writing\"", StringComparison.Ordinal)) writes--;
            }
            lines.AddRange(program.KillAndTakeRest());
            return lines;
        }

        // Follows the program's lines in order; true when the relaunch's check ran.
        private bool Read(IReadOnlyList<string> lines, string errors, bool killed)
        {
            JsonElement? pending = null;
            var dumps = 0;
            foreach (var line in lines)
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.TryGetProperty("writing", out var writing))
                {
                    Assert.Null(pending);
                    pending = writing.Clone();
                }
                else if (root.TryGetProperty("written", out var written))
                {
                    Assert.True(pending != null && pending.Value.GetProperty("n").GetInt64() == written.GetInt64(), $"unpaired line {line}");
                    var write = pending.Value;
                    _possible = _possible.Select(s => s.Apply(write)).Distinct().ToList();
                    AcknowledgedWrites++;
                    pending = null;
                }
                else
                {
                    dumps++;
                    CheckDump(root, dumps, errors);
                }
            }
            // A write cut off by the kill may or may not have landed.
            if (killed && pending != null)
            {
                KillsInAWrite++;
                var write = pending.Value;
                _possible = _possible.Concat(_possible.Select(s => s.Apply(write))).Distinct().ToList();
            }
            else Assert.Null(pending);
            return dumps > 0;
        }

        private void CheckDump(JsonElement dump, int number, string errors)
        {
            var stored = StoreModel.FromDump(dump.GetProperty("store"));
            Assert.True(_possible.Contains(stored),
                $"the store after relaunch {Launches} is\n  {stored}\nbut the acknowledged writes allow only\n  " +
                string.Join("\n  ", _possible) + $"\nstandard error:\n{errors}");
            _possible = [stored];
            AssertNoUnexpectedErrors(dump.GetProperty("log").EnumerateArray().Select(l => l.GetString() ?? ""));
            if (number == 1) Checks++;
            // The second dump comes once the loading screen has started the game and gone: the stored level's board.
            if (number != 2) return;
            var game = dump.GetProperty("game");
            Assert.Equal(JsonValueKind.Null, game.GetProperty("loading").ValueKind);
            Assert.Equal(stored.Int(LevelKey, 0), game.GetProperty(LevelKey).GetInt32());
            Assert.NotEqual(0, game.GetProperty("bottles").GetArrayLength());
        }

        private void AssertNoUnexpectedErrors(IEnumerable<string> log)
        {
            // A kill even while the store was first created leaves a whole store or none (see NewStoreFile).
            var errors = log.Where(DesktopProgram.IsErrorLine).ToList();
            Assert.True(errors.Count == 0, $"launch {Launches} logged errors:\n" + string.Join("\n", errors));
        }

        // Checks the store as opened, then (with play) levels by their shortest solutions with paid undos among the moves.
        private string Script(bool play)
        {
            var script = new StringBuilder("dump\nloading\nwait 1.1\ndump\n");
            if (!play) return script.Append("quit\n").ToString();
            var model = _possible[0];
            if (model.Int(GoldKey, 0) < 2000) script.Append("store Gold int 100000\n");
            var first = Math.Max(FirstLevel, model.Int(LevelKey, 0) + 1);
            var lines = PlayScript.For(DesktopProgram.ContentRoot, first, first + LevelsPerLaunch - 1).Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                if (lines[i] is "dump" or "quit" or "") continue;
                script.Append(lines[i]).Append('\n');
                // After a move that is not a level's last, sometimes undo it (paid in gold) and make it again.
                var isMoveEnd = i >= 2 && lines[i].StartsWith("wait", StringComparison.Ordinal) && lines[i - 1].StartsWith("bottle", StringComparison.Ordinal);
                if (isMoveEnd && i + 1 < lines.Length && lines[i + 1].StartsWith("bottle", StringComparison.Ordinal) && _random.NextDouble() < UndoShare)
                    script.Append(CultureInfo.InvariantCulture, $"command btn_backspace\n{lines[i]}\n{lines[i - 2]}\n{lines[i - 1]}\n{lines[i]}\n");
            }
            return script.Append("dump\nquit\n").ToString();
        }
    }
}
