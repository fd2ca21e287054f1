namespace Stackworks.Game;

/// <summary>
/// The effects the game's own messages call for (a collect, a level-up, a new star, a new floor, a
/// prestige, a new farm, a purchase, a boost starting and ending), and the farm's music when the
/// factory changes.
/// Windows play their own (the wheel, claims, pop-ups opening and closing, a refusal).
/// </summary>
public sealed class GameSounds
{
    private readonly MsgSubscriptions subs = new();
    private readonly SoundMgr sound;

    public GameSounds(SoundMgr sound) => this.sound = sound;

    public void Listen()
    {
        subs.Msg(SendType.FactoryCoinCollect, _ =>
        {
            // Sent before the collect itself: an empty store collects nothing and stays quiet.
            if (FactoryMgr.Instance.GetCurrentFactory()?.Coin > 0) sound.PlaySound("collect");
        });
        subs.Msg(SendType.ShowFlyCoin, args => sound.PlaySound(args.Length > 0 && args[0] is CurrencyType.Diamond ? "diamond" : "coin_fly"));
        subs.Msg(SendType.FloorUpgrade, OnFloorUpgrade);
        subs.Msg(SendType.UnlockFloorSuccess, _ => sound.PlaySound("build"));
        subs.Msg(SendType.FloorPrestigeUpgrade, _ => sound.PlaySound("prestige"));
        subs.Msg(SendType.WorldChange, _ => sound.PlaySound("unlock"));
        subs.Msg(SendType.NextFactory, _ => sound.PlaySound("tab"));
        subs.Msg(SendType.PreFactory, _ => sound.PlaySound("tab"));
        subs.Msg(SendType.FactoryChange, _ =>
        {
            if (sound.bgSource?.IsPlaying == true) sound.PlayFarmMusic();
        });
        subs.Msg(SendType.UnLockItemSuccess, _ => sound.PlaySound("purchase"));
        subs.Msg(SendType.CEOUpgrade, _ => sound.PlaySound("purchase"));
        subs.Msg(SendType.ResearchRefresh, _ => sound.PlaySound("unlock"));
        subs.Msg(SendType.SpeedBoostOpen, OnBoost);
        subs.Msg(SendType.AutoCollectOpen, OnBoost);
    }

    public void Clear() => subs.Clear();

    // A floor reaching level 1 is a new floor: the build sounds instead. A level that adds a star
    // to the floor's panel rings the star.
    private void OnFloorUpgrade(object[] args)
    {
        int level = args.Length >= 2 && args[0] is int factory && args[1] is int floorID
            ? FactoryMgr.Instance.GetFacotryInfoFromID(factory)?.GetFloorInfoFromID(floorID)?.Level ?? 0
            : 0;
        if (level == 1) return;
        sound.PlaySound(level > 1 && FloorView.StepIndex(level) > FloorView.StepIndex(level - 1) ? "star" : "levelup");
    }

    private void OnBoost(object[] args) => sound.PlaySound(args.Length > 0 && args[0] is true ? "boost" : "countdown_end");
}
