using QorbGames.Bundles.Internal;

namespace Stackworks.Game;

/// <summary>
/// The ads SDK stand-in. "simulated": a load takes a second and an advert is a sponsor card shown
/// for five seconds; "instant": loads and adverts finish on the next frame; "off": nothing loads.
/// Tests inject failed loads, loads that never answer and failed shows.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const float LoadSeconds = 1f;
    public const float CardSeconds = 5f;

    private struct PendingLoad
    {
        public RequestType Kind;
        public Action<Advert?, string> OnLoaded;
        public float SecondsLeft;
    }

    private readonly List<PendingLoad> loads = new();
    private readonly float loadSeconds;
    private readonly float cardSeconds;
    private Action? onInitialized;
    private Advert? failedShow;

    public SimulatedAdNetwork(string name, float loadSeconds, float cardSeconds)
    {
        Name = name;
        this.loadSeconds = loadSeconds;
        this.cardSeconds = cardSeconds;
    }

    public static SimulatedAdNetwork Create(AdNetworkMode mode) => mode switch
    {
        AdNetworkMode.Instant => new SimulatedAdNetwork("instant", 0f, 0f),
        AdNetworkMode.Off => new SimulatedAdNetwork("off", 0f, 0f) { HoldLoads = true },
        _ => new SimulatedAdNetwork("simulated", LoadSeconds, CardSeconds),
    };

    public string Name { get; }

    /// <summary>The next this many loads fail with <see cref="FailMessage"/>.</summary>
    public int FailLoads { get; set; }

    public string FailMessage { get; set; } = "No fill";

    /// <summary>Loads asked for while set are never answered: the advert stays not loaded.</summary>
    public bool HoldLoads { get; set; }

    /// <summary>The next advert shown fails to show instead.</summary>
    public bool FailNextShow { get; set; }

    /// <summary>The sponsor card on screen, or null.</summary>
    public SponsorCard? Card { get; private set; }

    public bool BannerShowing { get; private set; }

    /// <summary>Loads asked for and not yet answered.</summary>
    public int PendingLoads => loads.Count;

    public void Initialize(Action onInitialized) => this.onInitialized = onInitialized;

    public void Load(RequestType kind, string unitId, Action<Advert?, string> onLoaded)
    {
        if (!HoldLoads) loads.Add(new PendingLoad { Kind = kind, OnLoaded = onLoaded, SecondsLeft = loadSeconds });
    }

    public void Show(Advert advert)
    {
        advert.CanShow = false;
        if (advert.Kind == RequestType.Banner) BannerShowing = true;
        else if (FailNextShow)
        {
            FailNextShow = false;
            failedShow = advert;
        }
        else Card = new SponsorCard(advert, cardSeconds);
    }

    public void Hide(Advert advert)
    {
        if (advert.Kind == RequestType.Banner) BannerShowing = false;
    }

    /// <summary>The player closes the card before its end: no reward. False when closing is not allowed yet.</summary>
    public bool CloseCard()
    {
        if (Card is not { CloseAllowed: true } card) return false;
        Card = null;
        card.Advert.RaiseClosed();
        return true;
    }

    public void Update(float unscaledDeltaTime)
    {
        AnswerLoads(unscaledDeltaTime);
        RunCard(unscaledDeltaTime);
        if (failedShow is Advert failed)
        {
            failedShow = null;
            failed.RaiseFailedToShow("The advert could not be shown");
        }
        if (onInitialized is Action initialized)
        {
            onInitialized = null;
            initialized();
        }
    }

    private void AnswerLoads(float dt)
    {
        // Loads asked for while answering wait for the next frame.
        int count = loads.Count;
        for (int i = 0; i < count;)
        {
            var load = loads[i];
            load.SecondsLeft -= dt;
            if (load.SecondsLeft > 0f)
            {
                loads[i++] = load;
                continue;
            }
            loads.RemoveAt(i);
            count--;
            if (FailLoads > 0)
            {
                FailLoads--;
                load.OnLoaded(null, FailMessage);
            }
            else load.OnLoaded(new Advert(load.Kind), "");
        }
    }

    private void RunCard(float dt)
    {
        if (Card is not SponsorCard card) return;
        if (!card.Announced)
        {
            card.Announced = true;
            card.Advert.RaiseShown();
        }
        card.SecondsLeft = MathF.Max(0f, card.SecondsLeft - dt);
        if (card.SecondsLeft > 0f) return;
        Card = null;
        if (card.Kind == RequestType.Reward) card.Advert.RaiseUserEarnedReward();
        card.Advert.RaiseClosed();
    }
}
