/*
 * Feeds damaged input to the table loaders, the economy, the save store and the play script
 * parser. Mutate and Pick supply the damage, from real table files or from a list of awkward
 * strings, and the tests check that nothing throws and that amounts stay finite. Each fuzz test
 * draws from its own Random with a fixed seed, so a case number in a failure message can be
 * reproduced, but adding or removing a draw changes the cases after it.
 */
using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Economy;
using Stackworks.Tests.RefData;

namespace Stackworks.Tests.Framework;

/// <summary>
/// Fuzzing with a fixed seed: damaged tables, damaged save files and wild stored values must never
/// throw, and no amount the game keeps may become infinite or no number.
/// </summary>
public sealed class FuzzTests : WorldTest
{
    /// <summary>
    /// The values sit at the edges of parsing: 1e308 is finite but overflows when multiplied by 10,
    /// 1e999 parses to infinity, 1e-400 falls to zero, and 2147483648 and 9223372036854775808 are
    /// one past the int and long limits. The string of two tabs also adds columns when it lands in
    /// a table row.
    /// </summary>
    private static readonly string[] Nasty =
    {
        "", " ", "-", "1e308", "-1e308", "1e999", "-1e999", "NaN", "Infinity", "-Infinity", "∞", "2147483648", "-2147483649",
        "9223372036854775808", "0x10", "1,5", "3.5", "-1", "0", "\0", "\"", "\t\t", "99999999999999999999999", "1e-400",
    };

    /// <summary>
    /// One pick in three is a plain whole number from -1000 to 99999, so some cells stay usable and
    /// the damage reaches the calculations.
    /// </summary>
    private static string Pick(Random r) => r.Next(3) == 0 ? r.Next(-1000, 100_000).ToString() : Nasty[r.Next(Nasty.Length)];

    /// <summary>
    /// Rows is a function, not a stored collection, so it reads the map as it stands after the
    /// load. The first item is also the name of the file under refdata.
    /// </summary>
    private static readonly (string Table, Action<string> Load, Func<IEnumerable<object>> Rows)[] Tables =
    {
        ("floor", t => TableWorld.Load(RefFloor.cacheMap, t), () => RefFloor.cacheMap.Values),
        ("product", t => TableWorld.Load(RefProduct.cacheMap, t), () => RefProduct.cacheMap.Values),
        ("world", t => TableWorld.Load(RefWorld.cacheMap, t), () => RefWorld.cacheMap.Values),
        ("boost", t => TableWorld.Load(RefBoost.cacheMap, t), () => RefBoost.cacheMap.Values),
        ("ceo", t => TableWorld.Load(RefCEO.cacheMap, t), () => RefCEO.cacheMap.Values),
        ("ceoskill", t => TableWorld.Load(RefCEOSkill.cacheMap, t), () => RefCEOSkill.cacheMap.Values),
        ("upgrade", t => TableWorld.Load(RefUpgrade.cacheMap, t), () => RefUpgrade.cacheMap.Values),
        ("achievement", t => TableWorld.Load(RefAchievement.cacheMap, t), () => RefAchievement.cacheMap.Values),
        ("spin", t => TableWorld.Load(RefSpin.cacheMap, t), () => RefSpin.cacheMap.Values),
        ("shop", t => TableWorld.Load(RefShop.cacheMap, t), () => RefShop.cacheMap.Values),
        ("mission", t => TableWorld.Load(RefMission.cacheMap, t), () => RefMission.cacheMap.Values),
    };

