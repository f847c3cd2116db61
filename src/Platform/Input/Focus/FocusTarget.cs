using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Input.Focus;

/// <summary>One stop of the focus: the object, its box on screen (pixels, origin top-left) and the point a press taps.</summary>
public readonly record struct FocusTarget(SceneObject Object, Rect Bounds, Vector2 Point, FocusRole Role);
