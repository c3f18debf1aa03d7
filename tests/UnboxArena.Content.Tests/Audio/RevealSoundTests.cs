/*
 * Claims a fighter prize on the road and reads the log of played clips. No stinger may sound
 * before the tint time has run, and afterwards the new-fighter jingle must stand before the Trophy
 * stinger.
 */
using UnboxArena.Content.Audio;
using UnboxArena.Content.Tests.Road;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Audio;

public class RevealSoundTests
{
    [Fact]
    public void A_revealed_fighter_plays_the_jingle_then_its_rarity_stinger_as_the_background_shows()
    {
        var run = new RoadRun(RoadRun.Prizes("10 Fighter Sprocket"), new MemoryPreferenceStore()).TrophiesTo(10);
        var audio = run.Run.Services.Audio;
        run.OpenRoad().Claim(0);
        var sfx = AudioManager.Instance!.sfxSource;

        Assert.DoesNotContain(audio.Played, p => p.Clip.StartsWith("stinger", StringComparison.Ordinal));

        run.Run.Host.Seconds(RollingPanel.TINT_SECONDS + 0.1);

        var jingle = audio.Played.FindLastIndex(p => p.Clip == SoundBank.NewFighter.Name);
        var stinger = audio.Played.FindLastIndex(p => p.Clip == "stinger" + FighterCardDisplay.Rarity.Trophy);
        // FindLastIndex gives -1 for no match, so this also fails when either clip is missing: the
        // jingle falls below 0, or the upper bound does.
        Assert.InRange(jingle, 0, stinger - 1);
        Assert.True(sfx.Owns(audio.Played[stinger].Source));
    }
}