    /// <summary>Cell swaps, byte flips and truncations of a real table.</summary>
    private static string Mutate(Random r, string text)
    {
        // Values 2 and 3 both fall to the default, so half of the cases swap cells and a quarter
        // each cut the text or change bytes.
        switch (r.Next(4))
        {
            case 0:
                // The upper bound is exclusive, hence the + 1: the cut can leave anything from an
                // empty text to the whole table.
                return text[..r.Next(text.Length + 1)];
            case 1:
                var bytes = Encoding.UTF8.GetBytes(text);
                // Between 1 and 11 bytes change. The text must not be empty, as there would be no
                // byte to pick; sequences that are no longer valid UTF-8 decode to the replacement
                // character.
                for (int i = r.Next(1, 12); i > 0; i--) bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
                return Encoding.UTF8.GetString(bytes);
            default:
                var lines = text.Split('\n');
                // The first two lines are left alone, so the damaged cells still stand under a
                // header.
                for (int i = 2; i < lines.Length; i++)
                {
                    var cells = lines[i].Split('\t');
                    for (int c = 0; c < cells.Length; c++)
                        if (r.Next(4) == 0) cells[c] = Pick(r);
                    lines[i] = string.Join('\t', cells);
                }
                return string.Join('\n', lines);
        }
    }

