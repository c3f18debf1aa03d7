using System.Globalization;
using System.Numerics;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Battles;

/// <summary>
/// The arena on the battle panel: the fighters' figures playing out an <see cref="ArenaPlan"/> while the
/// result waits to be revealed. Every frame is read from the plan by the show's time alone; pictures that
/// come and go (orbs, shots, bursts) are a fixed pool shown at zero scale when unused, so a frame switches
/// nothing in the tree and allocates nothing.
/// </summary>
public sealed partial class ArenaShow : Component
{
    /// <summary>Score texts by value, made once: a frame that changes a score allocates no string.</summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public GameObject[] fighters = [];
    public Image[] figures = [];

    /// <summary>The team colour under each fighter's feet.</summary>
    public Image[] rings = [];
    public GameObject[] scoreObjects = [];
    public TextView[] scores = [];

    /// <summary>Ropes between duo team mates, one a team.</summary>
    public GameObject[] tethers = [];
    public Image[] tetherImages = [];

    /// <summary>The pool of orbs and shots, <see cref="ArenaPlan.FLIGHT_SLOTS"/> of them.</summary>
    public GameObject[] flights = [];
    public Image[] flightImages = [];
    public GameObject[] flashes = [];
    public Image[] flashImages = [];

    /// <summary>The pointer over the player's fighter.</summary>
    public GameObject marker = null!;
    public GameObject ball = null!;
    public Image ballImage = null!;

    /// <summary>The two ends of a trio's field.</summary>
    public GameObject goals = null!;
    public GameObject scoreLine = null!;
    public GameObject boss = null!;
    public Image bossFigure = null!;
    public Image bossAura = null!;
    public GameObject bossBar = null!;
    public Image bossHealth = null!;
    public GameObject timerObject = null!;
    public TextView timer = null!;
    public GameObject callout = null!;
    public TextView calloutText = null!;

    /// <summary>The tap area that skips the show; shown only when a skip is allowed.</summary>
    public GameObject skip = null!;
    public Image floor = null!;

    /// <summary>Colours of the teams: ten for solo, the first five for duo, the first two for trio.</summary>
    public Color[] teamColors = [];
    public Sprite? shotSprite;

    /// <summary>Where the trio's score line puts the player's side's score (the other side's mirrored in x).</summary>
    public Vector2 scoreLineSpot;

    private readonly Vector2[] at = new Vector2[10];
    private readonly int[] shownScore = new int[10];
    private readonly float[] scorePopAt = new float[10];
    private ArenaPlan? plan;
    private string[] clockTexts = [];
    private string[] powerTexts = [];
    private int shownClock = -1;
    private int shownPower = -1;
    private Color eventColor = Color.White;
    private Vector2 fighterSize = new(150, 200);
    private int offset;

    /// <summary>The plan being shown; null before the first battle.</summary>
    public ArenaPlan? Plan => plan;

    /// <summary>Seconds into the show.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the show is still playing (it stops at its end or when skipped).</summary>
    public bool Running { get; private set; }

    /// <summary>Raised when the skip area is pressed (or Space or Enter) while a skip is allowed.</summary>
    public event EventHandler? OnSkip;

