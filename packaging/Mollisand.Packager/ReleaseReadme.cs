namespace Mollisand.Packager;

/// <summary>
/// The README that travels with a release: how to start the game on that platform, then the controls and
/// where progress is kept, taken from the repository's README so that the two never disagree.
/// </summary>
public static class ReleaseReadme
{
    public const string FileName = "README.md";
    private static readonly string[] Sections = ["## Controls", "## Where progress is kept"];

    public static string Text(ReleasePlatform platform, string version, string repositoryReadme, string templates)
    {
        var start = File.ReadAllText(Path.Combine(templates, $"start-{platform.os.ToString().ToLowerInvariant()}.md"));
        var parts = new List<string> { $"# Mollisand {version} ({platform.rid})\n", Introduction(repositoryReadme), start.TrimEnd() + "\n" };
        parts.AddRange(Sections.Select(heading => Section(repositoryReadme, heading)));
        return string.Join("\n", parts);
    }

    /// <summary>The first paragraph under the title.</summary>
    private static string Introduction(string readme)
    {
        var afterTitle = readme[(readme.IndexOf('\n', StringComparison.Ordinal) + 1)..].TrimStart('\n');
        var end = afterTitle.IndexOf("\n\n", StringComparison.Ordinal);
        return (end < 0 ? afterTitle : afterTitle[..end]) + "\n";
    }

    /// <summary>A section from its heading to the next heading of its level.</summary>
    public static string Section(string readme, string heading)
    {
        var start = readme.IndexOf(heading + "\n", StringComparison.Ordinal);
        if (start < 0)
        {
            throw new InvalidDataException($"The repository's README has no \"{heading}\" section.");
        }
        var end = readme.IndexOf("\n## ", start + heading.Length, StringComparison.Ordinal);
        return (end < 0 ? readme[start..] : readme[start..(end + 1)]).TrimEnd() + "\n";
    }
}
