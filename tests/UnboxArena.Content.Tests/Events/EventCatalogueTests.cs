/*
 * Checks the shipped event catalogue and the rules its parser enforces. The shipped events are
 * loaded once into a static list that the tests only read, and are loaded again with a lookup
 * function for each language. Malformed catalogues are given to Parse as text and must be refused
 * with a ContentException that names the problem.
 */
using UnboxArena.Content.Events;
using UnboxArena.Content.Localization;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Events;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Tests.Events;

public class EventCatalogueTests
{
    private static readonly IAssetFolder Assets = GameRun.RealAssets();

    private static readonly List<EventData> Catalogue = EventCatalogue.Load(Assets);

    public static TheoryData<string> Files => [.. LanguageFonts.Languages.Select(l => l.File)];

    [Fact]
    public void The_catalogue_starts_with_orb_rush_and_covers_every_mode()
    {
        Assert.True(Catalogue.Count >= 8);
        Assert.Equal(EventCatalogue.FirstEvent, Catalogue[0].name);
        // An event without a mode would have a null key, which ToDictionary refuses, so this line
        // also checks that each event has one.
        var modes = Catalogue.GroupBy(e => EventModes.Of(e)!).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(modes[EventModes.SOLO] >= 2 && modes[EventModes.DUO] >= 2 && modes[EventModes.TRIO] >= 2 && modes[EventModes.BOSS] >= 1, string.Join(", ", modes));
        Assert.All(Catalogue, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.descr));
            Assert.NotNull(e.eventSprite);
            Assert.NotNull(e.eventIcon);
            Assert.Equal(1f, e.color.A);
        });
        // Icons are told apart by name: two events sharing one would make the distinct count
        // smaller.
        Assert.Equal(Catalogue.Count, Catalogue.Select(e => e.eventIcon!.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_description_comes_in_every_language(string file)
    {
        var table = new JsonRecords().FromJson<LocalizationData>(Assets.ReadAllText(file)).items.ToDictionary(i => i.key, i => i.value);
        var missing = new List<string>();
        // Missing keys are collected rather than thrown, so a failure lists all the texts a
        // language lacks.
        var localized = EventCatalogue.Load(Assets, key =>
        {
            if (!table.TryGetValue(key, out var value))
            {
                missing.Add(key);
            }

            return value;
        });

        Assert.Empty(missing);
        Assert.All(localized, e => Assert.Contains(e.descr, table.Values));
        // Outside English, a description equal to the default one means it was left untranslated.
        // Zip pairs the events by position, as both loads read the same catalogue.
        if (file != "en.json")
        {
            Assert.All(localized.Zip(Catalogue), pair => Assert.NotEqual(pair.Second.descr, pair.First.descr));
        }
    }

    /// <summary>
    /// Most rows break a single rule, which is why they keep the name ORB RUSH. The last row has
    /// neither a name nor that event, so the missing name must be reported first.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"ORB RUSH","color":"#FFFFFF","art":"orb"}""", "ORB RUSH sets no mode")]
    [InlineData("""{"name":"ORB RUSH","color":"#FFFFFF","art":"orb","SOLO":true,"BOSS":true}""", "ORB RUSH sets several modes (SOLO, BOSS)")]
    [InlineData("""{"name":"ORB RUSH","color":"#FFFFFF","art":"orb","SOLO":true},{"name":"ORB RUSH","color":"#FFFFFF","art":"orb","DUO":true}""", "names ORB RUSH twice")]
    [InlineData("""{"name":"TIDE","color":"#FFFFFF","art":"orb","SOLO":true}""", "has no ORB RUSH")]
    [InlineData("""{"name":"ORB RUSH","color":"#12","art":"orb","SOLO":true}""", "ORB RUSH: '#12' is not a colour")]
    [InlineData("""{"name":"ORB RUSH","color":"#FFFFFF","art":"moon","SOLO":true}""", "ORB RUSH: 'moon' is not an event design")]
    [InlineData("""{"color":"#FFFFFF","art":"orb","SOLO":true}""", "without a name")]
    public void A_catalogue_the_game_cannot_play_is_refused_naming_the_event(string events, string message)
    {
        var e = Assert.Throws<ContentException>(() => EventCatalogue.Parse("{\"events\":[" + events + "]}"));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Assert.Throws accepts only this exact type, so a raw JSON exception from the cut-off text
    /// would fail the test.
    /// </summary>
    [Fact]
    public void Text_that_is_not_a_catalogue_is_a_format_error() =>
        Assert.Throws<ContentException>(() => EventCatalogue.Parse("{\"events\":"));
}
