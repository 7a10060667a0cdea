namespace Tidebound.Engine.Content;

/// <summary>One fault in a content file: the file (relative to the content folder), the place inside it as a JSON
/// path such as <c>objects[2].components[0].speed</c>, the line when known (0 when not), and what is wrong.</summary>
public sealed record ContentProblem(string File, string JsonPath, int Line, string Problem)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        return JsonPath.Length > 0 ? $"{where}: {JsonPath}: {Problem}" : $"{where}: {Problem}";
    }
}

/// <summary>A content file that cannot be used. Carries every problem found in it; the message lists them all.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(string.Join(Environment.NewLine, problems)) => Problems = problems;

    public ContentException(ContentProblem problem) : this([problem]) { }

    public IReadOnlyList<ContentProblem> Problems { get; }
}

/// <summary>A fault at one node of the file being read; the builder adds the file and turns it into a problem.</summary>
internal sealed class ContentError(JsonNode node, string message) : Exception(message)
{
    public JsonNode Node { get; } = node;
}

/// <summary>An instance of a template that was left out (<see cref="ContentLoader.OptionalFolders"/>): the object is not made.</summary>
internal sealed class LeftOut : Exception;
