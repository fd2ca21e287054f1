/*
 * Holds the built assemblies to the allowed dependency directions, between projects and between
 * the game's folders. TypeUses supplies each type's folder and the pairs of types that use each
 * other; Arrows keeps the pairs that cross folders, and Forbidden keeps those that point to a
 * higher layer and are not listed as exceptions. The exceptions are checked too, so one that no
 * longer matches a real arrow fails. The last test plants made-up types to show that the check
 * does catch a breach.
 */
namespace Stackworks.Tests.Architecture;

/// <summary>The arrows docs/ARCHITECTURE.md allows, checked in the built assemblies.</summary>
public sealed class LayerTests
{
    /// <summary>The game's folders, lowest layer first; a folder uses its own layer and the ones below.</summary>
    private static readonly string[][] layers =
    {
        new[] { "framework", "refdata", "services" },
        new[] { "economy", "multipliers", "goals" },
        new[] { "scene", "ui", "content" },
        new[] { "startup", "autoplay" },
    };

    /// <summary>Upward arrows the game needs, each from one type into one folder (reasons in docs/ARCHITECTURE.md).</summary>
    private static readonly (string User, string Folder)[] exceptions =
    {
        ("Msg", "economy"), ("Msg", "goals"),
        ("LocalSave", "economy"),
        ("StoredTimes", "economy"), ("StoredTimes", "multipliers"),
        ("TimeMgr", "economy"),
        ("SoundMgr", "economy"), ("SoundMgr", "content"),
        ("LocalAssetMgr", "content"),
        ("ShopItemInfo", "ui"),
        ("SystemWindowsTemplate", "startup"),
        ("LoadingWindow", "startup"), ("PauseWindow", "startup"), ("SettingWindow", "startup"), ("QuitGame", "startup"), ("FirstSessionGuide", "startup"),
    };

    /// <summary>Each project and the projects of ours it may reference.</summary>
    public static TheoryData<string, string[]> Projects => new()
    {
        { "Stackworks.Engine", new string[0] },
        { "Stackworks.Engine.Raylib", new[] { "Stackworks.Engine" } },
        { "Stackworks.Game", new[] { "Stackworks.Engine" } },
        { "Stackworks", new[] { "Stackworks.Engine", "Stackworks.Engine.Raylib", "Stackworks.Game" } },
    };

    /// <summary>
    /// The assemblies are looked up beside the running tests. TypeUses also opens the .pdb of the
    /// same name there.
    /// </summary>
    private static string Built(string name) => Path.Combine(AppContext.BaseDirectory, name + ".dll");

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_references_only_the_projects_below_it(string project, string[] allowed)
    {
        var ours = Projects.Select(row => (string)row[0]).ToHashSet();
        // References to the platform and to packages are dropped by keeping just the names in
        // Projects. An allowed reference that is not used passes.
        var refs = new TypeUses(Built(project), project).AssemblyReferences.Where(ours.Contains);
        Assert.Empty(refs.Except(allowed));
    }

    [Fact]
    public void A_game_folder_uses_only_its_own_layer_and_the_ones_below()
    {
        var game = new TypeUses(Built("Stackworks.Game"), "Stackworks.Game");
        var forbidden = Forbidden(game).ToList();
        Assert.True(forbidden.Count == 0, "arrows the layers do not allow (docs/ARCHITECTURE.md):\n" + string.Join("\n", forbidden));
        // A folder missing from the table has layer -1, so an arrow into it would never count as
        // upward. This check makes a new folder fail until it is given a layer; a type in the
        // project's root, whose folder is "", fails as well.
        var unplaced = game.FolderOf.Values.Distinct().Where(f => Layer(f) < 0).ToList();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void Every_exception_is_still_an_arrow_the_game_draws()
    {
        var game = new TypeUses(Built("Stackworks.Game"), "Stackworks.Game");
        // An exception is stale when no type of that short name uses anything in that folder, so
        // removing the last such use means removing its entry too.
        var drawn = Arrows(game).Select(a => (Short(a.User), a.To)).ToHashSet();
        var stale = exceptions.Where(e => !drawn.Contains(e)).ToList();
        Assert.Empty(stale);
    }

    /// <summary>A core type naming a rules type is caught with both types named; a same-layer arrow is not.</summary>
    [Fact]
    public void An_upward_arrow_is_reported_with_both_types()
    {
        var game = new TypeUses(Built("Stackworks.Game"), "Stackworks.Game");
        // The folders and uses are copied before the made-up types are added. Planted (framework,
        // layer 0) uses FactoryMgr (economy, layer 1) and is reported; its use of Peer (refdata,
        // also layer 0) is not. Since the real uses are included, the single expected line also
        // needs the game itself to have no forbidden arrow.
        var planted = new Dictionary<string, string>(game.FolderOf) { ["Stackworks.Game.Planted"] = "framework", ["Stackworks.Game.Peer"] = "refdata" };
        var uses = new HashSet<(string, string)>(game.Uses) { ("Stackworks.Game.Planted", "Stackworks.Game.FactoryMgr"), ("Stackworks.Game.Planted", "Stackworks.Game.Peer") };
        Assert.Equal(new[] { "framework -> economy: Stackworks.Game.Planted uses Stackworks.Game.FactoryMgr" }, Forbidden(planted, uses));
    }

    private static IEnumerable<string> Forbidden(TypeUses game) => Forbidden(game.FolderOf, game.Uses);

    /// <summary>
    /// An arrow is forbidden when its target's layer index is higher: framework to economy is 0 to
    /// 1, while economy to framework is 1 to 0 and passes. Exceptions match on the user's short
    /// name and the target folder, whichever type is used there. Sorting keeps the report stable,
    /// as a hash set promises no order.
    /// </summary>
    private static List<string> Forbidden(IReadOnlyDictionary<string, string> folders, IReadOnlySet<(string User, string Used)> uses) =>
        Arrows(folders, uses)
            .Where(a => Layer(a.To) > Layer(a.From) && !exceptions.Contains((Short(a.User), a.To)))
            .Select(a => $"{a.From} -> {a.To}: {a.User} uses {a.Used}")
            .Order().ToList();

    private static IEnumerable<(string From, string To, string User, string Used)> Arrows(TypeUses game) => Arrows(game.FolderOf, game.Uses);

    /// <summary>Uses between types whose folders are both known (compiler-made helpers have none) and differ.</summary>
    private static IEnumerable<(string From, string To, string User, string Used)> Arrows(IReadOnlyDictionary<string, string> folders, IReadOnlySet<(string User, string Used)> uses) =>
        from u in uses
        where folders.ContainsKey(u.User) && folders.ContainsKey(u.Used) && folders[u.User] != folders[u.Used]
        select (folders[u.User], folders[u.Used], u.User, u.Used);

    /// <summary>
    /// Gives the index of the layer that lists the folder, or -1 when none does.
    /// </summary>
    private static int Layer(string folder) => Array.FindIndex(layers, l => l.Contains(folder));

    /// <summary>
    /// Drops the namespace and the generic arity, so "Stackworks.Game.Pool`1" gives "Pool". A name
    /// without a dot is kept whole, because LastIndexOf gives -1 and the slice then starts at 0.
    /// </summary>
    private static string Short(string fullName)
    {
        string name = fullName[(fullName.LastIndexOf('.') + 1)..];
        int tick = name.IndexOf('`');
        return tick < 0 ? name : name[..tick];
    }
}
