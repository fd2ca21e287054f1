using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The flying bonus: it flies in, swings from side to side one hop every 7 s and leaves after 30 s; a
/// click opens its reward window. Positions are in the UI camera's units (the screen is 10 high).
/// </summary>
public sealed class FlyRewardProxy
{
    public const float ANIM_TIME = 4.0f;
    public const float WAIT_TIME = 3.0f;
    public const float Z_POS = 99.0f;
    public const float REWARD_DISAPPEAR_TIME = 30.0f;
    private const int PathPoints = 5;

    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    /// <summary>
    /// Side of the screen, 1 or -1; RepeMove flips it and multiplies the target's X by it.
    /// </summary>
    public int dir = 1;
    public float startTime;
    public readonly Button? btnReward;
    /// <summary>
    /// repePos holds the unmirrored target, so a comparison with posList works whatever dir is.
    /// </summary>
    public Vector3 spawnPos, repePos, offsetPos;
    public Tweener? moveTW, repeTW;
    public bool isRecycle;
    public double reward;
    public FlyRewardType curRewardType;
    public readonly List<SceneObject> rewardModelList = new();
    public readonly List<Vector3> posList = new();

    // The pending hop; a game-time deadline instead of a routine, so the swing allocates nothing.
    private bool repeatPending;
    private double repeatAt;
    private readonly Vector3[] repePath = new Vector3[PathPoints], recyclePath = new Vector3[PathPoints];
    private readonly List<FlyRewardType> candidates = new(3);
    private readonly MsgSubscriptions subs = new();
    private readonly Action onShowFlyReward;
    private readonly Action onRewardClick, repeMove, hide;

    public FlyRewardProxy(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        btnReward = Util.GetChildControl<Button>(go, "Button");
        if (Trans.Find("Button/fly") is Transform fly)
            foreach (var child in fly.Children) rewardModelList.Add(child.SceneObject);
        offsetPos = new Vector3(0, -1, 0);
        spawnPos = new Vector3(4, 0, Z_POS) + offsetPos;
        repePos = new Vector3(2, 3, Z_POS) + offsetPos;
        posList.Add(new Vector3(2, 3, Z_POS) + offsetPos);
        posList.Add(new Vector3(0, 0, 100) + offsetPos);
        posList.Add(new Vector3(2, -3, Z_POS) + offsetPos);
        onShowFlyReward = () => { isRecycle = false; Show(); };
        onRewardClick = ClickSound.With(OnRewardClick);
        repeMove = RepeMove;
        hide = Hide;
        go.SetActive(false);
    }

    private static float Now => (float)World.Time.Time;

    /// <summary>It is flying in, hopping or leaving (it rests between hops).</summary>
    public bool IsMoving => moveTW is { IsActive: true } || repeTW is { IsActive: true };

    public void OnOpen()
    {
        ItemGO.SetActive(false);
        subs.Click(btnReward, onRewardClick);
        subs.On(Msg.ShowFlyReward, onShowFlyReward);
    }

    public void OnClose()
    {
        ItemGO.SetActive(false);
        StopAnim();
        subs.Clear();
    }

    public void Show()
    {
        // Runs before the income check, so an earlier flight is stopped even when no new bonus is
        // offered.
        Reset();
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        if (income <= 0) return;
        candidates.Clear();
        // Coin is never removed below, so there is at least one candidate to draw from.
        candidates.Add(FlyRewardType.Coin);
        candidates.Add(FlyRewardType.Boost);
        candidates.Add(FlyRewardType.AutoCollect);
        if (FactoryMgr.Instance.AutoCollect) candidates.Remove(FlyRewardType.AutoCollect);
        if (FactoryMgr.Instance.BoostOpen) candidates.Remove(FlyRewardType.Boost);
        // The upper bound is the count, so the draw covers only the types still on offer.
        curRewardType = candidates[World.Random.Range(0, candidates.Count)];
        string look;
        switch (curRewardType)
        {
            case FlyRewardType.Coin:
                // Five minutes of the current income: 10 per second gives 3000.
                reward = income * 300.0;
                look = "Bonus_3";
                break;
            case FlyRewardType.AutoCollect:
                reward = 0;
                look = "Bonus_1";
                break;
            default:
                look = "Bonus_2";
                break;
        }
        // Exactly the models whose name matches look are shown, so these strings must equal the
        // children's names in the scene.
        foreach (var model in rewardModelList) model.SetActive(model.Name == look);
        ItemGO.SetActive(true);
    }

    private void Reset()
    {
        StopAnim();
        RandomPos();
        isRecycle = false;
        Trans.Position = InBand(UiCamera.ToCanvas(spawnPos));
        startTime = Now;
        dir = 1;
        moveTW = Tween.Move(Trans, InBand(UiCamera.ToCanvas(repePos)), 2.0f).SetEase(Ease.InOutQuad).OnComplete(repeMove);
    }

