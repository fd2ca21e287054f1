/*
 * Checks that the columns of each listed row class reach the right properties with the right
 * conversion. Schemas describes the columns in a small text notation, Column.Parse reads it, and
 * Cell and Expected derive from a column's position both the text to load and the value it should
 * become. The theory builds a one-row table from these, loads it by reflection and compares key
 * and properties. The remaining tests pin conversions that the schema strings cannot express, such
 * as a misnamed header, a fraction in a whole-number column or an empty enum cell.
 */
using System.Collections;
using System.Globalization;
using Stackworks.Game;

namespace Stackworks.Tests.RefData;

public sealed class SchemaTests : WorldTest, IDisposable
{
    private readonly TableWorld world;

    public SchemaTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Every row class with its columns as "Column=Field:kind", key column first.</summary>
    public static TheoryData<Type, string> Schemas => new()
    {
        { typeof(RefFloor), "FloorID Factory GrindRate UnlockTime:int FactoryType:enum ProductID ProductType:enum TipModel" },
        { typeof(RefProduct), "Lv Speed:float" },
        { typeof(RefUnits), "UnitsID Part:text" },
        { typeof(RefWorld), "Index WorldID MapName=WorldName:text StartFactory EndFactory" },
        { typeof(RefMap), "Index MapName:text ShowZoo:bool FactoryType:enum" },
        { typeof(RefCEO), "Index Name:text Skills:text Probability Cost Icon:text Desc:text BuildingID BuildingName:text" },
        { typeof(RefCEOSkill), "Index CEOSkillType:enum Desc:text Add:float" },
        { typeof(RefBoost), "Index BoostType:enum Multiple:float Time IconStr:text" },
        { typeof(RefShop), "ItemId UnLockType:enum ItemType:enum Param Value Desc:text" },
        { typeof(RefMission), "MissionId MissionType:enum MissionMethod:enum FactorId Condition Desc:text RewardType:enum RewardValue" },
        { typeof(RefSpin), "Index RewardType:enum Value Probability" },
        { typeof(RefUpgrade), "Index WorldID UpgradeType:enum Name:text Icon:text Desc:text BaseCost Profit:float ProfitType:enum Max GrindRate:float" },
        { typeof(RefAchievement), "Index WorldID AchievementType:enum Desc:text ProductID Condition Profit:float Difficulty:float" },
        { typeof(RefTipGift), "Index TipGiftType:enum Desc:text" },
        { typeof(RefTipGuide), "Index TipGuideType:enum IconStr:text Desc:text TipGuildShowType:enum Time:float" },
        { typeof(RefTipNews), "Index Title:text Desc:text" },
        { typeof(RefSign), "Day RewardType:enum RewardNum" },
        { typeof(RefTask), "TaskId TaskType:enum Condition" },
        { typeof(RefLanguage), "Key:text CN:text" },
    };

    [Theory]
    [MemberData(nameof(Schemas))]
    public void Every_column_lands_in_its_field(Type rowType, string schema)
    {
        var columns = schema.Split(' ').Select(Column.Parse).ToArray();
        string header = string.Join('\t', columns.Select(c => c.Name));
        string cells = string.Join('\t', columns.Select((c, i) => c.Cell(i)));
        // cacheMap is a static property on the row class, so no instance is passed to GetValue.
        var cacheMap = (IDictionary)rowType.GetProperty("cacheMap")!.GetValue(null)!;
        // Load is generic over key and row type. The map's own type arguments supply both, so
        // int-keyed tables and the text-keyed language table go through the same test.
        var load = typeof(TableWorld).GetMethod(nameof(TableWorld.Load))!
            .MakeGenericMethod(cacheMap.GetType().GetGenericArguments());

        // The table has a free first line, the header on line two and a single data row on line
        // three.
        load.Invoke(null, new object?[] { cacheMap, "description\n" + header + "\n" + cells, rowType.Name.ToLowerInvariant() });

        Assert.Empty(world.Errors);
        var row = Assert.Single(cacheMap.Values.Cast<object>());
        // The first column doubles as the map key: 1 for a number column, "v0" for the text key of
        // RefLanguage.
        Assert.Equal(columns[0].Expected(0, rowType), cacheMap.Keys.Cast<object>().Single());
        for (int i = 0; i < columns.Length; i++)
            Assert.Equal(columns[i].Expected(i, rowType), rowType.GetProperty(columns[i].Field)!.GetValue(row));
    }

