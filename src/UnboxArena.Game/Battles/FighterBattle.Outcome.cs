using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Battles;

public sealed partial class FighterBattle
{
    // The game's light red and green: pure red and lime glare on the dark blue screen.
    public static readonly Color LoseColor = Color.FromBytes(0xFF, 0x6B, 0x6B);
    public static readonly Color WinColor = Color.FromBytes(0x6B, 0xE0, 0x5A);

    /// <summary>Survival times a boss battle draws from, in seconds, both included.</summary>
    public const int BOSS_MIN_SECONDS = 60;
    public const int BOSS_MAX_SECONDS = 180;

    /// <summary>Boss rewards: from this many seconds, these tokens; the top band and the middle one win.</summary>
    public const int BOSS_TOP_SECONDS = 150;
    public const int BOSS_MIDDLE_SECONDS = 120;
    public const int BOSS_TOP_TOKENS = 500;
    public const int BOSS_MIDDLE_TOKENS = 350;
    public const int BOSS_LOW_TOKENS = 200;

    /// <summary>A trio victory's tokens.</summary>
    public const int TRIO_VICTORY_TOKENS = 240;

    /// <summary>Tokens a solo rank pays: 380 - 30 x rank; ranks 1 to 5 win, 1 to 4 also pay a mega token.</summary>
    public static int SoloTokens(int rank) => 380 - (30 * rank);

    /// <summary>Tokens a duo rank pays: 400 - 40 x rank; ranks 1 to 3 win, 1 and 2 also pay a mega token.</summary>
    public static int DuoTokens(int rank) => 400 - (40 * rank);

    /// <summary>The tokens a boss survival time pays.</summary>
    public static int BossTokens(int seconds) => seconds >= BOSS_TOP_SECONDS ? BOSS_TOP_TOKENS
        : seconds >= BOSS_MIDDLE_SECONDS ? BOSS_MIDDLE_TOKENS
        : BOSS_LOW_TOKENS;

    private void BossOutcome(float delay)
    {
        resultPanel.SetActive(false);
        vs.SetActive(true);
        SetActive(connectedPairs, false);

        // One chance in six that the player is the lone fighter of the first side.
        var r = Services.Random.Range(1, 7);
        playerIsBoss = r == 1;
        SetPlayersCount(1, Constants.BOSS_PLAYERS, playerIsBoss);
        var d = Services.Random.Range(BOSS_MIN_SECONDS, BOSS_MAX_SECONDS + 1);

        // A survival time of a minute or three reads in minutes and seconds: 125 s is "2m 5s".
        resultText.Text = BattleTexts.SurvivalTime(d / 60, d % 60);
        BattleTexts.UseRunTimeFont(resultText);
        resultText.Color = Color.White;
        tokens = BossTokens(d);
        ScheduleSound(d >= BOSS_MIDDLE_SECONDS, delay);
        LastOutcome = new BattleOutcome(0, d, 0);
    }

    /// <summary>
    /// What a rank pays in the event's mode, tested solo, duo, trio in that order, and whether it counts as
    /// a win: tokens and mega tokens before any double-token bonus. An event with no mode pays nothing.
    /// </summary>
    public static (int Tokens, int MegaTokens, bool Won) RankedReward(EventData data, int rank) =>
        data.SOLO ? (SoloTokens(rank), rank <= 4 ? 1 : 0, rank <= 5)
        : data.DUO ? (DuoTokens(rank), rank <= 2 ? 1 : 0, rank <= 3)
        : data.TRIO ? (rank == 1 ? (TRIO_VICTORY_TOKENS, 1, true) : (0, 0, false))
        : (0, 0, false);

    private void RankedOutcome(EventData data, FighterCardDisplay card, float delay)
    {
        var rank = GetRank(data);
        var change = GetTrophies(trophy, rank, data);
        card.trophySystem.AddExperience(change);
        if (CurrencyManager.instance is { } store)
        {
            store.trophies.Amount = Currency.SaturatingAdd(store.trophies.Amount, change);
        }

        trophiesText.Text = GetIntSign(change) + Number(Math.Abs(change));
        resultPanel.SetActive(true);
        LastOutcome = new BattleOutcome(rank, 0, change);
        var (gain, mega, won) = RankedReward(data, rank);
        if (data.SOLO)
        {
            SetPlayersCount(5, 5, true);
            vs.SetActive(false);
            SetActive(connectedPairs, false);
            ShowRank(rank);
        }
        else if (data.DUO)
        {
            SetPlayersCount(5, 5, true);
            vs.SetActive(false);
            SetActive(connectedPairs, false);
            Invoke(EnableConnectedPairSticks, delay);
            sticksPending = true;
            ShowRank(rank);
        }
        else if (data.TRIO)
        {
            SetPlayersCount(3, 3, true);
            vs.SetActive(true);
            SetActive(connectedPairs, false);
            resultText.Text = won ? BattleTexts.Victory : BattleTexts.Defeat;
            BattleTexts.UseRunTimeFont(resultText);
        }
        else
        {
            // No mode: the trophy change stands, and nothing is shown or paid.
            return;
        }

        resultText.Color = won ? WinColor : LoseColor;
        ScheduleSound(won, delay);
        tokens = gain;
        megaTokens = mega;
    }

    private void ShowRank(int rank)
    {
        resultText.Text = BattleTexts.Rank + " " + Number(rank);
        BattleTexts.UseRunTimeFont(resultText);
    }

    private void ScheduleSound(bool won, float delay)
    {
        resultSound = won ? PlayWinSound : PlayLoseSound;
        Invoke(resultSound, delay);
    }

    private static void SetActive(GameObject[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            obj.SetActive(active);
        }
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
