/*
 * Covers a road prize from its entry on the track to its payout. At start-up BuildEntry runs once
 * per prize, in road order, and fills rewardButtons so that a prize's index also finds its button.
 * When the trophy total reaches a threshold, PrepareForReceivingPrize moves the progress on and
 * enables that button; pressing it runs Claim, which pays through Give and then marks the prize as
 * claimed. These steps share saveData, where a reached prize is either listed in
 * forthcomingIndexes or flagged in usedPrizes, so both must change together.
 */
using System.Globalization;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Road.RewardData;

namespace UnboxArena.Game.Road;

public sealed partial class RoadPrizeController
{
    /// <summary>Makes prize <paramref name="index"/> ready: counted as reached, listed, pressable and pulsing.</summary>
    public void PrepareForReceivingPrize(int index)
    {
        // The caller passes the current value of currentPrize as the index, which keeps every
        // listed index below the counter. With currentPrize at 4, the call gets 4, lists 4 and
        // leaves the counter at 5.
        saveData.currentPrize++;
        saveData.forthcomingIndexes.Add(index);
        UpdateNextPrizePreview();
        // A prize of an unknown kind, or an entry without a Button, has null here. It still counts
        // as reached and stays listed, but nothing can be pressed.
        if (index >= 0 && index < rewardButtons.Count && rewardButtons[index] is { } button)
        {
            button.Interactable = true;
            button.GetComponent<ClipPlayer>()?.Play(READY_CLIP);
        }

        // Must follow the increment above, because a segment is lit when its index is below
        // currentPrize.
        PaintSegments();
        World.RequestSave();
    }

    /// <summary>Shows the notice with the first ready prize while any is ready, and the next prize's icon.</summary>
    public void UpdateNextPrizePreview()
    {
        var ready = saveData.forthcomingIndexes;
        yellowPanel.SetActive(ready.Count > 0);
        if (ready.Count > 0)
        {
            // Entry 0 is the prize that has been ready longest, since new ones are added at the
            // end.
            previewIcon.Sprite = GetPreviewIconForPrize(ready[0]);
        }

        // currentPrize equals prizes.Length once the whole road is reached, and would then index
        // past the array.
        var atEnd = saveData.currentPrize >= prizes.Length;
        nextPrizeIcon.GameObject.SetActive(!atEnd);
        if (!atEnd)
        {
            nextPrizeIcon.Sprite = GetPreviewIconForPrize(saveData.currentPrize);
        }
    }

    /// <summary>The small picture that stands for prize <paramref name="index"/>.</summary>
    public Sprite? GetPreviewIconForPrize(int index)
    {
        // There is no range check, so the index must lie within prizes.
        var prize = prizes[index];
        return prize.rewardType switch
        {
            RewardType.Event => EventSprite(prize.info),
            RewardType.Fighter => FighterManager.fighters.TryGetValue(prize.info, out var card) ? card.fighterData.miniIcon : null,
            RewardType.Coins => coins,
            RewardType.Gems => gems,
            RewardType.BigBox => bigBox,
            RewardType.MegaBox => megaBox,
            RewardType.DoubleTokens => doubleTokens,
            _ => freeBox,
        };
    }

    private static string Localized(string key) => Texts.Localized(key);

    /// <summary>
    /// Needs lines[i] to exist already, so ResizeSlider runs first for the same prize. Every path
    /// adds exactly one item to rewardButtons, null included: if prize 2 is of an unknown kind,
    /// slot 2 holds null and prize 3 still finds its button in slot 3.
    /// </summary>
    private void BuildEntry(int i)
    {
        var prize = prizes[i];
        if (!Enum.IsDefined(prize.rewardType))
        {
            Services.Log.Error($"Trophy road prize {i} is of an unknown kind and gets no entry.");
            rewardButtons.Add(null);
            return;
        }

        var template = prize.rankReward || prize.rewardType == RewardType.Fighter ? bigReward : reward;
        var entry = Instantiate(template, lines[i]);
        entry.Name = "Prize" + i.ToString(CultureInfo.InvariantCulture);
        var item = this.Part<Image>(entry, "item");
        var descr = this.Part<TextView>(entry, "descr");
        Fill(prize, item, descr);

        var button = entry.GetComponent<Button>();
        rewardButtons.Add(button);
        if (button is null)
        {
            Services.Log.Error($"missing part: {entry.Path} (Button)");
            return;
        }

        // A prize claimed in an earlier session gets no listener.
        if (!saveData.usedPrizes[i])
        {
            var k = i;
            button.OnClick.AddListener(() => Claim(k));
        }

        // Every entry starts disabled; StartUp enables the ones listed as ready after all entries
        // are built, and PrepareForReceivingPrize enables later ones.
        button.Interactable = false;
        entry.FindChild("claimed")?.SetActive(saveData.usedPrizes[i]);
    }

