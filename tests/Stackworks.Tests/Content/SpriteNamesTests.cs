using System.Text.RegularExpressions;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.Content;

/// <summary>
/// Every sprite name the game can ask for is registered: the icon columns of every table, every
/// sprite that any registered template uses, the names the code passes to SetSprite, and the names
/// the windows are built from. A name with neither a recipe nor an icon fails, naming where it came from.
/// </summary>
public sealed partial class SpriteNamesTests : WorldTest
{
    private readonly HeadlessHost host;

    public SpriteNamesTests() => host = UiWorld.Start();

    private static string Source => Path.GetFullPath(Path.Combine(TestAssets.Root, "..", "src"));

    /// <summary>A SetSprite call up to its sheet argument.</summary>
    [GeneratedRegex(@"SetSprite\((.*?),\s*""UI""")]
    private static partial Regex SetSpriteCall();

    [GeneratedRegex(@"\([^()]*\)")]
    private static partial Regex Bracketed();

    // A literal followed by "+" is the stem of a built name (the ranks), checked with the rules' names.
    [GeneratedRegex(@"""([^""]+)""(?!\s*\+)")]
    private static partial Regex Literal();

    private static readonly string[] windowIcons =
    {
        "icon_shop", "icon_mission", "icon_research", "icon_achievement", "icon_wheel", "icon_collect", "icon_next",
        "icon_prev", "icon_portal", "icon_settings", "icon_ceo", "icon_gift", "icon_guide", "icon_news", "icon_boost",
        "icon_timewarp", "icon_ad", "icon_lock", "icon_star", "icon_medal", "icon_close", "icon_back", "icon_sound",
        "icon_music", "icon_vibrate", "icon_fullscreen",
        // Named by the game rules and the tip infos.
        "coin_02", "coin_34", "diamond_11", "energy", "Bonus_5B", "tip!03", "iconNews", "chest_16", "Upgrade_Treasure",
    };

    /// <summary>(name, where it is asked for) for every cell of a column whose name holds "Icon", in every table.</summary>
    private static IEnumerable<(string, string)> TableIcons()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(TestAssets.Root, "refdata"), "*.tsv"))
        {
            string[] lines = File.ReadAllLines(file);
            string[] header = lines[1].Split('\t');
            for (int col = 0; col < header.Length; col++)
            {
                if (!header[col].Contains("Icon", StringComparison.OrdinalIgnoreCase)) continue;
                for (int row = 2; row < lines.Length; row++)
                    if (lines[row].Split('\t') is var cells && col < cells.Length && cells[col].Length > 0)
                        yield return (cells[col], $"{Path.GetFileName(file)} line {row + 1} {header[col]}");
            }
        }
    }

    /// <summary>Every image and scene sprite of every registered template, active or not.</summary>
    private static IEnumerable<(string, string)> TemplateSprites()
    {
        foreach (string path in Templates.Paths.ToArray())
        {
            var built = Templates.Get(path)!.Instantiate();
            var images = new List<Image>();
            var flats = new List<SpriteRenderer>();
            built.GetComponentsInChildren(images, includeInactive: true);
            built.GetComponentsInChildren(flats, includeInactive: true);
            foreach (var image in images)
                if (image.SpriteName is string name) yield return (name, "template " + path + " (" + image.SceneObject.Name + ")");
            foreach (var flat in flats)
                if (flat.Sprite?.Name is string name) yield return (name, "template " + path + " (" + flat.SceneObject.Name + ")");
            SceneObject.Destroy(built);
        }
    }

    /// <summary>Names passed as text to SetSprite anywhere in the game's code.</summary>
    private static IEnumerable<(string, string)> CodeLiterals()
    {
        foreach (string file in Directory.GetFiles(Source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains("/bin/") || file.Contains("/obj/")) continue;
            foreach (Match call in SetSpriteCall().Matches(File.ReadAllText(file)))
            {
                // Literals inside nested calls (the image's path) are not sprite names.
                string args = call.Groups[1].Value, flat;
                while ((flat = Bracketed().Replace(args, "")) != args) args = flat;
                foreach (Match name in Literal().Matches(args)) yield return (name.Groups[1].Value, Path.GetRelativePath(Source, file));
            }
        }
    }

    private static IEnumerable<(string, string)> NamedByRules()
    {
        foreach (string name in windowIcons) yield return (name, "window icons");
        for (int i = 1; i <= UiSprites.RankIcons; i++) yield return ("ranking" + i, "prestige ranks");
        foreach (var farm in Enum.GetValues<FactoryType>())
            for (int p = 1; p <= 10; p++) yield return (UiSprites.ProductIcon(farm, p), "products of " + farm);
        foreach (int hours in new[] { 1, 4, 12, 24 }) yield return (UiSprites.TimeWarpIcon(hours * 3600), "shop time warps");
    }

    [Fact]
    public void Every_sprite_the_game_asks_for_has_a_recipe_or_an_icon()
    {
        var asked = TableIcons().Concat(TemplateSprites()).Concat(CodeLiterals()).Concat(NamedByRules()).ToList();
        Assert.Contains(asked, a => a.Item2.StartsWith("ceo.tsv", StringComparison.Ordinal));
        Assert.Contains(asked, a => a.Item2.StartsWith("template ui/Win_LoadingWindow", StringComparison.Ordinal));
        Assert.Contains(asked, a => a.Item1 == "diamond_11" && a.Item2.EndsWith("GalleryMotion.cs", StringComparison.Ordinal));
        var missing = asked.Where(a => Sprites.Get(UiSprites.Sheet, a.Item1) is null).Select(a => $"{a.Item1} ({a.Item2})").Distinct().ToList();
        Assert.True(missing.Count == 0, "sprites with no recipe and no icon:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_icon_sprite_names_an_svg_that_is_in_the_repository()
    {
        var icons = Sprites.All.Where(s => s.Sprite.Icon is not null).Select(s => s.Sprite).ToList();
        Assert.True(icons.Count >= 100, "icon sprites registered: " + icons.Count);
        Assert.All(icons, s => Assert.True(File.Exists(s.Icon), s.Name + " → " + s.Icon));
        var used = icons.Select(s => Path.GetFileName(s.Icon!)).ToHashSet();
        var kept = Directory.GetFiles(Path.Combine(TestAssets.Root, "icons", "svg")).Select(Path.GetFileName).ToHashSet();
        Assert.Empty(kept.Except(used));
    }

    [Fact]
    public void Ten_ceos_wear_ten_different_faces()
    {
        var faces = Enumerable.Range(1, 10).Select(i => Sprites.Get(UiSprites.Sheet, "ceo_" + i)?.Icon).ToList();
        Assert.DoesNotContain(null, faces);
        Assert.Equal(10, faces.Distinct().Count());
    }
}
