/*
 * Checks how typed messages travel over the message bus from a send to the handlers held in a
 * MsgSubscriptions set. The tests subscribe with On, then send through a typed message, through a
 * payload kept for reuse or by raw id, and compare what the handlers recorded with what was sent.
 * Clear ends a set's subscriptions, and sends made after it must leave the record unchanged. The
 * last test sends nothing: it searches the source text for calls that go round the typed messages.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

public sealed class MessageTests : WorldTest
{

    [Fact]
    public void A_typed_send_reaches_a_typed_handler_with_its_values_in_order()
    {
        var subs = new MsgSubscriptions();
        var got = new List<(CurrencyType, Vector3, int)>();
        subs.On(Msg.ShowFlyCoin, (type, from, count) => got.Add((type, from, count)));
        Msg.ShowFlyCoin.Send(CurrencyType.Diamond, new Vector3(1, 2, 3), 7);
        // Clear stands between the two sends, so the final comparison proves two things: the
        // Diamond values arrive in order, and the Cash message no longer reaches the handler.
        subs.Clear();
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, Vector3.Zero, 1);
        Assert.Equal([(CurrencyType.Diamond, new Vector3(1, 2, 3), 7)], got);
    }

    /// <summary>
    /// Three ways to miss the expected (int, double): the right types in swapped order, one value
    /// too few, and no values.
    /// </summary>
    public static TheoryData<object[]> OtherShapes => new()
    {
        new object[] { 1.5, 12 },
        new object[] { 12 },
        Array.Empty<object>(),
    };

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void A_payload_of_another_shape_runs_no_handler_and_says_so_once(object[] payload)
    {
        var subs = new MsgSubscriptions();
        int runs = 0;
        subs.On(Msg.FloorEarnCoin, (_, _) => runs++);
        using var log = new LogCapture();
        // The raw send accepts any object array; the typed Send would not compile with these
        // payloads.
        Send.SendMsg(SendType.FloorEarnCoin, payload);
        Assert.Equal(0, runs);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("message FloorEarnCoin", line.Text);
        Assert.Contains("where (Int32, Double) belongs", line.Text);
    }

    [Fact]
    public void Filling_a_set_twice_delivers_once_and_one_clear_removes_all()
    {
        var subs = new MsgSubscriptions();
        int runs = 0;
        // One delegate instance is used for both calls, because two lambdas written out separately
        // would not compare equal and could not count as the same handler.
        Action count = () => runs++;
        subs.On(Msg.SaveGame, count);
        subs.On(Msg.SaveGame, count);
        Msg.SaveGame.Send();
        subs.Clear();
        Msg.SaveGame.Send();
        Assert.Equal(1, runs);
        Assert.Equal(0, Send.Instance.ListenerCount(SendType.SaveGame));
    }

    [Fact]
    public void A_kept_payload_sends_its_latest_values_and_can_share_another_payload_s_first_value()
    {
        var subs = new MsgSubscriptions();
        var got = new List<(int, double)>();
        subs.On(Msg.FloorEarnCoin, (id, gain) => got.Add((id, gain)));
        var ids = Msg.ProductInfoChange.Keep(12);
        var earn = Msg.FloorEarnCoin.Keep(0, 1.5);
        // Position 0 of earn now comes from ids, so the first Send gives (12, 1.5) instead of (0,
        // 1.5). The second Send passes its own values and gives (12, 4.0).
        earn.Take(0, ids);
        earn.Send();
        earn.Send(12, 4.0);
        Assert.Equal([(12, 1.5), (12, 4.0)], got);
    }

    /// <summary>Every send and every listener of the game goes through the typed messages.</summary>
    [Fact]
    public void No_code_outside_the_bus_sends_or_listens_by_raw_id()
    {
        var root = Path.Combine(Path.GetDirectoryName(TestAssets.Root)!, "src");
        var raw = new Regex(@"\bSend\.(SendMsg|RegisterMsg|UnregisterMsg)\(");
        // Build output and the files that implement the bus are left out by path. The rest is
        // matched line by line, and a hit is listed with its path, line number and text so that a
        // failure shows where to look.
        var found = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.EndsWith("Message.cs") && !f.EndsWith("MsgSubscriptions.cs") && !f.EndsWith($"framework{Path.DirectorySeparatorChar}Send.cs"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => raw.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(root, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, "raw sends or listeners:\n" + string.Join("\n", found));
    }
}
