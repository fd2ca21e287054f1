using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>"coinCount": the earnings label that pops over the box, rises and fades within its two seconds.</summary>
internal static class CoinCountTemplate
{
    public const float Life = 2f;

    /// <summary>How far a label rises, at a steady speed: from above the box to just under the floor's panel.</summary>
    private const float Rise = 0.5f;

    /// <summary>Height of one line of the label, in the floor's units.</summary>
    public const float LineHeight = 0.3f;

    /// <summary>The label's text sits on its child; the label's <see cref="FxEarnProxy"/> poses it each frame.</summary>
    public static SceneObject Build()
    {
        var text = new TextMesh { Text = "", CharacterSize = LineHeight, Color = Palette.Gold, Outline = Palette.TextOutline };
        return Node("coinCount", Vector3.Zero, Node("Text", Vector3.Zero, text));
    }

    /// <summary>
    /// How high a label has risen <paramref name="t"/> seconds after it popped. The rise is steady, so the
    /// gap between two labels of a floor never closes as they go up.
    /// </summary>
    public static float RisenAt(float t) => Rise * Math.Clamp(t / Life, 0f, 1f);

    /// <summary>The label <paramref name="t"/> seconds after it popped: risen and, in its last part, fading.</summary>
    public static void Pose(Transform label, TextMesh? text, float t)
    {
        float k = t / Life;
        label.LocalPosition = new Vector3(0f, RisenAt(t), 0f);
        if (text is not null) text.Color = Palette.Gold.WithAlpha(k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
    }
}
