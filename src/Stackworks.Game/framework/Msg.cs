using System.Numerics;

namespace Stackworks.Game;

/// <summary>
/// Every message of the bus with the shape of its payload, in the order of the ids. Send with
/// <c>Msg.ShowFlyCoin.Send(CurrencyType.Cash, from, 10)</c>; listen with
/// <c>subs.On(Msg.ShowFlyCoin, OnShowFlyCoin)</c>.
/// </summary>
public static class Msg
{
    public static readonly Message0 TimeUpdate = new(SendType.TimeUpdate);
    public static readonly Message0 LoadingProgress = new(SendType.LoadingProgress);
    public static readonly Message0 SignChane = new(SendType.SignChane);
    /// <summary>The change of the grade, the grade.</summary>
    public static readonly Message<int, int> GradeChange = new(SendType.GradeChange);
    /// <summary>The change of experience, the experience, the experience of the next grade.</summary>
    public static readonly Message<int, int, int> ExpChange = new(SendType.ExpChange);
    /// <summary>The change of cash, the cash.</summary>
    public static readonly Message<double, double> GoldChange = new(SendType.GoldChange);
    /// <summary>The change of the score, the score.</summary>
    public static readonly Message<int, int> ScoreChange = new(SendType.ScoreChange);
    public static readonly Message0 RoleChange = new(SendType.RoleChange);
    public static readonly Message<int> SignDayChange = new(SendType.SignDayChange);
    /// <summary>The shop item's id.</summary>
    public static readonly Message<int> TryUnLockItem = new(SendType.TryUnLockItem);
    public static readonly Message<ShopItemState> UnLockItemSuccess = new(SendType.UnLockItemSuccess);
    /// <summary>The item in use.</summary>
    public static readonly Message<int> UseItemChange = new(SendType.UseItemChange);
    /// <summary>The task's id.</summary>
    public static readonly Message<int> TaskComplete = new(SendType.TaskComplete);
    public static readonly Message<TaskType> TaskValueChange = new(SendType.TaskValueChange);
    public static readonly Message0 ProductProgressChange = new(SendType.ProductProgressChange);
    public static readonly Message0 FactoryChange = new(SendType.FactoryChange);
    /// <summary>The floor's id, what the sale earned.</summary>
    public static readonly Message<int, double> FloorEarnCoin = new(SendType.FloorEarnCoin);
    public static readonly Message0 DiamondChange = new(SendType.DiamondChange);
    public static readonly Message0 TrySetTotalSecondIncome = new(SendType.TrySetTotalSecondIncome);
    /// <summary>The kind of mission, the amount, the factory (0 where none).</summary>
    public static readonly Message<MissionType, double, int> MissionValueAdd = new(SendType.MissionValueAdd);
    public static readonly Message0 FloorUnlock = new(SendType.FloorUnlock);
    /// <summary>The factory, the floor's id.</summary>
    public static readonly Message<int, int> FloorUpgrade = new(SendType.FloorUpgrade);
    /// <summary>The floor's id (0: the product's own floor), the product's id, the product.</summary>
    public static readonly Message<int, string, ProductInfo> ProductMoveComplete = new(SendType.ProductMoveComplete);
    /// <summary>The floor's id, its level.</summary>
    public static readonly Message<int, int> ShowRate = new(SendType.ShowRate);
    public static readonly Message0 CheckUnlockTimeChange = new(SendType.CheckUnlockTimeChange);
    /// <summary>The factory.</summary>
    public static readonly Message<int> FactoryCoinChange = new(SendType.FactoryCoinChange);
    /// <summary>The floor's id.</summary>
    public static readonly Message<int> ProductInfoChange = new(SendType.ProductInfoChange);
    public static readonly Message0 CameraToLastLockFloor = new(SendType.CameraToLastLockFloor);
    public static readonly Message0 CEOUpgrade = new(SendType.CEOUpgrade);
    public static readonly Message0 TotalBoostMulChange = new(SendType.TotalBoostMulChange);
    public static readonly Message0 BoostBackpackChange = new(SendType.BoostBackpackChange);
    /// <summary>The boost, its seconds left, its multiplier.</summary>
    public static readonly Message<BoostType, long, float> BoostTime = new(SendType.BoostTime);
    /// <summary>The window the top bar's close button closes.</summary>
    public static readonly Message<string> ShowTopClose = new(SendType.ShowTopClose);
    /// <summary>The currency, where the coins start (world position), how many fly.</summary>
    public static readonly Message<CurrencyType, Vector3, int> ShowFlyCoin = new(SendType.ShowFlyCoin);
    /// <summary>The mission's index.</summary>
    public static readonly Message<int> MissionComplete = new(SendType.MissionComplete);
    public static readonly Message0 MissionValueChange = new(SendType.MissionValueChange);
    public static readonly Message0 MissionTip = new(SendType.MissionTip);
    public static readonly Message0 FactoryCoinCollect = new(SendType.FactoryCoinCollect);
    public static readonly Message0 OpenAutoCollect = new(SendType.OpenAutoCollect);
    public static readonly Message0 OpenBoost = new(SendType.OpenBoost);
    /// <summary>Whether automatic collect runs.</summary>
    public static readonly Message<bool> AutoCollectOpen = new(SendType.AutoCollectOpen);
    /// <summary>Whether the speed boost runs.</summary>
    public static readonly Message<bool> SpeedBoostOpen = new(SendType.SpeedBoostOpen);
    /// <summary>Seconds away.</summary>
    public static readonly Message<long> OfflineTimeGain = new(SendType.OfflineTimeGain);
    public static readonly Message0 SaveGame = new(SendType.SaveGame);
    public static readonly Message0 ShowFlyReward = new(SendType.ShowFlyReward);
    public static readonly Message0 HideFlyReward = new(SendType.HideFlyReward);
    public static readonly Message0 HidePortal = new(SendType.HidePortal);
    public static readonly Message0 RefreshNewWorld = new(SendType.RefreshNewWorld);
    /// <summary>The new world's first factory.</summary>
    public static readonly Message<int> WorldChange = new(SendType.WorldChange);
    public static readonly Message0 ShowPortal = new(SendType.ShowPortal);
    public static readonly Message0 HideTopPanel = new(SendType.HideTopPanel);
    public static readonly Message0 ShowTopPanel = new(SendType.ShowTopPanel);
    public static readonly Message0 CameraClosetChange = new(SendType.CameraClosetChange);
    public static readonly Message0 NextFactory = new(SendType.NextFactory);
    public static readonly Message0 PreFactory = new(SendType.PreFactory);
    public static readonly Message<FloorInfo> ShowNewFloor = new(SendType.ShowNewFloor);
    public static readonly Message0 RefreshFloorView = new(SendType.RefreshFloorView);
    /// <summary>The floor's id, its state.</summary>
    public static readonly Message<int, FloorState> UnlockFloorSuccess = new(SendType.UnlockFloorSuccess);
    public static readonly Message0 UnlockAllView = new(SendType.UnlockAllView);
    public static readonly Message0 FloorPrestigeUpgrade = new(SendType.FloorPrestigeUpgrade);
    public static readonly Message0 ResearchRefresh = new(SendType.ResearchRefresh);
    public static readonly Message0 AchievementProfitChange = new(SendType.AchievementProfitChange);
    public static readonly Message0 AchievementCanComplete = new(SendType.AchievementCanComplete);
    /// <summary>The kind of achievement, the product (or other subject), how much.</summary>
    public static readonly Message<AchievementType, int, int> AddAchievement = new(SendType.AddAchievement);
    public static readonly Message<TipInfo> ShowTip = new(SendType.ShowTip);
    public static readonly Message0 LangChange = new(SendType.LangChange);
    public static readonly Message0 TryResetTipNew = new(SendType.TryResetTipNew);
    public static readonly Message0 TryResetTipGuide = new(SendType.TryResetTipGuide);
    public static readonly Message0 RefreshAllFloorGain = new(SendType.RefreshAllFloorGain);
}
