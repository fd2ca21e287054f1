/*
 * Times the parsing, drawing and pixel reading of each SVG icon and prints the totals, asserting
 * nothing about speed. Two rounds run so that first-use costs in round 0 can be told apart from
 * round 1.
 */
using System.Diagnostics;
using SkiaSharp;
using Svg.Skia;
using Xunit;
using Xunit.Abstractions;
namespace Stackworks.Tests.Backend;
public class TmpProfile(ITestOutputHelper o)
{
    [Fact]
    public void Stages()
    {
        var files = Directory.GetFiles(Path.Combine(TestAssets.Root, "icons", "svg"), "*.svg");
        foreach (int round in new[] { 0, 1 })
        {
            double parse = 0, draw = 0, read = 0;
            foreach (var f in files)
            {
                var t = Stopwatch.StartNew();
                var svg = new SKSvg(); var pic = svg.Load(f)!;
                // The watch restarts after each stage, so no stage's time includes another's.
                parse += t.Elapsed.TotalMilliseconds; t.Restart();
                using var bmp = new SKBitmap(160, 160);
                // The canvas is disposed before the bitmap's bytes are read.
                using (var c = new SKCanvas(bmp)) { c.Scale(5); c.DrawPicture(pic); }
                draw += t.Elapsed.TotalMilliseconds; t.Restart();
                var px = bmp.Bytes;
                Stackworks.Engine.Raylib.SpriteBaker.Dilate(px, 160, 160);
                read += t.Elapsed.TotalMilliseconds;
            }
            o.WriteLine($"round {round}: parse {parse:0} draw {draw:0} read+dilate {read:0} ms for {files.Length}");
        }
    }
}
