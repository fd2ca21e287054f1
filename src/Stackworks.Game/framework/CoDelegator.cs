using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The host of every multi-frame routine, so routines outlive the window or view that started them.</summary>
public sealed class CoDelegator : SingletonMonoBehavior<CoDelegator>
{
    public static Routine Coroutine(IEnumerator routine, string? name = null) => World.Routines.Start(routine, Instance, name);

    public static void StopCoroutine(IEnumerator routine) => World.Routines.Stop(routine);

    public static void StopCoroutine(Routine handle) => World.Routines.Stop(handle);

    public static void StopCoroutine(string name) => World.Routines.Stop(name);
}
