/*
 * Checks the lookups by which views take parts from their templates. Each lookup through Util is
 * recorded in Parts.Taken with whether it succeeded, and a miss is also logged as an error. The
 * first test opens the game's views to fill that record and then reads both; the second provokes
 * misses on a small tree to pin the wording.
 */
using Stackworks.Engine;
using Stackworks.Tests.Feature;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

/// <summary>
/// Every view finds every part it takes from its template: the tower with all its floors, each
/// factory's tower, and every registered window opened over it with its rows filled.
/// </summary>
public sealed class BoundPartsTests : WorldTest
{
    [Fact]
    public void Every_view_finds_every_part_it_takes_from_its_template()
    {
        // The capture starts before the game does, so misses during start-up are heard too.
        using var log = new LogCapture();
        var host = FeatureWorld.Start(diamonds: 100000);
        for (int i = 0; i < 3; i++)
        {
            Msg.NextFactory.Send();
            host.RunSeconds(1);
        }
        string prefix = LocalAssetMgr.basic_ui + "Win_";
        // The names come from the registered templates, so a new window is covered without a
        // change here.
        var windows = Templates.Paths.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Select(p => p[prefix.Length..]).Order().ToList();
        // Without this, a changed prefix would leave the loop with nothing to open and the test
        // would still pass.
        Assert.NotEmpty(windows);
        foreach (var name in windows)
        {
            DevWindows.Open(name);
            host.RunSeconds(0.5);
            WindowMgr.Instance.CloseWindow(name);
            host.RunSeconds(0.3);
        }
        var missing = log.Texts.Where(t => t.StartsWith("part missing: ", StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // Assert.All passes on an empty record, so one known part must be there first.
        Assert.Contains(Parts.Taken, p => p.Key.view == "FloorUI" && p.Key.path == "fillBg/fill");
        Assert.All(Parts.Taken, p => Assert.True(p.Value, $"{p.Key.view} takes '{p.Key.path}' ({p.Key.type.Name})"));
    }

    [Fact]
    public void A_part_that_is_gone_or_of_another_kind_is_named_with_its_view_and_template()
    {
        var root = new SceneObject("Win_Probe(Clone)");
        new SceneObject("label", root.Transform).AddComponent<Text>();
        using var log = new LogCapture();
        Assert.NotNull(Util.GetChildControl<Text>(root, "label"));
        Assert.Null(Util.GetChildControl<Button>(root, "label"));
        Assert.Null(Util.GetChild(root, "gone/away"));
        Assert.Equal(
        [
            "part missing: BoundPartsTests takes 'label' (Button) from Win_Probe(Clone), which has no Button",
            "part missing: BoundPartsTests takes 'gone/away' (SceneObject) from Win_Probe(Clone), which is not there",
        ], log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        // The hit and both misses are recorded, and "label" counts twice because the type is part
        // of the key.
        Assert.Equal(3, Parts.Taken.Count);
    }
}
