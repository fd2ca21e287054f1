namespace Stackworks.Engine;

/// <summary>A component's index in each of the scene's component lists, stored inline (see <see cref="Component.Slots"/>).</summary>
[System.Runtime.CompilerServices.InlineArray(ComponentList.Kinds)]
internal struct SlotSet
{
    private int first;

    /// <summary>In none of the lists.</summary>
    public static SlotSet None
    {
        get
        {
            SlotSet s = default;
            ((Span<int>)s).Fill(-1);
            return s;
        }
    }
}
