using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Moves a screen element clear of a phone's notch on tall screens of older systems. A desktop has
/// no phone system level, and counts as a newer one: nothing moves.
/// </summary>
public sealed class SafeAdapt : Component
{
    public enum Device
    {
        Phone = 0,
        PhoneX = 1,
        Ipad = 2,
    }

    private sealed class State
    {
        public int sdkVersion = -1;

        public Func<string?> osDescription = () => OperatingSystem.IsAndroid() ? RuntimeInformation.OSDescription : null;
    }

    private static State S => WorldLocal<State>.Value;

    public Device device;

    public float AdaptMoveY = -88.0f;

    /// <summary>The system description read for the level; only a phone system carries one.</summary>
    internal static Func<string?> OsDescription
    {
        get => S.osDescription;
        set
        {
            S.osDescription = value;
            S.sdkVersion = -1;
        }
    }

    protected override void Awake()
    {
        if (SdkVersion() > 27) return;
        float ratio = (float)Screen.Width / Math.Max(1, Screen.Height);
        device = ratio > 0.7f ? Device.Ipad : ratio > 0.5f ? Device.Phone : Device.PhoneX;
        if (SceneObject.RectTransform is not RectTransform rt)
        {
            Log.Error("RectTransfrom is null!");
            return;
        }
        if (device == Device.PhoneX) rt.AnchoredPosition += new Vector2(0f, AdaptMoveY);
    }

    /// <summary>The system level, read once: the three characters after the first "-" of the description.</summary>
    public static int SdkVersion()
    {
        if (S.sdkVersion != -1) return S.sdkVersion;
        string? text = OsDescription();
        int dash = text?.IndexOf('-') ?? -1;
        S.sdkVersion = text is not null && dash >= 0 && dash + 4 <= text.Length
            && int.TryParse(text.AsSpan(dash + 1, 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : int.MaxValue;
        return S.sdkVersion;
    }
}