    public void RandomPos()
    {
        Vector3 next;
        // Draws again until the target differs from the last one; the three entries of posList are
        // distinct, so another choice exists.
        do next = posList[World.Random.Range(0, posList.Count)];
        while (next == repePos);
        repePos = next;
    }

    public void RepeMove()
    {
        RandomPos();
        dir = -dir;
        // A target X of 2 becomes -2 when dir is -1, while the entry with X 0 stays in the middle.
        GetMovePath(UiCamera.FromCanvas(Trans.Position), new Vector3(repePos.X * dir, repePos.Y, repePos.Z), repePath);
        repeTW = Tween.Path(Trans, ToCanvas(repePath), ANIM_TIME).SetEase(Ease.InOutQuad);
        repeatPending = true;
        // Counts from the start of the hop: 4 s of flight and 3 s of rest.
        repeatAt = World.Time.Time + ANIM_TIME + WAIT_TIME;
    }

    /// <summary>The zig-zag waypoints from start to end (n = the array's length), in UI camera units.</summary>
    public static void GetMovePath(Vector3 start, Vector3 end, Vector3[] p)
    {
        int n = p.Length;
        // The height is scaled by 1.2, so the path's first point differs from start unless start.Y
        // is 0.
        p[0] = new Vector3(start.X, start.Y * 1.2f, start.Z);
        // Each point moves one n-th of the way in X and keeps near the starting height. From X 2
        // to -2 with five points the values are 2, 1.2, 0.4 and -0.4, and the last point jumps to
        // the end.
        for (int i = 1; i < n; i++)
            p[i] = new Vector3(p[i - 1].X + (end.X - start.X) / n, start.Y * 1.2f + GetRamdomLength(i), Z_POS);
        p[n - 1] = end;
    }

    /// <summary>
    /// Odd points lie slightly above the base height and even ones slightly below, which makes the
    /// zig-zag.
    /// </summary>
    private static float GetRamdomLength(int i) => i % 2 == 1 ? World.Random.Range(0.05f, 0.15f) : World.Random.Range(-0.15f, -0.05f);

    private Vector3[] ToCanvas(Vector3[] path)
    {
        for (int i = 0; i < path.Length; i++) path[i] = InBand(UiCamera.ToCanvas(path[i]));
        return path;
    }

    /// <summary>
    /// A canvas point moved up or down into the band between the bars, with room for the whole bonus and
    /// its sway: over the bottom bar it would take taps meant for the bar's buttons.
    /// </summary>
    private Vector3 InBand(Vector3 p)
    {
        if (WorldCanvasCulling.Band is not Rect band || Trans is not RectTransform rt) return p;
        float half = rt.Rect.Height * 0.5f + SwayMargin * UiCamera.Unit;
        float low = band.Y + half, high = band.YMax - half;
        return high < low ? p with { Y = band.Center.Y } : p with { Y = Math.Clamp(p.Y, low, high) };
    }

    /// <summary>Keeps the shown bonus inside the band as it is now.</summary>
    public void KeepInBand()
    {
        if (ItemGO.ActiveSelf) Trans.Position = InBand(Trans.Position);
    }

    /// <summary>How far a path's curve may swing past its waypoints, in UI camera units.</summary>
    private const float SwayMargin = 0.2f;

    public void Update()
    {
        if (BoostMgr.Instance.IsShowFly && !ItemGO.ActiveSelf) ItemGO.SetActive(true);
        if (!ItemGO.ActiveSelf) return;
        if (repeatPending && World.Time.Time >= repeatAt)
        {
            repeatPending = false;
            RepeMove();
        }
        if (isRecycle || Now - startTime < REWARD_DISAPPEAR_TIME) return;
        // Set first so that this branch runs once per showing; Reset clears it for the next.
        isRecycle = true;
        // Stops the hop before the exit flight is created; the other way round it would kill the
        // new moveTW.
        StopAnim();
        RecycleMove();
    }

    private void RecycleMove()
    {
        // Leaves on the side of the latest hop: with dir -1 the exit is at X -4.
        GetMovePath(UiCamera.FromCanvas(Trans.Position), new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z), recyclePath);
        moveTW = Tween.Path(Trans, ToCanvas(recyclePath), 2.0f).SetEase(Ease.InOutQuad).OnComplete(hide);
    }

    public void StopAnim()
    {
        moveTW?.Kill();
        repeTW?.Kill();
        moveTW = repeTW = null;
        repeatPending = false;
    }

    public void Hide()
    {
        Msg.HideFlyReward.Send();
        StopAnim();
        ItemGO.SetActive(false);
    }

    public void OnRewardClick()
    {
        // Hiding leaves curRewardType and reward untouched, so the window still receives this
        // bonus's values.
        Hide();
        FlyRewardWindow.Instance.OpenWindow(curRewardType, reward);
    }
}
