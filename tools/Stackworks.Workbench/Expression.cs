/*
 * Turns a formula into a delegate by recursive descent, so the text is parsed once and Of merely
 * calls the result. Parse starts at Sum, which calls Product, then Unary, then Atom; the deeper
 * the method, the tighter its operators bind, and Atom returns to Sum for parentheses and
 * arguments. All of them advance one shared position in the text. Syntax errors travel as
 * FormatException up to Parse, which hands back the message.
 */
using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>
/// An arithmetic expression of one value x: numbers, x, + - * / and parentheses, and min, max,
/// round, floor and ceil, for example "min(x,1200)" or "x*0.5+60".
/// </summary>
public sealed class Expression
{
    private readonly Func<double, double> eval;

    private Expression(Func<double, double> eval) => this.eval = eval;

    public double Of(double x) => eval(x);

    /// <summary>The expression, or the message saying what is wrong and where.</summary>
    public static (Expression?, string?) Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return (null, "the expression is empty");
        var p = new Parser(text);
        try
        {
            var f = p.Sum();
            p.Skip();
            // Sum stops at the first thing it cannot use, so leftovers are caught here: "x 2"
            // fails at character 3.
            if (!p.AtEnd) throw p.Fail("an operator or the end");
            return (new Expression(f), null);
        }
        catch (FormatException e)
        {
            return (null, e.Message);
        }
    }

    private sealed class Parser(string s)
    {
        /// <summary>
        /// Zero-based index of the next unread character; messages add 1.
        /// </summary>
        private int i;

        public bool AtEnd => i >= s.Length;

        public void Skip()
        {
            while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
        }

        private bool Take(char c)
        {
            // Blanks are skipped even when the character then does not match.
            Skip();
            if (i < s.Length && s[i] == c)
            {
                i++;
                return true;
            }
            return false;
        }

        /// <summary>
        /// Builds the exception without throwing it; callers set i first, because the message
        /// points there.
        /// </summary>
        public FormatException Fail(string expected) =>
            new($"expected {expected} at character {i + 1} of '{s}'{(AtEnd ? " (it ends there)" : $", found '{s[i]}'")}");

        public Func<double, double> Sum()
        {
            var left = Product();
            while (true)
            {
                // The copy in a is needed: lambdas capture variables, so one using left would call
                // itself once left is reassigned. Looping groups from the left, making 8-3-2 equal
                // 3.
                if (Take('+')) { var a = left; var b = Product(); left = x => a(x) + b(x); }
                else if (Take('-')) { var a = left; var b = Product(); left = x => a(x) - b(x); }
                else return left;
            }
        }

        private Func<double, double> Product()
        {
            var left = Unary();
            while (true)
            {
                // Division is on doubles, so a zero divisor gives infinity or NaN rather than an
                // exception.
                if (Take('*')) { var a = left; var b = Unary(); left = x => a(x) * b(x); }
                else if (Take('/')) { var a = left; var b = Unary(); left = x => a(x) / b(x); }
                else return left;
            }
        }

        private Func<double, double> Unary()
        {
            // The minus binds tighter than * and may repeat, so 2*-x and --x are both valid.
            if (Take('-')) { var a = Unary(); return x => -a(x); }
            return Atom();
        }

        private Func<double, double> Atom()
        {
            Skip();
            if (Take('('))
            {
                var inner = Sum();
                if (!Take(')')) throw Fail("')'");
                return inner;
            }
            int start = i;
            if (i < s.Length && (char.IsDigit(s[i]) || s[i] == '.'))
            {
                // A sign belongs to the number only straight after e or E: 1e-3 is one number,
                // while 1-3 stops at the minus.
                while (i < s.Length && (char.IsDigit(s[i]) || s[i] == '.' || s[i] == 'e' || s[i] == 'E'
                    || ((s[i] == '-' || s[i] == '+') && (s[i - 1] == 'e' || s[i - 1] == 'E')))) i++;
                string number = s[start..i];
                if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                {
                    // Back to the start, so that the message for 1.2.3 points at the whole number
                    // and not past it.
                    i = start;
                    throw Fail("a number");
                }
                return _ => v;
            }
            while (i < s.Length && char.IsLetter(s[i])) i++;
            string name = s[start..i];
            if (name == "x") return x => x;
            if (name.Length == 0) throw Fail("a number, x, a function or '('");
            var args = new List<Func<double, double>>();
            if (!Take('('))
            {
                i = start;
                throw Fail("x or a function (min, max, round, floor, ceil)");
            }
            // At least one argument is parsed, so min() fails inside Sum; the number of arguments
            // is checked in Function.
            do args.Add(Sum()); while (Take(','));
            if (!Take(')')) throw Fail("',' or ')'");
            return Function(name, args, start);
        }

        private Func<double, double> Function(string name, List<Func<double, double>> a, int at)
        {
            // Zero marks an unknown name, which is why the last arm below can only be ceil.
            int count = name switch { "min" or "max" => 2, "round" or "floor" or "ceil" => 1, _ => 0 };
            if (count == 0) throw new FormatException($"no function is called '{name}' (at character {at + 1} of '{s}'); there are min, max, round, floor and ceil");
            if (a.Count != count) throw new FormatException($"{name} takes {count} value{(count > 1 ? "s" : "")}, given {a.Count} (at character {at + 1} of '{s}')");
            // Halves round away from zero: round(2.5) is 3 and round(-2.5) is -3, where the
            // default of Math.Round would give 2 and -2.
            return name switch
            {
                "min" => x => Math.Min(a[0](x), a[1](x)),
                "max" => x => Math.Max(a[0](x), a[1](x)),
                "round" => x => Math.Round(a[0](x), MidpointRounding.AwayFromZero),
                "floor" => x => Math.Floor(a[0](x)),
                _ => x => Math.Ceiling(a[0](x)),
            };
        }
    }
}
