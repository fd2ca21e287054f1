/*
 * Tracks how many days the player has signed and which day may be signed next. SignDay and
 * LastSignedTime live in the local save; dayInterval and the signState of each SignInfo are
 * derived from them and follow a change of date only when RefreshList or HasCanSign runs. TrySign
 * acts on that derived state, stores the new day and pays the reward in gold.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The daily sign-in calendar. A complete module that start-up leaves dormant.</summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    public const string LAST_SIGNED_TIME = "LastSignedTime";

    public readonly List<SignInfo> signInfoList = new();
    public int dayInterval;

    public int SignDay
    {
        get => LocalSave.GetInt(TaskType.SignInDay, 0);
        set
        {
            // Saved before the messages go out, so a listener that reads SignDay gets the new
            // count.
            LocalSave.SetInt(TaskType.SignInDay, value);
            Msg.TaskValueChange.Send(TaskType.SignInDay);
            Msg.SignDayChange.Send(SignDay);
        }
    }

    public string LastSignedTime
    {
        get => LocalSave.Store.GetString(LAST_SIGNED_TIME, DateText(Today.AddDays(-1)));
        set => LocalSave.Store.SetString(LAST_SIGNED_TIME, value);
    }

    private static DateTime Today => World.UtcNow.ToLocalTime().Date;

    private static string DateText(DateTime date) => LocalSave.DateText(date);

    public void Init()
    {
        // Must come before InitList: each SignInfo reads dayInterval in its constructor to choose
        // its state.
        RefreshDayInterval();
        InitList();
    }

    public void Clear() { }

    public void InitList()
    {
        signInfoList.Clear();
        foreach (var row in RefSign.cacheMap.Values) signInfoList.Add(new SignInfo(row));
    }

    public void RefreshList()
    {
        RefreshDayInterval();
        foreach (var info in signInfoList) info.Refresh();
    }

    public bool HasCanSign()
    {
        RefreshList();
        foreach (var info in signInfoList)
            if (info.signState == SignState.CanSign) return true;
        return false;
    }

    public SignInfo? GetSignInfo(int day)
    {
        foreach (var info in signInfoList)
            if (info.refSign.Day == day) return info;
        return null;
    }

    public void TrySign(int day)
    {
        var info = GetSignInfo(day);
        if (info is null)
        {
            Log.Error("signInfo is null:" + day);
            return;
        }
        if (info.signState != SignState.CanSign) return;
        using var batch = LocalSave.Batch();
        SignDay += 1;
        // With SignDay 3 and day 4 signed, SignDay is now 4 and the interval becomes 0, so day 4
        // turns Signed while day 5 stays locked until a later date.
        LastSignedTime = DateText(Today);
        RefreshDayInterval();
        info.Refresh();
        CurrencyMgr.Instance.Gold += info.refSign.RewardNum;
    }

    private void RefreshDayInterval()
    {
        string text = LastSignedTime;
        if (!LocalSave.TryParseDate(text, DateTimeKind.Unspecified, out var last))
        {
            // A stored date that cannot be read counts as yesterday's, as on a first start.
            Log.Warning("LastSignedTime is no date: " + text);
            last = Today.AddDays(-1);
        }
        // Whole calendar days: 0 on the day of signing, 1 the day after, negative if the clock was
        // set back, which leaves no day signable.
        dayInterval = (Today - last.Date).Days;
    }
}
