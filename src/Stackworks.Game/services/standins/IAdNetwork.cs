using QorbGames.Bundles.Internal;

namespace Stackworks.Game;

/// <summary>
/// What the advert handler needs from an ads SDK. Every answer (initialised, loaded, shown, closed,
/// reward, failure) arrives later, from <see cref="Update"/> or a player action, never from inside
/// the call that asked for it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name, as advert events report it.</summary>
    string Name { get; }

    void Initialize(Action onInitialized);

    /// <summary>Asks for an advert; the answer is the advert, or null and the failure message.</summary>
    void Load(RequestType kind, string unitId, Action<Advert?, string> onLoaded);

    void Show(Advert advert);

    /// <summary>Takes a shown banner off the screen.</summary>
    void Hide(Advert advert);

    /// <summary>Called each frame with the unscaled frame time.</summary>
    void Update(float unscaledDeltaTime);
}
