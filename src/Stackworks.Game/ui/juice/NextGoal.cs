namespace Stackworks.Game;

/// <summary>What the main screen's goal line asks of the player next.</summary>
public enum GoalKind { None, BuildFloor, NextFactory, LevelUp, Prestige }

/// <summary>
/// The main screen's next goal and whether the next factory is within reach. A new save's far
/// factories cost far more than a first tower earns, so the → arrow waits until going there means
/// something: the next factory is open (or its first floor under way), its first floor is affordable,
/// or this tower is finished.
/// </summary>
public readonly record struct NextGoal(GoalKind Kind, int Floor, bool FinishTowerFirst)
{
    public static bool CanReachNext()
    {
        var f = FactoryMgr.Instance;
        if (!f.IsShowNextWorld() || f.GetCurrentFactory() is not FactoryInfo here) return false;
        if (here.IsCompleted()) return true;
        if (f.GetFacotryInfoFromID(f.GetNextFactoryID(true)) is not FactoryInfo next) return false;
        // A first floor being built counts as open: the player must be able to go back to finish it.
        return next.IsUnlock() || next.GetLastFloor(false) is FloorInfo first && (first.State != FloorState.Lock || first.CanUnlock());
    }

    /// <summary>The goal for the factory on screen; none before it has a floor or beside a portal.</summary>
    public static NextGoal Current()
    {
        var f = FactoryMgr.Instance;
        if (f.GetCurrentFactory() is not FactoryInfo here || !here.IsUnlock() || f.InPortal || f.IShowPortalworld()) return default;
        bool reach = CanReachNext();
        if (here.GetLastFloor(false) is FloorInfo build)
            return new NextGoal(GoalKind.BuildFloor, build.GetFloorIndex() + 1, !reach && f.IsShowNextWorld());
        if (reach && f.GetFacotryInfoFromID(f.GetNextFactoryID(true)) is { } next && !next.IsUnlock()) return new NextGoal(GoalKind.NextFactory, 0, false);
        foreach (var floor in here.FloorDic.Values)
            if (!floor.IsMax()) return new NextGoal(GoalKind.LevelUp, 0, false);
        return new NextGoal(GoalKind.Prestige, 0, false);
    }

    /// <summary>The line's main text, in the player's language.</summary>
    public string Title() => Kind switch
    {
        GoalKind.BuildFloor => RefLanguage.GetValueParam("Build floor {0}", new object[] { Floor }),
        GoalKind.NextFactory => RefLanguage.GetValue("Go on to the next factory"),
        GoalKind.LevelUp => RefLanguage.GetValue("Level the floors up to 25"),
        GoalKind.Prestige => RefLanguage.GetValue("Prestige a floor for more profit"),
        _ => "",
    };

    /// <summary>The line under it: the longer aim while the next factory is out of reach.</summary>
    public string Subtitle() => FinishTowerFirst ? RefLanguage.GetValue("Finish this tower to reach the next factory") : "";
}
