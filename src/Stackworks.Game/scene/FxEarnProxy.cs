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

    /// <summary>How far the label has risen from where it popped.</summary>
    public float Risen => CoinCountTemplate.RisenAt(age);

    /// <summary>The label's height: a line, or two while a boost multiplies.</summary>
    public float Height { get; private set; }

    /// <summary>The column of the floor's labels it pops in (0 over the box, 1 beside it).</summary>
    public int Column { get; private set; }

    /// <summary>About where the label stands in the world, seen from the front (its glyphs are about 0.55 of a line wide).</summary>
    public Rect Area
    {
        get
        {
            var at = label?.Position ?? Transform.Position;
            float w = CoinCountTemplate.LineHeight * 0.55f * widest;
            return new Rect(at.X - w * 0.5f, at.Y - Height * 0.5f, w, Height);
        }
    }

    private int widest;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount && txtEarn is null; i++) txtEarn = Transform.GetChild(i).SceneObject.GetComponent<TextMesh>();
        label = txtEarn?.Transform;
    }

    public void SetData(string text, FloorView floorView, int column)
    {
        Column = column;
        FloorView = floorView;
        State = ItemState.InUse;
        age = 0f;
        Pose();
        if (txtEarn is not null) txtEarn.Text = text;
        Height = CoinCountTemplate.LineHeight * (1 + text.AsSpan().Count('\n'));
        widest = Widest(text);
        SceneObject.SetActive(true);
    }

    private static int Widest(string text)
    {
        int most = 0, run = 0;
        foreach (char c in text)
        {
            run = c == '\n' ? 0 : run + 1;
            most = Math.Max(most, run);
        }
        return most;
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
