using UnboxArena.Game.Fighters;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// Every sound of the game through two sources: one for music and jingles, one for effects. The menu
/// music repeats until a battle starts; <see cref="StartPlayingBackgroundMusic"/> brings it back. The two
/// volumes are kept in the preference store and set again at the next launch.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Preference keys of the volumes, in thousandths.</summary>
    public const string MusicVolumeKey = "musicVolume";
    public const string SfxVolumeKey = "sfxVolume";

    public AudioSource musicSource = null!;
    public AudioSource sfxSource = null!;
    public AudioClip? click;
    public AudioClip? backgroundMusic;
    public AudioClip? coins;
    public AudioClip? gems;
    public AudioClip? powerPoints;
    public AudioClip? newFighter;
    public AudioClip? box;
    public AudioClip? upgradeFighter;
    public AudioClip? newEvent;
    public AudioClip? tokens;
    public AudioClip? lose;
    public AudioClip? win;
    public AudioClip? battling;

    /// <summary>The reveal cue of each rarity, indexed by the rarity's number.</summary>
    public AudioClip?[] rarityStingers = [];
    public Slider sfxSlider = null!;
    public Slider musicSlider = null!;

#pragma warning disable IDE1006 // Every manager's single-instance holder is a public field named Instance.
    public static AudioManager? Instance;
#pragma warning restore IDE1006

    public void Click() => Effect(click);

    public void GetCoins() => Effect(coins);

    public void GetGems() => Effect(gems);

    public void GetPowerPoints() => Effect(powerPoints);

    public void OpenBox() => Effect(box);

    public void GetNewFighter() => Effect(newFighter);

    public void UpgradeFighter() => Effect(upgradeFighter);

    public void GetNewEvent() => Effect(newEvent);

    public void GetTokens() => Effect(tokens);

    /// <summary>The cue of a revealed fighter's rarity, as its background shows.</summary>
    public void RevealRarity(FighterCardDisplay.Rarity rarity) =>
        Effect((uint)rarity < (uint)rarityStingers.Length ? rarityStingers[(int)rarity] : null);

    /// <summary>Plays the menu music now and again every time it has run its length.</summary>
    public void StartPlayingBackgroundMusic()
    {
        CancelInvoke(nameof(PlayBackgroundMusic));
        var length = backgroundMusic?.Length ?? 0;
        if (length > 0)
        {
            InvokeRepeating(PlayBackgroundMusic, 0, length);
        }
        else
        {
            PlayBackgroundMusic();
        }
    }

    public void PlayBackgroundMusic() => Music(backgroundMusic);

    /// <summary>
    /// The battle screen has closed: the menu music comes back, unless it is still repeating (a screen
    /// closed without a battle must not restart the tune from its first bar).
    /// </summary>
    public void BattleScreenClosed()
    {
        if (!IsInvoking(nameof(PlayBackgroundMusic)))
        {
            StartPlayingBackgroundMusic();
        }
    }

    public void StartBattling()
    {
        CancelInvoke(nameof(PlayBackgroundMusic));
        musicSource.Stop();
        Music(battling);
    }

    public void LoseGame()
    {
        musicSource.Stop();
        Music(lose);
    }

    public void WinGame()
    {
        musicSource.Stop();
        Music(win);
    }

    public void OnSFXVolumeChanged()
    {
        Services.Log.Info("On sfx volume changed");
        sfxSource.Volume = sfxSlider.Value;
        Keep(SfxVolumeKey, sfxSlider.Value);
    }

    public void OnMusicVolumeChanged()
    {
        Services.Log.Info("On music volume changed");
        musicSource.Volume = musicSlider.Value;
        Keep(MusicVolumeKey, musicSlider.Value);
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, "AudioManager already does exist"))
        {
            return;
        }
        sfxSlider.OnValueChanged.AddListener(_ => OnSFXVolumeChanged());
        musicSlider.OnValueChanged.AddListener(_ => OnMusicVolumeChanged());
        Restore(SfxVolumeKey, sfxSlider, sfxSource);
        Restore(MusicVolumeKey, musicSlider, musicSource);
    }

    protected override void Start() => StartPlayingBackgroundMusic();

    // Written with the next save; a slider drag changes the value every frame and needs no write of its own.
    private void Keep(string key, float volume) => Services.Prefs.SetInt(key, (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 1000));

    /// <summary>A kept volume (clamped, in case the store was edited by hand) on its slider and source.</summary>
    private void Restore(string key, Slider slider, AudioSource source)
    {
        if (!Services.Prefs.HasKey(key))
        {
            return;
        }

        var volume = Math.Clamp(Services.Prefs.GetInt(key, 1000), 0, 1000) / 1000f;
        slider.SetValueWithoutNotify(volume);
        source.Volume = volume;
    }

    private void Effect(AudioClip? clip)
    {
        if (clip is not null)
        {
            sfxSource.PlayOneShot(clip);
        }
    }

    private void Music(AudioClip? clip)
    {
        if (clip is not null)
        {
            musicSource.PlayOneShot(clip);
        }
    }
}
