using System.Collections;
using System.Globalization;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Road;

/// <summary>
/// The trophy road: prizes at thresholds of the player's trophies, each made ready once when the total
/// reaches it and claimed once by pressing it. Owns the catalogue, the saved progress and the claims; the
/// track is built after the first frame, when every other part of the scene is set up.
/// </summary>
public sealed partial class RoadPrizeController : Component, ISavedRecordOwner
{
    public const string SaveKey = "RoadPrizeSave";

    /// <summary>Where a stored record that cannot be used as it is is kept, so it is never lost.</summary>
    public static readonly string CorruptKey = SavedRecord.CorruptKeyOf(SaveKey);

    /// <summary>The clip every ready prize plays.</summary>
    public const string READY_CLIP = "prize_ready";

    /// <summary>The main screen's notice, shown while a prize is ready; its image child "target" shows a fighter.</summary>
    public GameObject yellowPanel = null!;
    public Image previewIcon = null!;
    public RewardData[] prizes = [];

    /// <summary>The track: holds "fill", "background" and the segment template "line".</summary>
    public GameObject slider = null!;
    public GameObject bigReward = null!;
    public GameObject reward = null!;
    public GameObject content = null!;
    public GameObject fill = null!;
    public GameObject background = null!;
    public GameObject line = null!;
    public List<GameObject> lines = [];

    /// <summary>One per prize, in road order; a prize of an unknown kind has none.</summary>
    public List<Button?> rewardButtons = [];
    public Sprite? gems;
    public Sprite? coins;
    public Sprite? freeBox;
    public Sprite? bigBox;
    public Sprite? megaBox;
    public Sprite? doubleTokens;
    public Image nextPrizeIcon = null!;

    /// <summary>The fighter reveal; the box screens' one when not set.</summary>
    public RollingPanel? rollingPanel;
    public Image fillMainPanel = null!;
    public RoadPrizeSave saveData = new();
    public float stepSize = 250;

    /// <summary>The road's window, opened scrolled to the player; none in a scene without one.</summary>
    public RoadScroll? scroll;

    /// <summary>The pin at the end of the fill and its trophy count; optional.</summary>
    public GameObject? playerMarker;
    public TextView? playerTrophies;

    /// <summary>"N more" under the next prize: the trophies still to win; optional.</summary>
    public TextView? nextMore;

    /// <summary>Source of the road panel's opening; the scene's panel manager when not set.</summary>
    public PanelManager? panelManager;

    // Until the record is read, a save would write an empty road over the stored one.
    private bool loaded;

    /// <summary>True once the track is built and the record read.</summary>
    public bool IsLoaded => loaded;

    /// <summary>Writes the record and flushes the store; nothing before the record has been read.</summary>
    public void Save()
    {
        if (!loaded)
        {
            return;
        }

        Services.Prefs.SetString(SaveKey, Services.Json.ToJson(saveData));
        Services.Prefs.Flush();
    }

    /// <summary>A testing aid bound to no control: one trophy more.</summary>
    public void Test_AddTrophies()
    {
        if (Trophies() is { } trophies)
        {
            trophies.Amount = Currency.SaturatingAdd(trophies.Amount, 1);
        }
    }

    protected override void Start() => StartCoroutine(StartUp());

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private static Currency? Trophies() =>
        CurrencyManager.instance?.Currencies.GetValueOrDefault(Currency.CurrencyType.Trophy);

    private IEnumerator StartUp()
    {
        // After the first frame, so the roster's cards and every other manager are in place.
        yield return new WaitForEndOfFrame();
        fill = this.Part(slider, "fill") ?? fill;
        background = this.Part(slider, "background") ?? background;
        line = this.Part(slider, "line") ?? line;
        saveData = Load();
        loaded = true;
        panelManager ??= PanelManager.instance;
        panelManager?.OnRoadPanelOpened += Instance_OnRoadPanelOpened;

        for (var i = 0; i < prizes.Length; i++)
        {
            ResizeSlider();
            this.Part<TextView>(lines[i], "trophies")?.Text = prizes[i].trophies.ToString(CultureInfo.InvariantCulture);
            BuildEntry(i);
        }

        foreach (var index in saveData.forthcomingIndexes)
        {
            rewardButtons[index]?.Interactable = true;
        }

        PaintSegments();
        var trophies = Trophies();
        if (trophies is null)
        {
            Services.Log.Error("The trophy road finds no trophy currency; it does not follow the trophies.");
        }
        else
        {
            trophies.OnRealValueChanged += RoadPrizeController_OnRealValueChanged;
        }

        CalculateBarSize(trophies?.Amount ?? 0);
        UpdateNextPrizePreview();

        // A change made before the record was read (the first frame's battle or box) is not missed.
        if (trophies is not null)
        {
            RoadPrizeController_OnRealValueChanged(trophies, new EventArgsInt(trophies.Amount));
        }
    }

    private RoadPrizeSave Load()
    {
        if (!Services.Prefs.HasKey(SaveKey))
        {
            return new RoadPrizeSave();
        }

        // A repaired record replaces the stored one at the next save: the player's text is kept first.
        var text = SavedRecord.TextOf(Services.Prefs, SaveKey);
        if (SavedRecord.Read<RoadPrizeSave>(Services, SaveKey, "what can still be read of it is kept") is { } record)
        {
            if (RoadPrizeRepair.Repair(record, prizes.Length, SaveKey, Services.Log))
            {
                SavedRecord.KeepAside(Services.Prefs, SaveKey, text);
            }

            return record;
        }

        // Already kept aside by the read; the readable part is repaired like any record read whole.
        var salvaged = RoadPrizeSalvage.Salvage(text, SaveKey, Services.Log);
        if (salvaged is null)
        {
            Services.Log.Error($"Saved record {SaveKey}: nothing of it could be read; the road starts afresh");
            return new RoadPrizeSave();
        }

        RoadPrizeRepair.Repair(salvaged, prizes.Length, SaveKey, Services.Log);
        return salvaged;
    }

    private void RoadPrizeController_OnRealValueChanged(object? sender, EventArgsInt e)
    {
        if (saveData.currentPrize >= prizes.Length)
        {
            return;
        }

        // One prize per change at most, however many thresholds the change passed.
        if (e.value >= prizes[saveData.currentPrize].trophies)
        {
            PrepareForReceivingPrize(saveData.currentPrize);
        }

        CalculateBarSize(e.value);
    }

    private void Instance_OnRoadPanelOpened(object? sender, EventArgs e)
    {
        foreach (var index in saveData.forthcomingIndexes)
        {
            rewardButtons[index]?.GetComponent<ClipPlayer>()?.Play(READY_CLIP);
        }

        // The player's place in the middle, keeping the ready prize furthest back in sight.
        if (scroll is not null)
        {
            float? ready = saveData.forthcomingIndexes.Count > 0 ? lines[saveData.forthcomingIndexes.Min()].Rect.AnchoredPosition.X : null;
            scroll.Show(PlayerX, ready, stepSize * 0.6f);
        }
    }
}
