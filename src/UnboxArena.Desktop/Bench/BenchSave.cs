using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Profile;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Bench;

/// <summary>The saved state a benchmark run starts from: the first-start questions answered, and enough to open every kind of box, every event open.</summary>
public static class BenchSave
{
    public static void Seed(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.ResultGdpr, 1);
        prefs.SetInt(PrefKeys.ResultGdprSdk, 1);
        prefs.SetInt(PlayerInfo.ConsentKey, 1);
        prefs.SetString(PlayerInfo.SaveKey, """{"selectedFighterName":"Pebble","playerName":"Bench"}""");
        prefs.SetString(CurrencyManager.SaveKey, """{"coins":5000,"gems":1000,"starPoints":1000,"tokens":400,"doubleTokens":0,"megaTokens":30,"trophies":0}""");
        // Every event open, so the tour can show a battle of each mode.
        prefs.SetString(EventSaveData.SaveKey, """{"unlockedEvents":["ORB RUSH","CROWN KEEPER","TWIN HEARTS","FUSE FRENZY","BLADE CAMP","KICK CLASH","BONE TITAN","THUNDER BEAST"]}""");
        prefs.Flush();
    }
}
