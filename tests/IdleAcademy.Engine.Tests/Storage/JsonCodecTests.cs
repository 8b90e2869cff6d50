/*
 * Pins down the JSON text the codec writes and what it accepts when reading. Small nested types
 * serve as samples, from a record shaped like saved data to types the codec must refuse. Writing
 * goes through public fields, and reading fills an object whose initialisers have not run.
 * Failures surface as JsonCodecException, whose MemberPath names the place, for example
 * History[1].Exp.
 */
using System.Globalization;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Engine.Tests.Storage;

public class JsonCodecTests
{
    /// <summary>
    /// The gap before 40 tells a written value from a position in the list, which would be 2.
    /// </summary>
    public enum Mode
    {
        Off,
        On,
        Wild = 40,
    }

    public struct Amount
    {
        public double Value;
        public int Exp;
    }

    // Shaped like a saved record; the initialisers and the constructor must not run when reading.
    public class Record
    {
        public Amount Cash = new() { Value = 1, Exp = 1 };
        public int Diamond = 5;
        public bool IsMusic = true;
        public float Volume = 0.5f;
        public string? Name = "default";
        public Mode Mode = Mode.On;
        public int[]? Stars = [3];
        public List<string>? Tags = ["a"];
        public Amount[]? History;
        /// <summary>
        /// A property, so it is neither written nor read. Its initialiser makes it a probe: 0 after
        /// reading shows that the initialiser did not run.
        /// </summary>
        public int Hidden { get; set; } = 9;
#pragma warning disable IDE0052, CS0414 // present to show that private fields are not written
        private int secret = 8;
#pragma warning restore IDE0052, CS0414

        /// <summary>
        /// Runs after the field initialisers, so a normally built record has 6 here, and a read
        /// that ran either one would show 5 or 6 instead of 0.
        /// </summary>
        public Record() => Diamond = 6;
    }

    public class Base
    {
        public int First;
    }

    public class Derived : Base
    {
        public int Second;
    }

    public class Node
    {
        public int Id;
        public Node? Next;
    }

    /// <summary>
    /// Each field holds a limit of its type, so a conversion through a narrower or less exact type
    /// would change the text.
    /// </summary>
    public class Extremes
    {
        public sbyte S8 = sbyte.MinValue;
        public byte U8 = byte.MaxValue;
        public short S16 = short.MinValue;
        public ushort U16 = ushort.MaxValue;
        public int S32 = int.MinValue;
        public uint U32 = uint.MaxValue;
        public long S64 = long.MinValue;
        public ulong U64 = ulong.MaxValue;
        public double Tiny = double.Epsilon;
        public float Big = float.MaxValue;
    }

    /// <summary>
    /// DateTime has no public instance fields, so a codec that goes by fields finds nothing in it
    /// to write.
    /// </summary>
    public class WithDate
    {
        public DateTime When;
    }

    /// <summary>
    /// Stars and Tags come from the initialisers, which do run for an object built with new. Hidden
    /// and secret must be absent, the enum appears as its number, and an empty array as [] rather
    /// than null.
    /// </summary>
    [Fact]
    public void Public_fields_are_written_in_declaration_order_under_their_names()
    {
        var record = new Record { Cash = new Amount { Value = 0.5, Exp = 7 }, Diamond = 3, IsMusic = false, Volume = 2.5f, Name = "Ann", Mode = Mode.Wild, History = [] };

        Assert.Equal(
            "{\"Cash\":{\"Value\":0.5,\"Exp\":7},\"Diamond\":3,\"IsMusic\":false,\"Volume\":2.5,\"Name\":\"Ann\",\"Mode\":40,\"Stars\":[3],\"Tags\":[\"a\"],\"History\":[]}",
            JsonCodec.ToJson(record));
    }

    [Fact]
    public void Base_class_fields_come_first_and_null_references_are_written_as_null()
    {
        Assert.Equal("{\"First\":1,\"Second\":2}", JsonCodec.ToJson(new Derived { First = 1, Second = 2 }));
        Assert.Equal("{\"Id\":1,\"Next\":null}", JsonCodec.ToJson(new Node { Id = 1 }));
    }

