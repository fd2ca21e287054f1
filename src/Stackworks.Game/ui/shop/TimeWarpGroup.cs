/*
 * Supplies the time warp item type and row factory to the base class, which creates, binds and
 * hides the rows.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The shop's time warps.</summary>
public sealed class TimeWarpGroup : ShopGroupView
{
    private static readonly Func<SceneObject, GroupItemView> create = static o => new TimeWarpView(o);

    public TimeWarpGroup(SceneObject go) : base(go) { }

    public override void RefreshList() => RefreshRows(ItemType.TimeWarp, create);
}
