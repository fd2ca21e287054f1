namespace Stackworks.Game;

/// <summary>
/// The products riding one floor's line, in the order they joined it, with their clocks kept beside
/// them in a plain array: a frame of the line steps every clock without visiting each product, and
/// only a product that reaches the end is called.
/// </summary>
public sealed class ProductLine
{
    /// <summary>
    /// One product's clock. Progress is the clock over the length; for an ordinary length (finite,
    /// above 0) it is worked out when read, otherwise it is stored at every step.
    /// </summary>
    private struct Clock
    {
        public float Time, Length;
        // Below this time the product has surely not arrived: the length when it is ordinary,
        // else -infinity, so that the division decides every step.
        public float NotBefore;
        public float Progress;
    }

    private readonly List<ProductInfo> products = new();
    private Clock[] clocks = new Clock[8];

    /// <summary>The riding products, first made first (read only).</summary>
    public List<ProductInfo> Products => products;

    /// <summary>Puts the product at the end of the line with its clock at 0; false if it rides here already.</summary>
    public bool Add(ProductInfo product, float length)
    {
        if (product.Line == this) return false;
        int n = products.Count;
        if (n == clocks.Length) Array.Resize(ref clocks, n * 2);
        products.Add(product);
        Start(ref clocks[n], length);
        product.Line = this;
        product.Slot = n;
        return true;
    }

    /// <summary>Takes the product off the line, keeping its progress with it; false if it does not ride here.</summary>
    public bool Remove(ProductInfo product)
    {
        if (product.Line != this) return false;
        int i = product.Slot;
        product.LeaveLine(ProgressAt(i));
        products.RemoveAt(i);
        Array.Copy(clocks, i + 1, clocks, i, products.Count - i);
        for (int j = i; j < products.Count; j++) products[j].Slot = j;
        return true;
    }

    /// <summary>
    /// The progress the step last gave the product (0 before its first step). For an ordinary length
    /// the division gives exactly that value from the same clock, and 0 / length is 0 for a clock
    /// not yet stepped; for any other length it was stored.
    /// </summary>
    public float ProgressAt(int slot)
    {
        ref Clock c = ref clocks[slot];
        return c.NotBefore > float.NegativeInfinity ? c.Time / c.Length : c.Progress;
    }

    /// <summary>Starts the product's clock again at 0 with a new length (a product set up anew while riding).</summary>
    public void Restart(int slot, float length) => Start(ref clocks[slot], length);

    private static void Start(ref Clock c, float length)
    {
        c.Time = 0f;
        c.Length = length;
        c.NotBefore = IsOrdinary(length) ? length : float.NegativeInfinity;
        c.Progress = 0f;
    }

    // For a finite length above 0, time < length exactly when time / length < 1, also after rounding:
    // a time just below the length gives at most 1 - 2^-24 (t = +-inf and NaN give the same answer
    // both ways too). A length of 0, a negative, infinite or NaN one breaks that (0/0, -1/-0, -inf/inf
    // and the like are NaN or reach 1 from below the length) and a fresh clock's 0 / length would not
    // read 0, so those take the division and keep their stored progress.
    private static bool IsOrdinary(float length) => length > 0f && length < float.PositiveInfinity;

    /// <summary>
    /// One frame: every clock goes on by <paramref name="step"/>, and each product whose progress
    /// reaches 1 (or is NaN) is paid and leaves, in line order. What a payment removes or adds is followed.
    /// </summary>
    public void Step(float step)
    {
        for (int i = Advance(0, step); i < products.Count; i = Advance(i + 1, step))
        {
            ref Clock c = ref clocks[i];
            float p = c.Time / c.Length;
            c.Progress = p;
            if (p < 1f) continue;
            var product = products[i];
            product.Arrive();
            // A product that completed has left the list; the next one now sits at the same index.
            if (i >= products.Count || !ReferenceEquals(products[i], product)) i--;
        }
    }

    /// <summary>
    /// Moves the clocks on from <paramref name="from"/> and answers the first slot that may have
    /// arrived (its clock already moved), or the count when none may. Kept free of calls so that
    /// the common frame, where nothing arrives, is a tight loop.
    /// </summary>
    private int Advance(int from, float step)
    {
        var riding = clocks.AsSpan(0, products.Count);
        for (int i = from; i < riding.Length; i++)
        {
            ref Clock c = ref riding[i];
            float t = c.Time + step;
            c.Time = t;
            if (!(t < c.NotBefore)) return i;
        }
        return riding.Length;
    }
}
