using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.Storage;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.LoopRider;
using Backstreet.Game.Score;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Save;

/// <summary>
/// Every key the game stores, with the one range it may hold. The store drops a value outside its
/// range when it loads a file (that key alone) and keeps every write within it, so a hand-edited or
/// damaged save can never hand a reader a negative upgrade count or a wrapped coin balance.
/// '#' in a key stands for a fighter id.
/// </summary>
public static class StoredKeys
{
    public static readonly StoredKeyTable Table = Build();

    static StoredKeyTable Build()
    {
        var t = new StoredKeyTable()
            // The campaign's progress.
            .Int(Config.OrangeCountKey, 0, int.MaxValue)
            .Int(Config.SelectedFighterKey, int.MinValue, int.MaxValue)
            .Int(Config.FighterUnlockKeyPrefix + "#", 0, 1)
            .Int("#" + Config.HealthUpgradeKeySuffix, 0, Config.MaximumUpgradeCount)
            .Int("#" + Config.PunchUpgradeKeySuffix, 0, Config.MaximumUpgradeCount)
            .Int("#" + Config.KickUpgradeKeySuffix, 0, Config.MaximumUpgradeCount)
            .Int("#" + Config.WeaponTechniqueUpgradeKeySuffix, 0, Config.MaximumUpgradeCount)
            .Int(Config.DifficultyKey, 0, Config.Difficulties.Count - 1);
        for (int d = 0; d < Config.DifficultyKeySuffixes.Count; d++)
            t.Int(Config.CityLevelKey(d), 1, Config.CityTotalLevel + 1);

        // Scores and ranks: each level's best on each difficulty, the arcade's top ten, the boss
        // rush's best time and most bosses, survival's most waves and best score on each street.
        foreach (var (pattern, isRank) in ScoreBook.Patterns())
            t.Int(pattern, 0, isRank ? (int)Rank.S : int.MaxValue);
        t.Int(ArcadeTable.Prefix + "#" + ArcadeTable.ScoreSuffix, 0, int.MaxValue)
            .Text(ArcadeTable.Prefix + "#" + ArcadeTable.NameSuffix, ArcadeTable.InitialsLength)
            .Int(ArcadeTable.Prefix + "#" + ArcadeTable.DifficultySuffix, 0, Config.Difficulties.Count - 1)
            .Int(ArcadeTable.Prefix + "#" + ArcadeTable.ActSuffix, 0, 4);
        for (int d = 0; d < Config.DifficultyKeySuffixes.Count; d++)
        {
            var suffix = Config.DifficultyKeySuffixes[d];
            t.Int(RunBests.BossRushTimeKey(d), 0, int.MaxValue)
                .Int(RunBests.BossRushBossesKey(d), 0, 1000)
                .Int(RunBests.SurvivalWavePrefix + "#" + suffix, 0, int.MaxValue)
                .Int(RunBests.SurvivalScorePrefix + "#" + suffix, 0, int.MaxValue);
        }

        // Options.
        t.Int(VideoSettings.VsyncKey, 0, 1)
            .Int(VideoSettings.MsaaKey, 0, 1)
            .Int(VideoSettings.FullscreenKey, 0, 1)
            // 0 = off, 1 = shown, 2 = shown once the screen is touched.
            .Int(TouchControls.PrefKey, 0, 2)
            // The frame cap without v-sync; 0 = none.
            .Int(VideoSettings.MaxFpsKey, 0, 1000)
            .Int(PromotionService.ShowPromotionsKey, 0, 1)
            .Float(SoundOptions.MasterVolumeKey, 0f, 1f)
            .Float(SoundOptions.MusicVolumeKey, 0f, 1f)
            .Float(SoundOptions.SfxVolumeKey, 0f, 1f)
            .Text(InputBindings.PrefKey, 1024)
            .Text(KeyboardBindings.PrefKey, 1024)
            .Text(PlayerSeats.PrefKey(0), 512)
            .Text(PlayerSeats.PrefKey(1), 512)
            // Accessibility: shake 0 = off, 1 = low, 2 = full; the text size in percent of the layout's.
            .Int(AccessibilitySettings.ScreenShakeKey, (int)ScreenShake.Off, (int)ScreenShake.Full)
            .Int(AccessibilitySettings.ReducedFlashesKey, 0, 1)
            .Int(AccessibilitySettings.TextSizeKey, Backstreet.Engine.UI.UiSystem.TextSizeMin, Backstreet.Engine.UI.UiSystem.TextSizeMax)
            .Int(AccessibilitySettings.PunchRepeatKey, 0, 1);

        // The city mode's best round.
        t.Int(City.CityRound.BestScoreKey, 0, int.MaxValue);

        // The loop-rider.
        t.Int(RiderCoins.CoinsKey, 0, int.MaxValue)
            .Int(RiderScore.HighScoreKey, 0, int.MaxValue)
            .Text(DailyReward.NextRewardTimeKey, 32)
            .Int(RiderRoster.CurrentCharacterKey, 0, Riders.Designs.Length - 1)
            .Int(RiderSoundPlayer.MuteKey, 0, 1)
            .Int(RiderSoundPlayer.MusicKey, 0, 1)
            .Text(LocalLeaderboard.Key, 256);
        foreach (var rider in Riders.Designs) t.Int(rider.Name.ToUpperInvariant(), 0, 1);
        return t;
    }

    /// <summary>Adds a gain to a stored count without leaving 0..int.MaxValue (a balance near the top stays at the top).</summary>
    public static int Saturating(int count, long change) => (int)Math.Clamp(count + change, 0L, int.MaxValue);
}
