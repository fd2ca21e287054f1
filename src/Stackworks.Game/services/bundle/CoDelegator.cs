using System.Collections;
using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal;

/// <summary>The bundle's routine host, on the bundle object, so advert routines live as long as the bundle.</summary>
public sealed class CoDelegator : SingletonMonoBehavior<CoDelegator>
{
    public static Routine Coroutine(IEnumerator routine) => World.Routines.Start(routine, Instance);
}
