/*
 * Builds one release folder from scratch: Lay clears the target, writes the README, then branches
 * on platform.os. Every branch goes through CopyProgram, which checks the publish before copying
 * from it; Linux and MacOs then add their icons and filled-in templates. Files placed by Copy get
 * explicit Unix permissions, while text written straight out keeps the default ones, save for
 * install.sh. Nothing is rolled back, so an exception on the way leaves a partly filled folder
 * behind.
 */
namespace Mollisand.Packager;

/// <summary>
/// Lays out what a player unpacks: the published program under the platform's name with everything published
/// beside it (the Raylib library), the README, and the platform's way of showing the icon: on Linux the hicolor
/// icons, a desktop entry and install.sh; on macOS an .app bundle with its Info.plist and icon. (On Windows the
/// icon is already inside the program.)
/// </summary>
public sealed class ReleaseFolder(ReleasePlatform platform, string version, string templates)
{
    /// <summary>
    /// Octal 0755, for the program and install.sh; Readable below is 0644.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>
    /// The target is deleted with all it holds, so it must not be or contain the publish, icons or
    /// templates folder. The readme argument is the README's text, not a path.
    /// </summary>
    public void Lay(string publish, string icons, string readme, string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ReleaseReadme.FileName), ReleaseReadme.Text(platform, version, readme, templates));
        switch (platform.os)
        {
            case ReleaseOs.Linux:
                CopyProgram(publish, folder);
                Linux(icons, folder);
                break;
            case ReleaseOs.MacOs:
                MacOs(publish, icons, Path.Combine(folder, "Mollisand.app", "Contents"));
                break;
            default:
                CopyProgram(publish, folder);
                break;
        }
    }

    private void Linux(string icons, string folder)
    {
        foreach (var size in Desktop.Art.AppIcon.Sizes)
        {
            var path = IconFiles.HicolorPath(size);
            // File.Copy does not create folders, so the destination's is made first.
            Directory.CreateDirectory(Path.Combine(folder, "icons", path));
            Copy(Path.Combine(icons, path, IconFiles.Name + ".png"), Path.Combine(folder, "icons", path, IconFiles.Name + ".png"), Readable);
        }
        Copy(Path.Combine(templates, "mollisand.desktop"), Path.Combine(folder, "mollisand.desktop"), Readable);
        var install = Path.Combine(folder, "install.sh");
        // The script receives the sizes as "16 24 32 48 64 128 256 512", the same list that drives
        // the icon copies above.
        File.WriteAllText(install, Template("install.sh").Replace("@SIZES@", string.Join(' ', Desktop.Art.AppIcon.Sizes), StringComparison.Ordinal));
        SetMode(install, Executable);
    }

    private void MacOs(string publish, string icons, string contents)
    {
        CopyProgram(publish, Path.Combine(contents, "MacOS"));
        Directory.CreateDirectory(Path.Combine(contents, "Resources"));
        Copy(Path.Combine(icons, IconFiles.IcnsFile), Path.Combine(contents, "Resources", IconFiles.IcnsFile), Readable);
        File.WriteAllText(Path.Combine(contents, "Info.plist"), Template("Info.plist").Replace("@VERSION@", version, StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
    }

    /// <summary>Everything the publish made, the program renamed; symbol files are inside the assemblies already.</summary>
    private void CopyProgram(string publish, string into)
    {
        var program = Path.Combine(publish, platform.builtProgram);
        // Linux and macOS publishes share the program name Mollisand.Desktop, so the native
        // library tells them apart: a linux-x64 publish given to osx-arm64 lacks libraylib.dylib
        // and stops here, before its files are copied.
        if (!File.Exists(program) || !File.Exists(Path.Combine(publish, platform.nativeLibrary)))
        {
            throw new FileNotFoundException($"{publish} holds no {platform.builtProgram} with its {platform.nativeLibrary}: is it the {platform.rid} publish?");
        }
        Directory.CreateDirectory(into);
        // Only the top level is listed; subfolders of the publish are not copied.
        foreach (var file in Directory.GetFiles(publish).Where(file => !file.EndsWith(".pdb", StringComparison.Ordinal)))
        {
            // GetFiles prefixes names with the path as it was passed, just as Path.Combine does,
            // so string equality finds the program.
            var isProgram = file == program;
            Copy(file, Path.Combine(into, isProgram ? platform.program : Path.GetFileName(file)), isProgram ? Executable : Readable);
        }
    }

    private string Template(string name) => File.ReadAllText(Path.Combine(templates, name));

    private static void Copy(string from, string to, UnixFileMode mode)
    {
        File.Copy(from, to, overwrite: true);
        SetMode(to, mode);
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        // File.SetUnixFileMode throws on Windows, so a folder laid there gets no execute bits.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }
}
