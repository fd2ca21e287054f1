using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The developer switch --check-screen: a few times a second it checks what a player would see. Every
/// world canvas with a control that can be tapped on screen is drawn; no particle effect covers more than
/// a set share of the screen; no label of the scene shows over the wallet bar, the top row or the bottom
/// bar (nor the flying bonus or the main screen's side column over the bottom bar); the earnings labels of
/// one floor do not overlap. Each breach is reported once, on one line naming the object's path, and makes
/// the run exit with 1 (<see cref="Verdict"/>).
/// </summary>
public sealed class ScreenCheck : Component
{
    /// <summary>Frames between two checks: effects and labels live for half a second or more.</summary>
    private const int Every = 6;

    /// <summary>The most of the screen's shorter side one particle may span, and of its area one effect may cover.</summary>
    public const float MaxParticleShare = 0.2f, MaxEffectShare = 0.6f;

    // The check spans a run (a start-over boots a fresh world): where the app (or a test) wants the
    // lines, what was reported and the count carry into the next world.
    private sealed class State : IHostState
    {
        public HashSet<string> reported = new();
        public int breaches;
        public Action<string> report = Console.Error.WriteLine;

        public IHostState Copy() => new State { reported = new(reported), breaches = breaches, report = report };
    }

    private static State S => WorldLocal<State>.Value;

    private readonly List<Canvas> canvases = new();
    private readonly List<ParticleBurst> bursts = new();
    private readonly List<Text> texts = new();
    private readonly HudBand band = new();
    private int frame;

    /// <summary>Where breaches are written (standard error by default).</summary>
    public static Action<string> Report
    {
        get => S.report;
        set => S.report = value;
    }

    /// <summary>Breaches found since start-up.</summary>
    public static int Breaches => S.breaches;

    /// <summary>The run's exit code once checked: a breach turns a clean exit into 1.</summary>
    public static int Verdict(int code)
    {
        if (code != 0 || S.breaches == 0) return code;
        Report($"screen check: {S.breaches} breach(es)");
        return 1;
    }

    // At the start of a frame: the screen as the last one left it, which is what was drawn.
    protected override void Update()
    {
        if (++frame % Every != 0 || GameStateMgr.Instance.curState != GameState.Main || Camera.Main is null) return;
        CheckNow();
    }

    /// <summary>Runs every check once.</summary>
    public void CheckNow()
    {
        band.Refresh();
        CheckCanvases();
        CheckEffects();
        CheckEarnings();
        CheckMainScreen();
    }

    private void Breach(string rule, string path, string detail)
    {
        if (!S.reported.Add(rule + " " + path)) return;
        S.breaches++;
        Report($"screen check: {rule}: {path} ({detail})");
    }

    private static Vector2 Size => CanvasScaler.CanvasSize;

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;