    /// <summary>A column of the schema: its cell is made from its position so each field gets a distinct value.</summary>
    private sealed record Column(string Name, string Field, string Kind)
    {
        /// <summary>
        /// "MapName=WorldName:text" gives the header MapName, the property WorldName and the kind
        /// text. A bare "Index" serves as both header and property, and its kind falls back to int.
        /// </summary>
        public static Column Parse(string text)
        {
            string[] nameKind = text.Split(':');
            string[] names = nameKind[0].Split('=');
            return new Column(names[0], names[^1], nameKind.Length > 1 ? nameKind[1] : "int");
        }

        /// <summary>
        /// Column 3 gives "3.5" as a float, "v3" as text and "4" as an int or enum. Numbers start
        /// at 1, so a cell that was never read cannot pass as a default zero. Bool cells are all
        /// "TRUE", which also covers upper case. The invariant culture keeps the decimal point on
        /// machines that use a comma.
        /// </summary>
        public string Cell(int i) => Kind switch
        {
            "float" => (i + 0.5f).ToString(CultureInfo.InvariantCulture),
            "text" => "v" + i,
            "bool" => "TRUE",
            _ => (i + 1).ToString(CultureInfo.InvariantCulture),
        };

        /// <summary>
        /// Must mirror Cell. Enum cells are written as numbers, so the expected value is made from
        /// the number whether or not the enum names it. An int column may fill a float property, as
        /// UnlockTime does, and a boxed int would not equal a boxed float. The cast to object stops
        /// the conditional from widening its int branch to float.
        /// </summary>
        public object Expected(int i, Type rowType) => Kind switch
        {
            "float" => i + 0.5f,
            "text" => "v" + i,
            "bool" => true,
            "enum" => Enum.ToObject(rowType.GetProperty(Field)!.PropertyType, i + 1),
            _ => rowType.GetProperty(Field)!.PropertyType == typeof(float) ? (object)(float)(i + 1) : i + 1,
        };
    }

    /// <summary>
    /// The property is WorldName but the column it reads is MapName, so a header called WorldName
    /// fills nothing. Each row then logs an error with an empty value, and still loads.
    /// </summary>
    [Fact]
    public void A_world_table_with_a_WorldName_column_leaves_names_empty()
    {
        TableWorld.Load(RefWorld.cacheMap, "c\nIndex\tWorldID\tWorldName\tStartFactory\tEndFactory\n1\t100\tFarm\t1\t3\n2\t101\tCoast\t4\t6");

        Assert.All(RefWorld.cacheMap.Values, w => Assert.Equal("", w.WorldName));
        Assert.Equal(new[]
        {
            "table \"RefWorld\": line 3, column MapName: wrong value: ",
            "table \"RefWorld\": line 4, column MapName: wrong value: ",
        }, world.Errors);
    }

    /// <summary>
    /// The property is a float, yet the cell is parsed as an integer: "30" gives 30, while "2.5" is
    /// not an integer and gives 0 instead of 2 or 2.5.
    /// </summary>
    [Theory]
    [InlineData("2.5", 0f)]
    [InlineData("30", 30f)]
    public void Floor_unlock_time_is_read_as_a_whole_number(string cell, float expected)
    {
        TableWorld.Load(RefFloor.cacheMap, $"c\nFloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel\n1\t1\t1\t{cell}\tChicken\t1\tEgg\t0");

        Assert.Equal(expected, RefFloor.GetRef(1)!.UnlockTime);
    }

    [Fact]
    public void Ceo_skills_keep_their_raw_text_and_an_empty_factory_type_is_zero()
    {
        TableWorld.Load(RefCEO.cacheMap, "c\nIndex\tName\tSkills\tProbability\tCost\tIcon\tDesc\tBuildingID\tBuildingName\n1\tAda\t3,5\t10\t50\ti\td\t1\tMill");
        TableWorld.Load(RefMap.cacheMap, "c\nIndex\tMapName\tShowZoo\tFactoryType\n1\tMeadow\ttrue\t");

        Assert.Equal("3,5", RefCEO.GetRef(1)!.Skills);
        Assert.Equal(0, (int)RefMap.GetRef(1)!.FactoryType);
        // FactoryType has no member for 0, so code that reads this field can meet a value outside
        // the named ones.
        Assert.False(Enum.IsDefined(RefMap.GetRef(1)!.FactoryType));
    }
}
