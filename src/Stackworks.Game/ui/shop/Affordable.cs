using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Buy buttons are green when the wallet can pay and grey when it cannot.</summary>
public static class Affordable
{
    public static void Show(Button? button, bool canPay)
    {
        if (button?.SceneObject.GetComponent<Image>() is Image image) image.SpriteName = canPay ? "btn_green" : "btn_grey";
    }
}
