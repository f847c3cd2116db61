namespace HouseAdServer.Storage;

/// <summary>
/// One command the server answered: which, from which device, on which day (UTC), from which country. The protocol's
/// tracking posts carry no ad, so <see cref="AdId"/> is null unless the request names one.
/// </summary>
public sealed record TrackedEvent(string Command, string DeviceId, long? AdId, DateOnly Day, string Country, string PushToken);
