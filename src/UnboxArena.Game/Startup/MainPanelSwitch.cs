using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Startup;

/// <summary>
/// Toggles a panel against the main panel and announces when the main panel closes or opens. It keeps
/// the switching rule of the full panel manager, so that one can replace it without changing callers.
/// </summary>
public sealed class MainPanelSwitch : Component
{
    /// <summary>Every panel by index; gaps are null.</summary>
    public GameObject?[] panels = [];

    /// <summary>Index of the main panel.</summary>
    public int currentPanel;

    public event EventHandler? OnMainPanelClosed;
    public event EventHandler? OnMainPanelOpened;

    /// <summary>Shows panel <paramref name="index"/> and hides the main panel, or the other way round.</summary>
    public void SwitchPanel(int index)
    {
        if (index == currentPanel || Panel(currentPanel) is not { } main)
        {
            return;
        }

        // Decided by the main panel's state before anything is toggled.
        if (main.ActiveSelf)
        {
            OnMainPanelClosed?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            OnMainPanelOpened?.Invoke(this, EventArgs.Empty);
        }

        if (Panel(index) is { } panel)
        {
            panel.SetActive(!panel.ActiveSelf);
        }

        main.SetActive(!main.ActiveSelf);
    }

    private GameObject? Panel(int index) => index >= 0 && index < panels.Length ? panels[index] : null;
}
