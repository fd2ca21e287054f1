using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One group of the shop: a title and the rows made from its hidden row template.</summary>
public class ShopGroupView
{
    public SceneObject ItemGO { get; }
    public Text? txtTitle;
    public SceneObject? itemPrefab;
    public readonly List<GroupItemView> viewList = new();

    private readonly Action<GroupItemView, int> bind;
    private static readonly Action<GroupItemView> hide = static v => v.Clear();
    private List<ShopItemInfo> items = new();

    public ShopGroupView(SceneObject go)
    {
        ItemGO = go;
        txtTitle = Util.GetChildControl<Text>(go, "title/Text");
        itemPrefab = Util.GetChild(go, "plane/item");
        itemPrefab?.SetActive(false);
        bind = (view, i) => view.SetData(items[i]);
    }

    public virtual void RefreshList() { }

    /// <summary>The row list refresh over the shop's items of one kind, with rows of the group's own class.</summary>
    protected void RefreshRows(ItemType type, Func<SceneObject, GroupItemView> create)
    {
        items = ShopMgr.Instance.GetTypeList(type);
        RowList.Refresh(viewList, itemPrefab, items.Count, create, bind, hide);
    }
}
