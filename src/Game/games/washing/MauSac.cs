namespace GiatQuanAo;

/// <summary>The colour of a garment, a box of washing powder or a washing machine.</summary>
public enum MauSac
{
    Pink = 0,
    Blue = 1,
    Orange = 2,
    Green = 3,
    Purple = 4,
    Yellow = 5,
}
