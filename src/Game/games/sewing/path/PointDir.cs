using Platform.Core;

namespace Vorn.ActionLib;

/// <summary>
/// On a path point: the screen direction in which the child must drag while a handle is on the segments that
/// begin here. <see cref="DirOption.None"/> keeps the direction of the point before.
/// </summary>
public sealed partial class PointDir : Component
{
    public DirOption Dir { get; set; }
}