    private void Fill(RewardData prize, Image? item, TextView? descr)
    {
        // The flag tells whether the text came from the localized strings. An event's name is
        // shown as authored and keeps the template's font. The last arm only sees DoubleTokens,
        // because BuildEntry has already turned unknown kinds away.
        var (sprite, text, localized) = prize.rewardType switch
        {
            RewardType.Event => (EventSprite(prize.info), prize.info, false),
            RewardType.Fighter => (FighterPrize(prize.info), Localized("fighterPrize").Capitals() + ": " + prize.info.Capitals(), true),
            RewardType.Coins => (coins, Localized("coins") + ": " + prize.info, true),
            RewardType.Gems => (gems, Localized("gems") + ": " + prize.info, true),
            RewardType.FreeBox => (freeBox, Localized("freeBox"), true),
            RewardType.BigBox => (bigBox, Localized("bigBox"), true),
            RewardType.MegaBox => (megaBox, Localized("megaBox"), true),
            _ => (doubleTokens, Localized("tokens") + ": " + prize.info, true),
        };
        item?.Sprite = sprite;
        if (descr is not null)
        {
            descr.Text = text;
            descr.Font = localized ? Texts.FirstFont ?? descr.Font : descr.Font;
        }
    }

    // The fighter's figure for its entry; the notice's "target" shows its portrait.
    private Sprite? FighterPrize(string name)
    {
        if (!FighterManager.fighters.TryGetValue(name, out var card))
        {
            Services.Log.Error($"The trophy road names no fighter of the roster: {name}");
            return null;
        }

        // A side effect of building the entry: each fighter prize overwrites the same picture, so
        // the last one built on the road stays.
        this.Part<Image>(yellowPanel, "target")?.Sprite = card.fighterData.avatarSprite;
        return card.fighterData.model;
    }

    private void Claim(int k)
    {
        // The button is pressable only while the prize is ready; this keeps a second claim out all the same.
        if (!saveData.forthcomingIndexes.Contains(k) || rewardButtons[k] is not { } button)
        {
            return;
        }

        button.GetComponent<RoadPrizeRewind>()?.SetDefault();
        button.Interactable = false;
        (panelManager ?? PanelManager.instance)?.SwitchPanel(PanelManager.ROAD_PANEL);
        // Paid before the record changes. The sound comes back uncalled, so it can play after the
        // preview has dropped this prize.
        var sound = Give(prizes[k]);
        // Removing the index and setting the flag belong together: a reached prize is in exactly
        // one of the two states.
        saveData.forthcomingIndexes.Remove(k);
        saveData.usedPrizes[k] = true;
        button.GameObject.FindChild("claimed")?.SetActive(true);
        UpdateNextPrizePreview();
        sound?.Invoke();
        World.RequestSave();
    }

    /// <summary>Gives the prize; the sound it plays once the notice is up to date, if any.</summary>
    private Action? Give(RewardData prize)
    {
        // Without a store the guarded currency cases below do not match, and the prize ends in the
        // default case, which only logs.
        var store = CurrencyManager.instance;
        var audio = AudioManager.Instance;
        switch (prize.rewardType)
        {
            case RewardType.Fighter:
                // The panel set on this component wins over the box screens' one.
                if (FighterManager.fighters.TryGetValue(prize.info, out var card) && (rollingPanel ?? DropManager.instance?.rollingPanel) is { } rolling)
                {
                    rolling.SetDropItem(new Drop { card = card });
                }
                else
                {
                    Services.Log.Error($"The fighter prize {prize.info} cannot be shown: no such fighter or no reveal.");
                }

                return null;
            case RewardType.FreeBox or RewardType.BigBox or RewardType.MegaBox:
                OpenBox(prize.rewardType);
                return null;
            case RewardType.Coins when store is not null:
                store.coins.Amount = Currency.SaturatingAdd(store.coins.Amount, Amount(prize));
                return audio is null ? null : audio.GetCoins;
            case RewardType.Gems when store is not null:
                store.gems.Amount = Currency.SaturatingAdd(store.gems.Amount, Amount(prize));
                return audio is null ? null : audio.GetGems;
            case RewardType.DoubleTokens when store is not null:
                // The setter doubles the gain while the double-token pool lasts.
                store.Tokens = Currency.SaturatingAdd(store.Tokens, Amount(prize));
                return audio is null ? null : audio.GetTokens;
            case RewardType.Event:
                UnlockEvent(prize.info);
                return audio is null ? null : audio.GetNewEvent;
            default:
                Services.Log.Error($"The prize {prize} finds no currency store.");
                return null;
        }
    }

    /// <summary>
    /// Throws on text that is no integer. Payloads that pass RoadCatalogueCheck are plain digits
    /// above 0, so "150" gives 150.
    /// </summary>
    private static int Amount(RewardData prize) => int.Parse(prize.info, CultureInfo.InvariantCulture);

    private void OpenBox(RewardType type)
    {
        // Give passes only the three box kinds, so the last arm stands for FreeBox.
        var box = type switch
        {
            RewardType.BigBox => DropManager.BoxType.Big,
            RewardType.MegaBox => DropManager.BoxType.Mega,
            _ => DropManager.BoxType.Free,
        };
        if (BoxManager.instance?.boxPanelScript is { } panel)
        {
            panel.OpenBox(Currency.CurrencyType.Coin, 0, box);
        }
        else
        {
            Services.Log.Error($"The box prize ({box}) finds no box screen.");
        }
    }
}
