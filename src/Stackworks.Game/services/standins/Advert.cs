using QorbGames.Bundles.Internal;

namespace Stackworks.Game;

/// <summary>One loaded advert of a network. Shown once; the network raises its events.</summary>
public sealed class Advert
{
    public Advert(RequestType kind) => Kind = kind;

    public RequestType Kind { get; }

    /// <summary>False once shown or destroyed.</summary>
    public bool CanShow { get; set; } = true;

    public event Action? Shown;
    public event Action? Closed;
    public event Action? UserEarnedReward;
    public event Action<string>? FailedToShow;

    public bool CanShowAd() => CanShow;

    public void RaiseShown() => Shown?.Invoke();

    public void RaiseClosed() => Closed?.Invoke();

    public void RaiseUserEarnedReward() => UserEarnedReward?.Invoke();

    public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);

    /// <summary>Discards the advert: it can no longer be shown and reports nothing more.</summary>
    public void Destroy()
    {
        CanShow = false;
        Shown = null;
        Closed = null;
        UserEarnedReward = null;
        FailedToShow = null;
    }
}
