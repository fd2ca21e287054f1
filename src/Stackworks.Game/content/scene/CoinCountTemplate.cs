using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>"coinCount": the earnings label that pops over the box, rises and fades within its two seconds.</summary>
internal static class CoinCountTemplate
{
    public const float Life = 2f;

    /// <summary>How far a label rises: from above the box to just under the floor's panel.</summary>
    private const float Rise = 0.4f;

    /// <summary>The label's text sits on its child; the label's <see cref="FxEarnProxy"/> poses it each frame.</summary>
    public static SceneObject Build()
    {
        var text = new TextMesh { Text = "", CharacterSize = 0.3f, Color = Palette.Gold, Outline = Palette.TextOutline };
        return Node("coinCount", Vector3.Zero, Node("Text", Vector3.Zero, text));
    }

    /// <summary>The label <paramref name="t"/> seconds after it popped: risen and, in its last part, fading.</summary>
    public static void Pose(Transform label, TextMesh? text, float t)
    {
        float k = t / Life;
        label.LocalPosition = new Vector3(0f, Rise * (1f - (1f - k) * (1f - k)), 0f);
        if (text is not null) text.Color = Palette.Gold.WithAlpha(k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
    }
}
