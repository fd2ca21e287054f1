namespace Stackworks.Game;

/// <summary>
/// The effects the game's own messages call for (a collect, a level-up, a new star, a new floor, a
/// prestige, a new farm, a purchase, a boost starting and ending, a new floor's countdown running
/// out), and the farm's music when the factory changes.
/// Windows play their own (the wheel, claims, pop-ups opening and closing, a refusal).
/// </summary>
public sealed class GameSounds
{
    private readonly MsgSubscriptions subs = new();
    private readonly SoundMgr sound;
    private FloorInfo? counting;

    public GameSounds(SoundMgr sound) => this.sound = sound;

    public void Listen()
    {
        subs.On(Msg.FactoryCoinCollect, () =>
        {
            // Sent before the collect itself: an empty store collects nothing and stays quiet.
            if (FactoryMgr.Instance.GetCurrentFactory()?.Coin > 0) sound.PlaySound("collect");
        });
        subs.On(Msg.ShowFlyCoin, (currency, _, _) => sound.PlaySound(currency == CurrencyType.Diamond ? "diamond" : "coin_fly"));
        subs.On(Msg.FloorUpgrade, OnFloorUpgrade);
        subs.On(Msg.UnlockFloorSuccess, (_, _) => sound.PlaySound("build"));
        subs.On(Msg.FloorPrestigeUpgrade, () => sound.PlaySound("prestige"));
        subs.On(Msg.WorldChange, _ => sound.PlaySound("unlock"));
        subs.On(Msg.NextFactory, () => sound.PlaySound("tab"));
        subs.On(Msg.PreFactory, () => sound.PlaySound("tab"));
        subs.On(Msg.FactoryChange, () =>
        {
            if (sound.bgSource?.IsPlaying == true) sound.PlayFarmMusic();
        });
        subs.On(Msg.UnLockItemSuccess, _ => sound.PlaySound("purchase"));
        subs.On(Msg.CEOUpgrade, () => sound.PlaySound("purchase"));
        subs.On(Msg.ResearchRefresh, () => sound.PlaySound("unlock"));
        subs.On(Msg.RefreshFloorView, OnFloorView);
        subs.On(Msg.SpeedBoostOpen, OnBoost);
        subs.On(Msg.AutoCollectOpen, OnBoost);
    }

    public void Clear() => subs.Clear();

    // A floor reaching level 1 is a new floor: the build sounds instead. A level that adds a star
    // to the floor's panel rings the star.
    private void OnFloorUpgrade(int factory, int floorID)
    {
        int level = FactoryMgr.Instance.GetFacotryInfoFromID(factory)?.GetFloorInfoFromID(floorID)?.Level ?? 0;
        if (level == 1) return;
        sound.PlaySound(level > 1 && FloorView.StepIndex(level) > FloorView.StepIndex(level - 1) ? "star" : "levelup");
    }

    // The floor the billboard offers, while its countdown runs; the countdown ending (run out or
    // skipped) rings once. Another factory's floor left waiting stays quiet.
    private void OnFloorView()
    {
        var next = FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(false);
        if (counting is not null && counting.State != FloorState.WaitCutDown && (counting == next || counting.State == FloorState.Unlock))
            sound.PlaySound("countdown_end");
        counting = next?.State == FloorState.WaitCutDown ? next : null;
    }

    private void OnBoost(bool started) => sound.PlaySound(started ? "boost" : "countdown_end");
}
