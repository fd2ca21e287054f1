namespace Stackworks.Engine.Raylib;

/// <summary>A full-screen card's state this frame: time left of its run, whether it may be closed, whether it pays a reward.</summary>
public readonly record struct OverlayCardState(float SecondsLeft, float Duration, bool CloseAllowed, bool Rewarded);

/// <summary>
/// A card the window host draws above everything (the advert stand-in's sponsor card): the app
/// adapts its source to this, the host shows it, counts it down and offers its close button.
/// </summary>
public interface IOverlayCard
{
    /// <summary>The card's state, or false when no card is up.</summary>
    bool TryGet(out OverlayCardState state);

    /// <summary>The player closes the card early.</summary>
    void Close();
}