    [Fact]
    public void Damaged_tables_load_without_an_exception_and_every_number_read_is_finite()
    {
        var r = new Random(1234);
        using var world = new TableWorld();
        var texts = Tables.Select(t => File.ReadAllText(Path.Combine(TestAssets.Root, "refdata", t.Table + ".tsv"))).ToArray();
        for (int n = 0; n < 3000; n++)
        {
            // The 11 tables take turns, so 3000 cases give each of them at least 272.
            int which = n % Tables.Length;
            // Rows left by an earlier case would otherwise be checked again under this one's
            // number.
            RefDataMgr.ClearAll();
            Tables[which].Load(Mutate(r, texts[which]));
            foreach (var row in Tables[which].Rows())
                foreach (var p in row.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                {
                    // Only float and double can hold infinity or NaN, so properties of other types
                    // are not read.
                    object? v = p.PropertyType == typeof(float) || p.PropertyType == typeof(double) ? p.GetValue(row) : null;
                    if (v is not null) Assert.True(double.IsFinite(Convert.ToDouble(v)), $"case {n}: {Tables[which].Table}.{p.Name} = {v}");
                }
        }
    }

    private static readonly string[] AmountKeys = { "Gold", "Diamond", "Factory_FACTORY_COIN_KEY1", "Factory_FACTORY_COIN_KEY2", "Factory_FACTORY_COIN_KEY3" };

    [Fact]
    public void Wild_tables_and_stored_values_never_make_an_amount_infinite()
    {
        // Each round fills tables and store at random, starts a game on them, plays it briefly and
        // checks what it holds and what it saved. The filling must come before Start, so that the
        // game begins from the wild values.
        var r = new Random(99);
        for (int n = 0; n < 150; n++)
        {
            using var world = new EconomyWorld();
            // A quarter of the floors get the largest int and the rest -5 to 99, so both overflow
            // and negative rates are tried.
            foreach (var row in world.Floors.Values) row.GrindRate = r.Next(4) == 0 ? int.MaxValue : r.Next(-5, 100);
            world.Products = string.Concat(Enumerable.Range(1, 25).Select(lv => $"{lv}\t{Pick(r)}\n"));
            world.CEOs = $"1\tAda\t1\t{Pick(r)}\t{Pick(r)}\ticon\tdesc\t0\t\n2\tBo\t2,3\t5\t5\ticon\tdesc\t0\t\n";
            world.CEOSkills = $"1\tProfits\td\t{Pick(r)}\n2\tAwayProfit\td\t{Pick(r)}\n3\tUpgradePrice1\td\t{Pick(r)}\n";
            world.Upgrades = $"1\t100\tCommon\tN\ti\td\t{Pick(r)}\t{Pick(r)}\tProductPrice\t{Pick(r)}\t{Pick(r)}\n"
                + $"2\t0\tEpic\tN\ti\td\t{Pick(r)}\t{Pick(r)}\tRevenue\t10\t1\n";
            world.Achievements = $"1\t100\tProduct\tMake\t0\t1\t{Pick(r)}\t1\n";
            foreach (string key in AmountKeys) world.Store.SetString(key, Pick(r));
            for (int f = 1; f <= 30; f++)
            {
                // Ten floors share a factory number in the key: floor 10 gives FLOOR_LEVEL_10_1
                // and floor 11 gives FLOOR_LEVEL_11_2. A third of the levels are any int at all,
                // the others 0 to 25.
                world.Store.SetInt($"FLOOR_LEVEL_{f}_{(f - 1) / 10 + 1}", r.Next(3) == 0 ? r.Next(int.MinValue, int.MaxValue) : r.Next(0, 26));
                world.Store.SetInt($"FLOOR_PRESTIGE_LEVEL_{f}_{(f - 1) / 10 + 1}", r.Next(-2, 2000));
            }
            foreach (string key in new[] { "CEOLv_1", "CEOLv_2", "1_UpgradeLv", "2_UpgradeLv", FactoryMgr.CUR_WORLD_ID_KEY })
                world.Store.SetInt(key, r.Next(4) == 0 ? r.Next(int.MinValue, int.MaxValue) : r.Next(-5, 120));
            world.Store.SetString(OfflineMgr.OFFLINE_DATE_KEY, Pick(r));
            world.Store.SetString("BoostTotalTime_Boost_x2", Pick(r));

            world.Start();
            foreach (var factory in world.Factories.FactoryDic.Values)
                foreach (var floor in factory.FloorDic.Values) floor.hasGetZirizoz = true;
            world.Run(3, 0.1f);
            world.Factories.TotalCollect();
            Send.SendMsg(SendType.OfflineTimeGain, new object[] { 100_000L });
            // Saving comes last, so the stored strings matched below are what the game wrote and
            // not the picks put in before the start.
            Send.SendMsg(SendType.SaveGame);

            // Sums are checked beside their parts, because finite gains can still add up to
            // infinity. Diamond is checked here in memory only, as the match on stored text leaves
            // it out.
            var amounts = new List<double> { world.Wallet.Gold, world.Wallet.Diamond, world.Factories.FactorysPerSecondIncome };
            foreach (var factory in world.Factories.FactoryDic.Values)
            {
                amounts.Add(factory.Coin);
                amounts.Add(factory.FloorsPerSecondIncome);
                foreach (var floor in factory.FloorDic.Values) amounts.Add(floor.gain);
            }
            Assert.All(amounts, a => Assert.True(double.IsFinite(a), $"case {n}: amount {a}"));
            // A table may make a gain negative; what the game saved is still a whole number.
            foreach (string key in AmountKeys.Where(k => k != "Diamond"))
                Assert.Matches("^-?[0-9]+$", world.Store.GetString(key, "0"));
        }
    }

    [Fact]
    public void Damaged_and_strange_save_files_open_without_an_exception()
    {
        // Each of the 800 files is damaged in one of four ways, and the store opened on it must
        // also work: a value is written and read back.
        var r = new Random(4321);
        string dir = Directory.CreateTempSubdirectory("sw-fuzz-").FullName;
        using var log = new LogCapture();
        try
        {
            string good = Path.Combine(dir, "good.db");
            // The store is disposed before its bytes are read. Two hundred values of up to 299
            // characters make a file big enough for damage to land in many places.
            using (var s = new SqliteKeyValueStore(good))
                for (int i = 0; i < 200; i++) s.SetString("key" + i, new string('v', r.Next(300)));
            byte[] goodBytes = File.ReadAllBytes(good);
            for (int n = 0; n < 800; n++)
            {
                string path = Path.Combine(dir, $"save{n}.db");
                switch (n % 4)
                {
                    // The cut is always shorter than the good file and may leave no bytes at all.
                    case 0: File.WriteAllBytes(path, goodBytes[..r.Next(goodBytes.Length)]); break;
                    case 1:
                        // The good bytes serve all rounds, so the damage goes into a copy.
                        var bytes = (byte[])goodBytes.Clone();
                        for (int i = r.Next(1, 40); i > 0; i--) bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
                        File.WriteAllBytes(path, bytes);
                        break;
                    case 2:
                        var noise = new byte[r.Next(1, 5000)];
                        r.NextBytes(noise);
                        File.WriteAllBytes(path, noise);
                        break;
                    default: WriteStrangeRows(r, path); break;
                }
                using var store = new SqliteKeyValueStore(path);
                store.SetInt("probe", n);
                // The default of -1 can never equal n, so a lost write cannot pass for a good one.
                Assert.Equal(n, store.GetInt("probe", -1));
                // Microsoft.Data.Sqlite may keep a pooled connection's file open after it is
                // closed, which can stop the directory from being deleted at the end.
                SqliteConnection.ClearAllPools();
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Our schema of earlier saves (NULL allowed), with rows of every kind, value and type.</summary>
    private static void WriteStrangeRows(Random r, string path)
    {
        // Without pooling, the file is let go when this method returns, before the store under
        // test opens it.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // The value column has no declared type, so SQLite keeps each value in the type it was
        // bound with.
        cmd.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
        cmd.ExecuteNonQuery();
        // Up to 29 rows draw from only 20 keys, so repeats are common; replacing keeps them from
        // breaking the primary key.
        cmd.CommandText = "INSERT OR REPLACE INTO kv VALUES ($k, $t, $v);";
        var k = cmd.Parameters.Add("$k", SqliteType.Text);
        var t = cmd.Parameters.Add("$t", SqliteType.Integer);
        var v = cmd.Parameters.Add("$v", SqliteType.Text);
        for (int i = r.Next(1, 30); i > 0; i--)
        {
            k.Value = "k" + r.Next(20);
            t.Value = r.Next(-1, 5);
            v.Value = r.Next(6) switch
            {
                0 => DBNull.Value,
                1 => (object)r.NextInt64(long.MinValue, long.MaxValue),
                2 => r.Next(2) == 0 ? double.PositiveInfinity : r.NextDouble() * 1e300,
                3 => RandomBytes(r),
                _ => Pick(r),
            };
            // The type is set anew for each row because the parameter was created as text, and a
            // number bound that way would be stored as text. NULL falls to the last arm, which
            // still stores NULL.
            v.SqliteType = v.Value switch { long => SqliteType.Integer, double => SqliteType.Real, byte[] => SqliteType.Blob, _ => SqliteType.Text };
            cmd.ExecuteNonQuery();
        }
    }

    private static byte[] RandomBytes(Random r)
    {
        var b = new byte[r.Next(0, 20)];
        r.NextBytes(b);
        return b;
    }

    /// <summary>Inputs that once broke a loader or a parser, kept as regression cases: each must give rows or a clear word, never throw.</summary>
    public static TheoryData<string, string> Corpus => new()
    {
        { "table", "floors\rFloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel\r1\t1\t1\t0\tFarm\t1\tEgg\t0\r" },
        { "table", "\uFEFF\uFFFD\0\t\n\uFFFD(\t\nA\t" },
        { "table", "" },
        { "table", "only a comment line" },
        { "script", new string('\0', 4096) },
        { "script", "#!/usr/bin/env bash\nset -e" },
        { "script", "wait " + new string('9', 100_000) },
        { "script", "click \"unclosed/path\nexpect-text \"\"" },
        { "script", "wheel a/b NaN\nwait Infinity\nwait -0" },
    };

    [Theory]
    [MemberData(nameof(Corpus))]
    public void Inputs_that_once_broke_a_loader_are_read_or_refused_in_words(string kind, string text)
    {
        if (kind == "table")
        {
            // The loader and the row counter must agree on the same text, so a row that one of
            // them drops fails the test.
            var table = D2TableMgr.LoadTableByText("floor", text, 2, 3);
            Assert.Equal(table.Count, D2TableMgr.CountRows(text));
            return;
        }
        var (steps, error) = PlayScript.Parse(text);
        // Exactly one of the two may be set: steps for a script that was read, or an error for one
        // that was refused.
        Assert.True(steps is not null ^ error is not null);
        // The limit keeps a message from echoing its input whole, such as the wait with 100,000
        // digits.
        if (error is not null) Assert.True(error.Length < 200, error);
    }
}
