/*
 * Shows the title, text and icon of a news item that SetData must store before Refresh runs;
 * closing drops the item again through OnPreClose.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A short news item; both buttons close it.</summary>
public sealed class TipNewsWindow : TipInfoWindow<TipNewsWindow>
{
    public TipNewsInfo? tipNewsInfo;
    public Text? txtNewsTitle;
    public Text? txtNewsDesc;

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtNewsTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtTitle");
        txtNewsDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtDesc");
    }

    public void SetData(TipInfo tip)
    {
        tipInfo = tip;
        // A tip of another type gives null, which is logged here; Refresh then returns without a
        // message and the controls keep their earlier content.
        tipNewsInfo = tip as TipNewsInfo;
        if (tipNewsInfo is null) Log.Error("tipGiftInfo cant be null");
    }

    public override void Refresh()
    {
        if (tipNewsInfo is null) return;
        if (txtNewsTitle is not null) txtNewsTitle.Value = RefLanguage.GetValue(tipNewsInfo.refTipNews.Title);
        if (txtNewsDesc is not null) txtNewsDesc.Value = RefLanguage.GetValue(tipNewsInfo.refTipNews.Desc);
        Util.SetSprite(imgIcon, tipNewsInfo.GetIconStr(false, 0), "UI", false);
    }

    public override void OnOKClick() => CloseWindow();

    public override void OnCloseClick() => CloseWindow();

    public override void OnPreClose()
    {
        base.OnPreClose();
        // From here until the next SetData, Refresh changes nothing.
        tipNewsInfo = null;
    }
}
