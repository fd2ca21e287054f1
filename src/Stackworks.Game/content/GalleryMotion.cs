/*
 * Wires up the gallery screen once, in Start, by looking up its controls by path under the object
 * it is attached to. Most controls are optional and skipped when their path is not found, but the
 * two pages, the coin, the diamond and the badge must exist. After Start, everything runs from
 * button listeners, tweens and one animator.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Brings the gallery to life: click counting, the GO button's sign-in calendar, the list's rows, looping tweens and a pulsing badge.</summary>
internal sealed class GalleryMotion : Component
{
    private int clicks;

    protected override void Start()
    {
        var root = SceneObject;
        var label = Util.GetChildControl<Text>(root, "Buttons/txtClicks");
        // One counter serves all three buttons; it goes up even when there is no label to show it.
        void Count() { clicks++; if (label is not null) label.Value = "clicks: " + clicks; }
        foreach (var name in new[] { "Buttons/btnBuy", "Buttons/btnGo", "Buttons/btnClose" })
            Util.GetChildControl<Button>(root, name)?.OnClick.AddListener(Count);
        if (Util.GetChildControl<Button>(root, "Buttons/btnLocked") is Button locked) locked.Interactable = false;
        Util.GetChildControl<Button>(root, "Buttons/btnGo")?.OnClick.AddListener(GallerySign.Open);
        // A second listener on the same button, so one click on btnBuy both counts and throws
        // sparks.
        if (Util.GetChildControl<ParticleBurst>(root, "Buttons/btnBuy/sparks") is ParticleBurst sparks)
            Util.GetChildControl<Button>(root, "Buttons/btnBuy")?.OnClick.AddListener(sparks.Play);

        if (Util.GetChildControl<RecyclingList>(root, "List/Scroll") is RecyclingList list)
        {
            // Rows are reused as the list scrolls, so text and icon are both set from the id each
            // time: row 4 gets diamond_11, row 5 coin_02.
            list.Init(static (row, id) =>
            {
                if (Util.GetChildControl<Text>(row, "Text") is Text t) t.Value = "Row " + id;
                Util.SetSprite(Util.GetChildControl<Image>(row, "icon"), id % 2 == 0 ? "diamond_11" : "coin_02", "UI", false);
            });
            list.ShowList(50);
        }

        var sprites = root.Transform.Find(GallerySprites.PagePath)!.SceneObject;
        Util.GetChildControl<Button>(root, GallerySprites.OpenPath)?.OnClick.AddListener(() => sprites.SetActive(true));
        Util.GetChildControl<Button>(root, GallerySprites.BackPath)?.OnClick.AddListener(() => sprites.SetActive(false));
        var models = root.Transform.Find(GalleryModelsPage.PagePath)!.SceneObject;
        Util.GetChildControl<Button>(root, GalleryModelsPage.OpenPath)?.OnClick.AddListener(() => models.SetActive(true));
        Util.GetChildControl<Button>(root, GalleryModelsPage.BackPath)?.OnClick.AddListener(() => models.SetActive(false));

        Loop(Tween.Scale(root.Transform.Find("Images/coin")!, 1.2f, 0.6f));
        // Restart suits a full turn: 360 degrees looks the same as 0, so starting over shows no
        // jump.
        Loop(Tween.LocalRotateZBy(root.Transform.Find("Images/diamond")!, 360f, 3f).SetEase(Ease.Linear), LoopType.Restart);
        // Yoyo plays it back as well: 2 s to fill, 2 s to empty.
        if (Util.GetChildControl<Image>(root, "Images/barH/fill") is Image barH) Loop(Tween.Float(0f, 1f, 2f, v => barH.FillAmount = v));
        if (Util.GetChildControl<Image>(root, "Images/radial") is Image radial) Loop(Tween.Float(0f, 1f, 3f, v => radial.FillAmount = v));
        if (Util.GetChildControl<Image>(root, "Images/energy") is Image energy) Loop(Tween.Color(energy, Palette.Cyan, 1.2f));
        if (Util.GetChildControl<CanvasGroup>(root, "Images/faded") is CanvasGroup faded) Loop(Tween.Fade(faded, 1f, 1.5f));
        var badge = root.Transform.Find("Images/badge")!.SceneObject;
        badge.AddComponent(new Animator().AddState(new AnimState("Pulse", 0.8f, static (o, t) =>
        {
            // One sine wave per 0.8 s: scale 1.15 at 0.2 s, 0.85 at 0.6 s, and 1 at both ends, so
            // the loop joins smoothly.
            float s = 1f + 0.15f * MathF.Sin(t / 0.8f * MathF.Tau);
            o.Transform.LocalScale = new Vector3(s, s, 1f);
        }, loop: true)));
    }

    private static void Loop(Tweener t, LoopType type = LoopType.Yoyo) => t.SetLoops(-1, type).SetEase(Ease.InOutSine).SetUpdate(true);
}
