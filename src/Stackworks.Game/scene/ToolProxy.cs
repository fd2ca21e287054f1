using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A machine on a floor's line: its "tool" animator runs at the floor's speed, and its effects grow
/// faster or bigger with the floor's level; the glass dome of floor 6 grows more opaque instead.
/// </summary>
public sealed class ToolProxy : Component
{
    public int FloorID;
    public Animator? anim;
    public float speed = 1f;
    public float startSpeed = 0.3f;
    public float maxSpeed = 1.2f;
    public readonly List<ParticleBurst> fxSpeedList = new();
    public float StartSize = 0.05f;
    public float maxSize = 0.14f;
    public float randomSize = 0.03f;
    public readonly List<ParticleBurst> fxSizeList = new();
    public int MaxLevel = 25;
    public int level;
    public MeshRenderer? interMa;
    public float maxA = 0.85f;
    public float minA = 0.3f;

    protected override void Awake() => anim = Util.GetChildControl<Animator>(Transform.SceneObject, "tool");

    protected override void Start()
    {
        if (FloorID == 6) interMa = Util.GetChildControl<MeshRenderer>(Transform.SceneObject, "tool/machine_peach/inter");
        FreshFX();
    }

    public void SetFloorID(int p) => FloorID = p;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void FreshAnim(float _speed, int _level)
    {
        speed = _speed;
        level = _level;
        if (anim is not null) anim.Speed = speed;
        switch (FloorID)
        {
            case 3:
                if (anim is not null) anim.Speed = speed * 0.5f;
                break;
            case 6:
                interMa ??= Util.GetChildControl<MeshRenderer>(Transform.SceneObject, "tool/machine_peach/inter");
                if (interMa is not null) interMa.Color = interMa.Color.WithAlpha(Lerp(minA, maxA, level / (float)MaxLevel));
                break;
            case 4 or 5 or 7 or 8 or 9 or 10:
                FreshFX();
                break;
        }
    }

    public void FreshFX()
    {
        float t = level / (float)MaxLevel;
        for (int i = 0; i < fxSpeedList.Count; i++) fxSpeedList[i].Speed = Lerp(startSpeed, maxSpeed, t);
        for (int i = 0; i < fxSizeList.Count; i++)
        {
            var fx = fxSizeList[i];
            float size = Lerp(StartSize, maxSize, t);
            fx.Size = size;
            // A random start size between the two ends, drawn by the effect for each puff.
            fx.MaxSize = randomSize == 0f ? 0f : Lerp(StartSize + randomSize, maxSize + randomSize, t);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
