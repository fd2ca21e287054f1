/*
 * Holds one fixed palette per farm, which the scene's builders read by farm type through Of or by
 * position through All.
 */
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>The colours of one farm's buildings: walls, trims, floor slabs, roof and the farm's accent.</summary>
internal sealed record FarmStyle(FactoryType Type, Color Wall, Color Trim, Color Slab, Color Roof, Color Accent, Color Ground)
{
    public static readonly FarmStyle Chicken = new(FactoryType.Chicken,
        Rgb(255, 236, 200), Rgb(238, 170, 110), Rgb(214, 160, 112), Rgb(232, 96, 78), Rgb(255, 206, 84), Rgb(150, 205, 110));

    public static readonly FarmStyle Cow = new(FactoryType.Cow,
        Rgb(214, 236, 252), Rgb(120, 168, 220), Rgb(176, 150, 128), Rgb(200, 70, 70), Rgb(90, 150, 230), Rgb(130, 200, 120));

    public static readonly FarmStyle Sheep = new(FactoryType.Sheep,
        Rgb(240, 226, 250), Rgb(176, 142, 214), Rgb(186, 160, 140), Rgb(130, 110, 190), Rgb(236, 130, 180), Rgb(160, 214, 140));

    /// <summary>
    /// Must stay below the three styles: static fields initialise in textual order, so the array
    /// would otherwise hold nulls. PortalTemplate indexes it by world, where 100 gives entry 1,
    /// Cow, and 101 and 102 both give Sheep.
    /// </summary>
    public static readonly FarmStyle[] All = { Chicken, Cow, Sheep };

    public static FarmStyle Of(FactoryType type) => type switch
    {
        FactoryType.Cow => Cow,
        FactoryType.Sheep => Sheep,
        _ => Chicken,
    };
}
