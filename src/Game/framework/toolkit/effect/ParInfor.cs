namespace Vorn.Effect;

/// <summary>
/// The handle a play returns: the effect's name and the copy playing for it. <see cref="Able"/> is true while the
/// copy is out of its pool on behalf of this handle; once it returns the handle is inert, even if the copy is reused.
/// </summary>
public sealed class ParInfor
{
    public string ParName { get; set; } = "";

    public ParticleObj? ParticleObj { get; set; }

    public bool Able { get; set; }

    /// <summary>Set when the effect was asked to stop, so a start still waiting for the end of the frame is dropped.</summary>
    internal bool StopAsked { get; set; }
}
