using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The first session's guide: a pointing hand and a line with a Skip button; only Skip takes the pointer.</summary>
internal static class GuideTemplate
{
    public static SceneObject Build() => Ui.Panel("Guide", Layout.Fill,
        Ui.Hidden(Ui.Panel("hand", Layout.Centered(150, 150), new Image("guide_hand") { RaycastTarget = false })),
        Ui.Hidden(Ui.Panel("bubble", Layout.Top(880, 120, 420), new Image("pill_dark") { Type = ImageType.Sliced, RaycastTarget = false },
            Ui.Text("Text", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-100, 0), new Vector2(-260, -16)), "", 40, Color.White, outline: Palette.TextOutline),
            Widgets.Button("btnSkip", Layout.Right(180, 84, 18), "btn_orange", "Skip", 40))),
        new FirstSessionGuide());
}
