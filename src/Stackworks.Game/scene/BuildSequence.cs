using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A floor being built, on screen: the storey settles in with a little bounce while the scaffold
/// around it falls away piece by piece and is gone a second later.
/// </summary>
public static class BuildSequence
{
    public const float FallTime = 0.9f;

    /// <summary>Plays over the storey; the scaffold is its own object and is destroyed when it has fallen.</summary>
    public static SceneObject? Play(SceneObject storey)
    {
        ScenePop.Grow(storey, new Vector3(1f, 0.82f, 1f), Vector3.One, 0.35f);
        if (Templates.Get(FallingScaffoldTemplate.Path) is not Template template) return null;
        var scaffold = template.Instantiate();
        scaffold.Transform.SetParent(storey.Transform, false);
        Tweener? last = null;
        for (int i = 0; i < scaffold.Transform.ChildCount; i++)
        {
            var piece = scaffold.Transform.GetChild(i);
            float side = piece.LocalPosition.X >= 0f ? 1f : -1f;
            var to = piece.LocalPosition + new Vector3(side * (0.4f + 0.1f * i), -3.2f, -0.6f);
            float delay = 0.04f * i;
            Tween.LocalMove(piece, to, FallTime).SetEase(Ease.InQuad).SetDelay(delay);
            last = Tween.Rotate(piece, piece.LocalEulerAngles + new Vector3(0f, 0f, side * (30f + 12f * i)), FallTime).SetDelay(delay);
        }
        last?.OnComplete(() => SceneObject.Destroy(scaffold));
        return scaffold;
    }
}
