/*
 * Checks what loading does with a damaged fighter record and what is saved afterwards. Each test
 * writes JSON under the key of F1 before it creates the FighterScene, because the scene loads the
 * records, then quits the world and reads the key again. A readable record with one bad field has
 * just that field repaired, while an unreadable one is copied to a ".corrupt" key and the fighter
 * restarts from defaults.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.Fighters;

public class DamagedRecordTests
{
    private const string Key = "availableF1";

    // A fighter well into its progress, so a repair that resets more than its own field shows.
    private static readonly (string Field, string Value)[] Progress =
    [
        ("level", "5"), ("experience", "12"), ("rank", "2"), ("rankExperience", "-3"), ("gadget", "true"),
        ("starPowers", "[true,false]"), ("selectedGadget", "null"), ("selectedStarPower", "null"),
    ];

    /// <summary>
    /// Each row gives a field, its stored value and the value expected after a save. Numbers go to
    /// the nearest bound, so level 0 becomes 1 and rank 99 becomes 33. Star flags are cut or filled
    /// to the fighter's two, keeping the first ones. A power without a name takes the catalogue's,
    /// but the unknown name "gone" is kept and only its null description becomes empty.
    /// </summary>
    public static TheoryData<string, string, string> Repairs => new()
    {
        { "starPowers", "null", "[false,false]" },
        { "starPowers", "[true,false,true,true]", "[true,false]" },
        { "level", "-1", "1" },
        { "level", "0", "1" },
        { "level", "2147483647", "9" },
        { "experience", "-40", "0" },
        { "rank", "-1", "0" },
        { "rank", "99", "33" },
        { "selectedGadget", "{\"powerType\":0,\"descr\":null,\"name\":null}", "{\"powerType\":0,\"descr\":\"g\",\"name\":\"F1 gadget\"}" },
        { "selectedStarPower", "{\"powerType\":1,\"descr\":\"s\",\"name\":null}", "{\"powerType\":1,\"descr\":\"s\",\"name\":\"F1 star 0\"}" },
        { "selectedStarPower", "{\"powerType\":1,\"descr\":null,\"name\":\"gone\"}", "{\"powerType\":1,\"descr\":\"\",\"name\":\"gone\"}" },
    };

    /// <summary>
    /// The final comparison covers the whole JSON text, so a change to any other field, or to the
    /// field order, fails as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_field_out_of_range_is_repaired_alone_and_logged_once(string field, string stored, string repaired)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(Key, Record(field, stored));
        var catalogue = FighterFixtures.Catalogue();
        var scene = new FighterScene(catalogue, services);

        // One damaged record must not keep other fighters from loading.
        Assert.Equal(catalogue.Count, FighterManager.fighters.Count);
        var error = Assert.Single(scene.Services.Log.Errors);
        Assert.Contains(Key, error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);

        scene.World.NotifyQuit();
        Assert.Equal(Record(field, repaired), scene.Services.Prefs.GetString(Key));
    }

    /// <summary>
    /// The record has to come back character for character, which shows that loading a valid one
    /// changes nothing that is saved.
    /// </summary>
    [Fact]
    public void A_sound_record_loads_without_repairs_and_its_selections_take_the_catalogue_icons()
    {
        var services = new InMemoryServices();
        var stored = Record("selectedGadget", "{\"powerType\":0,\"descr\":\"g\",\"name\":\"F1 gadget\"}");
        services.Prefs.SetString(Key, stored);
        var scene = new FighterScene(FighterFixtures.Catalogue(), services);

        Assert.Empty(scene.Services.Log.Errors);
        Assert.True(Power.IsPresent(FighterScene.Card("F1").saveData.selectedGadget));
        scene.World.NotifyQuit();
        Assert.Equal(stored, scene.Services.Prefs.GetString(Key));
    }

    /// <summary>
    /// One value of the wrong type makes the whole record unreadable: in the fifth row the valid
    /// experience of 12 is dropped too, and the card starts at level 1 with 0 points.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[5]")]
    [InlineData("{\"level\":null}")]
    [InlineData("{\"level\":\"five\",\"experience\":12}")]
    [InlineData("{\"starPowers\":[true,null]}")]
    public void An_unreadable_record_is_kept_aside_and_the_fighter_stays_unlocked_with_defaults(string stored)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(Key, stored);
        // A sound neighbour at level 3 shows that the damage stays with F1.
        services.Prefs.SetString("availableF2", Record("level", "3"));
        var scene = new FighterScene(FighterFixtures.Catalogue(), services);
        var card = FighterScene.Card("F1");

        Assert.Contains(card, FighterScene.Roster.unlockedCards);
        Assert.Equal((1, 0), (card.levelSystem.level, card.levelSystem.experience));
        Assert.Equal(3, FighterScene.Card("F2").levelSystem.level);
        Assert.Equal(stored, scene.Services.Prefs.GetString(Key + ".corrupt"));
        var error = Assert.Single(scene.Services.Log.Errors);
        Assert.Contains(Key + ".corrupt", error, StringComparison.Ordinal);

        // Saving replaces the main key with a level 1 record, and the copy must still hold the
        // damaged text after that.
        scene.World.NotifyQuit();
        Assert.Contains("\"level\":1,", scene.Services.Prefs.GetString(Key), StringComparison.Ordinal);
        Assert.Equal(stored, scene.Services.Prefs.GetString(Key + ".corrupt"));
    }

    /// <summary>
    /// Writes the Progress fields in their fixed order with one value swapped. The value goes in as
    /// raw JSON, so a string needs its own quotes, and a field that Progress lacks leaves the
    /// record unchanged. Record("level", "3") begins with {"level":3,"experience":12.
    /// </summary>
    private static string Record(string field, string value) =>
        "{" + string.Join(",", Progress.Select(p => $"\"{p.Field}\":{(p.Field == field ? value : p.Value)}")) + "}";
}
