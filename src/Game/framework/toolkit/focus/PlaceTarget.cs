using System.Numerics;
using Platform.Core;

namespace Vorn.Focus;

/// <summary>A place a picked piece can go: the object, and the world point a tap puts the piece on.</summary>
public readonly record struct PlaceTarget(SceneObject Object, Vector3 Point);
