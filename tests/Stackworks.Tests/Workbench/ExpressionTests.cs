/*
 * Parses short formulas in x and evaluates them at one value, or checks the error text for
 * malformed ones. Parse answers a pair in which the expression or the problem is null.
 */
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

public sealed class ExpressionTests
{
    /// <summary>
    /// In the max case round(3/7) is 0, so the 1 wins; in the ceil case 61/60 rounds up to 2,
    /// giving 120.
    /// </summary>
    [Theory]
    [InlineData("min(x,1200)", 1500, 1200)]
    [InlineData("min(x,1200)", 60, 60)]
    [InlineData("x*0.5+60", 100, 110)]
    [InlineData("2*(x-1)/4", 5, 2)]
    [InlineData("-x + 3", 1, 2)]
    [InlineData("x - -2", 1, 3)]
    [InlineData("max(round(x/7), 1)", 3, 1)]
    [InlineData("ceil(x/60)*60", 61, 120)]
    [InlineData("floor(x)", 2.9, 2)]
    [InlineData("x*1e3", 2, 2000)]
    [InlineData(" 10 ", 7, 10)]
    public void Evaluates_with_the_usual_precedence(string text, double x, double want)
    {
        var (e, problem) = Expression.Parse(text);
        Assert.Null(problem);
        Assert.Equal(want, e!.Of(x), 9);
    }

    /// <summary>
    /// Positions count from 1, so input ending after two characters fails at character 3.
    /// </summary>
    [Theory]
    [InlineData("x*", "expected a number, x, a function or '(' at character 3")]
    [InlineData("(x+1", "expected ')' at character 5")]
    [InlineData("x 2", "expected an operator or the end at character 3 of 'x 2', found '2'")]
    [InlineData("min(x)", "min takes 2 values, given 1")]
    [InlineData("round(x,2)", "round takes 1 value, given 2")]
    [InlineData("1.2.3", "expected a number at character 1")]
    public void Names_what_is_wrong_and_where(string text, string message)
    {
        var (e, problem) = Expression.Parse(text);
        Assert.Null(e);
        Assert.Contains(message, problem);
    }
}
