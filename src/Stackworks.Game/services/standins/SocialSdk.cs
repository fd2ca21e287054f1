using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Stand-in for the social platform's SDK: its initialisation completes one frame after it starts;
/// app activations and app events go to the analytics journal.
/// </summary>
public sealed class SocialSdk : Singleton<SocialSdk>
{
    public bool IsInitialized { get; private set; }

    /// <summary>Makes the next initialisations fail (tests of the retry path).</summary>
    public bool FailInit { get; set; }

    public void Init(Action initCallback, Action<bool> onHideGame) => World.Routines.Start(Initializing(initCallback));

    private IEnumerator Initializing(Action initCallback)
    {
        yield return null;
        if (!FailInit) IsInitialized = true;
        initCallback();
    }

    public void ActivateApp() => AnalyticsJournal.Write("social", "app_activated");

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        JsonObject? extra = null;
        if (parameters is { Count: > 0 })
        {
            var props = new JsonObject();
            foreach (var (key, value) in parameters) props[key] = JsonSerializer.SerializeToNode(value);
            extra = new JsonObject { ["properties"] = props };
        }
        AnalyticsJournal.Write("social", eventName, extra);
    }
}
