using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The scene camera: framing for the screen's shape, vertical drag scrolling between the top of the
/// tower and its newest floor, the glide, and the flag that tells the main screen the newest floor
/// is out of view. On the desktop the wheel and the paging keys scroll as a drag would.
/// </summary>
public sealed class CameraViewMgr : Singleton<CameraViewMgr>
{
    /// <summary>World units a wheel notch scrolls: about a third of a floor.</summary>
    public const float WHEEL_STEP = FactoryViewMgr.FLOOR_HEIGHT / 3f;

    /// <summary>Floors a Page Up or Page Down moves.</summary>
    public const int PAGE_FLOORS = 4;

    public Camera? m_camera;
    public Vector2 firstInputPos;
    public Vector2 inputPos;
    public Vector3 defaultPos;
    public Vector3 lastPos;
    public Vector3 targetPos;
    public float perFloorHeight = -FactoryViewMgr.FLOOR_HEIGHT;
    public float highest;
    public Vector3 velocity;
    public float smoothTime = 0.2f;
    public Vector3 startPos = new(4.971f, 3.81f, -8.6f);
    private bool dragging;
    private readonly MsgSubscriptions subs = new();

    public bool IsClosest { get; private set; }

    public void Init()
    {
        m_camera = FactoryViewMgr.Instance.Stage?.GetComponentInChildren<Camera>() ?? Camera.Main;
        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        Log.Info("Camera aspect: " + aspect.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (m_camera is not null)
        {
            Frame(m_camera, aspect);
            defaultPos = m_camera.Transform.Position;
        }
        targetPos = FactoryMgr.Instance.GetUnlcokFloorCount() < 1 ? startPos : defaultPos;
        lastPos = targetPos;
        GetHighest();
        subs.On(Msg.FloorUnlock, OnFloorUnlock);
        subs.On(Msg.UnlockAllView, OnFloorUnlock);
        subs.On(Msg.FactoryChange, OnFactoryChange);
        subs.On(Msg.CameraToLastLockFloor, () => targetPos.Y = highest);
    }

    /// <summary>The lens of a 16:9 or wider window: the tower stands larger in the middle, the surroundings fill the sides.</summary>
    public const float WideFieldOfView = 25f, WideOrthographicSize = 3.4f;

    private const float SquareFieldOfView = 33f, SquareOrthographicSize = 4.5f;

    /// <summary>
    /// Wider screens see the tower from a narrower lens (both values set; the camera's projection picks one).
    /// From a square to 16:9 the lens narrows on, with the canvas's height, so the tower grows with the width.
    /// </summary>
    public static void Frame(Camera camera, float aspect)
    {
        double a = aspect;
        if (a > 1)
        {
            float t = (float)Math.Clamp((a - 1) / (16.0 / 9.0 - 1), 0, 1);
            camera.OrthographicSize = SquareOrthographicSize + (WideOrthographicSize - SquareOrthographicSize) * t;
            camera.FieldOfView = SquareFieldOfView + (WideFieldOfView - SquareFieldOfView) * t;
        }
        else if (a > 0.7) (camera.OrthographicSize, camera.FieldOfView) = (SquareOrthographicSize, SquareFieldOfView);
        else if (a > 0.5) (camera.OrthographicSize, camera.FieldOfView) = (5.18f, 45f);
        else (camera.OrthographicSize, camera.FieldOfView) = (6f, 55f);
    }

    public void Clear() => subs.Clear();

    public void Update()
    {
        UpdateCamera();
        UpdateCloset();
    }

    public bool CanCtrl() => m_camera is not null && m_camera.Enabled && WindowMgr.Instance.openList.Count < 3;

    public bool ClosestLast() => highest - targetPos.Y <= perFloorHeight * 0.8f;

    public void ShowCamera(bool show)
    {
        if (m_camera is null)
        {
            Log.Error("m_camera is not find");
            return;
        }
        if (m_camera.Enabled != show) m_camera.Enabled = show;
    }

    public void GetHighest()
    {
        int n = FactoryMgr.Instance.GetUnlcokFloorCount();
        highest = n <= 9 ? defaultPos.Y + perFloorHeight * n : defaultPos.Y + perFloorHeight * 9 + perFloorHeight * 0.5f;
    }

    /// <summary>
    /// The first floor built ends the intro view: the camera glides back to the tower's framing, where
    /// drags (which move only up and down) keep it.
    /// </summary>
    private void OnFloorUnlock()
    {
        if (targetPos == startPos && FactoryMgr.Instance.GetUnlcokFloorCount() > 0) targetPos = lastPos = defaultPos;
        GetHighest();
    }

    private void OnFactoryChange()
    {
        targetPos = lastPos = defaultPos;
        velocity = Vector3.Zero;
        if (m_camera is not null) m_camera.Transform.Position = defaultPos;
        GetHighest();
    }

    public void UpdateCamera()
    {
        if (!CanCtrl() || m_camera is null) return;
        float screenHeight = CanvasScaler.CanvasSize.Y;
        if (Input.PointerPressed)
        {
            firstInputPos = Input.PointerPosition;
            lastPos = targetPos;
            dragging = true;
        }
        if (Input.PointerHeld && dragging)
        {
            inputPos = Input.PointerPosition;
            // A tap is not a drag: until the pointer moves, the target (the intro view's included) stays.
            if (inputPos != firstInputPos)
                targetPos.Y = Math.Clamp(lastPos.Y + (inputPos.Y - firstInputPos.Y) / screenHeight * -10f, highest, defaultPos.Y);
        }
        else dragging = false;
        if (!dragging) ScrollByKeys();
        var t = m_camera.Transform;
        t.Position = Motion.SmoothDamp(t.Position, targetPos, ref velocity, smoothTime, World.Time.DeltaTime);
    }

    /// <summary>The wheel, the keys and the pad's D-pad and stick move the target as a drag would, within the same limits.</summary>
    private void ScrollByKeys()
    {
        float y = targetPos.Y + Input.Wheel * WHEEL_STEP;
        bool pad = PadControls.OnMainScreen;
        if (Input.GetKeyDown(Key.Up) || (pad && Pad.GetDown(PadButton.Up))) y -= perFloorHeight;
        if (Input.GetKeyDown(Key.Down) || (pad && Pad.GetDown(PadButton.Down))) y += perFloorHeight;
        if (Input.GetKeyDown(Key.PageUp)) y -= perFloorHeight * PAGE_FLOORS;
        if (Input.GetKeyDown(Key.PageDown)) y += perFloorHeight * PAGE_FLOORS;
        if (Input.GetKeyDown(Key.Home)) y = defaultPos.Y;
        if (Input.GetKeyDown(Key.End)) y = highest;
        if (y != targetPos.Y) targetPos.Y = Math.Clamp(y, highest, defaultPos.Y);
    }

    public void UpdateCloset()
    {
        bool flag = ClosestLast();
        if (flag == IsClosest) return;
        IsClosest = flag;
        Msg.CameraClosetChange.Send();
    }
}
