/*
 * Runs the headless game on a temporary copy of the reference tables in which one factory row
 * names a template that does not exist, then checks that the load failure is logged, no factory or
 * floor view appears and the battle still reaches its Game state.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

public sealed class MissingTemplateTests : WorldTest
{
    [Fact]
    public void A_factory_whose_template_is_missing_logs_it_and_the_game_keeps_running()
    {
        string assets = Directory.CreateTempSubdirectory("stackworks-scene-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, "refdata"));
            foreach (var file in Directory.GetFiles(Path.Combine(TestAssets.Root, "refdata")))
                File.Copy(file, Path.Combine(assets, "refdata", Path.GetFileName(file)));
            string map = Path.Combine(assets, "refdata", "map.tsv");
            // The trailing tab keeps a longer name that merely begins with Factory_1_1 from
            // matching.
            File.WriteAllText(map, File.ReadAllText(map).Replace("1\tFactory_1_1\t", "1\tFactory_9_9\t"));

            // Opened before Start so messages logged while the scene is being built are caught.
            using var log = new LogCapture();
            var world = new SceneWorld().Built(1, 1).Start(assets);
            world.Run(3);

            Assert.True(log.Has("Failed Load_UIPrefab from Prefab/Factory/Factory_9_9"));
            Assert.Null(world.Views.currentFactoryView);
            Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
            Assert.Equal(0, SceneStats.FloorViews());
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }
}
