/*
 * Checks how JSON fills records and how the node helpers read, convert and build values.
 * CopyToWeProto takes a parsed node and writes it into an existing record, following nested
 * objects. The reading helpers accept a missing node and return a fallback, so chains of At calls
 * need no null checks.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;

namespace Tavirel.Tests.DataObjects;

public class JsonTests : RegisteredRecords
{
    [Fact]
    public void A_record_is_filled_with_its_nested_records()
    {
        var record = new Everything();
        var json = """
            { "count": 2.5, "WORD": "3.5", "flag": "TRUE", "big": 9007199254740993, "mood": 300, "unknown": 1,
              "text": {"名": [1]}, "numbers": [1, "2", null], "rows": [["a", 2], []],
              "next": "{\"count\": 4, \"next\": {\"count\": 5}}", "others": [{"count": 6}, {"count": 7}] }
            """;

        Assert.True(JSON.CopyToWeProto(JSON.Parse(json), record));

        // Names match in any case. Halves go to the even neighbour, so 2.5 gives 2 and "3.5" gives
        // 4. The big number is 2 to the power 53 plus 1, which a detour through double would
        // change.
        Assert.Equal(
            (2, 4, true, 9007199254740993, Mood.Loud),
            (record.count, (int)record.word, record.flag, record.big, record.mood)
        );
        // An object given for a text field is stored as its compact JSON.
        Assert.Equal("""{"名":[1]}""", record.text);
        Assert.Equal([1, 2, 0], record.numbers!);
        Assert.Equal(
            [
                ["a", "2"],
                [],
            ],
            record.rows!
        );
        // next arrived as a string holding JSON and is parsed like a real object.
        Assert.Equal(
            [4, 5, 6, 7],
            [record.next!.count, record.next.next!.count, .. record.others!.Select(link => link!.count)]
        );
    }

    [Fact]
    public void Filling_reports_what_it_cannot_use()
    {
        Assert.False(JSON.CopyToWeProto(JSON.Parse("[]"), new Link()));
        // The broken JSON sits inside a string, so the outer Parse succeeds and the copy reports
        // false.
        Assert.False(JSON.CopyToWeProto(JSON.Parse("""{"next": "{oops"}"""), new Link()));
        Assert.Throws<OverflowException>(() => JSON.CopyToWeProto(JSON.Parse("""{"small": 300}"""), new Everything()));
    }

    /// <summary>
    /// Int cuts 2.9 to 2 and falls back to -1 when the number is too big, while Bool still counts
    /// 1e12 as true. Text gives non-string values back as raw JSON, and null gives the fallback.
    /// </summary>
    [Theory]
    [InlineData("2.9", "2.9", 2, true)]
    [InlineData("\" 12 \"", " 12 ", 12, true)]
    [InlineData("\"0\"", "0", 0, false)]
    [InlineData("true", "true", 1, true)]
    [InlineData("\"True\"", "True", -1, true)]
    [InlineData("1e12", "1e12", -1, true)]
    [InlineData("\"abc\"", "abc", -1, false)]
    [InlineData("[1]", "[1]", -1, false)]
    [InlineData("null", "?", -1, false)]
    public void Values_convert_or_fall_back(string value, string text, int number, bool flag)
    {
        var node = JSON.Parse($$"""{"key": {{value}}}""");

        Assert.Equal((text, number, flag), (node.Text("key", "?"), node.Int("key", -1), node.Bool("key")));
    }

    [Fact]
    public void Sloppy_text_parses_and_wrong_turns_read_as_nothing()
    {
        // The later "a" wins over the first, and the byte order mark, the comment and the trailing
        // comma are tolerated.
        var node = JSON.Parse("\uFEFF{\"a\": 1, /* again */ \"a\": [2,], \"inner\": \"{\\\"b\\\": 3}\"}");

        Assert.Equal([2], node.Ints("a"));
        Assert.Equal(3, node.At("inner").Unwrapped().Int("b"));
        // A name asked of an array gives null, and each later call accepts that null, down to an
        // empty list.
        Assert.Empty(node.At("a").At("x").At(-1).Items());
        Assert.Null(node.At("a").At(-1));
        Assert.ThrowsAny<JsonException>(() => JSON.Parse("{"));
        Assert.Null(JSON.ParseOrNull("{"));
    }

    /// <summary>
    /// Covers a value, a key and a nested item, so the check must walk the whole tree while
    /// parsing.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"\\udc00\"}")]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("[\"ok\", {\"b\": [\"x\\ud83dy\"]}]")]
    public void A_lone_surrogate_escape_is_a_malformed_text(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JSON.Parse(text));
        Assert.Null(JSON.ParseOrNull(text));
        // A proper pair of escapes must still pass as one character.
        Assert.Equal("😀", JSON.Parse("{\"a\":\"\\ud83d\\ude00\"}").Text("a"));
    }

    [Fact]
    public void Built_and_copied_values_read_like_parsed_ones()
    {
        var source = new JsonObject { ["n"] = 3, ["list"] = new JsonArray(1.5f) };
        var target = new JsonObject();

        // The empty new name keeps "list", and the missing field below adds nothing to the target.
        // A JsonNode can have only one parent, so the list must be copied, not moved.
        JSON.FieldCopyTo(source, "list", target, "");
        JSON.FieldCopyTo(source, "missing", target, "x");
        target.Set("more", new Dictionary<string, object?> { ["名"] = new object[] { Mood.Loud, 0.1f, true } });

        // The built node holds an int and a float, so reading them must convert from those types,
        // not only from parsed text.
        Assert.Equal((3.0, 1.5f), (source.Double("n"), source.Floats("list")[0]));
        // Enums are written as numbers, and 0.1f keeps its short form instead of gaining digits as
        // a double.
        Assert.Equal("""{"list":[1.5],"more":{"名":[300,0.1,true]}}""", target.ToJson());
    }
}
