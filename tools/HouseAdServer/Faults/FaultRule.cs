namespace HouseAdServer.Faults;

/// <summary>
/// A misbehaviour for one target. <paramref name="Times"/>: for how many requests (null: until cleared).
/// <paramref name="StallFor"/>: the hold of <see cref="FaultMode.Stall"/> (null: the server's setting).
/// </summary>
public sealed record FaultRule(FaultMode Mode, int? Times = null, TimeSpan? StallFor = null);
