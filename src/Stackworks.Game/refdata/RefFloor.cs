/*
 * Holds one row of the floor table, found by FloorID in the current world's map; start-up loads
 * this table first and reports it as unloaded when it yields no rows.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A production floor; ids are global, ten per factory.</summary>
public sealed class RefFloor : RefBase
{
    /// <summary>
    /// Looked up on each access, because the map belongs to the current world; a map kept in a
    /// field could be another world's.
    /// </summary>
    public static OrderedDictionary<int, RefFloor> cacheMap => WorldLocal<OrderedDictionary<int, RefFloor>>.Value;

    public int FloorID { get; private set; }
    public int Factory { get; private set; }
    public int GrindRate { get; private set; }
    // Read as an int: a fractional cell gives 0.
    public float UnlockTime { get; private set; }
    public FactoryType FactoryType { get; private set; }
    public int ProductID { get; private set; }
    public ProductType ProductType { get; private set; }
    public int TipModel { get; private set; }

    /// <summary>
    /// Takes the global FloorID, not a floor's position within its factory; Factory is an ordinary
    /// column and no part of the key.
    /// </summary>
    public static RefFloor? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "FloorID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        FloorID = GetInt("FloorID");
        Factory = GetInt("Factory");
        GrindRate = GetInt("GrindRate");
        UnlockTime = GetInt("UnlockTime");
        FactoryType = GetEnum<FactoryType>("FactoryType");
        ProductID = GetInt("ProductID");
        ProductType = GetEnum<ProductType>("ProductType");
        TipModel = GetInt("TipModel");
    }
}
