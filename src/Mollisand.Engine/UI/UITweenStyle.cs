namespace Mollisand.Engine.UI;

public enum UITweenStyle
{
    /// <summary>Plays once and disables itself at the end.</summary>
    Once,

    /// <summary>Starts again from the beginning each time it reaches the end.</summary>
    Loop,

    /// <summary>Plays to the end and back, for ever.</summary>
    PingPong,
}
