using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Plays the click sound when the button on its object is tapped.</summary>
public sealed class ClickSound : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (SceneObject.GetComponent<Button>() is { Interactable: true }) SoundMgr.Instance.PlaySound("click");
    }
}
