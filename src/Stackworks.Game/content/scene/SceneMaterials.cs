using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>A sky: the gradient from the top of the screen to the horizon.</summary>
internal readonly record struct SkyColors(Color Top, Color Bottom);

/// <summary>
/// The scene's materials by asset path: one sky per factory ("SkyBox/SkyBox" + id) and the machine
/// colours the views ask for ("Material/barbecue_" + count). Skies warm up from morning to evening
/// along a farm's five factories.
/// </summary>
internal static class SceneMaterials
{
    private static readonly Dictionary<string, SkyColors> skies = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal)
    {
        ["Material/barbecue_1"] = Rgb(255, 150, 60),
        ["Material/barbecue_2"] = Rgb(255, 90, 40),
    };

    static SceneMaterials()
    {
        // Per farm: the skies of its first, third and fifth factories; the two between are blended.
        // A middle stop keeps a morning blue from passing through grey on its way to an orange evening.
        var farms = new (SkyColors First, SkyColors Middle, SkyColors Last)[]
        {
            (new(Rgb(120, 196, 250), Rgb(255, 240, 200)), new(Rgb(190, 215, 245), Rgb(255, 238, 205)), new(Rgb(250, 160, 120), Rgb(255, 226, 170))),
            (new(Rgb(110, 180, 240), Rgb(220, 244, 255)), new(Rgb(115, 150, 225), Rgb(235, 222, 238)), new(Rgb(120, 120, 210), Rgb(250, 200, 220))),
            (new(Rgb(160, 200, 250), Rgb(250, 236, 250)), new(Rgb(165, 160, 225), Rgb(253, 223, 220)), new(Rgb(170, 120, 200), Rgb(255, 210, 190))),
        };
        for (int farm = 0; farm < farms.Length; farm++)
            for (int n = 0; n < 5; n++)
            {
                var (first, middle, last) = farms[farm];
                int half = Math.Min(n / 2, 1);
                var (a, b) = half == 0 ? (first, middle) : (middle, last);
                float t = (n - 2 * half) / 2f;
                skies["SkyBox/SkyBox" + (farm * 5 + n + 1)] = new SkyColors(Color.Lerp(a.Top, b.Top, t), Color.Lerp(a.Bottom, b.Bottom, t));
            }
    }

    public static bool TryGetSky(string path, out SkyColors sky) => skies.TryGetValue(path, out sky);

    public static bool TryGetColor(string path, out Color color) => colors.TryGetValue(path, out color);
}
