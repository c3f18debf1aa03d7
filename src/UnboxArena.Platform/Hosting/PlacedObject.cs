using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>An active object where it is on screen: rectangle after scale, opacity, clip.</summary>
public readonly record struct PlacedObject(GameObject Object, Rect Rect, Vector2 Scale, float Opacity, Rect? Clip, bool Interactive);
