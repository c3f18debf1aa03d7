namespace UnboxArena.Game.StartUp;

/// <summary>Preference-store keys shared by more than one feature.</summary>
public static class PrefKeys
{
    /// <summary>Nonzero once the consent scene has been answered (either way).</summary>
    public const string ResultGdpr = "result_gdpr";

    /// <summary>The consent scene's answer: 1 agreed, 0 declined.</summary>
    public const string ResultGdprSdk = "result_gdpr_sdk";
}