    /// <summary>
    /// The text names one member only. The others must read as zero or null, although a normally
    /// built record would hold 6, true, 0.5 and so on.
    /// </summary>
    [Fact]
    public void Missing_members_leave_zero_false_null_and_a_zero_struct_whatever_the_initialisers_say()
    {
        var record = JsonCodec.FromJson<Record>("{\"Name\":\"Bo\"}");

        Assert.Equal("Bo", record.Name);
        Assert.Equal(0, record.Cash.Value);
        Assert.Equal(0, record.Cash.Exp);
        Assert.Equal(0, record.Diamond);
        Assert.False(record.IsMusic);
        Assert.Equal(0f, record.Volume);
        Assert.Equal(Mode.Off, record.Mode);
        Assert.Null(record.Stars);
        Assert.Null(record.Tags);
        Assert.Equal(0, record.Hidden);
    }

    /// <summary>
    /// Unknown members are skipped at both levels, including a nested value such as Extra, and
    /// reading goes on correctly after them. The last line reads a struct as the outermost value.
    /// </summary>
    [Fact]
    public void A_nested_struct_reads_from_its_two_members_in_any_order_and_unknown_members_are_ignored()
    {
        var record = JsonCodec.FromJson<Record>("{\"Extra\":{\"a\":[1,{}]},\"Diamond\":2,\"Cash\":{\"Exp\":7,\"Value\":0.5,\"Unit\":\"K\"}}");

        Assert.Equal(0.5, record.Cash.Value);
        Assert.Equal(7, record.Cash.Exp);
        Assert.Equal(2, record.Diamond);
        Assert.Equal(new Amount { Value = 0.5, Exp = 7 }, JsonCodec.FromJson<Amount>("{\"Value\":0.5,\"Exp\":7}"));
    }

    /// <summary>
    /// In the second row the unknown name is inside the struct, and the message must mention the
    /// enclosing Cash.
    /// </summary>
    [Theory]
    [InlineData("{\"Diamont\":2}", "Diamont")]
    [InlineData("{\"Cash\":{\"Valua\":0.5,\"Exp\":7}}", "Cash")]
    [InlineData("{\"Diamond\":2,\"Diamond\":3}", "Diamond")]
    public void An_exact_read_refuses_a_member_that_no_field_has_or_one_given_twice(string json, string member)
    {
        var e = Assert.Throws<JsonCodecException>(() => JsonCodec.FromJson<Record>(json, exact: true));

        Assert.Contains(member, e.Message, StringComparison.Ordinal);
        // The usual read takes the same text, ignoring what it does not know.
        Assert.NotNull(JsonCodec.FromJson<Record>(json));
        Assert.Equal(3, JsonCodec.FromJson<Record>("{\"Diamond\":3}", exact: true).Diamond);
    }

    [Fact]
    public void Every_supported_kind_survives_a_round_trip()
    {
        var record = new Record
        {
            Cash = new Amount { Value = 123.456, Exp = 33 },
            Diamond = -4,
            Name = "tab\t\"quote\" é ✓",
            Mode = Mode.Wild,
            Stars = [1, 2, 3],
            Tags = ["x", "", "z"],
            History = [new Amount { Value = 1.5, Exp = 3 }, new Amount { Value = 999.9, Exp = 6 }],
        };

        string json = JsonCodec.ToJson(record);
        var read = JsonCodec.FromJson<Record>(json);

        // Writing the read record again compares all written fields at once, including those with
        // no assertion of their own.
        Assert.Equal(json, JsonCodec.ToJson(read));
        Assert.Equal(record.Name, read.Name);
        Assert.Equal(record.History, read.History);
        Assert.Equal(record.Tags, read.Tags);
        string extremes = JsonCodec.ToJson(new Extremes());
        Assert.Equal(extremes, JsonCodec.ToJson(JsonCodec.FromJson<Extremes>(extremes)));
        var chain = JsonCodec.FromJson<Node>(JsonCodec.ToJson(new Node { Id = 1, Next = new Node { Id = 2 } }));
        Assert.Equal(2, chain.Next!.Id);
    }

