using System.Reflection;
using System.Runtime.InteropServices;

namespace Tidebound.Launch;

/// <summary>The build's version (set once, in the build properties) and the system it runs on, as reports name them.</summary>
public static class GameVersion
{
    private static readonly string informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"0.1.0": what the player sees.</summary>
    public static string Number => informational.Split('+')[0];

    /// <summary>The source revision the build was made from (the first 7 characters), or empty when unknown.</summary>
    public static string Commit => informational.Split('+') is [_, var commit, ..] ? commit[..Math.Min(7, commit.Length)] : "";

    /// <summary>"Tidebound 0.1.0 (43a2eac)".</summary>
    public static string Title => $"{GameLauncher.Title} {Number}" + (Commit.Length > 0 ? $" ({Commit})" : "");

    /// <summary>The operating system, processor and runtime, for reports.</summary>
    public static string System =>
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}";
}
