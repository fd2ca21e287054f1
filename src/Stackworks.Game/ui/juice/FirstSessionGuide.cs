using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Leads a new save through its first minutes: build floor 1, wait for its cash, collect it, level
/// the floor up, save up for floor 2 and build it. A hand points at the control to press and a line says what to do;
/// neither takes the pointer, so every control stays pressable. Shown once per save (remembered in
/// it), skipped with its Skip button or Esc, and hidden while a pop-up is open.
/// </summary>
public sealed class FirstSessionGuide : Component
{
    public const string FIRST_SESSION_KEY = "FirstSessionDone";
    private const float HandLift = 85f, Bob = 16f;

    private static FirstSessionGuide? Shown => WorldSlot<FirstSessionGuide>.Value;

    private SceneObject hand = null!, bubble = null!;
    private Text caption = null!;
    private Button? btnSkip;
    private Action skip = null!;
    private readonly MsgSubscriptions subs = new();
    private GuideStep shownStep = (GuideStep)(-1);
    private bool? done;
    private float time;

    /// <summary>The step the guide is on (Done once finished or skipped).</summary>
    public GuideStep Step { get; private set; } = GuideStep.Build;

    protected override void Awake()
    {
        WorldSlot<FirstSessionGuide>.Value = this;
        hand = Transform.Find("hand")?.SceneObject ?? throw new InvalidOperationException("The guide has no hand");
        bubble = Transform.Find("bubble")?.SceneObject ?? throw new InvalidOperationException("The guide has no bubble");
        caption = Util.GetChildControl<Text>(bubble, "Text") ?? throw new InvalidOperationException("The guide has no caption");
        btnSkip = Util.GetChildControl<Button>(bubble, "btnSkip");
        skip = ClickSound.With(Skip);
        btnSkip?.OnClick.AddListener(skip);
        // The caption is made again in the new language on the next frame.
        subs.On(Msg.LangChange, () => shownStep = (GuideStep)(-1));
        Show(false);
    }

    /// <summary>Esc skips the guide while it shows over the main screen; false when it is not showing.</summary>
    public static bool TrySkipWithEscape()
    {
        if (Shown is not FirstSessionGuide guide || !guide.bubble.ActiveSelf) return false;
        guide.Skip();
        return true;
    }

    protected override void OnDestroy() => subs.Clear();

    public void Skip()
    {
        Finish();
        Show(false);
    }

    protected override void Update()
    {
        if (!IsRunning())
        {
            Show(false);
            return;
        }
        Step = Compute();
        if (Step == GuideStep.Done)
        {
            Finish();
            Show(false);
            return;
        }
        if (MainWindow.PopupOpen())
        {
            Show(false);
            return;
        }
        Show(true);
        if (Step != shownStep)
        {
            shownStep = Step;
            caption.Value = Caption(Step);
        }
        time += World.Time.UnscaledDeltaTime;
        PointAt(Target(Step));
    }

    private bool IsRunning()
    {
        if (GameStateMgr.Instance.curState != GameState.Main || !MainWindow.Instance.hasOpen) return false;
        done ??= LocalSave.GetBool(FIRST_SESSION_KEY, false);
        return done == false;
    }

    private void Finish()
    {
        if (done == true) return;
        done = true;
        LocalSave.SetBool(FIRST_SESSION_KEY, true);
        Step = GuideStep.Done;
    }

    /// <summary>The step from the save's state, so a return mid-way goes on where the player left off.</summary>
    private static GuideStep Compute()
    {
        var mgr = FactoryMgr.Instance;
        if (mgr.GetFacotryInfoFromID(1) is not FactoryInfo first
            || first.GetFloorInfoFromID(1) is not FloorInfo floor1 || first.GetFloorInfoFromID(2) is not FloorInfo floor2)
            return GuideStep.Done;
        if (floor2.State != FloorState.Lock) return GuideStep.Done;
        if (floor1.State != FloorState.Unlock) return GuideStep.Build;
        double gold = CurrencyMgr.Instance.Gold, store = first.Coin;
        if (floor1.Level < 2)
            return gold >= floor1.GetUpgradeCost() ? GuideStep.LevelUp : gold + store >= floor1.GetUpgradeCost() ? GuideStep.Collect : GuideStep.Wait;
        double cost = floor2.GetUnlockCost();
        if (gold >= cost) return GuideStep.BuildSecond;
        return gold + store >= cost ? GuideStep.Collect : GuideStep.SaveUp;
    }

    private static string Caption(GuideStep step) => step switch
    {
        GuideStep.Build => RefLanguage.GetValue("Build your first floor"),
        GuideStep.Wait => RefLanguage.GetValue("Your floor is earning: wait for its cash"),
        GuideStep.Collect => RefLanguage.GetValue("Collect the cash"),
        GuideStep.LevelUp => RefLanguage.GetValue("Level the floor up to earn more"),
        GuideStep.SaveUp => RefLanguage.GetValueParam("Save up {0} for the second floor",
            new object[] { ToolMgr.Instance.ACNum(FactoryMgr.Instance.GetFacotryInfoFromID(1)?.GetFloorInfoFromID(2)?.GetUnlockCost() ?? 0, false, 3) }),
        _ => RefLanguage.GetValue("Build the second floor"),
    };

    /// <summary>The control the hand points at; none while the player only waits.</summary>
    private static Button? Target(GuideStep step)
    {
        var view = FactoryViewMgr.Instance.currentFactoryView;
        if (view is null || FactoryMgr.Instance.CurFactoryID != 1) return null;
        return step switch
        {
            GuideStep.Build or GuideStep.BuildSecond => view.FactoryUI.btnUnlock,
            GuideStep.Collect => MainWindow.Instance.bottomPanelProxy.btnCollect,
            GuideStep.LevelUp => view.GetFloorViewWithID(1)?.floorUI.btnUpgrade,
            _ => null,
        };
    }

    private void PointAt(Button? target)
    {
        Vector2 p = default;
        bool seen = target is not null && target.SceneObject.ActiveInHierarchy && UiPointer.TryGetScreenPoint(target.SceneObject, out p) && OnScreen(p);
        if (hand.ActiveSelf != seen) hand.SetActive(seen);
        if (!seen) return;
        float lift = HandLift + Bob * MathF.Sin(time * 5f);
        hand.Transform.Position = new Vector3(p.X, p.Y + lift, 0f);
    }

    private bool OnScreen(Vector2 p)
    {
        var rt = SceneObject.RectTransform!;
        Matrix4x4.Invert(rt.WorldMatrix, out var inv);
        return rt.Rect.Contains(Vector2.Transform(p, inv));
    }

    private void Show(bool show)
    {
        if (bubble.ActiveSelf != show) bubble.SetActive(show);
        if (!show && hand.ActiveSelf) hand.SetActive(false);
    }
}
