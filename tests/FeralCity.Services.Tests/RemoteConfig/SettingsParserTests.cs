/*
 * Feeds raw bytes to SettingsParser.TryParse and checks its result, problem text and settings.
 * Accepted documents are flattened by Describe into one sorted line of key=Type:value, so a single
 * string comparison covers keys, types and values. Refused documents must give an exact problem
 * and an empty dictionary, even when an earlier setting was good.
 */
using System.Globalization;
using System.Text;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Services.Tests.RemoteConfig;

/// <summary>What a settings document is read as, value by value, and why one is refused as a whole.</summary>
public class SettingsParserTests
{
    /// <summary>
    /// Keys used by the tests but absent here, such as "big" or "other", show that undeclared
    /// settings are typed from their JSON value alone.
    /// </summary>
    static readonly SettingsSchema Schema = new(new Dictionary<string, SettingType>
    {
        ["count"] = SettingType.Int,
        ["enabled"] = SettingType.Bool,
        ["ratio"] = SettingType.Float,
        ["name"] = SettingType.String,
    });

    /// <summary>
    /// A number is typed by value, not spelling: 3.0 and 2e3 become Int, while 2147483648, one past
    /// the int range, becomes Float. Even "ratio", declared Float, reads 4 as Int. Of duplicate
    /// keys the last wins.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{ \"enabled\": true, \"off\": false }", "enabled=Bool:True off=Bool:False")]
    [InlineData("{ \"count\": 3, \"big\": 2147483647, \"low\": -2147483648 }", "big=Int:2147483647 count=Int:3 low=Int:-2147483648")]
    [InlineData("{ \"count\": 3.0, \"e\": 2e3, \"over\": 2147483648, \"under\": -2147483649 }", "count=Int:3 e=Int:2000 over=Float:2147483648 under=Float:-2147483649")]
    [InlineData("{ \"max\": 2147483647.0, \"min\": -2147483648.0 }", "max=Int:2147483647 min=Int:-2147483648")]
    [InlineData("{ \"ratio\": 0.25, \"ratioWhole\": 2 }", "ratio=Float:0.25 ratioWhole=Int:2")]
    [InlineData("{ \"ratio\": 4 }", "ratio=Int:4")]
    [InlineData("{ \"name\": \"wolf\", \"empty\": \"\" }", "empty=String: name=String:wolf")]
    [InlineData("{ \"count\": 1, \"count\": 2 }", "count=Int:2")]
    public void A_document_is_read_into_typed_values(string json, string read)
    {
        Assert.True(SettingsParser.TryParse(Encoding.UTF8.GetBytes(json), Schema, out var settings, out var problem), problem);

        Assert.Equal("", problem);
        Assert.Equal(read, Describe(settings));
    }

    /// <summary>
    /// Most rows put a valid "other" first, so an empty result proves that values read before the
    /// bad one are not handed out. 1e400 is refused because it exceeds the range of a double.
    /// </summary>
    [Theory]
    [InlineData("{ \"count\": ", "the answer is not valid JSON")]
    [InlineData("[1, 2]", "the answer is not a JSON object")]
    [InlineData("\"count\"", "the answer is not a JSON object")]
    [InlineData("{ \"other\": 1, \"list\": [1] }", "a setting is neither a number, a bool nor a string")]
    [InlineData("{ \"other\": 1, \"endless\": 1e400 }", "a setting is neither a number, a bool nor a string")]
    [InlineData("{ \"other\": 1, \"nothing\": null }", "a setting is neither a number, a bool nor a string")]
    [InlineData("{ \"other\": 1, \"deep\": { \"a\": 1 } }", "a setting is neither a number, a bool nor a string")]
    [InlineData("{ \"other\": 1, \"count\": 1.5 }", "the setting \"count\" is not a whole number")]
    [InlineData("{ \"other\": 1, \"enabled\": 1 }", "the setting \"enabled\" is not a bool")]
    [InlineData("{ \"other\": 1, \"ratio\": \"0.5\" }", "the setting \"ratio\" is not a number")]
    [InlineData("{ \"other\": 1, \"name\": 7 }", "the setting \"name\" is not a string")]
    public void A_document_that_cannot_be_used_as_a_whole_is_refused_with_its_problem_and_nothing_read(string json, string expected)
    {
        Assert.False(SettingsParser.TryParse(Encoding.UTF8.GetBytes(json), Schema, out var settings, out var problem));

        Assert.Equal(expected, problem);
        Assert.Empty(settings);
    }

    [Fact]
    public void Text_that_is_not_UTF_8_is_refused_and_a_byte_order_mark_is_not()
    {
        // 0xE9 opens a three-byte UTF-8 sequence, but 0xFF can never continue one, so the text is
        // invalid inside an otherwise well-formed object.
        byte[] broken = [.. Encoding.UTF8.GetBytes("{ \"other\": 1, \"note\": \"caf"), 0xE9, 0xFF, .. "\" }"u8.ToArray()];
        Assert.False(SettingsParser.TryParse(broken, Schema, out var none, out var problem));
        Assert.Equal("the answer is not valid UTF-8", problem);
        Assert.Empty(none);

        // These first three bytes are the UTF-8 byte order mark, which must be skipped before the
        // JSON is read.
        byte[] marked = [0xEF, 0xBB, 0xBF, .. "{ \"count\": 2 }"u8.ToArray()];
        Assert.True(SettingsParser.TryParse(marked, Schema, out var settings, out _));
        Assert.Equal("count=Int:2", Describe(settings));
    }

    /// <summary>
    /// Ordinal sorting makes the text independent of dictionary order and of culture.
    /// </summary>
    static string Describe(Dictionary<string, SettingValue> settings) => string.Join(' ', settings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={Describe(p.Value)}"));

    /// <summary>The type and the one field that type uses; every other field must hold its empty value.</summary>
    static string Describe(SettingValue v)
    {
        var shown = v.Type switch
        {
            SettingType.Bool => v.Bool.ToString(),
            SettingType.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            SettingType.Float => v.Number.ToString("R", CultureInfo.InvariantCulture),
            _ => v.Text,
        };
        // Int is the exception to one field per type: its Number must hold the same value, so 3 is
        // expected in both Int and Number. A Float must leave Int at zero.
        var rest = (v.Type == SettingType.Bool || !v.Bool) && (v.Type == SettingType.Int || v.Int == 0) &&
                   (v.Type is SettingType.Float or SettingType.Int || v.Number == 0d) && (v.Type == SettingType.String || v.Text == "") &&
                   (v.Type != SettingType.Int || v.Number == v.Int);
        // A stray field adds text that no expected string contains, so the comparison fails and
        // shows the whole value.
        return $"{v.Type}:{shown}" + (rest ? "" : $" (stray {v})");
    }
}
