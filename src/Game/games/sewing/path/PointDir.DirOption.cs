/*
 * Drag directions that DragFollowPath checks by the sign of one axis; None accepts no drag.
 */
namespace Vorn.ActionLib;

public sealed partial class PointDir
{
    public enum DirOption
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }
}
