using System.Diagnostics;
using Xunit.Abstractions;

namespace Ostrevan.Desktop.Tests;

/// <summary>
/// The real program on a played save, killed at random moments of play and started again each time: the slot must
/// open and play, and hold at least what the last automatic save wrote. OSTREVAN_KILLS sets the number of kills, and
/// OSTREVAN_KILL_REPORT names a file that each kill is reported to as it happens. OSTREVAN_KILL_SAVE names a data
/// folder to start from in place of the mid game.
/// </summary>
public sealed class KilledInPlayTests(ITestOutputHelper output) : IDisposable
{
    // Each folder has a display of its own, so that a long run of kills goes side by side.
    private const int MostFolders = 2;

    // Controls in pixels of a window that fills the display.
    private static readonly (int X, int Y) Continue = (307, 340);
    private static readonly (int X, int Y) EasySlot = (352, 500);
    private static readonly (int X, int Y) Claim = (482, 504);
    private static readonly (int X, int Y) Storage = (96, 668);
    private static readonly (int X, int Y) Back = (129, 104);

    // The buttons of the galaxy and of its pages that play visits, apart from the menu with its way to the title.
    private static readonly (int X, int Y)[] Controls =
    [
        Claim, Storage, Back, Back, (177, 668), (258, 668), (995, 668), (1066, 668), (1143, 511), (1143, 366),
        (1100, 245), (1100, 388), (360, 659), (148, 182), (224, 182), (640, 240), (785, 630), (214, 400),
        (462, 670), (741, 160), (1218, 190), (1054, 94),
    ];

    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("OSTREVAN_KILLS"), out var kills) ? kills : 1;

    private static int Folders => Math.Min(Kills, MostFolders);

    [Fact]
    public void AfterEachKillThePlayedSlotOpensAndPlaysWithNoMoreLostThanSinceTheLastAutomaticSave()
    {
        var save = Environment.GetEnvironmentVariable("OSTREVAN_KILL_SAVE") is { Length: > 0 } given
            ? given
            : MakePlayedSave(mFolder.Child("played"));
        var reports = new string[Folders];
        System.Threading.Tasks.Parallel.For(0, Folders, folder =>
        {
            var data = mFolder.Child($"data{folder}");
            CopyFolder(save, data);
            using var display = new VirtualDisplay();
            var killer = new Killer(display, data, new Random(Environment.TickCount + folder));
            for (var kill = 0; kill < (Kills + Folders - 1 - folder) / Folders; kill++)
            {
                killer.PlayAndKill(kill);
            }

            killer.PlayAndClose();
            reports[folder] = killer.Report();
        });

        output.WriteLine(string.Join(Environment.NewLine, reports));
    }

    /// <summary>A slot played on by the playtest's campaign, in its first slot, as a newcomer's would be.</summary>
    private static string MakePlayedSave(string folder)
    {
        var bin = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(typeof(KilledInPlayTests)
            .Assembly.Location)))!;
        var playtest = Path.Combine(bin, "Ostrevan.Playtest", "release", "Ostrevan.Playtest.dll");
        using var campaign = Process.Start(new ProcessStartInfo("dotnet", [playtest, "save", "mid", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = campaign.StandardError.ReadToEndAsync();
        campaign.StandardOutput.ReadToEnd();
        campaign.WaitForExit();
        Assert.True(campaign.ExitCode == 0, $"The played save was not made: {errors.Result}");
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".lock")))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private enum EMoment
    {
        AnyTime,
        DuringAWrite,
        AfterAnAutomaticSave,
    }

    /// <summary>One data folder, started, played and killed again and again.</summary>
    private sealed class Killer(VirtualDisplay display, string data, Random random)
    {
        private readonly List<string> mLines = [];
        private readonly string mSlot = Path.Combine(data, "SaveData", "0");
        private long mLogRead;
        private TimeSpan mMostLost;

        private string LogFile => Path.Combine(data, "ostrevan.log");

        public void PlayAndKill(int kill)
        {
            var moment = (EMoment)random.Next(3);
            using var game = Open(kill);
            var saves = new SaveWatch(mSlot);
            var play = Stopwatch.StartNew();
            var playFor = TimeSpan.FromSeconds(random.Next(0, 45));
            using var writing = new ManualResetEventSlim();
            // One write puts several pages on disk, one after the other: some of them may be replaced.
            var pagesBeforeKill = random.Next(1, 12);
            using var watcher = new FileSystemWatcher(mSlot, "*.new");
            watcher.Created += (_, _) =>
            {
                // Killed from here, the game is stopped within the write that made the file.
                if (moment == EMoment.DuringAWrite && play.Elapsed > playFor && --pagesBeforeKill == 0)
                {
                    game.Process.Kill();
                    writing.Set();
                }
            };
            watcher.EnableRaisingEvents = true;

            var firstSave = saves.Count;
            while (!game.Process.HasExited && !IsTime(moment, play.Elapsed, playFor, saves.Count > firstSave))
            {
                PlayOnce();
                saves.Look();
            }

            if (moment == EMoment.AfterAnAutomaticSave)
            {
                Thread.Sleep(random.Next(0, 300));
            }

            if (!game.Process.HasExited)
            {
                game.Process.Kill();
            }

            game.Process.WaitForExit();
            var killedAt = DateTime.UtcNow;
            saves.Look();
            watcher.EnableRaisingEvents = false;

            var onDisk = SaveWatch.LastSaveTime(PageFile("Game"));
            Assert.True(onDisk >= saves.Latest, $"Kill {kill} ({moment}) lost the automatic save of {saves.Latest:T}.");
            var lost = killedAt - onDisk;
            mMostLost = lost > mMostLost ? lost : mMostLost;
            mLines.Add($"{Path.GetFileName(data)} kill {kill}: {moment} after {play.Elapsed.TotalSeconds:F0} s of " +
                $"play, {saves.Count - firstSave} automatic saves seen, {lost.TotalSeconds:F1} s lost");
            if (Environment.GetEnvironmentVariable("OSTREVAN_KILL_REPORT") is { Length: > 0 } report)
            {
                File.AppendAllLines(report, [mLines[^1]]);
            }
            AssertPagesWhole(kill);
        }

        public void PlayAndClose()
        {
            using var game = Open(-1);
            game.Process.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            AssertPagesWhole(-1);
        }

        public string Report() =>
            string.Join(Environment.NewLine, [$"{data}: most lost {mMostLost.TotalSeconds:F1} s", .. mLines]);

        private string PageFile(string page) => Path.Combine(mSlot, $"{page}.sv");

        private bool IsTime(EMoment moment, TimeSpan played, TimeSpan playFor, bool saved) => moment switch
        {
            EMoment.AnyTime => played > playFor,
            EMoment.AfterAnAutomaticSave => saved && played > playFor / 2,

            // A game that writes nothing in a minute and a half is killed all the same.
            _ => played > playFor + TimeSpan.FromSeconds(90),
        };

        /// <summary>Starts the game, goes into the galaxy, and checks that a tap there opens a page.</summary>
        private RunningGame Open(int kill)
        {
            var game = RunningGame.Real(display, data);
            Patience.Until(() => Logged("Play Music:Title"), $"the title menu opens after kill {kill}");
            Thread.Sleep(1500);
            Click(Continue);
            Thread.Sleep(1500);
            var sinceClick = Stopwatch.StartNew();
            Click(EasySlot);
            Patience.Until(
                () =>
                {
                    if (sinceClick.Elapsed > TimeSpan.FromSeconds(8))
                    {
                        Click(EasySlot);
                        sinceClick.Restart();
                    }

                    return Logged("Play Music:Galaxy");
                },
                $"the galaxy opens after kill {kill}");

            // The report of the time away comes first, and is closed with a tap. On a busy machine it may come late,
            // and so cover the storage button when it is pressed: then both are pressed once more.
            Thread.Sleep(2500);
            var opened = false;
            for (var attempt = 0; attempt < 2 && !opened; attempt++)
            {
                Click(Claim);
                Thread.Sleep(1000);
                var galaxy = Sample();
                Click(Storage);
                opened = Patience.Holds(
                    () => galaxy.Zip(Sample()).Count(pair => Differs(pair.First, pair.Second)) > 0.3 * galaxy.Length,
                    TimeSpan.FromSeconds(4));
            }

            Assert.True(opened, $"A tap on the storage button did nothing after kill {kill}.");
            Click(Back);
            Thread.Sleep(800);

            var errors = NewLogLines().Where(line => line.Contains(" Error: ")).ToArray();
            Assert.True(errors.Length == 0, $"After kill {kill}: {string.Join(Environment.NewLine, errors)}");
            return game;
        }

        private void PlayOnce()
        {
            var roll = random.Next(10);
            if (roll < 6)
            {
                Click(Controls[random.Next(Controls.Length)]);
            }
            else if (roll < 9)
            {
                // Anywhere but the menu's corner.
                Click((random.Next(0, 1080), random.Next(0, 720)));
            }
            else
            {
                display.Do($"mousemove {random.Next(100, 1180)} {random.Next(100, 620)} mousedown 1 " +
                    $"mousemove {random.Next(100, 1180)} {random.Next(100, 620)} sleep 0.2 mouseup 1");
            }

            Thread.Sleep(random.Next(200, 1200));
            var errors = NewLogLines().Where(line => line.Contains(" Error: ")).ToArray();
            Assert.True(errors.Length == 0, string.Join(Environment.NewLine, errors));
        }

        /// <summary>Every page of the slot is whole, and no damaged copy of one was put aside.</summary>
        private void AssertPagesWhole(int kill)
        {
            foreach (var file in Directory.GetFiles(mSlot, "*.sv"))
            {
                Assert.True(SaveWatch.IsWhole(file), $"{Path.GetFileName(file)} is not whole after kill {kill}.");
            }

            Assert.Empty(Directory.GetFiles(mSlot, "*.damaged*"));
        }

        private void Click((int X, int Y) at) => display.Do($"mousemove {at.X} {at.Y} click 1");

        private int[] Sample() =>
        [
            .. from x in Enumerable.Range(0, 16)
               from y in Enumerable.Range(0, 9)
               select display.ColorAt(40 + x * 80, 40 + y * 80),
        ];

        private static bool Differs(int one, int other) =>
            Enumerable.Range(0, 3).Any(channel => Math.Abs(((one >> (channel * 8)) & 0xff) -
                ((other >> (channel * 8)) & 0xff)) > 40);

        private bool Logged(string text) => NewLogLines(peek: true).Any(line => line.Contains(text));

        private List<string> mPending = [];

        /// <summary>The lines logged since the last call; the game also wrote them to its error stream.</summary>
        private List<string> NewLogLines(bool peek = false)
        {
            if (File.Exists(LogFile))
            {
                using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (stream.Length < mLogRead)
                {
                    // The log was full and has started again.
                    mLogRead = 0;
                }

                stream.Position = mLogRead;
                using var reader = new StreamReader(stream);
                var text = reader.ReadToEnd();
                var complete = text.LastIndexOf('\n') + 1;
                mLogRead += System.Text.Encoding.UTF8.GetByteCount(text[..complete]);
                mPending.AddRange(text[..complete].Split('\n', StringSplitOptions.RemoveEmptyEntries));
            }

            var lines = mPending;
            if (!peek)
            {
                mPending = [];
            }

            return lines;
        }
    }

    /// <summary>What the game's page has on disk as the moment of its last automatic save.</summary>
    private sealed class SaveWatch(string slot)
    {
        private DateTime mSeen;

        public int Count { get; private set; }

        public DateTime Latest => mSeen;

        public void Look()
        {
            var saved = LastSaveTime(Path.Combine(slot, "Game.sv"));
            if (saved > mSeen)
            {
                if (mSeen != default)
                {
                    Count++;
                }

                mSeen = saved;
            }
        }

        public static DateTime LastSaveTime(string file)
        {
            const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
            var ticks = Read(file).GetValueOrDefault("LastSaveTime") as long? ?? 0;
            return new DateTime(ticks & TicksMask, DateTimeKind.Utc);
        }

        public static bool IsWhole(string file)
        {
            try
            {
                Read(file);
                return true;
            }
            catch (EndOfStreamException)
            {
                return false;
            }
        }

        /// <summary>The items of a page file, which must end with its last item.</summary>
        private static Dictionary<string, object> Read(string file)
        {
            using var reader = new BinaryReader(File.OpenRead(file));
            var items = new Dictionary<string, object>();
            for (var count = reader.ReadInt32(); count > 0; count--)
            {
                var key = reader.ReadString();
                object? value = reader.ReadByte() switch
                {
                    0 => reader.ReadString(),
                    1 or 8 => reader.ReadByte(),
                    2 or 3 => reader.ReadInt16(),
                    4 or 5 or 9 => reader.ReadInt32(),
                    6 or 7 or 10 => reader.ReadInt64(),
                    _ => null,
                };
                if (value != null)
                {
                    items[key] = value;
                }
            }

            if (reader.BaseStream.Position != reader.BaseStream.Length)
            {
                throw new EndOfStreamException($"{file} goes on after its last item.");
            }

            return items;
        }
    }
}
