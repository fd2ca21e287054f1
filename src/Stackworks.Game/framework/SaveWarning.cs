using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A band across the bottom of the screen, above every window, while the save cannot be written:
/// "Progress is not being saved: …". It goes away once a write lands again.
/// </summary>
public sealed class SaveWarning : Component
{
    public const string RootName = "SaveWarning";
    private static readonly Color ink = new(1f, 0.96f, 0.86f), band = new(0.62f, 0.16f, 0.12f, 0.92f);

    private SceneObject? root;
    private Text? line;
    private string? shown;

    protected override void Update()
    {
        string? problem = LocalSave.WriteProblem;
        if (ReferenceEquals(problem, shown) && (problem is null || root is { IsDestroyed: false })) return;
        shown = problem;
        if (problem is null)
        {
            if (root is { IsDestroyed: false }) SceneObject.Destroy(root);
            root = null;
            return;
        }
        if (root is not { IsDestroyed: false }) Build();
        line!.Value = RefLanguage.GetValueParam("Progress is not being saved: {0}", new object[] { problem });
    }

    private void Build()
    {
        root = Ui.Panel(RootName, Layout.Fill,
            Ui.Image("Band", Layout.StretchBottom(84), null, band,
                Ui.Text("Line", Layout.Inset(12), "", 30, ink)),
            new Canvas { SortOrder = int.MaxValue - 1 });
        line = root.Transform.Find("Band/Line")!.SceneObject.GetComponent<Text>();
        // A warning, not a control: taps reach the top bar beneath it.
        root.Transform.Find("Band")!.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
    }
}