    /// <summary>The fighters in arena order (the player's first), the boss's fighter in a boss battle, and the words of the player's powers.</summary>
    public void Begin(ArenaPlan show, FighterData?[] cast, FighterData? bossFighter, Color color, Sprite? eventSprite, string[] powers, bool skippable)
    {
        plan = show;
        eventColor = color;
        powerTexts = powers;
        Elapsed = 0;
        Running = true;
        shownClock = -1;
        shownPower = -1;
        Array.Fill(shownScore, -1);
        Array.Fill(scorePopAt, -1);
        var boss = show.Mode == ArenaMode.Boss;
        fighterSize = show.Mode == ArenaMode.Trio ? new Vector2(176, 235) : new Vector2(150, 200);
        floor.Color = Color.Lerp(Color.White, color, 0.35f);
        // ArenaFighter0 is the player's; when the player is the boss it stays empty and the five follow it.
        offset = boss && show.PlayerIsBoss ? 1 : 0;
        for (var j = 0; j < fighters.Length; j++)
        {
            var i = j - offset;
            var inShow = i >= 0 && i < show.Tracks.Length;
            fighters[j].SetActive(inShow);
            if (!inShow)
            {
                continue;
            }

            fighters[j].Rect.SizeDelta = fighterSize;
            figures[j].Sprite = i < cast.Length ? cast[i]?.model : null;
            figures[j].Color = Color.White;
            rings[j].Color = teamColors[Math.Min(show.Team[i], teamColors.Length - 1)].WithAlpha(0.85f);
        }

        for (var j = 0; j < scoreObjects.Length; j++)
        {
            scoreObjects[j].SetActive(j < show.FinalScores.Length);
            if (j < show.FinalScores.Length)
            {
                var owner = show.ScoreOwner[j];
                if (owner < 0)
                {
                    scoreObjects[j].Rect.AnchoredPosition = new Vector2(j == 0 ? -scoreLineSpot.X : scoreLineSpot.X, scoreLineSpot.Y);
                }

                scoreObjects[j].GetComponent<Image>()!.Color = teamColors[Math.Min(owner >= 0 ? show.Team[owner] : j, teamColors.Length - 1)];
            }
        }

        for (var k = 0; k < tethers.Length; k++)
        {
            tethers[k].SetActive(show.Mode == ArenaMode.Duo);
            tethers[k].Rect.LocalScale = Vector2.One;
            tetherImages[k].Color = teamColors[k];
        }

        foreach (var flight in flightImages)
        {
            flight.Sprite = boss ? shotSprite : eventSprite;
        }

        ball.SetActive(show.Mode == ArenaMode.Trio);
        ballImage.Sprite = eventSprite;
        ballImage.Color = eventSprite is null ? Color.Clear : Color.White;
        goals.SetActive(show.Mode == ArenaMode.Trio);
        scoreLine.SetActive(show.Mode == ArenaMode.Trio);
        this.boss.SetActive(boss);
        bossBar.SetActive(boss);
        timerObject.SetActive(boss);
        if (boss)
        {
            bossFigure.Sprite = bossFighter?.model;
            bossAura.Color = color.WithAlpha(0.8f);
            clockTexts = new string[show.Seconds + 1];
            for (var s = 0; s <= show.Seconds; s++)
            {
                clockTexts[s] = BattleTexts.SurvivalTime(s / 60, s % 60);
            }
        }

        callout.SetActive(true);
        marker.SetActive(true);
        skip.SetActive(skippable);
        Apply(0);
    }

    /// <summary>Ends the show at once on its last frame (a skip).</summary>
    public void Finish()
    {
        if (plan is null)
        {
            return;
        }

        Elapsed = plan.Length;
        Apply(Elapsed);
        Stop();
    }

    /// <summary>The skip area's press.</summary>
    public void Skip()
    {
        if (Running && skip.ActiveSelf)
        {
            OnSkip?.Invoke(this, EventArgs.Empty);
        }
    }

    protected override void Update()
    {
        if (!Running || plan is null)
        {
            return;
        }

        Elapsed += Time.DeltaTime;
        Apply(Elapsed);
        if (Elapsed >= plan.Length)
        {
            Stop();
        }
    }

    private void Stop()
    {
        Running = false;
        skip.SetActive(false);
    }

    /// <summary>Where the plan's fighter <paramref name="i"/> stands at the last applied frame.</summary>
    public Vector2 FighterAt(int i) => at[i];

    /// <summary>The object that shows the plan's fighter <paramref name="i"/>.</summary>
    public GameObject FighterObject(int i) => fighters[i + offset];
}
