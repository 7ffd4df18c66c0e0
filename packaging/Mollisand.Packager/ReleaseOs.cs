/*
 * Selects the folder layout and archive type; its lowercased member names also pick the start
 * text, so MacOs reads start-macos.md.
 */
namespace Mollisand.Packager;

public enum ReleaseOs
{
    Linux,
    Windows,
    MacOs,
}
