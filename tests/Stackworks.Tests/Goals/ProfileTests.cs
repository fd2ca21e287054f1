/*
 * Covers the player's profile: the rating prompt, the grade, the best score and the daily sign-in.
 * Each test boots a GoalsWorld, drives one manager directly or by message, and checks its values
 * along with the wallet, the store or the messages sent. What survives a session is checked
 * through the store or by a restart.
 */
using System.Globalization;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Goals;

public sealed class ProfileTests : WorldTest
{
    /// <summary>
    /// The level must equal 15: at 16 the prompt stays shut, so it is not a lower bound.
    /// </summary>
    [Theory]
    [InlineData(1, 14, false)]
    [InlineData(1, 16, false)]
    [InlineData(2, 15, false)]
    [InlineData(1, 15, true)]
    public void The_rating_prompt_opens_when_floor_1_reaches_level_15(int floorID, int level, bool opens)
    {
        using var w = new GoalsWorld().Start();
        Send.SendMsg(SendType.ShowRate, new object[] { floorID, level });
        Assert.Equal(opens, WindowMgr.Instance.IsOpen(nameof(RateWindow)));
    }

    [Fact]
    public void A_grade_rises_one_step_however_much_experience_arrives_and_is_stored()
    {
        using var w = new GoalsWorld().Start();
        var grade = GradeMgr.Instance;
        Assert.Equal((1, 200, 0), (grade.CurGrade, grade.MaxExp, grade.CurExp));
        w.Record(SendType.ExpChange, SendType.GradeChange);
        // Grade 1 needs 200, so 450 lifts the grade to 2 and leaves 250 of the 300 needed next.
        grade.OnExpAdd(new object[] { 450 });
        Assert.Equal((2, 250, 300), (grade.CurGrade, grade.CurExp, grade.MaxExp));
        Assert.Equal(new object[] { 1, 2 }, w.Sent.Single(s => s.Type == SendType.GradeChange).Args);
        Assert.Equal(new object[] { 450, 250, 300 }, w.Sent.Single(s => s.Type == SendType.ExpChange).Args);
        w.Restart();
        // The grade survives the restart, but the 250 experience points do not.
        Assert.Equal((2, 0), (GradeMgr.Instance.CurGrade, GradeMgr.Instance.CurExp));
    }

    [Fact]
    public void The_best_score_only_grows_and_is_kept()
    {
        using var w = new GoalsWorld().Start();
        var score = ScoreMgr.Instance;
        score.Init();
        w.Record(SendType.ScoreChange, SendType.TaskValueChange);
        score.Score = 40;
        score.Score = 25;
        Assert.Equal((25, 40), (score.Score, score.BestScore));
        // The message carries the change and the new score: 25 - 40 = -15.
        Assert.Equal(new object[] { -15, 25 }, w.Sent.Last(s => s.Type == SendType.ScoreChange).Args);
        // Of the two scores set, only 40 beat the best, so the task message went out once.
        Assert.Equal(1, w.Count(SendType.TaskValueChange));
        Assert.Equal(40, w.Store.GetInt("BestScore", 0));
    }

    [Fact]
    public void Sign_in_allows_the_next_day_once_per_calendar_day_and_pays_its_cash()
    {
        using var w = new GoalsWorld().Start();
        // Loaded after the boot, so Init has to run again below to build the sign-in list from
        // these rows.
        RefData.TableWorld.Load(RefSign.cacheMap, "days\nDay\tRewardType\tRewardNum\n1\tCoin\t100\n2\tCoin\t200\n3\tDiamond\t300\n");
        try
        {
            var sign = SignMgr.Instance;
            sign.Init();
            Assert.Equal(1, sign.dayInterval);
            Assert.Equal(new[] { SignState.CanSign, SignState.SignLock, SignState.SignLock }, sign.signInfoList.Select(s => s.signState));
            // Day 2 is still locked, so the attempt pays nothing.
            sign.TrySign(2);
            Assert.Equal(0, w.Wallet.Gold);
            sign.TrySign(1);
            Assert.Equal((100.0, 1), (w.Wallet.Gold, sign.SignDay));
            Assert.False(sign.HasCanSign());
            Assert.Equal(DateTime.Parse(sign.LastSignedTime, CultureInfo.CurrentCulture).Date, World.UtcNow.ToLocalTime().Date);
            // Moving the clock on by a day unlocks day 2, whose 200 brings the cash to 300.
            w.Clock.Advance(TimeSpan.FromDays(1).TotalSeconds);
            Assert.True(sign.HasCanSign());
            Assert.Equal(SignState.CanSign, sign.GetSignInfo(2)!.signState);
            sign.TrySign(2);
            Assert.Equal(300, w.Wallet.Gold);
            sign.TrySign(9);
            Assert.Contains("signInfo is null:9", w.Errors);
        }
        finally
        {
            // The table cache is static, so rows left here would reach later tests.
            RefSign.cacheMap.Clear();
        }
    }
}
