using System.Security.Cryptography;

namespace Ostrevan.Playtest;

/// <summary>Saves that the campaign's player has really played, in slot 0, with the tutorial behind them.</summary>
public static class StagedSaves
{
    private const int Slot = (int)EDifficulty.Easy;

    /// <summary>
    /// Puts a stage's save into the data folder of a driver, closing the game it runs first: a game that closed only
    /// at the next launch would write its changed pages over the copy, and leave a slot whose pages are of two saves.
    /// </summary>
    public static Driver WithSave(this Driver game, EStage stage)
    {
        game.Quit();
        CopyTo(stage, game.DataFolder);
        return game;
    }

    /// <summary>
    /// Copies a save that was left at a driver's usual start time. It is played once for each state of the tables,
    /// which resets every static: no game may be running.
    /// </summary>
    public static void CopyTo(EStage stage, string folder)
    {
        var cached = Cached(stage);
        foreach (var file in Directory.EnumerateFiles(cached, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(cached, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    /// <summary>Plays up to a stage in an empty folder, and leaves the game at the time given.</summary>
    public static void Play(EStage stage, string folder, DateTimeOffset leftAt)
    {
        Directory.CreateDirectory(folder);
        using var campaign = new Campaign(new CampaignOptions { DataFolder = folder, StartTime = leftAt.AddDays(-3) });
        Customize();
        var technology = stage switch { EStage.Early => 3, EStage.Mid => 10, _ => GlobalCfgs.MaxShipSystemLevel };
        campaign.PlayUntil(() => Bridge.Technology >= technology - 1);
        campaign.LeaveRewards();
        campaign.PlayUntil(() => Bridge.Technology >= technology && (stage != EStage.Late || Bridge.AllPlanetsFound));
        campaign.PlayUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared() && Hold.Stacks.Any());
        campaign.Run.SetClock(leftAt);
        SkipIntroductions();
    }

    private static string Cached(EStage stage)
    {
        var artifacts = Path.GetDirectoryName(Resources.LocateStore())!;
        var tables = Directory.GetFiles(Path.Combine(artifacts, "..", "content", "tables")).Order();
        // The player and the rules shape a save as much as the tables do.
        byte[] code = [.. new[] { typeof(StagedSaves), typeof(GameMgr) }
            .SelectMany(type => type.Assembly.ManifestModule.ModuleVersionId.ToByteArray())];
        var stamp = Convert.ToHexString(SHA256.HashData([.. tables.SelectMany(File.ReadAllBytes), .. code]))[..12];
        var cached = Path.Combine(artifacts, "saves", $"{stage}-{stamp}");
        if (!Directory.Exists(cached))
        {
            // Another process may be playing the same stage; the first to finish provides it.
            var own = $"{cached}-{Guid.NewGuid():N}";
            Play(stage, own, new DriverOptions().StartTime);
            try
            {
                Directory.Move(own, cached);
            }
            catch (IOException) when (Directory.Exists(cached))
            {
                Directory.Delete(own, recursive: true);
            }
        }

        return cached;
    }

    private static void Customize()
    {
        Player.Instance.Gender = EGender.Female;
        Player.Instance.SetCustomInfo(StaticDataMgr.Instance.RandNamesDataMap[1].mEn, 0, 0, 0, 0, 0, 0);
        CryptoPrefs.SetBool(PrefKeys.GameCustomized(Slot), true);
    }

    // The intro, the guides and today's daily reward would each stand between a visitor and the galaxy.
    private static void SkipIntroductions()
    {
        CryptoPrefs.SetBool(PrefKeys.FirstLaunch, false);
        foreach (var guide in typeof(Guides).GetFields().Where(field => field.IsLiteral))
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide.GetRawConstantValue()}{Slot}", true);
        }

        CryptoPrefs.SetInt(PrefKeys.LastAwardYear(Slot), Clock.Now.Year);
        CryptoPrefs.SetInt(PrefKeys.LastAwardMonth(Slot), Clock.Now.Month);
        CryptoPrefs.SetInt(PrefKeys.LastAwardDay(Slot), Clock.Now.Day);
        CryptoPrefs.SetInt(PrefKeys.LastAwardDayNumber(Slot), 1);
        CryptoPrefs.SetInt(PrefKeys.ContinuouslyLoginDayCount(Slot), 1);
    }
}
