namespace Tidebound.Crowd;

/// <summary>What a member of the crowd showcase does: strolls between points, spars with a partner, or stands about.</summary>
public enum CrowdRole { Walker, Fighter, Idler }
