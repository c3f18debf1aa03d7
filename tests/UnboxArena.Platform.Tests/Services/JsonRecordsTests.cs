/*
 * Checks the JSON form of saved records, using two small classes that hold fields with defaults.
 * Writing is compared with exact text, so field names, their order and the escaping are all fixed
 * by the tests. Reading starts from a fresh record and overwrites what the text supplies, and text
 * that does not describe a record ends in a FormatException.
 */
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Tests.Services;

public sealed class JsonRecordsTests
{
    private readonly JsonRecords json = new();

    [Fact]
    public void Record_is_written_as_its_public_fields_by_name_in_declaration_order()
    {
        var record = new SampleSave { coins = 12, unlocked = true, name = "Pebble", drops = [3, 1], inner = new InnerSave { level = 4, label = "x\"y" } };

        Assert.Equal(
            """{"coins":12,"unlocked":true,"name":"Pebble","drops":[3,1],"inner":{"level":4,"label":"x\"y"}}""",
            json.ToJson(record));
        Assert.Equal("""{"coins":0,"unlocked":false,"name":"","drops":[],"inner":{"level":1,"label":"none"}}""", json.ToJson(new SampleSave()));
    }

    [Fact]
    public void Text_round_trips_to_an_equal_record()
    {
        var record = new SampleSave { coins = -5, unlocked = true, name = "Żółw <b>", drops = [7], inner = new InnerSave { level = 9, label = "" } };

        var back = json.FromJson<SampleSave>(json.ToJson(record));

        // The class has no value equality, so the two records are compared through their JSON
        // text.
        Assert.Equal(json.ToJson(record), json.ToJson(back));
        Assert.Equal("Żółw <b>", back.name);
    }

    [Fact]
    public void Absent_fields_keep_the_fresh_records_values_and_unknown_fields_are_ignored()
    {
        // The inner object gives a label but no level, so level stays at its default of 1: nested
        // records are filled in field by field too. Bonus is a property, so 99 is ignored and 5
        // remains.
        var back = json.FromJson<SampleSave>("""{"coins":40,"extra":[1,2],"inner":{"label":"kept","nope":true},"Bonus":99}""");

        Assert.Equal(40, back.coins);
        Assert.False(back.unlocked);
        Assert.Equal("", back.name);
        Assert.Empty(back.drops);
        Assert.Equal(1, back.inner.level);
        Assert.Equal("kept", back.inner.label);
        Assert.Equal(5, back.Bonus);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("""{"coins":"many"}""")]
    [InlineData("""{"coins":1} trailing""")]
    public void Text_that_is_not_a_record_is_a_format_error(string text)
    {
        // Other exception types would fail the test, as Throws needs the exact type; wrong root
        // kinds, a wrongly typed field and trailing text must all end the same way.
        Assert.Throws<FormatException>(() => json.FromJson<SampleSave>(text));
    }

    public sealed class SampleSave
    {
        public int coins;
        public bool unlocked;
        public string name = "";
        public List<int> drops = [];
        public InnerSave inner = new();

        /// <summary>A property: neither written nor read.</summary>
        public int Bonus { get; set; } = 5;
    }

    public sealed class InnerSave
    {
        public int level = 1;
        public string label = "none";
    }
}