    /// <summary>
    /// German uses a decimal comma, so culture-dependent formatting would write 2,5 and break the
    /// JSON. The comma after the expected digits marks the end of the number, so 0.1 written with
    /// surplus digits fails as well.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(-1234.5f, "-1234.5")]
    [InlineData(16777216f, "16777216")]
    [InlineData(float.Epsilon, "1E-45")]
    public void Floats_are_written_short_in_invariant_culture_and_read_back_exactly(float value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            string json = JsonCodec.ToJson(new Record { Volume = value });
            Assert.Contains($"\"Volume\":{expected},", json, StringComparison.Ordinal);
            Assert.Equal(value, JsonCodec.FromJson<Record>(json).Volume);
            // Dividing by 7.0 gives a double that usually needs more digits than a float, which
            // tests the double path at full precision.
            var amount = new Amount { Value = value / 7.0 };
            Assert.Equal(amount.Value, JsonCodec.FromJson<Amount>(JsonCodec.ToJson(amount)).Value);
        }
        finally
        {
            // Restored even when an assertion fails, so that later code does not run under the
            // German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_numbers_cannot_be_written(float value)
    {
        // The first element is valid, so the path has to carry the index of the second. The float
        // widens to double and stays non-finite.
        var error = Assert.Throws<JsonCodecException>(() => JsonCodec.ToJson(new Record { History = [new Amount(), new Amount { Value = value }] }));

        Assert.Equal("History[1].Value", error.MemberPath);
    }

    /// <summary>
    /// The last two rows are valid JSON, but neither is an object, so they are refused like broken
    /// text. So is anything that follows the first complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"Diamond\":")]
    [InlineData("{\"Diamond\":1,\"Cash\":{\"Value\":1")]
    [InlineData("{\"Diamond\":1,}")]
    [InlineData("{\"Diamond\":1}{}")]
    [InlineData("\0\0\0\0")]
    [InlineData("Diamond=1")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void Malformed_text_throws_the_codec_exception(string json)
    {
        Assert.Throws<JsonCodecException>(() => JsonCodec.FromJson<Record>(json));
    }

    /// <summary>
    /// Nothing is converted or rounded: 3000000000 exceeds int.MaxValue (2147483647), 1e39 exceeds
    /// the largest float (about 3.4e38), and an enum is not accepted by name. Null is refused for
    /// numbers and structs. In the last row the empty first element is accepted, so the error
    /// points to index 1.
    /// </summary>
    [Theory]
    [InlineData("{\"Diamond\":\"3\"}", "Diamond")]
    [InlineData("{\"Diamond\":1.5}", "Diamond")]
    [InlineData("{\"Diamond\":3000000000}", "Diamond")]
    [InlineData("{\"Diamond\":null}", "Diamond")]
    [InlineData("{\"IsMusic\":1}", "IsMusic")]
    [InlineData("{\"Volume\":1e39}", "Volume")]
    [InlineData("{\"Name\":5}", "Name")]
    [InlineData("{\"Mode\":\"On\"}", "Mode")]
    [InlineData("{\"Cash\":null}", "Cash")]
    [InlineData("{\"Cash\":[0.5,7]}", "Cash")]
    [InlineData("{\"Cash\":{\"Value\":0.5,\"Exp\":\"7\"}}", "Cash.Exp")]
    [InlineData("{\"Stars\":[1,\"two\"]}", "Stars[1]")]
    [InlineData("{\"Tags\":{}}", "Tags")]
    [InlineData("{\"History\":[{},{\"Exp\":true}]}", "History[1].Exp")]
    public void A_value_of_the_wrong_kind_throws_naming_its_member(string json, string member)
    {
        var error = Assert.Throws<JsonCodecException>(() => JsonCodec.FromJson<Record>(json));

        Assert.Equal(member, error.MemberPath);
        Assert.Contains(member, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Types_without_public_fields_are_refused_rather_than_written_as_empty_objects()
    {
        var error = Assert.Throws<JsonCodecException>(() => JsonCodec.ToJson(new WithDate()));

        Assert.Equal("When", error.MemberPath);
        // Refused because of the type alone, since the text is an empty object with nothing in it
        // to object to.
        Assert.Throws<JsonCodecException>(() => JsonCodec.FromJson<Dictionary<string, int>>("{}"));
    }

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test run, so the codec has
    /// to stop by itself before the stack is used up.
    /// </summary>
    [Fact]
    public void An_object_that_contains_itself_throws_instead_of_overflowing_the_stack()
    {
        var loop = new Node { Id = 1 };
        loop.Next = loop;

        Assert.Throws<JsonCodecException>(() => JsonCodec.ToJson(loop));
    }
}
