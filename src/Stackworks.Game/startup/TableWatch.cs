using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// In the window: a changed table under the assets folder (a file watch, settled for a fifth of a
/// second, as editors write in steps) or F5 reads the tables again. A band across the top says
/// "Tables reloaded" for a moment, or shows the loader's errors, the previous tables kept, until a
/// reload succeeds. Nothing is allocated in a frame without a change.
/// </summary>
public sealed class TableWatch : Component
{
    public const string RootName = "TableWatch";
    private const long SettleMs = 200, ShowDoneMs = 2000;
    private static readonly Color ink = new(1f, 0.96f, 0.86f), failed = new(0.62f, 0.16f, 0.12f, 0.92f), done = new(0.16f, 0.42f, 0.2f, 0.92f);

    private SceneObject? root;
    private FileSystemWatcher? watcher;
    private bool watchTried;
    // Written by the watcher's thread: the tick of the last change, 0 for none pending.
    private long changedAt;
    private long hideAt = long.MaxValue;

    protected override void Update()
    {
        if (!Launch.Instance.isInit) return;
        if (!watchTried)
        {
            watchTried = true;
            watcher = Watch();
        }
        long now = Environment.TickCount64;
        if (now >= hideAt) Hide();
        long changed = Interlocked.Read(ref changedAt);
        bool settled = changed != 0 && now - changed >= SettleMs;
        if (!settled && !Input.GetKeyDown(Key.F5)) return;
        Interlocked.Exchange(ref changedAt, 0);
        if (TableReload.Reload() is string problem) Show("Tables not reloaded (the previous ones are kept):\n" + problem, failed, long.MaxValue);
        else Show("Tables reloaded", done, now + ShowDoneMs);
    }

    /// <summary>A watch on refdata/*.tsv; a folder that cannot be watched leaves F5.</summary>
    private FileSystemWatcher? Watch()
    {
        try
        {
            var w = new FileSystemWatcher(Path.Combine(LocalAssetMgr.AssetsRoot, "refdata"), "*.tsv")
            {
                NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
            };
            FileSystemEventHandler heard = (_, _) => Interlocked.Exchange(ref changedAt, Math.Max(1, Environment.TickCount64));
            w.Changed += heard;
            w.Created += heard;
            w.Renamed += (_, _) => Interlocked.Exchange(ref changedAt, Math.Max(1, Environment.TickCount64));
            w.EnableRaisingEvents = true;
            return w;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            Log.Warning($"tables: cannot watch the assets folder ({e.Message}); F5 reloads them");
            return null;
        }
    }

    protected override void OnDestroy()
    {
        watcher?.Dispose();
        Hide();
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
