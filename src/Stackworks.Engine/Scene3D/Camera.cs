using System.Numerics;

namespace Stackworks.Engine;

public enum CameraProjection
{
    Perspective = 0,
    Orthographic = 1,
}

/// <summary>
/// The scene's eye. The scene is left-handed: a camera looks along its local +z with x to the right
/// and y up. Both framing values are kept; <see cref="Projection"/> says which one applies.
/// </summary>
public sealed class Camera : Component
{
    private float shakeLeft, shakeTime, shakeStrength;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 45f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>The view's offset from a running shake, in the camera's own x and y.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>The scene's main camera: the first enabled camera on an active object, or null.</summary>
    public static Camera? Main => World.Scene.FindComponent<Camera>();

    /// <summary>Width over height of the screen, never zero or infinite.</summary>
    public static float Aspect => Math.Max(1, Screen.Width) / (float)Math.Max(1, Screen.Height);

    /// <summary>Wobbles the view (not the transform) for <paramref name="seconds"/>, fading out.</summary>
    public void Shake(float seconds, float strength)
    {
        shakeLeft = shakeTime = Math.Max(0f, seconds);
        shakeStrength = strength;
        if (shakeLeft == 0f) ShakeOffset = Vector2.Zero;
    }

    protected override void Update()
    {
        if (shakeLeft <= 0f) return;
        shakeLeft = Math.Max(0f, shakeLeft - World.Time.UnscaledDeltaTime);
        float fade = shakeLeft / shakeTime, t = (float)World.Time.UnscaledTime;
        // Two incommensurate sines: a jitter that needs no random source.
        ShakeOffset = shakeLeft == 0f ? Vector2.Zero
            : new Vector2(MathF.Sin(t * 71f), MathF.Sin(t * 53f + 1.3f)) * (shakeStrength * fade);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Transform.Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Transform.Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Transform.Rotation);

    /// <summary>Where the view is taken from: the transform's position plus the shake.</summary>
    public Vector3 EyePosition => Transform.Position + Right * ShakeOffset.X + Up * ShakeOffset.Y;

    /// <summary>World to view space (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 eye = EyePosition;
            return Matrix4x4.CreateLookAtLeftHanded(eye, eye + Forward, Up);
        }
    }

    /// <summary>View to clip space for a screen of this aspect; depth runs from 0 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        aspect = float.IsFinite(aspect) && aspect > 0f ? aspect : 1f;
        float near = Math.Max(1e-4f, NearClip), far = Math.Max(near * 2f, FarClip);
        if (Projection == CameraProjection.Orthographic)
        {
            float h = 2f * Math.Max(1e-4f, OrthographicSize);
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, near, far);
        }
        float fov = Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far);
    }

    /// <summary>
    /// Where a world point appears: x and y from 0 to 1 across the screen (origin lower-left), z its
    /// distance in front of the camera. False when the point is behind the camera.
    /// </summary>
    public bool WorldToViewport(Vector3 world, float aspect, out Vector3 viewport)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        float depth = Vector3.Dot(world - EyePosition, Forward);
        viewport = default;
        if (clip.W <= 1e-6f || depth <= 0f) return false;
        viewport = new Vector3((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f, depth);
        return true;
    }

    /// <summary>The ray from the camera through a viewport point (0 to 1, origin lower-left).</summary>
    public bool ViewportPointToRay(Vector2 viewport, float aspect, out Vector3 origin, out Vector3 direction)
    {
        origin = direction = default;
        if (!Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(aspect), out var inv)) return false;
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        Vector4 n = Vector4.Transform(new Vector4(x, y, 0f, 1f), inv), f = Vector4.Transform(new Vector4(x, y, 1f, 1f), inv);
        if (n.W == 0f || f.W == 0f) return false;
        origin = new Vector3(n.X, n.Y, n.Z) / n.W;
        direction = Vector3.Normalize(new Vector3(f.X, f.Y, f.Z) / f.W - origin);
        return true;
    }
}
