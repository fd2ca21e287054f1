using Stackworks.Game;

namespace Stackworks.Tests.RefData;

public sealed class CellConversionTests : WorldTest, IDisposable
{
    private const string BoostHeader = "Index\tBoostType\tMultiple\tTime\tIconStr";
    private readonly TableWorld world;

    public CellConversionTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads one row and returns it. Single throws when the row was left out, so the callers also
    /// prove that a bad cell did not drop it. A shorter header stands for absent columns.
    /// </summary>
    private static RefBoost LoadBoost(string row, string header = BoostHeader)
    {
        TableWorld.Load(RefBoost.cacheMap, "c\n" + header + "\n" + row, "boost");
        return RefBoost.cacheMap.Values.Single();
    }

    /// <summary>
    /// Anything that is not a whole int gives 0: 2.5 is not cut to 2, a thousands comma is refused,
    /// and 99999999999 is above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("+4", 4)]
    [InlineData("-3", -3)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("2.5", 0)]
    [InlineData("1,000", 0)]
    [InlineData("99999999999", 0)]
    public void Int_cells_parse_or_give_zero_silently(string cell, int expected)
    {
        Assert.Equal(expected, LoadBoost($"1\tBoost_x2\t1\t{cell}\ticon").Time);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Unlike int cells, these accept a thousands comma and an exponent. Results that are not
    /// finite become 0 as well, including 1e50, which is too large for a float.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1e3", 1000f)]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("-.25", -0.25f)]
    [InlineData("x", 0f)]
    [InlineData("", 0f)]
    [InlineData("1e50", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("-Infinity", 0f)]
    public void Float_cells_use_the_decimal_point_and_give_zero_silently(string cell, float expected)
    {
        Assert.Equal(expected, LoadBoost($"1\tBoost_x2\t{cell}\t60\ticon").Multiple);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// A number is taken as the enum's numeric value, so 3 gives Boost_x10. An empty cell gives the
    /// value 0, Boost_x2, without a message.
    /// </summary>
    [Theory]
    [InlineData("boost_x2", BoostType.Boost_x2)]
    [InlineData("BOOST_X2", BoostType.Boost_x2)]
    [InlineData("0", BoostType.Boost_x2)]
    [InlineData("", BoostType.Boost_x2)]
    [InlineData("Boost_x1000", BoostType.Boost_x1000)]
    [InlineData("3", BoostType.Boost_x10)]
    public void Enum_cells_match_names_ignoring_case_or_numbers(string cell, BoostType expected)
    {
        Assert.Equal(expected, LoadBoost($"1\t{cell}\t2\t60\ticon").BoostType);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The second case matters because .NET's own enum parsing accepts names joined by commas and
    /// combines their values; here the list counts as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Boost_x3")]
    [InlineData("Boost_x4,Boost_x5")]
    public void An_unknown_enum_name_gives_zero_with_a_message(string cell)
    {
        Assert.Equal(BoostType.Boost_x2, LoadBoost($"1\t{cell}\t2\t60\ticon").BoostType);
        Assert.Equal($"column BoostType: BoostType has no value {cell}; the default is used", Assert.Single(world.Errors));
    }

    /// <summary>
    /// An empty cell is silently false, while 1 is also false but logged as wrong.
    /// </summary>
    [Theory]
    [InlineData("True", true, false)]
    [InlineData("false", false, false)]
    [InlineData("TRUE", true, false)]
    [InlineData("", false, false)]
    [InlineData("1", false, true)]
    public void Bool_cells_accept_true_and_false_in_any_case(string cell, bool expected, bool logged)
    {
        TableWorld.Load(RefMap.cacheMap, $"c\nIndex\tMapName\tShowZoo\tFactoryType\n1\tMeadow\t{cell}\tCow", "map");

        Assert.Equal(expected, RefMap.GetRef(1)!.ShowZoo);
        Assert.Equal(logged ? new[] { $"table \"RefMap\": line 3, column ShowZoo: wrong value: {cell}" } : Array.Empty<string>(), world.Errors);
    }

    [Fact]
    public void Absent_plain_columns_log_and_give_zero_values_but_keep_the_row()
    {
        var boost = LoadBoost("4\tBoost_x5", "Index\tBoostType");

        Assert.Equal((4, BoostType.Boost_x5, 0f, 0, ""), (boost.Index, boost.BoostType, boost.Multiple, boost.Time, boost.IconStr));
        // An absent column is logged, unlike an empty cell, which passes silently. The messages
        // end in nothing because there was no cell text to quote.
        Assert.Equal(new[]
        {
            "table \"RefBoost\": line 3, column Multiple: wrong value: ",
            "table \"RefBoost\": line 3, column Time: wrong value: ",
            "table \"RefBoost\": line 3, column IconStr: wrong value: ",
        }, world.Errors);
    }

    /// <summary>
    /// A missing enum column is harsher than a missing number or text: the row is rejected, with a
    /// message for each line, and the load still runs to its end with a count of 0.
    /// </summary>
    [Fact]
    public void An_absent_enum_column_leaves_every_row_out()
    {
        TableWorld.Load(RefBoost.cacheMap, "c\nIndex\tMultiple\tTime\tIconStr\n1\t2\t60\ta\n2\t4\t60\tb", "boost");

        Assert.Empty(RefBoost.cacheMap);
        Assert.Contains("table boost, line 3: the row cannot be read (a wrong cell, an unknown enumeration value or an empty line)", world.Errors);
        Assert.Contains("table boost, line 4: the row cannot be read (a wrong cell, an unknown enumeration value or an empty line)", world.Errors);
        Assert.Contains("LoadTable:<boost> end !!! cnt:0", world.Texts);
        // The row being read must be released even when it fails, or its cells would linger for
        // later reads.
        Assert.Null(RefBase.lineValue);
    }

    [Fact]
    public void The_row_key_comes_from_the_key_column_not_the_first_cell()
    {
        TableWorld.Load(RefMap.cacheMap, "c\nMapName\tIndex\tShowZoo\tFactoryType\nMeadow\t5\ttrue\tCow\nHills\tfive\tfalse\tCow", "map");

        // Five is no number, so that row is kept under key 0 instead of being dropped. The keys
        // come in table order.
        Assert.Equal(new[] { 5, 0 }, RefMap.cacheMap.Keys);
        Assert.Equal("Hills", RefMap.GetRef(0)!.MapName);
    }

    [Fact]
    public void GetRef_of_a_missing_key_logs_and_gives_nothing()
    {
        Assert.Null(RefFloor.GetRef(99));
        Assert.Null(RefLanguage.GetRef("Play"));
        Assert.Equal(new[] { "error RefFloor key:99", "error RefLanguage key:Play" }, world.Errors);
    }

    /// <summary>
    /// A row class with list columns, made just for the list test. Its cacheMap is static and so
    /// outlives a single test.
    /// </summary>
    private sealed class ListRow : RefBase
    {
        public static readonly OrderedDictionary<int, ListRow> cacheMap = new();

        public List<int> Ids { get; private set; } = new();
        public List<BoostType> Boosts { get; private set; } = new();

        /// <summary>
        /// Names the column that supplies the dictionary key.
        /// </summary>
        public override string GetFirstKeyName() => "Id";

        public override void LoadByLine(Dictionary<string, string> _value, int _line)
        {
            // The base call comes first: GetList is given only a column name, so the row has to be
            // handed over before it is used.
            base.LoadByLine(_value, _line);
            Ids = GetList<int>("Ids");
            Boosts = GetList<BoostType>("Boosts");
        }
    }

    [Fact]
    public void List_cells_split_at_semicolons_and_convert_each_piece()
    {
        ListRow.cacheMap.Clear();
        TableWorld.Load(ListRow.cacheMap, "c\nId\tIds\tBoosts\n1\t3; 5;x\tboost_x4;Boost_x10\n2\t\t");

        // The space before 5 does no harm, and x becomes 0 but keeps its place in the list.
        Assert.Equal(new[] { 3, 5, 0 }, ListRow.cacheMap[1].Ids);
        Assert.Equal(new[] { BoostType.Boost_x4, BoostType.Boost_x10 }, ListRow.cacheMap[1].Boosts);
        // An empty cell gives an empty list, not a list holding one 0.
        Assert.Empty(ListRow.cacheMap[2].Ids);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Each case is the text, the target type and the expected value. Bad text gives the type's
    /// zero value, strings are trimmed, and a type that is not supported, such as DateTime, gives
    /// null.
    /// </summary>
    public static TheoryData<string, Type, object?> ParseCases => new()
    {
        { "12", typeof(int), 12 },
        { "x", typeof(int), 0 },
        { "2.5", typeof(float), 2.5f },
        { "1,234.5", typeof(double), 1234.5 },
        { "9000000000", typeof(long), 9000000000L },
        { "TRUE", typeof(bool), true },
        { "yes", typeof(bool), false },
        { " text ", typeof(string), "text" },
        { "boost_x4", typeof(BoostType), BoostType.Boost_x4 },
        { "nope", typeof(BoostType), BoostType.Boost_x2 },
        { "boost_x4,boost_x5", typeof(BoostType), BoostType.Boost_x2 },
        { "2024-01-01", typeof(DateTime), null },
    };

    [Theory]
    [MemberData(nameof(ParseCases))]
    public void ParseValue_converts_to_the_supported_types(string text, Type type, object? expected) =>
        Assert.Equal(expected, RefBase.ParseValue(text, type));
}
