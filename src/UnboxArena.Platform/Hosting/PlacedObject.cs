using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// An active object where it is on screen: rectangle after scale, opacity, clip. <c>Interactive</c> is
/// false when a group above it lets the pointer through (it cannot be hit).
/// </summary>
public readonly record struct PlacedObject(GameObject Object, Rect Rect, Vector2 Scale, float Opacity, Rect? Clip, bool Interactive);
