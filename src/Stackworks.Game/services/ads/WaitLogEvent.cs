using QorbGames.Bundles.Internal;
using Stackworks.Engine;

namespace QorbGames;

/// <summary>Holds back repeated "not loaded" analytics events of one advert kind to one per 5 s.</summary>
public sealed class WaitLogEvent
{
    public const float DELAY_TIME = 5.0f;

    public float waitTime;
    public readonly RequestType m_requestType;

    public WaitLogEvent(RequestType requestType) => m_requestType = requestType;

    public bool IsReadyLogEvent() => waitTime <= 0f;

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void Update()
    {
        if (waitTime > 0f) waitTime -= World.Time.DeltaTime;
    }

    public void RemoveTime() => waitTime = 0f;
}
