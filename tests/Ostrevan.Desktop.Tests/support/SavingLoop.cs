namespace Ostrevan.Desktop.Tests;

/// <summary>
/// A program that writes a few pages over and over, for a test that kills it. On starting it first says what the
/// pages hold, so that the test can judge what the killed run left behind.
/// </summary>
public static class SavingLoop
{
    public const string Argument = "save-loop";

    public const int Keys = 40;

    public static readonly string[] PageNames = [.. SavePages.OfSlot.Take(3)];

    public static int Run(string folder)
    {
        _ = new GameLoop(new Host { DataFolder = folder, ResourceFolder = folder });
        new SceneObject(nameof(SaveDataMgr)).Add(new SaveDataMgr());
        SaveDataMgr.LoadAll(0);
        foreach (var page in PageNames)
        {
            Console.WriteLine($"holds {page} {Read(page)}");
        }

        Console.WriteLine("ready");
        for (var round = 1; ; round++)
        {
            Console.WriteLine($"writing {round}");
            foreach (var page in PageNames)
            {
                Write(page, round);

                // Some rounds go through the worker thread, as the automatic save does.
                if (round % 3 == 0)
                {
                    SaveDataMgr.SaveAllAsync();
                }
                else
                {
                    SaveDataMgr.SavePage(page);
                    Console.WriteLine($"saved {page} {round}");
                }
            }
        }
    }

    /// <summary>The round that the page holds whole, 0 for none, or -1 when its keys disagree.</summary>
    private static int Read(string page)
    {
        var rounds = Enumerable.Range(0, Keys).Select(key => key switch
        {
            _ when key % 3 == 0 => SaveDataMgr.GetInt(page, $"Key{key}", -1),
            _ when key % 3 == 1 => int.TryParse(SaveDataMgr.GetString(page, $"Key{key}", "-1"), out var round)
                ? round
                : -1,
            _ => (int)SaveDataMgr.GetDouble(page, $"Key{key}", -1),
        }).Distinct().ToArray();
        return rounds is [var whole] ? Math.Max(whole, 0) : -1;
    }

    private static void Write(string page, int round)
    {
        for (var key = 0; key < Keys; key++)
        {
            switch (key % 3)
            {
                case 0:
                    SaveDataMgr.SetInt(page, $"Key{key}", round);
                    break;
                case 1:
                    // Texts of changing length move every later item in the file.
                    SaveDataMgr.SetString(page, $"Key{key}", $"{round}".PadLeft(round % 17, '0'));
                    break;
                default:
                    SaveDataMgr.SetDouble(page, $"Key{key}", round + 0.25);
                    break;
            }
        }
    }
}
