/*
 * Holds the generated JSON context for saved records to the behaviour of the reflection-based one.
 * Records scans the game assembly for save classes, so a new one is checked for registration
 * without an edit here. The round trip then compares both serializers on filled sample records,
 * and the last test fixes which exception stands for an unregistered type and which for damaged
 * text.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Road;
using UnboxArena.Game.Saving;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Tests.Saving;

public sealed class GameRecordsJsonTests
{
    private static readonly JsonRecords Generated = GameRecordsJson.Records();
    private static readonly JsonRecords ByReflection = new();

    /// <summary>Every saved record by the naming rule (a class ending in Save or SaveData), and the language table.</summary>
    public static TheoryData<Type> Records()
    {
        // GetTypes returns nested classes too, and Name leaves out the outer class, so
        // RoadPrizeController.RoadPrizeSave matches as RoadPrizeSave. A saved class with any other
        // ending must be appended by hand, as LocalizationData is.
        var types = typeof(CurrencyManager).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && (t.Name.EndsWith("Save", StringComparison.Ordinal) || t.Name.EndsWith("SaveData", StringComparison.Ordinal)))
            .Append(typeof(LocalizationData));
        return [.. types];
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_saved_record_is_in_the_generated_context(Type record)
    {
        Assert.True(GameRecordsJson.Default.GetTypeInfo(record) is not null, $"{record.FullName} is missing: add [JsonSerializable(typeof({record.Name}))] to GameRecordsJson");
    }

    [Fact]
    public void Generated_records_write_and_read_exactly_as_the_reflection_ones()
    {
        // Filled members matter here: one that a serializer left out would change the text. The
        // accents, markup and quotes in descr also make both serializers escape characters the
        // same way.
        var fighter = new FighterSaveData
        {
            level = 7,
            experience = 12,
            starPowers = [true, false],
            gadget = true,
            selectedGadget = new Power { powerType = PowerType.Gadget, name = "Boom", descr = "Ünïcode <b>&</b> \"quoted\"" },
        };
        var road = new RoadPrizeController.RoadPrizeSave { currentPrize = 3, forthcomingIndexes = [4, 5] };
        road.usedPrizes[0] = true;
        var box = new PendingBoxSave { boxType = 2, opened = true, drops = [new PendingBoxSave.PendingDrop { dropType = 1, value = 40, fighter = "Pebble" }], nextDrop = 1 };

        Check(fighter);
        Check(road);
        Check(box);
        Check(CurrencyManager.CurrencySaveData.FirstRun());
        var history = new BoxHistorySave();
        BoxHistory.Append(history, DropManager.BoxType.Mega, new BoxOutcome(BoxOutcome.Result.Power, new Drop(), Drop.DropType.Gadget), [], [0.01, 0, 0, 0, 0, 0, 0.03, 0.0291], 1_800_000_000);
        Check(history);

        // Compares text, so the records need no equality of their own. Both serializers must write
        // the same text, and that text must survive being read by either one and written again.
        static void Check<T>(T record)
            where T : new()
        {
            var text = Generated.ToJson(record);
            Assert.Equal(ByReflection.ToJson(record), text);
            Assert.Equal(text, Generated.ToJson(Generated.FromJson<T>(text)));
            Assert.Equal(text, Generated.ToJson(ByReflection.FromJson<T>(text)));
        }
    }

    [Fact]
    public void A_type_outside_the_context_fails_naming_it_and_damaged_text_stays_a_format_error()
    {
        // The generated context does not fall back to reflection, so an unregistered type throws
        // both when written and when read.
        var missing = Assert.Throws<NotSupportedException>(() => Generated.ToJson(new NotARecord()));
        Assert.Contains(nameof(NotARecord), missing.Message, StringComparison.Ordinal);
        Assert.Throws<NotSupportedException>(() => Generated.FromJson<NotARecord>("{}"));

        Assert.Throws<FormatException>(() => Generated.FromJson<FighterSaveData>("{\"level\":"));
        // The text null is valid JSON but yields no record, so it counts as damaged, like the
        // cut-off object above and the wrongly typed level below.
        Assert.Throws<FormatException>(() => Generated.FromJson<FighterSaveData>("null"));
        Assert.Throws<FormatException>(() => Generated.FromJson<FighterSaveData>("{\"level\":\"seven\"}"));
    }

    private sealed class NotARecord
    {
        public int value = 1;

        public string Shown => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
