/*
 * Shows a hint whose button may lead to another window. SetData has to run before Refresh, which
 * takes the text, icon and button label from the stored hint. Target decides both the label and
 * what OnOKClick opens, so a new destination is added there alone.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A hint; its button leads to the research window, the shop or the wheel, or only closes.</summary>
public sealed class TipGuideWindow : TipInfoWindow<TipGuideWindow>
{
    public TipGuideInfo? tipGuideInfo;
    public Text? txtDesc;

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtDesc");
    }

    public void SetData(TipInfo tip)
    {
        tipInfo = tip;
        // A tip of another type becomes null here: Refresh then leaves the controls as they were,
        // and OK only closes.
        tipGuideInfo = tip as TipGuideInfo;
        if (tipGuideInfo is null) Log.Error("tipGuideInfo cant be null");
    }

    /// <summary>The window a guide type leads to, or null for a guide that only informs.</summary>
    public static string? Target(TipGuideType type) => type switch
    {
        TipGuideType.Research => "UpgradeWindow",
        TipGuideType.Shop => "ShopWindow",
        TipGuideType.Spin => nameof(SpinWindow),
        _ => null,
    };

    public override void Refresh()
    {
        if (tipGuideInfo is null)
        {
            Log.Error("TipGuideInfo is null!");
            return;
        }
        var row = tipGuideInfo.refTipGuide;
        if (txtDesc is not null) txtDesc.Value = RefLanguage.GetValue(row.Desc);
        Util.SetSprite(imgIcon, tipGuideInfo.GetIconStr(false, 0), "UI", false);
        if (txtBtn is not null) txtBtn.Value = RefLanguage.GetValue(Target(row.TipGuideType) is null ? "OK" : "GO");
    }

    public override void OnOKClick()
    {
        // Looked up before CloseWindow, since OnPreClose clears tipGuideInfo. A Spin hint opens
        // SpinWindow, then closes this one.
        string? target = tipGuideInfo is null ? null : Target(tipGuideInfo.refTipGuide.TipGuideType);
        if (target is not null) WindowMgr.Instance.OpenWindow(target);
        CloseWindow();
    }

    public override void OnCloseClick() => CloseWindow();

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGuideInfo = null;
    }
}
