/*
 * Shows the sign-in days as rows copied from a hidden template. RefreshList fills them from
 * SignMgr's list before the window opens and again on each day-change message while subscribed.
 * Taps on a day are handled by its SignItemView, not here.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The daily sign-in calendar (no control of the game opens it; the gallery shows it).</summary>
public sealed class SignWindow : BaseWindowWrapper<SignWindow>
{
    public readonly List<SignItemView> signProxyList = new();
    public SceneObject? dayPrefab;
    public Transform? transListParent;
    public Button? btnClose;

    private Action<int> onDayChange = null!;
    private Action onCloseClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        dayPrefab = Util.GetChild(SceneObject, "panelDay/dayPrefab");
        dayPrefab?.SetActive(false);
        transListParent = SceneObject.Transform.Find("panelDay");
        btnClose = Util.GetChildControl<Button>(SceneObject, "btnClose");
        // The day number in the message is ignored, as the whole list is bound again.
        onDayChange = _ => RefreshList();
        onCloseClick = CloseWindow;
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        subs.On(Msg.SignDayChange, onDayChange);
        subs.Click(btnClose, onCloseClick);
    }

    public override void ClearMsg() => subs.Clear();

    public void RefreshList()
    {
        if (dayPrefab is null) return;
        var days = SignMgr.Instance.signInfoList;
        for (int i = 0; i < days.Count; i++)
        {
            // Adds a view when the list outgrows those made so far: with 5 views and 7 days, rows
            // 5 and 6 are created.
            if (i == signProxyList.Count) signProxyList.Add(new SignItemView(Util.CopyRow(dayPrefab, transListParent, i)));
            signProxyList[i].SetData(days[i]);
        }
        // Rows beyond the current days are hidden and kept for reuse, not destroyed.
        for (int i = days.Count; i < signProxyList.Count; i++) signProxyList[i].ClearData();
    }
}
