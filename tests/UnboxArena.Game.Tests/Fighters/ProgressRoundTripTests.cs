/*
 * Takes one fighter through unlocking, levelling, buying extras and gaining trophies, then loads
 * the scene again and checks that the new cards show the same progress. The whole path runs on one
 * FighterScene, whose services carry the stored values across the reload. Cards and managers are
 * built anew, so anything checked afterwards has to be looked up again.
 */
using UnboxArena.Game.Tests.FightersSupport;
namespace UnboxArena.Game.Tests.Fighters;

public class ProgressRoundTripTests
{
    [Fact]
    public void Unlock_level_upgrade_grant_pause_and_reload_reads_everything_back()
    {
        var scene = new FighterScene(FighterFixtures.Catalogue(3));
        var roster = FighterScene.Roster;

        roster.GetFighter("Pebble");
        roster.GetFighter("F2");
        var f2 = FighterScene.Card("F2");
        f2.levelSystem.AddExperience(1500);
        FighterScene.Coins.Amount = 5000;
        // LevelUp is repeated until it refuses. Of the 1500 points and 5000 coins, reaching level
        // 9 uses 1410 points and 3090 coins.
        while (f2.levelSystem.LevelUp())
        {
        }

        Assert.Equal((9, 90, 5000 - 3090), (f2.levelSystem.level, f2.levelSystem.experience, FighterScene.Coins.Amount));
        Assert.True(f2.GetGadget(out _));
        Assert.True(f2.GetStarPower(out _));
        Assert.True(f2.GetStarPower(out _));
        f2.trophySystem.AddExperience(45);
        FighterScene.Card("Pebble").levelSystem.AddExperience(4);

        scene.World.NotifyPause(true);
        scene.Reload();

        Assert.Empty(scene.Services.Log.Errors);
        // A different roster instance proves the values below were read back and not left over in
        // the old objects.
        Assert.NotSame(roster, FighterScene.Roster);
        Assert.Equal(["Pebble", "F2"], FighterScene.Roster.unlockedCards.Select(c => c.fighterData.name));
        Assert.Equal("Fighters <color='cyan'>2/4</color>", FighterScene.Roster.fighterCountText!.Text);
        var back = FighterScene.Card("F2");
        // The 45 trophies pay for four ranks at 10 each, which leaves rank 4 with 5.
        Assert.Equal((9, 90, 4, 5), (back.levelSystem.level, back.levelSystem.experience, back.trophySystem.level, back.trophySystem.experience));
        Assert.True(back.saveData.gadget);
        Assert.Equal([true, true], back.saveData.starPowers);
        Assert.Same(back.fighterData.gadget.icon, back.saveData.selectedGadget!.icon);
        Assert.Same(back.fighterData.starPowers[0].icon, back.saveData.selectedStarPower!.icon);
        Assert.Same(FighterScene.UnlockedGadget, back.gadgetImage!.Sprite);
        Assert.Equal("2/2", back.starPowerText!.Text);
        Assert.Equal(4, FighterScene.Card("Pebble").levelSystem.experience);
        Assert.False(scene.Services.Prefs.HasKey("availableF1"));
        Assert.True(scene.Services.Prefs.Flushes > 0);
    }
}
