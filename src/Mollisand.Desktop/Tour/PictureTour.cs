using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;
using Mollisand.Game.Content;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Tour;

/// <summary>
/// <c>--tour DIR</c>: plays <see cref="FirstSession"/> in a window for each look asked (both without
/// <c>--look</c>) and saves its pictures in DIR/day and DIR/night, at the window's size. Each look plays on
/// throwaway progress in a folder of its own, removed afterwards, with videos always ready and a fixed clock:
/// the player's progress is never touched, and the same options give the same pictures.
/// </summary>
public static class PictureTour
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (!Display.IsAvailable())
        {
            errors.WriteLine(Display.Missing);
            return ExitCodes.Failed;
        }
        FestivalType[] looks = options.look is { } asked ? [asked] : [FestivalType.Common, FestivalType.Night];
        foreach (var look in looks)
        {
            var folder = Path.Combine(options.tourDirectory!, look == FestivalType.Night ? TourMoments.NightFolder : TourMoments.DayFolder);
            try
            {
                var count = PlayOneLook(look, folder, options);
                output.WriteLine($"Saved {count} pictures of the {LookOption.Name(look)} look to {Path.GetFullPath(folder)}.");
            }
            catch (TourStuck stuck)
            {
                errors.WriteLine($"mollisand: the {LookOption.Name(look)} tour stopped: {stuck.Message}");
                return ExitCodes.Failed;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"mollisand: the pictures cannot be saved in {ShortText.Of(folder)}: {ShortText.Of(error.Message)}");
                return ExitCodes.Failed;
            }
        }
        return ExitCodes.Done;
    }

    private static int PlayOneLook(FestivalType look, string folder, LaunchOptions options)
    {
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "??-*.png"))
        {
            File.Delete(old);
        }
        LookOption.Apply(look);
        var progress = Directory.CreateTempSubdirectory("mollisand-tour-").FullName;
        try
        {
            EngineWorld.Reset(options.seed);
            Log.written += LogLines.To(Console.Error);
            KeyValueStore.current = FileKeyValueStore.Open(progress);
            var clock = new TourClock();
            var hooks = new GameHooks(StartInUtc) { rivals = GameRivals.Current };
            using var window = new DesktopWindow(hooks, progress, AdMode.Ready, options.windowSize)
            {
                fixedFrameTime = true,
                drawEveryFrame = false,
                clock = clock,
            };
            window.Open();
            var guide = new TourGuide(window, folder);
            new FirstSession(guide, clock).Play();
            return guide.pictures.Count;
        }
        finally
        {
            Directory.Delete(progress, recursive: true);
        }
    }

    /// <summary>The tour's day begins and ends in UTC, wherever it runs.</summary>
    private static void StartInUtc()
    {
        GameManager.localTimeZone = TimeZoneInfo.Utc;
        GameScenes.Load();
    }
}
