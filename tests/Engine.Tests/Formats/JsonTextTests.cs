/*
 * Checks JsonText: reading values by dotted path, reporting malformed text as one exception type,
 * and parsing integers without throwing. The first class covers ordinary and invalid input, the
 * second covers broken surrogate escapes and repeated keys.
 */
namespace GameBox.Engine.Tests.Formats;

public class JsonTextTests
{
    /// <summary>
    /// Mixes numbers and strings for the same field, such as id 1 and id "3", because lookups must
    /// give the same kind of text for both.
    /// </summary>
    private const string Reply =
        """{"data": {"id": 1031, "channel_name": "xiaomi", "name": null, "confList": [{"id": 1, "state": "1"}, {"id": "3", "state": 0, "flag": true, "n": 1.5, "o": {"a": [1, 2]}}]}}""";

    /// <summary>
    /// Path parts are split at dots, and a number picks an array element: "data.confList.1.id" goes
    /// to the second entry and gives "3". A missing key, an index past the end, a word used on an
    /// array and a step into a plain number all give null. An object comes back as compact JSON
    /// without its spaces.
    /// </summary>
    [Theory]
    [InlineData("data.id", "1031")]
    [InlineData("data.channel_name", "xiaomi")]
    [InlineData("data.name", null)]
    [InlineData("data.missing", null)]
    [InlineData("data.confList.0.state", "1")]
    [InlineData("data.confList.1.id", "3")]
    [InlineData("data.confList.1.state", "0")]
    [InlineData("data.confList.1.flag", "true")]
    [InlineData("data.confList.1.n", "1.5")]
    [InlineData("data.confList.1.o", """{"a":[1,2]}""")]
    [InlineData("data.confList.2.id", null)]
    [InlineData("data.confList.x", null)]
    [InlineData("data.id.deeper", null)]
    public void The_text_form_of_a_value_at_a_path(string path, string? expected)
    {
        var root = JsonText.Parse(Reply);
        Assert.Equal(expected, JsonText.TextAt(root, path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{'a': 1}")]
    [InlineData("{\"a\": 1} trailing")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    public void Bad_json_is_reported_with_one_clear_exception_type(string text)
    {
        var e = Assert.Throws<JsonFormatException>(() => JsonText.Parse(text));
        Assert.StartsWith("Not valid JSON", e.Message);
        Assert.False(JsonText.TryParse(text, out _));
    }

    [Fact]
    public void Presence_means_present_and_not_null()
    {
        var data = JsonText.At(JsonText.Parse(Reply), "data");
        Assert.True(JsonText.Has(data, "id"));
        Assert.False(JsonText.Has(data, "name"));
        Assert.False(JsonText.Has(data, "absent"));
        // A null node counts as having nothing, so a failed lookup can be passed straight in.
        Assert.False(JsonText.Has(null, "id"));
    }

    /// <summary>
    /// Spaces around the number and a leading sign are accepted. 2147483648 is one above
    /// int.MaxValue and fails instead of wrapping; fractions, exponents and hex fail as well.
    /// </summary>
    [Theory]
    [InlineData("1031", true, 1031)]
    [InlineData(" -7 ", true, -7)]
    [InlineData("+3", true, 3)]
    [InlineData("2147483648", false, 0)]
    [InlineData("1.0", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("0x10", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void Integer_parsing_never_throws(string? text, bool ok, int value)
    {
        // Tuple items are evaluated left to right, so v is assigned before it is read. On failure
        // it must be 0.
        Assert.Equal((ok, value), (JsonText.TryParseInt(text, out var v), v));
        Assert.Equal(ok ? value : 42, JsonText.ParseInt(text, 42));
    }
}

public class JsonTextDamageTests
{
    /// <summary>
    /// The raw strings hand the escapes to the parser undecoded. In the last case the first high
    /// half is followed by another high half, so it is replaced alone, while the second pairs with
    /// the low half after it.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"\uD83Dtrue"}""", "\uFFFDtrue")]
    [InlineData("""{"a":"x\uDCA5"}""", "x\uFFFD")]
    [InlineData("""{"a":"\uD83D\uDCA5\uD83D"}""", "💥\uFFFD")]
    [InlineData("""{"a":"\uD83D\uD83D\uDCA5"}""", "\uFFFD💥")]
    public void An_escaped_lone_surrogate_reads_as_a_replacement_character(string json, string text)
    {
        Assert.Equal(text, JsonText.TextAt(JsonText.Parse(json), "a"));
    }

    [Fact]
    public void Duplicate_keys_are_a_format_error_when_read()
    {
        Assert.Throws<JsonFormatException>(() => JsonText.Parse("""{"a":1,"a":2}"""));
    }
}
