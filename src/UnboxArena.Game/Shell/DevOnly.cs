using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Shell;

/// <summary>Hides a developer aid (free coins, starting a fighter over) unless the game runs with the "Dev" setting.</summary>
public sealed class DevOnly : Component
{
    public const string Setting = "Dev";

    protected override void Awake()
    {
        if (Services.Setting(Setting, "").Length == 0)
        {
            GameObject.SetActive(false);
        }
    }
}
