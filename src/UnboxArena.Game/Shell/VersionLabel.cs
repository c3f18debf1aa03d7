using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>Shows the game's version, handed over as the "Version" setting, in the text it sits on; hidden without one.</summary>
public sealed class VersionLabel : Component
{
    public const string Setting = "Version";

    protected override void Awake()
    {
        var version = Services.Setting(Setting, "");
        if (version.Length == 0 || GameObject.GetComponent<TextView>() is not { } text)
        {
            GameObject.SetActive(false);
            return;
        }

        text.Text = "v" + version;
    }
}
