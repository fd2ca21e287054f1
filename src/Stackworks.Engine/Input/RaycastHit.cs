using System.Numerics;

namespace Stackworks.Engine;

/// <summary>One graphic under the pointer.</summary>
public readonly record struct RaycastHit(Graphic Graphic, Canvas Canvas, int Depth, Vector2 CanvasPosition, Vector3 WorldPosition, float Distance, int SortOrder);
