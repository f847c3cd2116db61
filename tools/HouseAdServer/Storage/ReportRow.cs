namespace HouseAdServer.Storage;

/// <summary>One line of the daily report; <see cref="Ad"/> is the campaign's slug, or "" for posts without an ad.</summary>
public sealed record ReportRow(DateOnly Day, string Ad, long Impressions, long Clicks);
