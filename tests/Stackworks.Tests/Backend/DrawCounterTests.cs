/*
 * Replays short sequences of batched vertices, meshes and flushes into the static DrawCounter and
 * checks its totals. A draw is a run of batched calls with the same texture and kind, or a single
 * mesh. The counts are shared by the whole process, so BeginFrame has to come first in a test.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class DrawCounterTests
{
    private const int Quads = 7, Triangles = 4;

    /// <summary>Steps: a texture and kind for batched vertices, 0 for a mesh of that many vertices, -1 for a flush.</summary>
    [Theory]
    [InlineData("quads of one texture are one draw", new[] { 5, Quads, 5, Quads, 5, Quads }, 1, 12)]
    [InlineData("a texture switch starts a draw", new[] { 5, Quads, 6, Quads, 5, Quads }, 3, 12)]
    [InlineData("a switch of primitive kind starts a draw", new[] { 5, Quads, 5, Triangles, 5, Quads }, 3, 11)]
    [InlineData("a flush starts a draw even with the same texture", new[] { 5, Quads, -1, 0, 5, Quads }, 2, 8)]
    [InlineData("meshes are a draw each and leave the batch's run alone", new[] { 5, Quads, 0, 24, 0, 24, 5, Quads }, 3, 56)]
    public void Draws_are_the_batch_runs_and_the_meshes(string because, int[] steps, long draws, long vertices)
    {
        // Steps are read in pairs. In the mesh case two quads of texture 5 form one run and the
        // two meshes add two draws: 3 draws, and 4 + 24 + 24 + 4 = 56 vertices.
        DrawCounter.BeginFrame();
        for (int i = 0; i < steps.Length; i += 2)
        {
            if (steps[i] == -1) DrawCounter.Flushed();
            else if (steps[i] == 0) DrawCounter.Mesh(steps[i + 1]);
            else DrawCounter.Batched((uint)steps[i], steps[i + 1], steps[i + 1] == Quads ? 4 : 3);
        }
        Assert.True((draws, vertices) == (DrawCounter.Draws, DrawCounter.Vertices), $"{because}: {DrawCounter.Draws} draws, {DrawCounter.Vertices} vertices");
    }

    [Fact]
    public void A_new_frame_counts_from_nothing_and_its_first_quad_is_a_draw()
    {
        DrawCounter.BeginFrame();
        DrawCounter.Batched(5, Quads, 4);
        // This must forget the last texture and kind as well as the totals, or the next quad would
        // continue the old run and count 0 draws.
        DrawCounter.BeginFrame();
        DrawCounter.Batched(5, Quads, 4);
        Assert.Equal((1L, 4L), (DrawCounter.Draws, DrawCounter.Vertices));
    }
}
