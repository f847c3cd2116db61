namespace HouseAdServer.Faults;

/// <summary>
/// A misbehaviour for one target. <paramref name="Times"/>: for how many requests (null: until cleared).
/// <paramref name="StallFor"/>: the hold of <see cref="FaultMode.Stall"/> (null: the server's setting).
/// <paramref name="Status"/> and <paramref name="Location"/>: the code and the address of <see cref="FaultMode.Redirect"/>
/// (null: 307, and the request's own path and query, so a counted rule is then answered normally).
/// </summary>
public sealed record FaultRule(FaultMode Mode, int? Times = null, TimeSpan? StallFor = null, int? Status = null, string? Location = null)
{
    /// <summary>The codes a redirect may use.</summary>
    public static readonly int[] RedirectCodes = [301, 302, 303, 307, 308];
}
