using System.Collections;

namespace Stackworks.Game;

/// <summary>
/// The products riding one floor's line, in the order they joined it, with their clocks kept beside
/// them in a plain array of their own: a frame of the line steps every clock without visiting each
/// product, and only a product that reaches the end is called.
/// </summary>
public sealed class ProductLine : IReadOnlyList<ProductInfo>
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

    // The riders sit in slots [first, first + count) of both arrays, in line order. The front one
    // leaves by moving first on, so that nothing behind it moves or is numbered again.
    private ProductInfo?[] riders = new ProductInfo?[8];
    private Clock[] clocks = new Clock[8];
    private int first, count;

    /// <summary>How many products ride.</summary>
    public int Count => count;

    /// <summary>The riding products in line order, first made first.</summary>
    public ProductInfo this[int index] =>
        (uint)index < (uint)count ? riders[first + index]! : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<ProductInfo> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return riders[first + i]!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Puts the product at the end of the line with its clock at 0; false if it rides here already.</summary>
    public bool Add(ProductInfo product, float length)
    {
        if (product.Line == this) return false;
        if (first + count == riders.Length) MakeRoom();
        int slot = first + count;
        riders[slot] = product;
        Start(ref clocks[slot], length);
        count++;
        product.Line = this;
        product.Slot = slot;
        return true;
    }

    // Moves the riders to the front of the arrays, or doubles them when they are full.
    private void MakeRoom()
    {
        if (first == 0)
        {
            Array.Resize(ref riders, riders.Length * 2);
            Array.Resize(ref clocks, clocks.Length * 2);
            return;
        }
        Array.Copy(riders, first, riders, 0, count);
        Array.Copy(clocks, first, clocks, 0, count);
        Array.Clear(riders, count, first);
        first = 0;
        for (int j = 0; j < count; j++) riders[j]!.Slot = j;
    }

    /// <summary>Takes the product off the line, keeping its progress with it; false if it does not ride here.</summary>
    public bool Remove(ProductInfo product)
    {
        if (product.Line != this) return false;
        int i = product.Slot;
        product.LeaveLine(ProgressAt(i));
        int last = first + count - 1;
        if (i == first)
        {
            riders[i] = null;
            first++;
        }
        else
        {
            Array.Copy(riders, i + 1, riders, i, last - i);
            Array.Copy(clocks, i + 1, clocks, i, last - i);
            riders[last] = null;
            for (int j = i; j < last; j++) riders[j]!.Slot = j;
        }
        if (--count == 0) first = 0;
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
    // a time just below the length gives at most 1 - 2^-24, and a time of +-inf or NaN answers the
    // same both ways. Other lengths break that (0/0 and -inf/inf are NaN, -1/-0 is +inf although
    // -1 < -0) or would not read 0 on a fresh clock (0/0, 0/-2), so they take the division every
    // step and keep their stored progress.
    private static bool IsOrdinary(float length) => length > 0f && length < float.PositiveInfinity;

    /// <summary>
    /// One frame: every clock goes on by <paramref name="step"/>, and each product whose progress
    /// reaches 1 (or is NaN) is paid and leaves, in line order. What a payment removes or adds is followed.
    /// </summary>
    public void Step(float step)
    {
        for (int k = Advance(0, step); k < count; k = Advance(k + 1, step))
        {
            int slot = first + k;
            ref Clock c = ref clocks[slot];
            float p = c.Time / c.Length;
            c.Progress = p;
            if (p < 1f) continue;
            var product = riders[slot]!;
            product.Arrive();
            // A product that completed has left the line; the next one is now the k-th.
            if (k >= count || !ReferenceEquals(riders[first + k], product)) k--;
        }
    }

    /// <summary>
    /// Moves the clocks on from the <paramref name="from"/>-th rider and answers the first that may
    /// have arrived (its clock already moved), or the count when none may. Kept free of calls so
    /// that the common frame, where nothing arrives, is a tight loop.
    /// </summary>
    private int Advance(int from, float step)
    {
        var riding = clocks.AsSpan(first, count);
        for (int k = from; k < riding.Length; k++)
        {
            ref Clock c = ref riding[k];
            float t = c.Time + step;
            c.Time = t;
            if (!(t < c.NotBefore)) return k;
        }
        return riding.Length;
    }
}
