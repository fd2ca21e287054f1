using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The base of every window. The manager calls the steps in a fixed order: InitCtrl once at creation;
/// on every open OnPreOpen, InitMsg, shown, the open animation, then OnOpen; on every close ClearMsg,
/// OnPreClose, the close animation, then OnClose (which releases the mask and hides the window).
/// </summary>
public abstract class BaseWindow : Component
{
    public SceneObject? emptyClose;
    public MaskItemView? mask;
    private WindowInfo? m_windowInfo;
    public bool hasOpen;
    public Tweener? tweener;
    public CanvasGroup canvasGroup = null!;
    private readonly MsgSubscriptions langSubs = new();
    private PopupFit fit = null!;

    public WindowInfo windowInfo => m_windowInfo ??= SceneObject.GetComponent<WindowInfo>() ?? SceneObject.AddComponent<WindowInfo>();

    /// <summary>The window's creation step: the empty-area closer, the controls, the group alpha.</summary>
    protected sealed override void Awake()
    {
        if (windowInfo.closeOnEmpty && emptyClose is null) AddEmptyClose();
        InitCtrl();
        canvasGroup = Util.AddMissingComponent<CanvasGroup>(SceneObject);
        fit = SceneObject.AddComponent<PopupFit>();
        langSubs.On(Msg.LangChange, () => { if (hasOpen) OnLangChange(); });
    }

    protected override void OnDestroy() => langSubs.Clear();

    /// <summary>The language changed while the window is open: a window that builds texts sets them again here.</summary>
    public virtual void OnLangChange() { }

    private void AddEmptyClose()
    {
        var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowClose");
        if (template is null) return;
        var o = template.Instantiate();
        o.Layer = SceneObject.Layer;
        o.Name = "EmptyClose";
        o.Transform.SetParent(Transform, false);
        o.Transform.SetAsFirstSibling();
        if (o.GetComponent<Button>() is Button b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(CloseWindow);
        }
        emptyClose = o;
    }

    public virtual void InitCtrl() { }

    public virtual void DestroyUI() { }

    public virtual void OnPreOpen() { }

    public virtual void OnOpen() { }

    public virtual void OnPreClose() { }

    public virtual void OnClose()
    {
        mask?.ClearData();
        mask = null;
        SceneObject.SetActive(false);
    }

    public virtual void InitMsg() { }

    public virtual void ClearMsg() { }

    public virtual void InitBtn() { }

    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    internal void DoOpen()
    {
        hasOpen = true;
        Transform.LocalPosition = windowInfo.openPos;
        Transform.LocalScale = Vector3.One;
        canvasGroup.Alpha = 1f;
        OnPreOpen();
        InitMsg();
        fit.Fit();
        SceneObject.SetActive(true);
        Animate(windowInfo.openAnimType, true);
        if (windowInfo.mask)
        {
            mask?.ClearData();
            mask = WindowMgr.Instance.GetMaskView(Transform);
        }
    }

    internal void DoClose(bool withAnim)
    {
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (withAnim) Animate(windowInfo.closeAnimType, false);
        else OnClose();
    }

    private void Animate(OpenAnimType type, bool opening)
    {
        tweener?.Kill();
        tweener = null;
        Tween.Kill(canvasGroup);
        float time = windowInfo.animTime;
        switch (type)
        {
            case OpenAnimType.Position:
                Transform.LocalPosition = opening ? windowInfo.defaultPos : windowInfo.openPos;
                Track(Tween.LocalMove(Transform, opening ? windowInfo.openPos : windowInfo.defaultPos, time), opening);
                break;
            case OpenAnimType.Scale:
                if (opening) Transform.LocalScale = Vector3.Zero;
                Track(Tween.Scale(Transform, opening ? 1f : 0f, time), opening);
                break;
            case OpenAnimType.Alpha:
                if (opening) canvasGroup.Alpha = 0f;
                Track(Tween.Fade(canvasGroup, opening ? 1f : 0f, time), opening);
                break;
            case OpenAnimType.ScaleAndAlpha:
                if (opening)
                {
                    Transform.LocalScale = Vector3.Zero;
                    canvasGroup.Alpha = 0f;
                }
                Tween.Fade(canvasGroup, opening ? 1f : 0f, time).SetUpdate(true);
                Track(Tween.Scale(Transform, opening ? 1f : 0f, time), opening);
                break;
            default:
                if (type == OpenAnimType.Custom) Log.Error("the custom open animation is not implemented");
                if (opening) OnOpen();
                else OnClose();
                break;
        }
    }

    private void Track(Tweener t, bool opening)
    {
        tweener = t.SetUpdate(true).SetEase(opening ? Ease.OutBack : Ease.InQuad).OnComplete(opening ? opened : closed);
    }

    // The finished tween is forgotten before the step runs, so a close or reopen started from
    // OnOpen or OnClose keeps its own animation where the next open or close can kill it.
    private Action? openedAction, closedAction;

    private Action opened => openedAction ??= () => { tweener = null; OnOpen(); };

    private Action closed => closedAction ??= () => { tweener = null; OnClose(); };
}
