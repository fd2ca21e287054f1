using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The earnings label of one sale: "+1.5K", and "x2" on a second line while boosts multiply; gone after two seconds.</summary>
public sealed class FxEarnProxy : Component
{
    public const float LIFE = 2.0f;

    public Animator? animEarn;
    public TextMesh? txtEarn;
    public ItemState State;
    public FloorView? FloorView;
    private float age;

    protected override void Awake()
    {
        animEarn = SceneObject.GetComponent<Animator>();
        for (int i = 0; i < Transform.ChildCount && txtEarn is null; i++) txtEarn = Transform.GetChild(i).SceneObject.GetComponent<TextMesh>();
    }

    public void SetData(string text, FloorView floorView)
    {
        FloorView = floorView;
        State = ItemState.InUse;
        age = 0f;
        animEarn?.Rebind();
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
        if (age >= LIFE) ClearData();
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
