/*
 * Holds one row of the shop table, found by ItemId in the current world's map; UnLockType and
 * ItemType are separate enums, read from separate columns.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A shop item and how it is paid for.</summary>
public sealed class RefShop : RefBase
{
    /// <summary>
    /// A reload changes the rows in this map in place and adds new keys, but an item deleted from
    /// the file stays until the map is cleared.
    /// </summary>
    public static OrderedDictionary<int, RefShop> cacheMap => WorldLocal<OrderedDictionary<int, RefShop>>.Value;

    public int ItemId { get; private set; }
    public UnLockType UnLockType { get; private set; }
    public ItemType ItemType { get; private set; }
    public int Param { get; private set; }
    public int Value { get; private set; }
    public string Desc { get; private set; } = "";

    public static RefShop? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        UnLockType = GetEnum<UnLockType>("UnLockType");
        ItemType = GetEnum<ItemType>("ItemType");
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }
}
