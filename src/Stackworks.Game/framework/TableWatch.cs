using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// In the window: a changed table under the assets folder (looked at twice a second) or F5 reads
/// the tables again. A band across the top says "Tables reloaded" for a moment, or shows the
/// loader's errors, the previous tables kept, until a reload succeeds.
/// </summary>
public sealed class TableWatch : Component
{
    public const string RootName = "TableWatch";
    private const long LookEveryMs = 500, ShowDoneMs = 2000;
    private static readonly Color ink = new(1f, 0.96f, 0.86f), failed = new(0.62f, 0.16f, 0.12f, 0.92f), done = new(0.16f, 0.42f, 0.2f, 0.92f);

    private SceneObject? root;
    private DateTime stamp;
    private long nextLook, hideAt = long.MaxValue;

    protected override void Update()
    {
        if (!Launch.Instance.isInit) return;
        long now = Environment.TickCount64;
        if (stamp == default) stamp = Stamp();
        bool asked = Input.GetKeyDown(Key.F5);
        if (now >= hideAt) Hide();
        if (!asked && now < nextLook) return;
        nextLook = now + LookEveryMs;
        var latest = Stamp();
        if (!asked && latest == stamp) return;
        stamp = latest;
        if (TableReload.Reload() is string problem) Show("Tables not reloaded (the previous ones are kept):\n" + problem, failed, long.MaxValue);
        else Show("Tables reloaded", done, now + ShowDoneMs);
    }

    /// <summary>The newest write time among the tables; a folder that cannot be read counts as unchanged.</summary>
    private static DateTime Stamp()
    {
        try
        {
            var newest = DateTime.MinValue;
            foreach (string f in Directory.EnumerateFiles(Path.Combine(LocalAssetMgr.AssetsRoot, "refdata"), "*.tsv"))
                newest = File.GetLastWriteTimeUtc(f) > newest ? File.GetLastWriteTimeUtc(f) : newest;
            return newest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DateTime.MinValue;
        }
    }

    private void Show(string text, Color colour, long until)
    {
        Hide();
        int lines = text.Count(c => c == '\n') + 1;
        root = Ui.Panel(RootName, Layout.Fill,
            Ui.Image("Band", Layout.StretchTop(24 + 34 * lines), null, colour,
                Ui.Text("Line", Layout.Inset(12), text, 24, ink)),
            new Canvas { SortOrder = int.MaxValue - 2 });
        // A message, not a control: taps reach the game beneath it.
        root.Transform.Find("Band")!.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        hideAt = until;
    }

    private void Hide()
    {
        if (root is { IsDestroyed: false }) SceneObject.Destroy(root);
        root = null;
        hideAt = long.MaxValue;
    }
}
