using Tidebound.Engine.Content;
using Tidebound.Engine.Physics;

namespace Tidebound.Tools;

/// <summary>
/// The content files that are not templates or scenes (the build's settings and the Indonesian table), each read
/// as the game reads it, for --check-content. A missing file counts too: the game stops or loses a part without it.
/// </summary>
public static class ConfigCheck
{
    /// <summary>One line per file that the game could not use, naming the file and what is wrong.</summary>
    public static List<string> Problems()
    {
        var problems = new List<string>();
        void Check(string? problem)
        {
            if (problem != null) problems.Add(problem);
        }
        var config = Path.Combine(ContentRoot.Path, "config");
        Check(ProblemOf<PhysicsSettingsException>(() => PhysicsSettings.Load(Path.Combine(config, "physics.json"))));
        Check(ProblemOf<InvalidDataException>(() => SaveKeys.Load(Path.Combine(config, "save.json"))));
        URLOpen.ReadLink(URLOpen.ProKey, out var linkProblem);
        Check(linkProblem);
        ContentText.Table.Read(Path.Combine(ContentRoot.Path, ContentText.File), out var tableProblem);
        Check(tableProblem);
        return problems;
    }

    private static string? ProblemOf<T>(Action read) where T : Exception
    {
        try { read(); }
        catch (T e) { return e.Message; }
        return null;
    }
}
