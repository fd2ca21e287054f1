namespace Stackworks.Game;

/// <summary>
/// The products riding one floor's line, in the order they joined it, with their clocks kept beside
/// them in plain arrays: a frame of the line steps every clock without visiting each product, and
/// only a product that reaches the end is called.
/// </summary>
public sealed class ProductLine
{
    private readonly List<ProductInfo> products = new();
    private float[] times = new float[8], lengths = new float[8], progress = new float[8];

    /// <summary>The riding products, first made first (read only).</summary>
    public List<ProductInfo> Products => products;

    /// <summary>Puts the product at the end of the line with its clock at 0; false if it rides here already.</summary>
    public bool Add(ProductInfo product, float length)
    {
        if (product.Line == this) return false;
        int n = products.Count;
        if (n == times.Length)
        {
            Array.Resize(ref times, n * 2);
            Array.Resize(ref lengths, n * 2);
            Array.Resize(ref progress, n * 2);
        }
        products.Add(product);
        times[n] = 0f;
        lengths[n] = length;
        progress[n] = 0f;
        product.Line = this;
        product.Slot = n;
        return true;
    }

    /// <summary>Takes the product off the line, keeping its progress with it; false if it does not ride here.</summary>
    public bool Remove(ProductInfo product)
    {
        if (product.Line != this) return false;
        int i = product.Slot;
        product.LeaveLine(progress[i]);
        products.RemoveAt(i);
        int after = products.Count - i;
        Array.Copy(times, i + 1, times, i, after);
        Array.Copy(lengths, i + 1, lengths, i, after);
        Array.Copy(progress, i + 1, progress, i, after);
        for (int j = i; j < products.Count; j++) products[j].Slot = j;
        return true;
    }

    public float ProgressAt(int slot) => progress[slot];

    /// <summary>Starts the product's clock again at 0 with a new length (a product set up anew while riding).</summary>
    public void Restart(int slot, float length)
    {
        times[slot] = 0f;
        lengths[slot] = length;
        progress[slot] = 0f;
    }

    /// <summary>
    /// One frame: every clock goes on by <paramref name="step"/>, and each product whose progress
    /// reaches 1 is paid and leaves, in line order. What a payment removes or adds is followed.
    /// </summary>
    public void Step(float step)
    {
        for (int i = 0; i < products.Count; i++)
        {
            float t = times[i] + step;
            times[i] = t;
            float p = t / lengths[i];
            progress[i] = p;
            if (p < 1f) continue;
            var product = products[i];
            product.Arrive();
            // A product that completed has left the list; the next one now sits at the same index.
            if (i >= products.Count || !ReferenceEquals(products[i], product)) i--;
        }
    }
}
