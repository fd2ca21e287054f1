using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The click sound of a button (played only when sound effects are on): as a component on the button's
/// object, or wrapped around a click handler in code (wrap once and cache the result).
/// </summary>
public sealed class ClickSound : Component
{
    private static readonly Action play = static () => SoundMgr.Instance.PlaySound("click");

    protected override void Awake() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(play);

    public static Action With(Action action) => () =>
    {
        play();
        action();
    };
}
