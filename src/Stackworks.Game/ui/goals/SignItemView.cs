/*
 * Shows one sign-in day on a copied row and passes a tap on its sign button to SignMgr. SignWindow
 * creates the view once per row and then rebinds it with SetData or empties it with ClearData.
 * Refresh turns the day's state into which of the three state controls is active.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One day of the sign-in calendar: its reward, and a tick, a sign button or a lock.</summary>
public sealed class SignItemView
{
    public readonly SceneObject signGo;
    public SignInfo? signInfo;
    public readonly SceneObject? imgGet;
    public readonly Button? btnCanGet;
    public readonly Button? btnLock;
    public readonly Text? txtDay;
    public readonly Text? txtReward;

    public SignItemView(SceneObject go)
    {
        signGo = go;
        imgGet = Util.GetChild(go, "imgGet");
        btnCanGet = Util.GetChildControl<Button>(go, "btnCanGet");
        btnLock = Util.GetChildControl<Button>(go, "btnLock");
        txtDay = Util.GetChildControl<Text>(go, "txtDay");
        txtReward = Util.GetChildControl<Text>(go, "txtReward");
        // Added once for the life of the view; OnGetClick takes the day from signInfo, so
        // rebinding needs no new listener.
        btnCanGet?.OnClick.AddListener(OnGetClick);
        btnLock?.OnClick.AddListener(static () => { });
    }

    public void SetData(SignInfo info)
    {
        signInfo = info;
        signGo.SetActive(true);
        Refresh();
    }

    public void ClearData()
    {
        signInfo = null;
        signGo.SetActive(false);
    }

    public void Refresh()
    {
        if (signInfo is null) return;
        var state = signInfo.signState;
        // The three tests exclude each other, so at most one of these controls is active.
        btnCanGet?.SceneObject.SetActive(state == SignState.CanSign);
        btnLock?.SceneObject.SetActive(state == SignState.SignLock);
        imgGet?.SetActive(state == SignState.Signed);
        if (txtReward is not null) txtReward.Value = signInfo.refSign.RewardNum.ToString(CultureInfo.InvariantCulture);
        if (txtDay is not null) txtDay.Value = RefLanguage.GetValueParam("Day {0}", new object[] { signInfo.refSign.Day });
    }

    private void OnGetClick()
    {
        if (signInfo is null) return;
        SignMgr.Instance.TrySign(signInfo.refSign.Day);
        // Drawn from signState again whatever TrySign did, so a refused sign-in leaves the row
        // matching its data.
        Refresh();
    }
}
