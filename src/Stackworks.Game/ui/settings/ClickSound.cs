using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Plays the click sound when the button on the same object is clicked (when sound effects are on).</summary>
public sealed class ClickSound : Component
{
    private static readonly Action play = static () => SoundMgr.Instance.PlaySound("click");

    protected override void Awake() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(play);
}
