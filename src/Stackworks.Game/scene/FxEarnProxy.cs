using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The earnings label of one sale: "+1.5K", and "x2" on a second line while boosts multiply; it rises
/// and fades, and is gone after two seconds. It poses the label itself rather than through an animator:
/// a label is one step a frame, with what it moves at hand, and there are dozens on screen.
/// </summary>
public sealed class FxEarnProxy : Component
{
    public const float LIFE = CoinCountTemplate.Life;

    public TextMesh? txtEarn;
    public ItemState State;
    public FloorView? FloorView;
    private Transform? label;
    private float age;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount && txtEarn is null; i++) txtEarn = Transform.GetChild(i).SceneObject.GetComponent<TextMesh>();
        label = txtEarn?.Transform;
    }

    public void SetData(string text, FloorView floorView)
    {
        FloorView = floorView;
        State = ItemState.InUse;
        age = 0f;
        Pose();
        if (txtEarn is not null) txtEarn.Text = text;
        SceneObject.SetActive(true);
    }

    /// <summary>The label's text for a gain at the current boost multiplier.</summary>
    public static string EarnText(double gain)
    {
        string text = "+" + ToolMgr.Instance.ACNumToRound(gain, 3);
        return BoostMgr.Instance.GetBoostMulDes() is string mul ? text + "\n" + mul : text;
    }

    protected override void Update()
    {
        if (State != ItemState.InUse) return;
        age += World.Time.DeltaTime;
        Pose();
        if (age >= LIFE) ClearData();
    }

    /// <summary>Holds the last pose once its time is up, as the label is put away that same frame.</summary>
    private void Pose()
    {
        if (label is not null) CoinCountTemplate.Pose(label, txtEarn, Math.Min(age, LIFE));
    }

    public void ClearData()
    {
        if (State == ItemState.None) return;
        State = ItemState.None;
        ObjectPool.Instance.Recycle(SceneObject, false);
        var view = FloorView;
        FloorView = null;
        view?.HideEarn(this);
    }
}
