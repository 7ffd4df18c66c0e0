namespace Mollisand.Desktop.Services;

/// <summary>How the stand-in ad network behaves, for trying every video path by hand.</summary>
public enum AdMode
{
    /// <summary>A video loads in about a second after every request.</summary>
    Normal,

    /// <summary>A video is ready the moment it is requested.</summary>
    Ready,

    /// <summary>Loads never finish: no video is ever ready.</summary>
    Never,

    /// <summary>Every load fails after about a second.</summary>
    Fail,
}
