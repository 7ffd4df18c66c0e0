/*
 * Tells how reading a store file went; unless prefs.json is Loaded, its backup is tried.
 */
namespace Mollisand.Engine.Storage;

internal enum LoadResult
{
    Missing,
    Loaded,
    Damaged,
}
