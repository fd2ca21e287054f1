using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The UI root: four layer canvases, drawn in the order the root template gives them.</summary>
public sealed class UIRootTwoD : Component
{
    public const string TemplatePath = "ui/UIRoot";

    public static UIRootTwoD? Instance => WorldSlot<UIRootTwoD>.Value is { IsDestroyed: false } root ? root : null;

    public Canvas normalCanvas = null!;
    public Canvas modalCanvas = null!;
    public Canvas tipCanvas = null!;
    public Canvas systemCanvas = null!;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Log.Warning(" UIRoot2D Already Awaked !!! ");
            SceneObject.Destroy(SceneObject);
            return;
        }
        WorldSlot<UIRootTwoD>.Value = this;
        normalCanvas = Layer("NormalPanel");
        modalCanvas = Layer("ModalPanel");
        tipCanvas = Layer("TipsPanel");
        systemCanvas = Layer("SystemPanel");
        // Placed for the screen now, so windows built before the next frame land where they show.
        normalCanvas.Fit();
        modalCanvas.Fit();
        tipCanvas.Fit();
        systemCanvas.Fit();
    }

    private Canvas Layer(string name) => Transform.Find(name)?.SceneObject.GetComponent<Canvas>()
        ?? throw new InvalidOperationException("The UI root has no layer " + name);

    /// <summary>The root, built from its template the first time a window needs it.</summary>
    public static UIRootTwoD Ensure()
    {
        if (Instance is UIRootTwoD root) return root;
        var template = Templates.Get(TemplatePath) ?? throw new InvalidOperationException("No UI root template");
        return template.Instantiate().GetComponent<UIRootTwoD>()!;
    }

    public void SortWindow(Transform window, WindowType type)
    {
        var layer = type switch
        {
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => normalCanvas,
        };
        window.SetParent(layer.Transform, false);
    }

    /// <summary>
    /// Esc closes the pop-up on top, as the back button of a phone would; with none open it skips the
    /// first-session guide, else opens the settings. F11 and Alt+Enter flip fullscreen, kept like the
    /// settings' switch.
    /// </summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !WindowMgr.Instance.CloseTopPopup() && !FirstSessionGuide.TrySkipWithEscape())
            SettingWindow.OnEscapeWithoutPopup();
        if (Input.GetKeyDown(Key.F11) || (Input.GetKey(Key.Alt) && Input.GetKeyDown(Key.Enter))) SettingsMgr.Instance.Fullscreen = !Screen.Fullscreen;
        PadControls.Update();
    }
}
