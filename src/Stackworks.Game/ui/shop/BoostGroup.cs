/*
 * Fills the group with a BoostView for each shop item of type Boost through the base class's
 * RefreshRows, then rewrites the title's "Now" text, using "x1" when BoostMgr gives no
 * description.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The shop's boosts, with the multiplier running now beside the title.</summary>
public sealed class BoostGroup : ShopGroupView
{
    private static readonly Func<SceneObject, GroupItemView> create = static o => new BoostView(o);

    public Text? txtNow;

    public BoostGroup(SceneObject go) : base(go) => txtNow = Util.GetChildControl<Text>(go, "title/txtNow");

    public override void RefreshList()
    {
        RefreshRows(ItemType.Boost, create);
        if (txtNow is not null) txtNow.Value = RefLanguage.GetValueParam("Now {0}", new object[] { BoostMgr.Instance.GetBoostMulDes() ?? "x1" });
    }
}
