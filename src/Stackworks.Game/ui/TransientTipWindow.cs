/*
 * Runs a short tip from a per-frame countdown followed by a coroutine. ShowTip writes the text and
 * opens the window through WindowMgr, Update adds up frame time until closeTime, then starts the
 * "Close" animation and DelayClose, which closes the window. coDelay is the shared state: while it
 * is set the tip is already closing, so Update and the close button do nothing.
 */
using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A one-line tip that closes by itself: after 1.5 s its animator plays "Close" and the window closes
/// 0.5 s later. Its close button starts that on the next frame.
/// </summary>
public abstract class TransientTipWindow<T> : BaseWindowWrapper<T> where T : TransientTipWindow<T>
{
    public Text? txtTitle;
    public Animator? m_anim;
    public Button? btnClose;
    public float curTime;
    public float closeTime = 1.5f;
    public Routine? coDelay;

    private Action? onCloseClick;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/imgBG/txtTitle");
        m_anim = Util.GetChildControl<Animator>(SceneObject, "Root/imgBG");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/btnClose");
    }

    public void ShowTip(string titleStr, object[] objs)
    {
        // The text is set before opening. If the tip is already open, OpenWindow returns early, so
        // the text changes but the countdown is not restarted.
        Util.SetTextFormat(txtTitle, RefLanguage.GetValue(titleStr), objs);
        WindowMgr.Instance.OpenWindow<T>();
    }

    public override void OnPreOpen() => curTime = 0f;

    public override void OnOpen()
    {
        m_anim?.Rebind();
        // A closing coroutine left from an earlier showing would otherwise close this new one too
        // early.
        if (coDelay is not null) CoDelegator.StopCoroutine(coDelay);
        coDelay = null;
    }

    public override void InitMsg() => btnClose?.OnClick.AddListener(onCloseClick ??= OnCloseClick);

    public override void ClearMsg()
    {
        if (onCloseClick is not null) btnClose?.OnClick.RemoveListener(onCloseClick);
    }

    protected override void Update()
    {
        if (coDelay is not null) return;
        curTime += World.Time.DeltaTime;
        if (curTime < closeTime) return;
        curTime = 0f;
        m_anim?.SetTrigger("Close");
        coDelay = CoDelegator.Coroutine(DelayClose());
    }

    private IEnumerator DelayClose()
    {
        yield return new WaitSeconds(0.5f);
        WindowMgr.Instance.CloseWindow<T>();
        coDelay = null;
    }

    private void OnCloseClick()
    {
        // Moves the countdown to its end, so the next Update passes its test and takes the same
        // closing path as a timeout.
        if (coDelay is null) curTime = closeTime;
    }
}
