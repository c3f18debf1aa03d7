using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised on first use and kept. Reading <see cref="All"/> builds the
/// whole set at once, spread over the cores, which is what start-up does.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> ClickClip = new(UiSounds.Click);
    private static readonly Lazy<AudioClip> CoinsClip = new(RewardSounds.Coins);
    private static readonly Lazy<AudioClip> GemsClip = new(RewardSounds.Gems);
    private static readonly Lazy<AudioClip> PowerPointsClip = new(RewardSounds.PowerPoints);
    private static readonly Lazy<AudioClip> NewFighterClip = new(Jingles.NewFighter);
    private static readonly Lazy<AudioClip> BoxClip = new(UiSounds.Box);
    private static readonly Lazy<AudioClip> BurstFreeClip = new(OpeningSounds.BurstFree);
    private static readonly Lazy<AudioClip> BurstBigClip = new(OpeningSounds.BurstBig);
    private static readonly Lazy<AudioClip> BurstMegaClip = new(OpeningSounds.BurstMega);
    private static readonly Lazy<AudioClip> UpgradeClip = new(UiSounds.Upgrade);
    private static readonly Lazy<AudioClip> NewEventClip = new(Jingles.NewEvent);
    private static readonly Lazy<AudioClip> TokensClip = new(RewardSounds.Tokens);
    private static readonly Lazy<AudioClip> WinClip = new(Jingles.Win);
    private static readonly Lazy<AudioClip> LoseClip = new(Jingles.Lose);
    private static readonly Lazy<AudioClip> BattleMusicClip = new(BattleTrack.Build);
    private static readonly Lazy<AudioClip> BackgroundMusicClip = new(MenuTrack.Build);
    private static readonly Lazy<AudioClip>[] StingerClips = Array.ConvertAll(
        Enum.GetValues<FighterCardDisplay.Rarity>(), rarity => new Lazy<AudioClip>(() => Stingers.Build(rarity)));

    // Longest first, so the parallel build is not left waiting on a long track started last; the
    // stingers, heard only at a reveal, after everything the first screens play.
    private static readonly Lazy<AudioClip>[] Clips =
    [
        BackgroundMusicClip, BattleMusicClip, LoseClip, WinClip, NewFighterClip, UpgradeClip, NewEventClip,
        GemsClip, BurstMegaClip, BurstBigClip, BoxClip, BurstFreeClip, CoinsClip, TokensClip, PowerPointsClip, ClickClip,
        .. StingerClips.Reverse(),
    ];

    private static readonly Lazy<IReadOnlyList<AudioClip>> AllClips = new(() =>
    {
        Parallel.ForEach(Clips, clip => _ = clip.Value);
        return Array.AsReadOnly(Array.ConvertAll(Clips, clip => clip.Value));
    });

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Coins => CoinsClip.Value;
    public static AudioClip Gems => GemsClip.Value;
    public static AudioClip PowerPoints => PowerPointsClip.Value;
    public static AudioClip NewFighter => NewFighterClip.Value;
    public static AudioClip Box => BoxClip.Value;
    public static AudioClip BurstFree => BurstFreeClip.Value;
    public static AudioClip BurstBig => BurstBigClip.Value;
    public static AudioClip BurstMega => BurstMegaClip.Value;
    public static AudioClip Upgrade => UpgradeClip.Value;
    public static AudioClip NewEvent => NewEventClip.Value;
    public static AudioClip Tokens => TokensClip.Value;
    public static AudioClip Win => WinClip.Value;
    public static AudioClip Lose => LoseClip.Value;

    /// <summary>The battle loop, made to repeat seamlessly.</summary>
    public static AudioClip BattleMusic => BattleMusicClip.Value;

    /// <summary>The menu loop, made to repeat seamlessly.</summary>
    public static AudioClip BackgroundMusic => BackgroundMusicClip.Value;

    /// <summary>The reveal cue of each rarity, indexed by the rarity's number.</summary>
    public static AudioClip[] RarityStingers => Array.ConvertAll(StingerClips, clip => clip.Value);

    /// <summary>Every clip, built together on first read.</summary>
    public static IReadOnlyList<AudioClip> All => AllClips.Value;
}
