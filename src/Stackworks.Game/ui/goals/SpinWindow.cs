using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The reward wheel: one spin per rewarded advert; three whole turns, then the prize under the pointer is paid.</summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    public const float TurnTime = 3f;

    /// <summary>The running wheel turn (the open animation keeps its own, in the base).</summary>
    public new Tweener? tweener;
    public Button? btnSpin;
    public Button? btnClose;
    public Transform? spinParent;
    public readonly List<SpinView> viewList = new();

    private int spinIndex;
    private int tickSegment;
    private Action onSpinClick = null!, onCloseClick = null!, startSpin = null!, onTurnEnd = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnSpin = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnHire");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        spinParent = SceneObject.Transform.Find("Root/BG/spinBg");
        if (spinParent is not null)
            foreach (var child in spinParent.Children) viewList.Add(new SpinView(child.SceneObject));
        onSpinClick = OnSpinClick;
        onCloseClick = CloseWindow;
        startSpin = StartSpin;
        onTurnEnd = OnTurnEnd;
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        subs.Click(btnSpin, onSpinClick);
        subs.Click(btnClose, onCloseClick);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnLangChange() => RefreshList();

    public void RefreshList()
    {
        var infos = SpinMgr.Instance.infoList;
        int n = infos.Count;
        float step = n > 0 ? -360f / n : 0f;
        for (int i = 0; i < viewList.Count; i++)
        {
            if (i < n) viewList[i].SetData(infos[i], step * i);
            else viewList[i].ItemGO.SetActive(false);
        }
    }

    private void OnSpinClick()
    {
        if (tweener is not null) return;
        RewardAd.Show("Spin", startSpin);
    }

    /// <summary>Draws the prize and turns the wheel three whole turns on, ending with the prize's segment at 0.</summary>
    public void StartSpin()
    {
        // An advert that finishes while the wheel still turns must not start a second, unpaid turn.
        if (tweener is not null || spinParent is null) return;
        spinIndex = SpinMgr.Instance.GetSpinIndex();
        Log.Info("Get Spin: " + spinIndex);
        float a = 0f;
        foreach (var view in viewList)
            if (view.spinInfo?.refSpin.Index == spinIndex) a = -view.angle;
        float z = spinParent.LocalEulerAngles.Z;
        tweener = Tween.LocalRotateZBy(spinParent, a - z + 1080f, TurnTime).SetEase(Ease.OutQuad).OnComplete(onTurnEnd);
    }

    private void OnTurnEnd()
    {
        tweener = null;
        var info = SpinMgr.Instance.GetSpinInfo(spinIndex);
        if (info is null) return;
        double value = info.GetRewardValue();
        info.GetReward();
        bool diamond = info.refSpin.RewardType == RewardType.Diamond;
        Msg.ShowFlyCoin.Send(diamond ? CurrencyType.Diamond : CurrencyType.Cash, Transform.Position, diamond ? (int)value : 20);
        SoundMgr.Instance.PlaySound("wheel_win");
        Celebration.WheelWin(diamond
            ? RefLanguage.GetValueParam("{0} diamonds", new object[] { ToolMgr.Instance.ACNum(value, false, 3) })
            : "+" + ToolMgr.Instance.ACNum(value, false, 3));
    }

    // A tick each time a segment's edge passes the pointer while the wheel turns.
    protected override void Update()
    {
        if (tweener is null || spinParent is null || viewList.Count == 0) return;
        int segment = (int)MathF.Floor(spinParent.LocalEulerAngles.Z * viewList.Count / 360f);
        if (segment == tickSegment) return;
        tickSegment = segment;
        SoundMgr.Instance.PlaySound("wheel_tick");
    }

    /// <summary>The close button and Esc wait while the wheel turns.</summary>
    public override void CloseWindow()
    {
        if (tweener is null) base.CloseWindow();
    }
}
