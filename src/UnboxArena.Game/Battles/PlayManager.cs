using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Battles;

/// <summary>
/// The main screen's play area: the play button that starts a battle in the current event with the
/// selected fighter, and the ticket price selector with its rewards label. Battles are entered through
/// the tokens panel; the tickets panel is kept hidden, and the price is only shown: nothing is spent.
/// </summary>
public sealed class PlayManager : Component
{
    /// <summary>The key of the rewards label's words, followed by the price.</summary>
    public const string RewardsKey = "rewardsX";

    public int[] promptedTickets = [1, 2, 5, 10, 20];
    public int currentTicketsIndex;
    public int currentTicketsPrice;
    public TextView ticketsText = null!;
    public TextView rewardsText = null!;
    public GameObject tokensPanel = null!;
    public GameObject ticketsPanel = null!;

    /// <summary>The battle screen, which a scene may not have yet: a press without one is logged and does nothing.</summary>
    public IBattleStarter? fighterBattle;

    /// <summary>Starts a battle of the selected fighter in the current event; nothing is required or spent.</summary>
    public void PlayAction()
    {
        var fighter = PanelManager.instance?.selectedFighterData;
        var data = EventsController.currentEvent;
        if (fighterBattle is null || data is null || fighter is null)
        {
            var missing = fighterBattle is null ? "there is no battle screen" : data is null ? "there is no current event" : "no fighter is selected";
            Services.Log.Error("The play button cannot start a battle: " + missing + ".");
            return;
        }

        fighterBattle.PrepareBattle(data, fighter);
    }

    public void NextTicketsPrice()
    {
        currentTicketsIndex = currentTicketsIndex + 1 >= promptedTickets.Length ? 0 : currentTicketsIndex + 1;
        ApplyChanges();
    }

    public void PreviousTicketsPrice()
    {
        currentTicketsIndex = currentTicketsIndex - 1 < 0 ? promptedTickets.Length - 1 : currentTicketsIndex - 1;
        ApplyChanges();
    }

    /// <summary>Shows the price of the current choice and the rewards label with it.</summary>
    public void ApplyChanges()
    {
        currentTicketsPrice = promptedTickets[currentTicketsIndex];
        var price = currentTicketsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ticketsText.Text = price;
        rewardsText.Text = Texts.Localized(RewardsKey) + price;
    }

    /// <summary>Battles are entered through the tokens panel: the tickets panel hides and the tokens panel shows.</summary>
    public void SetAppropriatePlayButton()
    {
        ticketsPanel.SetActive(false);
        tokensPanel.SetActive(true);
    }

    protected override void Start()
    {
        ApplyChanges();
        SetAppropriatePlayButton();
        if (PanelManager.instance is { } panels)
        {
            panels.OnMainPanelOpened += Instance_OnMainPanelOpened;
        }
    }

    private void Instance_OnMainPanelOpened(object? sender, EventArgs e) => SetAppropriatePlayButton();
}
