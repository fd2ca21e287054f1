/*
 * Checks the start-up loading of the refdata tables against a temporary asset folder. The
 * constructor makes a TableWorld, which captures log lines, and points the asset loader at a new
 * empty folder; a test then writes the tables it needs and runs Init frame by frame to its end.
 * Results are read from the captured log and the static row maps, so files must be written before
 * RunInit. The last test skips files and feeds text straight to the parser.
 */
using System.Text;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.RefData;

public sealed class RefDataLoaderTests : WorldTest, IDisposable
{
    /// <summary>
    /// The language table loads after these sixteen, which is why the tests append it or add one to
    /// the length.
    /// </summary>
    private static readonly string[] LoadOrder =
    {
        "floor", "product", "units", "world", "map", "ceo", "ceoskill", "boost",
        "shop", "mission", "spin", "upgrade", "achievement", "tipgift", "tipguide", "tipnews",
    };

    private readonly TableWorld world;
    private readonly string refdata;

    public RefDataLoaderTests()
    {
        world = new();
        refdata = world.UseTempAssets();
    }

    public void Dispose() => world.Dispose();

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(refdata, name + ".tsv"), text);

    /// <summary>
    /// Returns the frames ticked, and fails the test if Init has not ended within RunToEnd's
    /// default of 1000 frames.
    /// </summary>
    private int RunInit() => TableWorld.RunToEnd(CoDelegator.Coroutine(RefDataMgr.Instance.Init()));

    [Fact]
    public void Init_loads_the_sixteen_tables_in_order_one_per_frame_then_the_texts()
    {
        Write("units", "units\nUnitsID\tPart\n0\tK\n1\tM\n");
        Write("ceoskill", "skills\nIndex\tCEOSkillType\tDesc\tAdd\n1\tProfits\tMore\t0.5\n2\tFloorTime\tFaster\t0.2\n");

        int frames = RunInit();

        Assert.Equal("RefDataMgr Init Start!!!", world.Texts.First());
        Assert.Equal("RefDataMgr Init End!!!", world.Texts.Last());
        // The prefix "LoadTable:<" is 11 characters long, so the slice from 11 to '>' turns
        // "LoadTable:<ceoskill> end" into "ceoskill".
        Assert.Equal(LoadOrder.Append("language"), world.Texts.Where(t => t.StartsWith("LoadTable:<")).Select(t => t[11..t.IndexOf('>')]));
        Assert.Contains("LoadTable:<ceoskill> end !!! cnt:2", world.Texts);
        Assert.Equal(0.2f, RefCEOSkill.GetRef(2)!.Add);
        Assert.Equal("M", RefUnits.GetRef(1)!.Part);
        Assert.True(frames >= LoadOrder.Length, $"took {frames} frames");
        Assert.Equal(0, RefDataMgr.pendings);
    }

    [Fact]
    public void Missing_tables_are_logged_and_stay_empty()
    {
        RunInit();

        Assert.Contains("Failed Load_RefData from refdata/tipnews", world.Errors);
        // One error for each of the 16 tables plus one for language, 17 in all, as the folder is
        // empty.
        Assert.Equal(LoadOrder.Length + 1, world.Errors.Count(e => e.StartsWith("Failed Load_RefData from refdata/")));
        Assert.Empty(RefTipNews.cacheMap);
        Assert.Empty(RefLanguage.cacheMap);
    }

    [Fact]
    public void Random_bytes_and_cut_off_text_never_stop_the_loader()
    {
        var random = new Random(42);
        byte[] noise = new byte[4096];
        random.NextBytes(noise);
        File.WriteAllBytes(Path.Combine(refdata, "floor.tsv"), noise);
        // Dropping the last byte leaves the second row as "2, Dia": a cut-off enum name and no
        // further cells. The row still has to count, hence the two rows expected below.
        byte[] shop = Encoding.UTF8.GetBytes("商店\nItemId\tUnLockType\tItemType\tParam\tValue\tDesc\n1\tGold\tBoost\t2\t100\t加速器\n2\tDiam");
        File.WriteAllBytes(Path.Combine(refdata, "shop.tsv"), shop[..^1]);
        // Each of the two icon characters takes three bytes in UTF-8, so cutting two bytes ends
        // the file inside a character.
        byte[] boost = Encoding.UTF8.GetBytes("b\nIndex\tBoostType\tMultiple\tTime\tIconStr\n1\tBoost_x2\t2\t60\t图标");
        File.WriteAllBytes(Path.Combine(refdata, "boost.tsv"), boost[..^2]);

        RunInit();

        Assert.Equal("RefDataMgr Init End!!!", world.Texts.Last());
        Assert.Equal(BoostType.Boost_x2, RefBoost.GetRef(1)!.BoostType);
        Assert.Equal("加速器", RefShop.GetRef(1)!.Desc);
        Assert.Equal(2, RefShop.cacheMap.Count);
    }

    [Fact]
    public void Random_text_loads_into_every_row_class_without_failing()
    {
        var random = new Random(3);
        // Repeated tabs and newlines make separators more likely, so the random text often has
        // several cells and lines.
        const string alphabet = "\t\t\t\n\n\r 0123456789.,-;eE+xtrueFALSEBoost_x2Cow{}\"表\\";
        for (int i = 0; i < 200; i++)
        {
            var text = new StringBuilder();
            int length = random.Next(0, 300);
            for (int c = 0; c < length; c++) text.Append(alphabet[random.Next(alphabet.Length)]);
            string t = text.ToString();
            TableWorld.Load(RefFloor.cacheMap, t);
            TableWorld.Load(RefBoost.cacheMap, t);
            TableWorld.Load(RefMap.cacheMap, t);
            TableWorld.Load(RefLanguage.cacheMap, t);
        }

        // 200 rounds with four loads each, and each load logs one such line even when its text
        // holds no usable table.
        Assert.Equal(800, world.Texts.Count(l => l.StartsWith("LoadTable:<")));
        Assert.Null(RefBase.lineValue);
    }
}
