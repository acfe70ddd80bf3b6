/*
 * Checks the rhythm of the punch and kick combo clips in 60ths of a second, taking the second key
 * of the first track as the end of the wind-up.
 */
using Backstreet.Engine.Animation;

namespace Backstreet.Game.Tests.Art;

public sealed class ClipTimingTests
{
    [Fact]
    public void ComboBlows_WindUpTwoToFourFrames_ThenSnapToImpact()
    {
        const float frame = 1f / 60f;
        foreach (var (file, name) in ArtContent.AttackClips().Distinct())
        {
            if (!file.Contains("_punch_") && !file.Contains("_kick_")) continue;
            var clip = ArtContent.Clips[name];
            var keys = clip.Tracks[0].Keys;
            float windUp = keys[1].Time;
            // Two to four frames are about 0.033 to 0.067 seconds; the extra millisecond absorbs
            // rounding in the authored times.
            Assert.InRange(windUp, 2 * frame - 1e-3f, 4 * frame + 1e-3f);
            float impact = clip.Events[ArtContent.FirstEvent(clip, "Check4Hit")].Time;
            Assert.True(impact > windUp && impact - windUp <= 8 * frame + 1e-3f, $"'{name}' takes too long from wind-up to impact");
            // The strike key overshoots into the blow.
            Assert.Contains(keys, k => Math.Abs(k.Time - impact) < 1e-3f && k.Ease == KeyEase.OutBack);
        }
    }
}
