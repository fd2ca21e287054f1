using Stackworks.Engine;

namespace QorbGames.Bundles.Internal;

/// <summary>
/// The load gate of one advert kind: requests at least 1 s apart, and after each failed load a
/// further 0, 1, 2, 4, … s by the number of failures before it, until a load succeeds.
/// </summary>
public sealed class WaitRequest
{
    public const float DELAY_TIME = 1.0f;

    public float waitTime;
    public int RequestCount;
    public readonly RequestType m_requestType;

    public WaitRequest(RequestType requestType) => m_requestType = requestType;

    public bool IsReadyRequest() => waitTime <= 0f;

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void AddFailTime()
    {
        waitTime += RequestCount == 0 ? 0f : MathF.Pow(2f, RequestCount - 1);
        RequestCount++;
    }

    public void RemoveFailTime()
    {
        waitTime = 0f;
        RequestCount = 0;
    }

    public void Update()
    {
        if (waitTime > 0f) waitTime -= World.Time.DeltaTime;
    }
}
