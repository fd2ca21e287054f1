/*
 * Helpers for the goal window tests, which use them to start a world at 60 frames a second, tap
 * objects as a player would, and read what is shown. A click goes through the screen position and
 * the event system, so it fails on a hidden or covered button.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;

namespace Stackworks.Tests.GoalScreens;

/// <summary>A running game at 60 frames a second, for driving the goal windows through taps.</summary>
public static class GoalWindows
{
    public static GoalsWorld Start(GoalsWorld? world = null) => (world ?? new GoalsWorld(60)).Start();

    public static void Click(GoalsWorld w, string path) =>
        Click(w, ScenePath.Find(path) ?? throw new InvalidOperationException("no object at " + path));

    public static void Click(GoalsWorld w, SceneObject o)
    {
        string path = o.Name;
        Assert.True(o.ActiveInHierarchy, "not shown: " + path);
        Assert.True(UiPointer.TryGetScreenPoint(o, out Vector2 p), "not on a screen canvas: " + path);
        var hit = EventSystem.Current.RaycastTop(p);
        // Compares the click handlers of the hit and the wanted object, not the objects
        // themselves, so hitting the label inside a button counts as hitting the button.
        Assert.True(hit is not null && EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject == EventSystem.Handler<IPointerClickHandler>(o)?.SceneObject,
            path + " is covered by " + hit?.Transform.GetPath());
        Input.Tap(p);
        w.Host.RunFrame();
        w.Host.RunFrame();
    }

    public static bool Shown(string path) => ScenePath.Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// The marker keeps a missing object or text apart from a text that is empty.
    /// </summary>
    public static string TextAt(string path) => ScenePath.Find(path)?.GetComponent<Text>()?.Value ?? "<none>";
}
