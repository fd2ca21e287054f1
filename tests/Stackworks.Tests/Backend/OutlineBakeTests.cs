using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class OutlineBakeTests
{
    /// <summary>A solid square of <paramref name="side"/> pixels, baked with <paramref name="radius"/>.</summary>
    private static (byte[] Cell, int Width, int Margin) Square(int side, float radius)
    {
        var glyph = Enumerable.Repeat((byte)255, side * side).ToArray();
        int margin = OutlineBake.Margin(radius), w = side + 2 * margin;
        var cell = new byte[w * w];
        OutlineBake.Bake(glyph, side, side, radius, cell);
        return (cell, w, margin);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(3.75f)]
    [InlineData(8.25f)]
    public void The_outline_stays_inside_its_cell_with_a_clear_border(float radius)
    {
        // A clear border keeps bilinear sampling from bleeding into the next glyph's cell.
        var (cell, w, _) = Square(6, radius);

        for (int i = 0; i < w; i++)
            Assert.True(cell[i] == 0 && cell[(w - 1) * w + i] == 0 && cell[i * w] == 0 && cell[i * w + w - 1] == 0, "border at " + i);
    }

    [Fact]
    public void The_outline_reaches_the_radius_round_the_glyph_and_no_further()
    {
        var (cell, w, margin) = Square(6, 2f);
        int mid = margin + 3;

        // Straight out from each side: full for the radius's two pixels, nothing in the margin's last.
        for (int step = 0; step < 3; step++)
        {
            int expected = step < 2 ? 255 : 0, right = margin + 6 + step, left = margin - 1 - step;
            Assert.Equal(expected, cell[mid * w + right]);
            Assert.Equal(expected, cell[mid * w + left]);
            Assert.Equal(expected, cell[right * w + mid]);
            Assert.Equal(expected, cell[left * w + mid]);
        }
        Assert.Equal(255, cell[mid * w + mid]);
        // The corners round off as eight moved copies do: the diagonal copy reaches 1.41 px out each way.
        Assert.Equal(255, cell[(margin - 1) * w + margin - 1]);
        Assert.InRange(cell[(margin - 2) * w + margin - 2], 1, 127);
    }
}
