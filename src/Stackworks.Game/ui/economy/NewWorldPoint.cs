using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One factory of the world on the new-world window, ticked once completed.</summary>
public sealed class NewWorldPoint
{
    public SceneObject ItemGO { get; }
    private readonly Image? imgYes;

    public NewWorldPoint(SceneObject go)
    {
        ItemGO = go;
        imgYes = Util.GetChildControl<Image>(go, "yes");
    }

    public void Show(bool achieve)
    {
        imgYes?.SceneObject.SetActive(achieve);
        ItemGO.SetActive(true);
    }

    public void Clear() => ItemGO.SetActive(false);
}
