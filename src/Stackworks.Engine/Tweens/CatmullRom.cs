/*
 * Picks the segment that the progress falls in and blends its two ends with their neighbours, so
 * the curve passes through every waypoint. Each segment takes an equal share of progress, whatever
 * its length.
 */
using System.Numerics;

namespace Stackworks.Engine;

/// <summary>A smooth curve through a start point and waypoints, evaluated by overall progress.</summary>
public static class CatmullRom
{
    public static Vector3 Evaluate(Vector3 start, Vector3[] waypoints, float t)
    {
        int n = waypoints.Length;
        if (n == 0) return start;
        float scaled = Math.Clamp(t, 0f, 1f) * n;
        // With 4 waypoints, t = 0.625 gives segment 2 and u = 0.5; at t = 1 the Min keeps segment
        // 3 with u = 1.
        int seg = Math.Min(n - 1, (int)scaled);
        float u = scaled - seg;
        Vector3 p1 = seg == 0 ? start : waypoints[seg - 1];
        Vector3 p2 = waypoints[seg];
        // The first segment has no earlier point, so p2 is mirrored through p1; p3 is mirrored
        // likewise at the end.
        Vector3 p0 = seg == 0 ? p1 - (p2 - p1) : seg == 1 ? start : waypoints[seg - 2];
        Vector3 p3 = seg + 1 < n ? waypoints[seg + 1] : p2 + (p2 - p1);
        return Point(p0, p1, p2, p3, u);
    }

    private static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
