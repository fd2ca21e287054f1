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

    public static SceneObject Build()
    {
        var text = new TextMesh { Text = "", CharacterSize = 0.3f, Color = Palette.Gold, Outline = Palette.TextOutline };
        var label = Node("Text", Vector3.Zero, text);
        SceneObject? root = null;
        // The label and its text are this copy's own, found once: the fade runs every frame of every label.
        root = Node("coinCount", Vector3.Zero, label,
            new Animator { Unscaled = false }.AddState(new AnimState("Pop", Life, (o, t) =>
            {
                if (ReferenceEquals(o, root)) Pose(label.Transform, text, t);
                else Pose(o.Transform.GetChild(0), o.Transform.GetChild(0).SceneObject.GetComponent<TextMesh>(), t);
            })));
        return root;
    }

    private static void Pose(Transform label, TextMesh? text, float t)
    {
        float k = t / Life;
        label.LocalPosition = new Vector3(0f, Rise * (1f - (1f - k) * (1f - k)), 0f);
        if (text is not null) text.Color = Palette.Gold.WithAlpha(k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
    }
}
