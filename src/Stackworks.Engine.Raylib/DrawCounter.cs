namespace Stackworks.Engine.Raylib;

/// <summary>
/// Counts the draw calls and vertices a frame hands the driver, for --bench-render. A mesh is one
/// draw; quads and triangles go through raylib's batch, which issues one draw per run of the same
/// texture and primitive kind between two flushes, so a run is counted when it starts.
/// </summary>
internal static class DrawCounter
{
    private const int None = -1;
    private static uint runTexture;
    private static int runMode = None;

    public static long Draws { get; private set; }

    public static long Vertices { get; private set; }

    /// <summary>Starts a frame's count.</summary>
    public static void BeginFrame()
    {
        Draws = 0;
        Vertices = 0;
        runMode = None;
    }

    /// <summary>A mesh drawn on its own.</summary>
    public static void Mesh(int vertices)
    {
        Draws++;
        Vertices += vertices;
    }

    /// <summary>Vertices added to the batch with a texture and primitive kind (raylib's draw mode).</summary>
    public static void Batched(uint texture, int mode, int vertices)
    {
        if (mode != runMode || texture != runTexture) Draws++;
        runTexture = texture;
        runMode = mode;
        Vertices += vertices;
    }

    /// <summary>The batch was drawn: what comes next starts a new run.</summary>
    public static void Flushed() => runMode = None;
}