    /// <summary>World canvases: a tappable control on screen is drawn; a label does not show over a bar.</summary>
    private void CheckCanvases()
    {
        if (WorldCanvasCulling.MainView() is not ViewFrustum view) return;
        Canvas.GetSorted(canvases, RenderMode.WorldSpace);
        foreach (var canvas in canvases)
        {
            bool seen = WorldCanvasCulling.IsSeen(canvas, view);
            var items = UiDrawList.Of(canvas);
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Graphic is not Graphic g || !WorldCanvasCulling.TryScreenRect(canvas, item.LocalRect, item.Matrix, out Rect r)) continue;
                if (item.Raycastable && OnScreen(r.Center) && WorldCanvasCulling.InBand(r.Center) && !seen)
                    Breach("a control that takes taps is not drawn", g.Transform.GetPath(), "at " + Point(r.Center));
                if (g is Text { Value.Length: > 0 } && item.Color.A > 0.05f && seen)
                    OverBars(g.Transform, Visible(r));
            }
        }
    }

    /// <summary>The part of a world canvas's rectangle that is drawn: world canvases keep to the band.</summary>
    private static Rect Visible(Rect r) => WorldCanvasCulling.Band is Rect b ? r.Intersect(b) : r;

    // The path is made only for a breach: this runs for every label of the scene.
    private void OverBars(Transform label, Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (band.OverTop(r)) Breach("a label shows over the wallet bar or the top row", label.GetPath(), "at " + Describe(r));
        if (band.OverBottom(r)) Breach("a label shows over the bottom bar", label.GetPath(), "at " + Describe(r));
    }

    /// <summary>Particle effects, in the scene and on canvases: neither a particle nor a whole effect covers too much.</summary>
    private void CheckEffects()
    {
        var camera = Camera.Main!;
        foreach (var root in World.Scene.Roots)
        {
            if (!root.ActiveSelf) continue;
            bursts.Clear();
            root.GetComponentsInChildren(bursts);
            foreach (var burst in bursts)
            {
                if (!burst.IsPlaying || !burst.IsActiveAndEnabled) continue;
                bool flat = Canvas.Of(burst.SceneObject) is { RenderMode: RenderMode.ScreenSpace };
                Vector2 min = new(float.MaxValue), max = new(float.MinValue);
                float widest = 0f;
                foreach (var p in burst.Particles)
                {
                    if (!ToScreen(camera, flat, p.Position, p.Size, out Vector2 at, out float across)) continue;
                    widest = Math.Max(widest, across);
                    min = Vector2.Min(min, at - new Vector2(across * 0.5f));
                    max = Vector2.Max(max, at + new Vector2(across * 0.5f));
                }
                if (min.X > max.X) continue;
                string path = burst.Transform.GetPath();
                float side = Math.Min(Size.X, Size.Y);
                if (widest > MaxParticleShare * side) Breach("a particle is too large", path, $"{widest / side:0.00} of the screen across");
                Rect box = Rect.FromMinMax(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, Size));
                float share = box.Width > 0 && box.Height > 0 ? box.Width * box.Height / (Size.X * Size.Y) : 0f;
                if (share > MaxEffectShare) Breach("an effect covers too much of the screen", path, $"{share:0.00} of it");
            }
        }
    }

    /// <summary>A particle's place and diameter on the screen, in canvas units.</summary>
    private static bool ToScreen(Camera camera, bool flat, Vector3 position, float size, out Vector2 at, out float across)
    {
        if (flat)
        {
            (at, across) = (new Vector2(position.X, position.Y), size);
            return true;
        }
        (at, across) = (default, 0f);
        if (!camera.WorldToViewport(position, Camera.Aspect, out var a) || !camera.WorldToViewport(position + camera.Right * size, Camera.Aspect, out var b))
            return false;
        at = new Vector2(a.X, a.Y) * Size;
        across = Vector2.Distance(at, new Vector2(b.X, b.Y) * Size);
        return true;
    }

    /// <summary>Earnings labels: those of one floor do not overlap, and none shows over a bar.</summary>
    private void CheckEarnings()
    {
        if (FactoryViewMgr.Instance?.currentFactoryView is not FactoryView view) return;
        var camera = Camera.Main!;
        foreach (var floor in view.floorViewDic.Values)
        {
            var labels = floor.earnProxyList;
            for (int a = 0; a < labels.Count; a++)
            {
                if (!ScreenArea(camera, labels[a], out Rect ra)) continue;
                OverBars(labels[a].Transform, Visible(ra));
                for (int b = a + 1; b < labels.Count; b++)
                    if (ScreenArea(camera, labels[b], out Rect rb) && ra.Overlaps(rb))
                        Breach("two earnings labels of a floor overlap", labels[a].Transform.GetPath(), "at " + Describe(ra) + " and " + Describe(rb));
            }
        }
    }

    /// <summary>Where a label stands on the screen: its area seen from the front, at its depth.</summary>
    private static bool ScreenArea(Camera camera, FxEarnProxy label, out Rect screen)
    {
        screen = default;
        Rect world = label.Area;
        float z = (label.txtEarn?.Transform ?? label.Transform).Position.Z;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? world.X : world.XMax, (i & 2) == 0 ? world.Y : world.YMax, z);
            if (!camera.WorldToViewport(corner, Camera.Aspect, out var v)) return false;
            var p = new Vector2(v.X, v.Y) * Size;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        screen = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>The main screen's own pieces that must keep off the bottom bar: the flying bonus and the side column's labels.</summary>
    private void CheckMainScreen()
    {
        if (MainWindow.Instance is not { hasOpen: true } main) return;
        if (main.flyRewardProxy.btnReward?.SceneObject is { ActiveInHierarchy: true, RectTransform: RectTransform fly } button
            && band.OverBottom(UiDrawList.Bounds(fly.Rect, fly.WorldMatrix)))
            Breach("the flying bonus flies over the bottom bar", button.Transform.GetPath(), "at " + Describe(UiDrawList.Bounds(fly.Rect, fly.WorldMatrix)));
        if (main.Transform.Find("Root/Top/LeftPanel") is not Transform column || !column.SceneObject.ActiveInHierarchy) return;
        texts.Clear();
        column.SceneObject.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.Value.Length == 0 || text.SceneObject.RectTransform is not RectTransform rt) continue;
            Rect r = UiDrawList.Bounds(rt.Rect, rt.WorldMatrix);
            if (band.OverBottom(r)) Breach("a label shows over the bottom bar", text.Transform.GetPath(), "at " + Describe(r));
        }
    }

    private static string Point(Vector2 p) => $"{p.X:0},{p.Y:0}";

    private static string Describe(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";
}
