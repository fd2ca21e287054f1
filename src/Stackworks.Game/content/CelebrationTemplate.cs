/*
 * Builds the celebration's object tree in one call: a full-size root that carries the Celebration
 * component, and under it a ribbon that starts hidden, with two empty texts, two particle bursts
 * and a flourish.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The celebration ribbon over every window, with its shower; nothing in it takes the pointer.</summary>
internal static class CelebrationTemplate
{
    /// <summary>
    /// Celebration sits on the root, not on the ribbon, so hiding the ribbon does not switch it off
    /// too. Particles live 1.2 s and 1.0 s, both less than the flourish's 1.4 s hold.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Celebration", Layout.Fill,
        Ui.Hidden(Ui.Panel("ribbon", Layout.Centered(860, 260, 0, 260),
            new Image("btn_orange") { Type = ImageType.Sliced, RaycastTarget = false },
            Ui.Text("Text", Layout.StretchTop(130, 20, 30), "", 96, Palette.Gold, outline: Palette.TextOutline),
            Ui.Text("txtSub", Layout.StretchBottom(80, 26, 30), "", 52, Color.White, outline: Palette.TextOutline),
            Ui.Panel("coins", Layout.Centered(10, 10),
                new ParticleBurst { Count = 40, Speed = 900f, Gravity = 1400f, Lifetime = 1.2f, Size = 22f, MaxSize = 40f, Color = Palette.Gold }),
            Ui.Panel("sparks", Layout.Centered(10, 10),
                new ParticleBurst { Count = 24, Speed = 700f, Gravity = 900f, Lifetime = 1.0f, Size = 14f, MaxSize = 24f, Color = Palette.Cream }),
            new Flourish { Hold = 1.4f, FadeTime = 0.5f, Rise = 40f })),
        new Celebration());
}
