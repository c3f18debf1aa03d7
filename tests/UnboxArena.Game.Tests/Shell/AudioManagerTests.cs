/*
 * Checks which clips the audio manager plays, on which source, and when the menu music repeats.
 * The constructor builds a world with a music source, an effects source, two sliders and the
 * manager, and loads it as the scene "Main". Tests call the manager or move a slider, let the host
 * advance the time, and read the plays recorded by the in-memory audio service.
 */
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Shell;

public class AudioManagerTests
{
    private readonly InMemoryServices services = new();
    private readonly HeadlessHost host;
    private readonly AudioManager audio;
    private readonly AudioSource music = new();
    private readonly AudioSource sfx = new();

    public AudioManagerTests()
    {
        // The manager registers itself in a static holder. Without this reset one left by an
        // earlier test would still be there, and the new manager would step aside.
        ManagerHolders.Reset();
        var world = new World(services.Build());
        host = new HeadlessHost(world);
        audio = new AudioManager
        {
            musicSource = music,
            sfxSource = sfx,
            backgroundMusic = Clip("menu", 1f),
            battling = Clip("battle", 3f),
            win = Clip("win", 1f),
            upgradeFighter = Clip("upgrade", 0.2f),
            sfxSlider = new Slider(),
            musicSlider = new Slider(),
        };
        world.Scenes.Register("Main", _ =>
        [
            new GameObject("Audio") { Components = { music, sfx, audio } },
            new GameObject("sfxSlider") { Components = { audio.sfxSlider } },
            new GameObject("musicSlider") { Components = { audio.musicSlider } },
        ]);
        world.Scenes.Load("Main");
    }

    /// <summary>
    /// The clip is silent, with 100 samples for each second, so its length comes out as the number
    /// asked for: 3 seconds make 300 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    private int Count(string clip) => services.Audio.Played.Count(p => p.Clip == clip);

    [Fact]
    public void The_menu_music_repeats_every_length_until_a_battle_and_comes_back_after_it()
    {
        host.Frame();
        host.Seconds(2.05);
        // A clip of one second starts at about 0, 1 and 2 seconds, which makes three plays within
        // 2.05 seconds.
        Assert.Equal(3, Count("menu"));

        audio.StartBattling();
        host.Seconds(3);
        // In these three seconds the menu clip would have started about three more times, so an
        // unchanged count proves that its repeat was stopped.
        Assert.Equal((3, 1), (Count("menu"), Count("battle")));

        audio.WinGame();
        audio.BattleScreenClosed();
        host.Frame();
        Assert.Equal(4, Count("menu"));

        // Closing the battle screen again while the menu music repeats does not restart it.
        audio.BattleScreenClosed();
        host.Frame();
        Assert.Equal(4, Count("menu"));
        // The three clips share the music source, so the music slider governs them all.
        Assert.All(services.Audio.Played.Where(p => p.Clip is "menu" or "battle" or "win"), p => Assert.Equal(music.Id, p.Source));
    }

    [Fact]
    public void Sliders_set_their_sources_volume()
    {
        audio.sfxSlider!.Value = 0.25f;
        audio.musicSlider!.Value = 0.5f;

        Assert.Equal((0.25f, 0.5f), (sfx.Volume, music.Volume));
        // The whole list is compared, so one change of a slider gives one line, and setting up the
        // scene adds none.
        Assert.Equal(["On sfx volume changed", "On music volume changed"], services.Log.Infos);
    }

    [Fact]
    public void Effects_play_on_the_effects_source()
    {
        audio.UpgradeFighter();
        Assert.Contains(services.Audio.Played, p => p.Clip == "upgrade" && p.Source == sfx.Id);
    }

    [Fact]
    public void A_second_manager_logs_and_steps_aside()
    {
        var second = new AudioManager();
        // The first manager is alive in the same world, so the new one finds the holder taken as
        // soon as it is added.
        audio.World.AddRoot(new GameObject("Other") { Components = { second } });

        Assert.Same(audio, AudioManager.Instance);
        Assert.Contains("AudioManager already does exist", services.Log.Infos);
    }
}
