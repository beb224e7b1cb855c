namespace Bramble.LocalNotifications;

/// <summary>A notification waiting in the desktop plug-in's schedule. RepeatMs 0 for a one-off.</summary>
public sealed record ScheduledNotification(int Id, DateTime DueUtc, string Title, string Message, long RepeatMs);
