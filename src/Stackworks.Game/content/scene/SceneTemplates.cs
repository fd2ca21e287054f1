/*
 * Maps each prefab path to a delegate that builds its object, so the pool can ask by string alone.
 * Ids in the paths must match those the views compose, and each loop passes its id on to the
 * builder.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Registers the factory scene's templates under the paths the views ask the pool for ("Prefab/{group}/{name}").</summary>
internal static class SceneTemplates
{
    public const string StagePath = "Prefab/Scene/Stage";

    public static void Register()
    {
        SceneSprites.Register();
        Templates.Register(StagePath, StageTemplate.Build);
        foreach (var style in FarmStyle.All)
            for (int n = 1; n <= 5; n++)
            {
                // A for variable is shared by the lambdas made in its loop, so without this copy
                // each factory would be built with n at its final value, 6. The product and world
                // loops copy theirs for the same reason.
                var (s, k) = (style, n);
                Templates.Register("Prefab/Factory/Factory_" + (int)s.Type + "_" + k, () => FactoryTemplate.Build(s, k));
            }
        Templates.Register("Prefab/Floor/Floor_1", FloorTemplate.Build);
        for (int id = 1; id <= ProductModels.Count; id++)
        {
            int p = id;
            Templates.Register("Prefab/Product/Zirizoz_" + p, () => ProductModels.Build(p));
            Templates.Register("Prefab/RBProduct/RBZirizoz_" + p, () => ProductModels.BuildFalling(p));
            Templates.Register("Prefab/Box/Box_" + p, () => BoxTemplate.Build(p));
            // Product 1 gets no tool template.
            if (p > 1) Templates.Register("Prefab/Tool/Tool_" + p, () => ToolTemplates.Build(p));
        }
        Templates.Register("Prefab/Particle/coinCount", CoinCountTemplate.Build);
        Templates.Register(FallingScaffoldTemplate.Path, FallingScaffoldTemplate.Build);
        for (int world = 100; world <= 102; world++)
        {
            int w = world;
            Templates.Register("Prefab/Portal/Portal_" + w, () => PortalTemplate.Build(w));
        }
    }
}
