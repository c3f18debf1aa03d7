using UnboxArena.Game.Economy;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Bench;

/// <summary>The saved state a benchmark run starts from: consent answered, and enough to open every kind of box.</summary>
public static class BenchSave
{
    public static void Seed(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.ResultGdpr, 1);
        prefs.SetInt(PrefKeys.ResultGdprSdk, 1);
        prefs.SetString(CurrencyManager.SaveKey, """{"coins":5000,"gems":1000,"starPoints":1000,"tokens":400,"doubleTokens":0,"megaTokens":30,"trophies":0}""");
        prefs.Flush();
    }
}
