using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Tweens of a scene object's transform: position (world or local, whole or one axis), rotation, scale, jumps
/// and shakes. Each targets the object, so killing the object's tweens stops them.
/// </summary>
public static class ObjectTweens
{
    static TweenRunner Runner(SceneObject o) => o.Host.Tweens;

    /// <summary>Moves the world position.</summary>
    public static ValueTween<Vector3> MoveTo(this SceneObject o, Vector3 to, float duration) =>
        Runner(o).To(() => o.Position, v => o.Position = v, to, duration).SetTarget(o);

    /// <summary>Moves the position in the parent's space.</summary>
    public static ValueTween<Vector3> LocalMoveTo(this SceneObject o, Vector3 to, float duration) =>
        Runner(o).To(() => o.LocalPosition, v => o.LocalPosition = v, to, duration).SetTarget(o);

    /// <summary>Moves the world x only.</summary>
    public static ValueTween<float> MoveXTo(this SceneObject o, float x, float duration) =>
        Runner(o).To(() => o.Position.X, v => { var p = o.Position; p.X = v; o.Position = p; }, x, duration).SetTarget(o);

    /// <summary>Moves the world y only.</summary>
    public static ValueTween<float> MoveYTo(this SceneObject o, float y, float duration) =>
        Runner(o).To(() => o.Position.Y, v => { var p = o.Position; p.Y = v; o.Position = p; }, y, duration).SetTarget(o);

    /// <summary>Moves the world z only.</summary>
    public static ValueTween<float> MoveZTo(this SceneObject o, float z, float duration) =>
        Runner(o).To(() => o.Position.Z, v => { var p = o.Position; p.Z = v; o.Position = p; }, z, duration).SetTarget(o);

    /// <summary>Moves the local x only.</summary>
    public static ValueTween<float> LocalMoveXTo(this SceneObject o, float x, float duration) =>
        Runner(o).To(() => o.LocalPosition.X, v => { var p = o.LocalPosition; p.X = v; o.LocalPosition = p; }, x, duration).SetTarget(o);

    /// <summary>Moves the local y only.</summary>
    public static ValueTween<float> LocalMoveYTo(this SceneObject o, float y, float duration) =>
        Runner(o).To(() => o.LocalPosition.Y, v => { var p = o.LocalPosition; p.Y = v; o.LocalPosition = p; }, y, duration).SetTarget(o);

    /// <summary>Moves the local z only.</summary>
    public static ValueTween<float> LocalMoveZTo(this SceneObject o, float z, float duration) =>
        Runner(o).To(() => o.LocalPosition.Z, v => { var p = o.LocalPosition; p.Z = v; o.LocalPosition = p; }, z, duration).SetTarget(o);

    /// <summary>
    /// Turns the world rotation (Euler angles in degrees). The add modes add <paramref name="euler"/>: the world one
    /// to the world rotation, the local one to the local rotation.
    /// </summary>
    public static ValueTween<Vector3> RotateTo(this SceneObject o, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(o, euler, duration, mode, local: mode == RotateMode.LocalAxisAdd);

    /// <summary>Turns the local rotation (Euler angles in degrees); the world add mode still adds to the world rotation.</summary>
    public static ValueTween<Vector3> LocalRotateTo(this SceneObject o, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(o, euler, duration, mode, local: mode != RotateMode.WorldAxisAdd);

    static ValueTween<Vector3> Rotate(SceneObject o, Vector3 euler, float duration, RotateMode mode, bool local) => local
        ? Runner(o).Rotate(() => o.LocalEulerAngles, v => o.LocalEulerAngles = v, euler, duration, mode).SetTarget(o)
        : Runner(o).Rotate(() => o.EulerAngles, v => o.EulerAngles = v, euler, duration, mode).SetTarget(o);

    /// <summary>Scales the local scale.</summary>
    public static ValueTween<Vector3> ScaleTo(this SceneObject o, Vector3 to, float duration) =>
        Runner(o).To(() => o.LocalScale, v => o.LocalScale = v, to, duration).SetTarget(o);

    /// <summary>Scales the local scale to (s, s, s).</summary>
    public static ValueTween<Vector3> ScaleTo(this SceneObject o, float to, float duration) => o.ScaleTo(new Vector3(to), duration);

    /// <summary>Scales the local x scale only.</summary>
    public static ValueTween<float> ScaleXTo(this SceneObject o, float x, float duration) =>
        Runner(o).To(() => o.LocalScale.X, v => { var s = o.LocalScale; s.X = v; o.LocalScale = s; }, x, duration).SetTarget(o);

    /// <summary>Scales the local y scale only; x and z keep their values.</summary>
    public static ValueTween<float> ScaleYTo(this SceneObject o, float y, float duration) =>
        Runner(o).To(() => o.LocalScale.Y, v => { var s = o.LocalScale; s.Y = v; o.LocalScale = s; }, y, duration).SetTarget(o);

    /// <summary>
    /// Jumps to a world position in <paramref name="hops"/> hops (at least one) of <paramref name="height"/> above the
    /// straight line: a chain of a linear move to the end and, together, a hop tween that rises with an out-quad
    /// and falls with an in-quad (a parabola) once per hop. The chain targets the object.
    /// </summary>
    public static TweenChain JumpTo(this SceneObject o, Vector3 to, float height, int hops, float duration) =>
        Jump(o, to, height, hops, duration, local: false);

    /// <summary>As <see cref="JumpTo"/>, in the parent's space.</summary>
    public static TweenChain LocalJumpTo(this SceneObject o, Vector3 to, float height, int hops, float duration) =>
        Jump(o, to, height, hops, duration, local: true);

    static TweenChain Jump(SceneObject o, Vector3 to, float height, int hops, float duration, bool local)
    {
        var r = Runner(o);
        hops = Math.Max(1, hops);
        var state = new JumpState(o, local);
        var move = r.To(state.Read, state.SetBase, to, duration).SetEase(Ease.Linear);
        var hop = r.To(static () => 0f, state.SetHop, height, duration / (2 * hops))
            .SetEase(Ease.OutQuad)
            .SetLoops(2 * hops, LoopType.Yoyo);
        return r.Chain().Insert(0, move).Insert(0, hop).SetTarget(o);
    }

    /// <summary>
    /// Shakes the local position in its plane around where it is when the shake starts, ending exactly there:
    /// <paramref name="strength"/> the largest offset (parent units), <paramref name="vibrato"/> shakes per second
    /// (at least two in all), <paramref name="randomness"/> 0..180 degrees by which each shake's direction may
    /// stray from straight back, <paramref name="snapping"/> whole-number positions, <paramref name="fadeOut"/>
    /// shakes shrinking to nothing towards the end. Linear unless eased.
    /// </summary>
    public static EasedTween Shake(this SceneObject o, float duration, float strength, float vibrato = 10, float randomness = 90,
        bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(Runner(o), o, duration, strength, vibrato, randomness, snapping, fadeOut).SetTarget(o);
}
