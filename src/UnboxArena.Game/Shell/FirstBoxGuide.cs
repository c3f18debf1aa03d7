using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// Leads a new player to the first box before anything else: until the starting fighter is unlocked (the first
/// box gives it) the Free box carries an "Open me!" bubble, the figure on the stage is only a silhouette, and
/// Play and Fighters are covered by guards that say why they wait. Everything goes back to normal the next
/// time the main screen shows with the fighter unlocked. It belongs on the main screen's object.
/// </summary>
public sealed class FirstBoxGuide : Component
{
    /// <summary>The figure's tint while it is still a surprise.</summary>
    public static readonly Color Silhouette = new(0.07f, 0.09f, 0.24f, 0.92f);

    /// <summary>The bubble over the Free box.</summary>
    public GameObject openMe = null!;

    /// <summary>Covers over the buttons that wait (Play, Fighters); pressing one calls <see cref="Explain"/>.</summary>
    public List<GameObject> guards = [];

    /// <summary>The main screen's figure; optional.</summary>
    public Image? figure;

    /// <summary>Where the reason is shown.</summary>
    public Toast notice = null!;

    private bool? shownWaiting;

    /// <summary>True until the first box has given the starting fighter.</summary>
    public bool Waiting => !FighterManager.IsAvailable(Services.Prefs, Constants.STARTING_FIGHTER);

    /// <summary>A guarded button's press: why it waits.</summary>
    public void Explain() => notice.Show(Texts.Localized("openFirstBox"));

    /// <summary>Shows the guide's parts while the first box is still to be opened, and hides them for good after.</summary>
    public void Refresh()
    {
        var waiting = Waiting;
        if (shownWaiting == waiting)
        {
            return;
        }

        shownWaiting = waiting;
        openMe.SetActive(waiting);
        foreach (var guard in guards)
        {
            guard.SetActive(waiting);
        }

        figure?.Color = waiting ? Silhouette : Color.White;
    }

    // On the main screen itself, so it looks again each time that screen shows, however it was brought back
    // (the panel manager, or the new fighter's reveal closing straight to it).
    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();
}
