namespace Stackworks.Game;

/// <summary>
/// A person who does not leave the game on: four sessions of ten minutes a day (at the start of
/// the day and every four hours after), the game closed in between, so each return comes through
/// the offline earnings and their window. It spends as <see cref="RoiStrategy"/> does.
/// </summary>
public sealed class ReturningStrategy : RoiStrategy, IReturningPlayer
{
    public override string Name => "returning";

    public double SessionSeconds => 600;

    public IEnumerable<double> SessionStarts()
    {
        for (int day = 0; ; day++)
            for (int session = 0; session < 4; session++)
                yield return day * 86400.0 + session * 4 * 3600.0;
    }
}
